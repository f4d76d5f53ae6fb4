using System.Drawing;
using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>Draws textured and coloured triangles through SDL's renderer under a 2D transform stack, batching
/// consecutive draws that share a texture and a blend mode into one geometry call.</summary>
/// <remarks>Transforms compose as a 2D engine's matrix stack does: a translate, scale or rotate applies to what is drawn
/// after it, before the transforms already in place. The renderer itself keeps no matrix, so every vertex is
/// transformed here.</remarks>
internal sealed unsafe class Painter
{
    private const int MaxCornerSegments = 8;
    private const float MaxChordError = 0.33f;
    // Pixels of the target above which a rectangle of one colour or gradient is drawn without a texture.
    private const float LargeFill = 160000f;
    private static readonly float[] ByteToUnit = BuildUnitTable();
    private static readonly (float Cos, float Sin)[][] CornerDirections = BuildCornerDirections();

    private readonly SDL_Renderer* renderer;
    private readonly Matrix3x2[] stack = new Matrix3x2[32];
    private SDL_Vertex[] vertices = new SDL_Vertex[8192];
    private int[] indices = new int[12288];
    private int vertexCount;
    private int indexCount;
    private SDL_Texture* batchTexture;
    private BlendKind batchBlend;
    private int depth;
    private Matrix3x2 matrix = Matrix3x2.Identity;
    private SDL_Texture* whitePage;
    private Vector2 whiteUv;
    // The window's frame is journaled and sent (or not) at its end; a picture drawn into a texture meanwhile goes
    // straight to the renderer.
    private FrameJournal journal = new();
    private FrameJournal shown = new();
    private bool journaling;
    private bool offscreen;
    private bool forceNext = true;
    // Whether the last frame sent was the still picture's one copy.
    private bool sentStill;
    private bool measuring;
    private PixelBox drawn;
    private SDL_Texture* targetBeforeOffscreen;

    /// <summary>Draws through a renderer that outlives the painter.</summary>
    public Painter(SDL_Renderer* renderer) => this.renderer = renderer;

    /// <summary>The SDL renderer drawn to.</summary>
    public SDL_Renderer* Renderer => renderer;

    /// <summary>The blend mode of the next draws.</summary>
    public BlendKind Blend { get; set; }

    /// <summary>The part of the target that can show anything (the view), in target pixels; what lies wholly outside it
    /// need not be drawn.</summary>
    public RectangleF Visible { get; set; } = new(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);

    /// <summary>Whether a rectangle of draw space, under the current transform, reaches into <see cref="Visible"/>.</summary>
    public bool Shows(in RectangleF rect)
    {
        var a = Vector2.Transform(new Vector2(rect.Left, rect.Top), matrix);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Top), matrix);
        var c = Vector2.Transform(new Vector2(rect.Left, rect.Bottom), matrix);
        var d = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), matrix);
        var visible = Visible;
        return MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) >= visible.Left - 1f && MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) <= visible.Right + 1f
            && MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) >= visible.Top - 1f && MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) <= visible.Bottom + 1f;
    }

    /// <summary>The transform from draw space to target pixels.</summary>
    public Matrix3x2 Transform => matrix;

    /// <summary>A white patch on an atlas page: fills sample it, so they batch with the pictures on that page.</summary>
    public void UseWhite(GpuTexture white)
    {
        var spot = white.LevelFor(1f);
        whitePage = white.Page;
        whiteUv = new Vector2((spot.X + spot.Width / 2f) / white.PageWidth, (spot.Y + spot.Height / 2f) / white.PageHeight);
    }

    /// <summary>Replaces the whole transform (a camera) and forgets pushed ones.</summary>
    public void SetTransform(in Matrix3x2 transform)
    {
        matrix = transform;
        depth = 0;
    }

    /// <summary>Saves the transform, to be restored by <see cref="Pop"/>.</summary>
    public void Push()
    {
        if (depth == stack.Length) throw new InvalidOperationException("transform stack overflow");
        stack[depth++] = matrix;
    }

    /// <summary>Restores the transform saved by the matching <see cref="Push"/>.</summary>
    public void Pop()
    {
        if (depth > 0) matrix = stack[--depth];
    }

    /// <summary>Moves what is drawn next.</summary>
    public void Translate(float x, float y) => matrix = Matrix3x2.CreateTranslation(x, y) * matrix;

    /// <summary>Scales what is drawn next about the current origin.</summary>
    public void Scale(float x, float y) => matrix = Matrix3x2.CreateScale(x, y) * matrix;

    /// <summary>Turns what is drawn next about the current origin, clockwise on screen for positive degrees (y runs down).</summary>
    public void Rotate(float degrees) => matrix = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * matrix;

    /// <summary>Draws part of a texture into a rectangle placed at dest's corner minus origin, turned by rotation degrees about
    /// dest's corner; a negative source width or height mirrors the picture.</summary>
    public void Image(GpuTexture texture, in RectangleF source, in RectangleF dest, Vector2 origin, float rotation, Color32 tint)
    {
        if (tint.A == 0 && Blend != BlendKind.Opaque) return;
        float sw = MathF.Abs(source.Width), sh = MathF.Abs(source.Height);
        if (texture.Ramp is { } ramp && rotation == 0f && source.X == 0f && source.Y == 0f && sw == texture.Width && sh == texture.Height)
        {
            Ramp(ramp, dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height, source.Height < 0f, tint);
            return;
        }
        var level = texture.LevelFor(TexelsPerPixel(sw, sh, dest.Width, dest.Height));
        // Source texels of the full-size picture, scaled into the chosen level, in units of the page.
        float kx = level.Width / texture.Width / texture.PageWidth, ky = level.Height / texture.Height / texture.PageHeight;
        float ox = level.X / texture.PageWidth, oy = level.Y / texture.PageHeight;
        float sx = source.X, sy = source.Y;
        float u0 = ox + sx * kx, v0 = oy + sy * ky;
        float u1 = ox + (sx + sw) * kx, v1 = oy + (sy + sh) * ky;
        if (source.Width < 0) (u0, u1) = (u1, u0);
        if (source.Height < 0) (v0, v1) = (v1, v0);

        float x0 = -origin.X, y0 = -origin.Y, x1 = x0 + dest.Width, y1 = y0 + dest.Height;
        Vector2 a, b, c, d;
        if (rotation == 0f)
        {
            var at = new Vector2(dest.X, dest.Y);
            a = at + new Vector2(x0, y0);
            b = at + new Vector2(x0, y1);
            c = at + new Vector2(x1, y1);
            d = at + new Vector2(x1, y0);
        }
        else
        {
            float rad = rotation * MathF.PI / 180f;
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            a = Turn(x0, y0, cos, sin, dest);
            b = Turn(x0, y1, cos, sin, dest);
            c = Turn(x1, y1, cos, sin, dest);
            d = Turn(x1, y0, cos, sin, dest);
        }
        Begin(texture.Page, 4, 6);
        var colour = ToUnit(tint);
        int first = vertexCount;
        Put(a, colour, u0, v0);
        Put(b, colour, u0, v1);
        Put(c, colour, u1, v1);
        Put(d, colour, u1, v0);
        QuadIndices(first);
    }

    /// <summary>A picture kept as spans of colour, tinted, into a rectangle (upside down when flipped).</summary>
    public void Ramp(VerticalRamp ramp, float x, float y, float width, float height, bool flipped, Color32 tint)
    {
        var spans = ramp.Spans;
        // The spans go plain or textured together, so a ramp stays one batch.
        var page = IsLarge(x, y, x + width, y + height) ? null : whitePage;
        for (int i = 0; i < spans.Length; i++)
        {
            var span = spans[i];
            float top = flipped ? 1f - span.Bottom : span.Top, bottom = flipped ? 1f - span.Top : span.Bottom;
            var upper = Tinted(flipped ? span.Lower : span.Upper, tint);
            var lower = Tinted(flipped ? span.Upper : span.Lower, tint);
            Gradient(page, x, y + top * height, x + width, y + bottom * height, upper, lower);
        }
    }

    /// <summary>An axis-aligned rectangle whose colour runs from its upper to its lower edge.</summary>
    /// <remarks>A large one goes untextured: a software renderer fills plain colour several times faster than it samples
    /// a texture, which outweighs the batch it breaks.</remarks>
    public void Gradient(float left, float top, float right, float bottom, Color32 upper, Color32 lower) =>
        Gradient(IsLarge(left, top, right, bottom) ? null : whitePage, left, top, right, bottom, upper, lower);

    private void Gradient(SDL_Texture* page, float left, float top, float right, float bottom, Color32 upper, Color32 lower)
    {
        Begin(page, 4, 6);
        var up = ToUnit(upper);
        var low = ToUnit(lower);
        int first = vertexCount;
        Put(new Vector2(left, top), up, whiteUv.X, whiteUv.Y);
        Put(new Vector2(left, bottom), low, whiteUv.X, whiteUv.Y);
        Put(new Vector2(right, bottom), low, whiteUv.X, whiteUv.Y);
        Put(new Vector2(right, top), up, whiteUv.X, whiteUv.Y);
        QuadIndices(first);
    }

    /// <summary>A filled rectangle of one colour.</summary>
    public void Fill(float x, float y, float width, float height, Color32 colour) => Gradient(x, y, x + width, y + height, colour, colour);

    /// <summary>A filled rectangle with round corners (radius clamped to half the shorter side).</summary>
    /// <remarks>Three quads for the straight parts and a small fan in each corner: few triangles, none of them long and
    /// thin, which a software rasteriser pays for tile by tile.</remarks>
    public void FillRounded(in RectangleF rect, float radius, Color32 colour)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        int segments = Segments(radius);
        if (segments == 0)
        {
            Fill(rect.X, rect.Y, rect.Width, rect.Height, colour);
            return;
        }
        // The parts go plain or textured together, so a panel stays one batch.
        var page = IsLarge(rect.Left, rect.Top, rect.Right, rect.Bottom) ? null : whitePage;
        Gradient(page, rect.X + radius, rect.Y, rect.Right - radius, rect.Bottom, colour, colour);
        Gradient(page, rect.X, rect.Y + radius, rect.X + radius, rect.Bottom - radius, colour, colour);
        Gradient(page, rect.Right - radius, rect.Y + radius, rect.Right, rect.Bottom - radius, colour, colour);
        Begin(page, 4 * (segments + 2), 12 * segments);
        var unit = ToUnit(colour);
        for (int corner = 0; corner < 4; corner++)
        {
            var (cx, cy) = CornerCentre(rect, radius, corner);
            int centre = vertexCount;
            Put(new Vector2(cx, cy), unit, whiteUv.X, whiteUv.Y);
            for (int s = 0; s <= segments; s++)
            {
                var (cos, sin) = CornerDirection(corner, s, segments);
                Put(new Vector2(cx + cos * radius, cy + sin * radius), unit, whiteUv.X, whiteUv.Y);
            }
            for (int s = 0; s < segments; s++)
            {
                indices[indexCount++] = centre;
                indices[indexCount++] = centre + 1 + s;
                indices[indexCount++] = centre + 2 + s;
            }
        }
    }

    /// <summary>An outline of the given thickness around the outside of a rectangle with round corners.</summary>
    public void StrokeRounded(in RectangleF rect, float radius, float thickness, Color32 colour)
    {
        if (thickness <= 0f) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        int segments = Math.Max(1, Segments(radius + thickness));
        int ring = 4 * (segments + 1);
        Begin(whitePage, 2 * ring, 6 * ring);
        var unit = ToUnit(colour);
        int first = vertexCount;
        for (int corner = 0; corner < 4; corner++)
        {
            var (cx, cy) = CornerCentre(rect, radius, corner);
            for (int s = 0; s <= segments; s++)
            {
                var (cos, sin) = CornerDirection(corner, s, segments);
                Put(new Vector2(cx + cos * radius, cy + sin * radius), unit, whiteUv.X, whiteUv.Y);
                // A sharp corner keeps a sharp outer edge: its outer points sit on the corner's diagonal.
                var outward = radius > 0f ? new Vector2(cos, sin) : SquareDirection(corner);
                Put(new Vector2(cx, cy) + outward * (radius + thickness), unit, whiteUv.X, whiteUv.Y);
            }
        }
        for (int i = 0; i < ring; i++)
        {
            int inner = first + 2 * i, next = first + 2 * ((i + 1) % ring);
            indices[indexCount++] = inner;
            indices[indexCount++] = inner + 1;
            indices[indexCount++] = next + 1;
            indices[indexCount++] = inner;
            indices[indexCount++] = next + 1;
            indices[indexCount++] = next;
        }
    }

    /// <summary>Fills the whole target, ignoring the clip.</summary>
    public void Clear(Color32 colour)
    {
        Flush();
        if (journaling && !offscreen)
        {
            journal.Clear(colour);
            return;
        }
        SDL_SetRenderDrawColor(renderer, colour.R, colour.G, colour.B, colour.A);
        SDL_RenderClear(renderer);
    }

    /// <summary>Keeps the next draws inside a rectangle of target pixels.</summary>
    public void ClipTo(int x, int y, int width, int height)
    {
        Flush();
        var rect = new SDL_Rect { x = x, y = y, w = width, h = height };
        if (journaling && !offscreen)
        {
            journal.Clip(rect);
            return;
        }
        SDL_SetRenderClipRect(renderer, &rect);
    }

    /// <summary>Lets the next draws reach the whole target.</summary>
    public void NoClip()
    {
        Flush();
        if (journaling && !offscreen)
        {
            journal.NoClip();
            return;
        }
        SDL_SetRenderClipRect(renderer, null);
    }

    /// <summary>Draws into a target texture from now on (the window's frame so far is sent first), or into the window for null.</summary>
    public void SetTarget(SDL_Texture* target)
    {
        Flush();
        if (target is not null) Commit();
        SDL_SetRenderTarget(renderer, target);
    }

    /// <summary>Draws into a texture until <see cref="EndOffscreen"/>, leaving the window's journal as it stands: what is
    /// drawn there goes to the renderer at once, and the box it covers is measured.</summary>
    public void BeginOffscreen(SDL_Texture* target)
    {
        Flush();
        offscreen = true;
        measuring = true;
        drawn = new PixelBox(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        targetBeforeOffscreen = SDL_GetRenderTarget(renderer);
        SDL_SetRenderTarget(renderer, target);
    }

    /// <summary>The box of target pixels drawn into since <see cref="BeginOffscreen"/> (empty when nothing was).</summary>
    public PixelBox DrawnOffscreen()
    {
        Flush();
        return drawn.Left > drawn.Right ? default : drawn;
    }

    /// <summary>Back to the window (or the target drawn into before) after <see cref="BeginOffscreen"/>.</summary>
    public void EndOffscreen()
    {
        Flush();
        offscreen = false;
        measuring = false;
        SDL_SetRenderTarget(renderer, targetBeforeOffscreen);
    }

    /// <summary>Sends the batched triangles to the renderer (or to the journal).</summary>
    public void Flush()
    {
        if (indexCount == 0) return;
        if (measuring) Measure();
        if (journaling && !offscreen)
        {
            journal.Geometry(batchTexture, batchBlend, vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));
        }
        else
        {
            fixed (SDL_Vertex* v = vertices)
            fixed (int* i = indices)
            {
                SendGeometry(renderer, batchTexture, batchBlend, v, vertexCount, i, indexCount);
            }
        }
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>One batch of triangles to the renderer in a blend mode.</summary>
    internal static void SendGeometry(SDL_Renderer* renderer, SDL_Texture* texture, BlendKind blend, SDL_Vertex* v, int vertexCount, int* i, int indexCount)
    {
        var mode = ToSdl(blend);
        if (texture is null) SDL_SetRenderDrawBlendMode(renderer, mode);
        else SDL_SetTextureBlendMode(texture, mode);
        SDL_RenderGeometry(renderer, texture, v, vertexCount, i, indexCount);
    }

    /// <summary>Draw calls, texture changes and vertices of the last frame sent to the window (or left unsent as unchanged).</summary>
    public (int DrawCalls, int TextureChanges, int Vertices) LastFrame => sentStill ? (1, 1, 0) : (shown.DrawCalls, shown.TextureChanges, shown.Vertices);

    /// <summary>Pixels the last frame sent covered, in windows (see <see cref="FrameJournal.CoveredWindows"/>).</summary>
    public double LastFrameWindows => sentStill ? 1 : shown.CoveredWindows();

    /// <summary>Begins a window frame of the given size: what is drawn is journaled until <see cref="EndFrame"/>.</summary>
    public void BeginFrame(int width, int height)
    {
        Flush();
        journal.Start(width, height);
        journaling = true;
    }

    /// <summary>Sends what was journaled now and draws straight on for the rest of the frame (a texture is drawn into, or
    /// the window is read); such a frame is always shown.</summary>
    public void Commit()
    {
        if (!journaling) return;
        Flush();
        journal.Complete = true;
        Send(journal.SameAs(shown));
        journaling = false;
        forceNext = true;
    }

    /// <summary>The next frame is sent even if it draws what the last did (the window was uncovered or resized).</summary>
    public void ForceNextFrame() => forceNext = true;

    /// <summary>A texture drawn from was drawn anew in place: the next frame is sent and not taken from the still picture,
    /// even where it draws what the last did.</summary>
    public void TextureRewritten()
    {
        forceNext = true;
        Still?.Forget();
    }

    /// <summary>Keeps the window's picture of a frame drawn again unchanged, to show it again as one copy; null draws every
    /// frame as it is.</summary>
    public StillFrame? Still { get; set; }

    /// <summary>Ends the window frame: false when it draws exactly what the frame shown last drew over unchanged textures,
    /// so nothing need be sent or presented; true once it has been sent.</summary>
    public bool EndFrame()
    {
        Flush();
        if (!journaling) return true;
        journaling = false;
        journal.Complete = true;
        bool same = journal.SameAs(shown);
        if (!forceNext && same) return false;
        Send(same);
        forceNext = false;
        (journal, shown) = (shown, journal);
        return true;
    }

    // Plays the journal to the renderer; a frame the same as the one shown comes from the still picture of it.
    private void Send(bool same)
    {
        sentStill = false;
        if (!same || Still is not { } still)
        {
            Still?.Forget();
            journal.Replay(renderer);
            return;
        }
        sentStill = still.Show(renderer, journal.Size);
        if (sentStill) return;
        journal.Replay(renderer);
        still.Keep(renderer, journal.Size);
    }

    /// <summary>Copies part of a texture into a rectangle of target pixels, in the texture's own blend mode; the version
    /// counts the times its pixels were made, so a frame copying the texture made again is not taken for the last.</summary>
    public void Copy(SDL_Texture* texture, long version, in SDL_FRect source, in SDL_FRect dest)
    {
        Flush();
        if (journaling && !offscreen)
        {
            journal.Copy(texture, version, source, dest);
            return;
        }
        var s = source;
        var d = dest;
        SDL_RenderTexture(renderer, texture, &s, &d);
    }

    // Texels of the source under one target pixel, along the side that shrinks most.
    private float TexelsPerPixel(float sourceWidth, float sourceHeight, float width, float height)
    {
        float sx = new Vector2(matrix.M11, matrix.M12).Length() * MathF.Abs(width);
        float sy = new Vector2(matrix.M21, matrix.M22).Length() * MathF.Abs(height);
        if (sx <= 0f || sy <= 0f) return 1f;
        return MathF.Max(sourceWidth / sx, sourceHeight / sy);
    }

    // Widens the box drawn into by the batch's vertices (only while drawing a picture offscreen).
    private void Measure()
    {
        float left = drawn.Left, top = drawn.Top, right = drawn.Right, bottom = drawn.Bottom;
        for (int k = 0; k < vertexCount; k++)
        {
            var p = vertices[k].position;
            left = MathF.Min(left, p.x);
            top = MathF.Min(top, p.y);
            right = MathF.Max(right, p.x);
            bottom = MathF.Max(bottom, p.y);
        }
        drawn = new PixelBox(left, top, right, bottom);
    }

    private bool IsLarge(float left, float top, float right, float bottom)
    {
        float area = MathF.Abs((right - left) * (bottom - top) * (matrix.M11 * matrix.M22 - matrix.M12 * matrix.M21));
        return area > LargeFill;
    }

    private void Begin(SDL_Texture* texture, int vertexRoom, int indexRoom) => Begin(texture, Blend, vertexRoom, indexRoom);

    // Starts or joins the batch for a texture and blend mode, with room for what comes next.
    private void Begin(SDL_Texture* texture, BlendKind blend, int vertexRoom, int indexRoom)
    {
        if (indexCount > 0 && (texture != batchTexture || blend != batchBlend)) Flush();
        batchTexture = texture;
        batchBlend = blend;
        if (vertexCount + vertexRoom > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + vertexRoom));
        if (indexCount + indexRoom > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + indexRoom));
    }

    private void Put(Vector2 at, in SDL_FColor colour, float u, float v)
    {
        var p = Vector2.Transform(at, matrix);
        ref var vertex = ref vertices[vertexCount++];
        vertex.position.x = p.X;
        vertex.position.y = p.Y;
        vertex.color = colour;
        vertex.tex_coord.x = u;
        vertex.tex_coord.y = v;
    }

    private void QuadIndices(int first)
    {
        indices[indexCount++] = first;
        indices[indexCount++] = first + 1;
        indices[indexCount++] = first + 2;
        indices[indexCount++] = first;
        indices[indexCount++] = first + 2;
        indices[indexCount++] = first + 3;
    }

    private static Vector2 Turn(float x, float y, float cos, float sin, in RectangleF dest) =>
        new(dest.X + x * cos - y * sin, dest.Y + x * sin + y * cos);

    // Corners clockwise on screen from the top-left; each arc runs clockwise too.
    private static (float X, float Y) CornerCentre(in RectangleF r, float radius, int corner) => corner switch
    {
        0 => (r.X + radius, r.Y + radius),
        1 => (r.Right - radius, r.Y + radius),
        2 => (r.Right - radius, r.Bottom - radius),
        _ => (r.X + radius, r.Bottom - radius),
    };

    private static (float Cos, float Sin) CornerDirection(int corner, int step, int segments) => CornerDirections[segments][corner * (segments + 1) + step];

    // Every panel corner's directions, worked out once: panels are redrawn every frame.
    private static (float Cos, float Sin)[][] BuildCornerDirections()
    {
        var table = new (float Cos, float Sin)[MaxCornerSegments + 1][];
        for (int segments = 0; segments <= MaxCornerSegments; segments++)
        {
            table[segments] = new (float, float)[4 * (segments + 1)];
            for (int corner = 0; corner < 4; corner++)
                for (int step = 0; step <= segments; step++)
                {
                    float angle = (180f + 90f * corner + 90f * step / Math.Max(1, segments)) * MathF.PI / 180f;
                    table[segments][corner * (segments + 1) + step] = (MathF.Cos(angle), MathF.Sin(angle));
                }
        }
        return table;
    }

    // Segments for a quarter circle whose chords stray at most a third of a pixel from the arc on the target; 0 for a corner too small to round.
    private int Segments(float radius)
    {
        float pixels = radius * new Vector2(matrix.M11, matrix.M12).Length();
        if (pixels < 0.5f) return 0;
        float step = MathF.Acos(MathF.Max(-1f, 1f - MaxChordError / pixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 1, MaxCornerSegments);
    }

    private static Vector2 SquareDirection(int corner) => corner switch
    {
        0 => new Vector2(-1f, -1f),
        1 => new Vector2(1f, -1f),
        2 => new Vector2(1f, 1f),
        _ => new Vector2(-1f, 1f),
    };

    private static SDL_BlendMode ToSdl(BlendKind blend) => blend switch
    {
        BlendKind.Additive => SDL_BlendMode.SDL_BLENDMODE_ADD,
        BlendKind.Opaque => SDL_BlendMode.SDL_BLENDMODE_NONE,
        _ => SDL_BlendMode.SDL_BLENDMODE_BLEND,
    };

    private static Color32 Tinted(Color32 c, Color32 tint) =>
        new((byte)((c.R * tint.R + 127) / 255), (byte)((c.G * tint.G + 127) / 255), (byte)((c.B * tint.B + 127) / 255), (byte)((c.A * tint.A + 127) / 255));

    private static SDL_FColor ToUnit(Color32 c) => new() { r = ByteToUnit[c.R], g = ByteToUnit[c.G], b = ByteToUnit[c.B], a = ByteToUnit[c.A] };

    private static float[] BuildUnitTable()
    {
        var table = new float[256];
        for (int i = 0; i < table.Length; i++) table[i] = i / 255f;
        return table;
    }
}
