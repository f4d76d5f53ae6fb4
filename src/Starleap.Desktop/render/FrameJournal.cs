using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>What one frame draws into the window, kept instead of sent: the clears, clips, triangle batches and texture
/// copies in order, with their vertices. Two equal journals show the same picture, so the second need not be sent at
/// all; otherwise the journal is sent as it stands. The atlas pages never change once drawn from; a copied picture that
/// is made again carries a new version, which is part of its copy.</summary>
internal sealed unsafe class FrameJournal
{
    private enum OpKind : byte
    {
        Geometry,
        Clear,
        Clip,
        NoClip,
        Copy,
    }

    private struct Op
    {
        public OpKind Kind;
        public BlendKind Blend;
        public nint Texture;
        public long Version;
        public int FirstVertex;
        public int VertexCount;
        public int FirstIndex;
        public int IndexCount;
        public Color32 Colour;
        public SDL_Rect ClipRect;
        public SDL_FRect Source;
        public SDL_FRect Dest;
    }

    private Op[] ops = new Op[256];
    private int opCount;
    private SDL_Vertex[] vertices = new SDL_Vertex[8192];
    private int vertexCount;
    private int[] indices = new int[12288];
    private int indexCount;
    private nint lastTexture = -1;

    /// <summary>The window's size in pixels the frame was drawn for.</summary>
    public (int Width, int Height) Size { get; private set; }

    /// <summary>Whether the journal holds a whole frame that may be compared.</summary>
    public bool Complete { get; set; }

    /// <summary>Draw calls the frame makes (batches and copies).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Times a draw call uses another texture than the one before.</summary>
    public int TextureChanges { get; private set; }

    /// <summary>Vertices sent.</summary>
    public int Vertices => vertexCount;

    /// <summary>Forgets the last frame and starts a new one.</summary>
    public void Start(int width, int height)
    {
        opCount = vertexCount = indexCount = 0;
        DrawCalls = TextureChanges = 0;
        lastTexture = -1;
        Size = (width, height);
        Complete = false;
    }

    public void Geometry(SDL_Texture* texture, BlendKind blend, ReadOnlySpan<SDL_Vertex> v, ReadOnlySpan<int> i)
    {
        if (vertexCount + v.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + v.Length));
        if (indexCount + i.Length > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + i.Length));
        ref var op = ref Next(OpKind.Geometry);
        op.Texture = (nint)texture;
        op.Blend = blend;
        op.FirstVertex = vertexCount;
        op.VertexCount = v.Length;
        op.FirstIndex = indexCount;
        op.IndexCount = i.Length;
        v.CopyTo(vertices.AsSpan(vertexCount));
        i.CopyTo(indices.AsSpan(indexCount));
        vertexCount += v.Length;
        indexCount += i.Length;
        CountDraw((nint)texture);
    }

    public void Clear(Color32 colour) => Next(OpKind.Clear).Colour = colour;

    public void Clip(SDL_Rect rect) => Next(OpKind.Clip).ClipRect = rect;

    public void NoClip() => Next(OpKind.NoClip);

    public void Copy(SDL_Texture* texture, long version, SDL_FRect source, SDL_FRect dest)
    {
        // The rectangles of one picture go to the GPU in one batch.
        bool sameBatch = opCount > 0 && ops[opCount - 1].Kind == OpKind.Copy && ops[opCount - 1].Texture == (nint)texture;
        ref var op = ref Next(OpKind.Copy);
        op.Texture = (nint)texture;
        op.Version = version;
        op.Source = source;
        op.Dest = dest;
        if (!sameBatch) CountDraw((nint)texture);
    }

    /// <summary>Pixels the frame's draws cover inside the window (triangles by their area, copies by their rectangle; the
    /// clears not), in windows: what a software renderer shades, a figure that does not depend on the machine.</summary>
    public double CoveredWindows()
    {
        var (w, h) = Size;
        if (w <= 0 || h <= 0) return 0;
        double covered = 0;
        for (int k = 0; k < opCount; k++)
        {
            ref var op = ref ops[k];
            if (op.Kind == OpKind.Copy) covered += Inside(op.Dest.x, op.Dest.y, op.Dest.x + op.Dest.w, op.Dest.y + op.Dest.h, w, h);
            if (op.Kind != OpKind.Geometry) continue;
            for (int j = op.FirstIndex; j + 2 < op.FirstIndex + op.IndexCount; j += 3)
                covered += Covered(vertices[op.FirstVertex + indices[j]].position, vertices[op.FirstVertex + indices[j + 1]].position, vertices[op.FirstVertex + indices[j + 2]].position, w, h);
        }
        return covered / ((double)w * h);
    }

    // A triangle's area, less the share of its bounds outside the window.
    private static double Covered(SDL_FPoint a, SDL_FPoint b, SDL_FPoint c, int w, int h)
    {
        double area = Math.Abs((b.x - a.x) * (double)(c.y - a.y) - (c.x - a.x) * (double)(b.y - a.y)) / 2;
        float left = MathF.Min(a.x, MathF.Min(b.x, c.x)), right = MathF.Max(a.x, MathF.Max(b.x, c.x));
        float top = MathF.Min(a.y, MathF.Min(b.y, c.y)), bottom = MathF.Max(a.y, MathF.Max(b.y, c.y));
        double bounds = (right - left) * (double)(bottom - top);
        return bounds > 0 ? area * Inside(left, top, right, bottom, w, h) / bounds : 0;
    }

    private static double Inside(float left, float top, float right, float bottom, int w, int h) =>
        Math.Max(0, Math.Min(right, w) - Math.Max(left, 0)) * (double)Math.Max(0, Math.Min(bottom, h) - Math.Max(top, 0));

    /// <summary>Whether two whole frames draw the same thing at the same size from the same pictures.</summary>
    public bool SameAs(FrameJournal other)
    {
        if (!Complete || !other.Complete || Size != other.Size) return false;
        if (opCount != other.opCount || vertexCount != other.vertexCount || indexCount != other.indexCount) return false;
        for (int k = 0; k < opCount; k++)
            if (!SameOp(ops[k], other.ops[k])) return false;
        return MemoryMarshal.AsBytes(vertices.AsSpan(0, vertexCount)).SequenceEqual(MemoryMarshal.AsBytes(other.vertices.AsSpan(0, vertexCount)))
            && indices.AsSpan(0, indexCount).SequenceEqual(other.indices.AsSpan(0, indexCount));
    }

    /// <summary>Sends the journal to the renderer in order.</summary>
    public void Replay(SDL_Renderer* renderer)
    {
        fixed (SDL_Vertex* v = vertices)
        fixed (int* i = indices)
        {
            for (int k = 0; k < opCount; k++)
            {
                ref var op = ref ops[k];
                switch (op.Kind)
                {
                    case OpKind.Geometry:
                        Painter.SendGeometry(renderer, (SDL_Texture*)op.Texture, op.Blend, v + op.FirstVertex, op.VertexCount, i + op.FirstIndex, op.IndexCount);
                        break;
                    case OpKind.Clear:
                        SDL_SetRenderDrawColor(renderer, op.Colour.R, op.Colour.G, op.Colour.B, op.Colour.A);
                        SDL_RenderClear(renderer);
                        break;
                    case OpKind.Clip:
                        var rect = op.ClipRect;
                        SDL_SetRenderClipRect(renderer, &rect);
                        break;
                    case OpKind.NoClip:
                        SDL_SetRenderClipRect(renderer, null);
                        break;
                    case OpKind.Copy:
                        var source = op.Source;
                        var dest = op.Dest;
                        SDL_RenderTexture(renderer, (SDL_Texture*)op.Texture, &source, &dest);
                        break;
                }
            }
        }
    }

    private ref Op Next(OpKind kind)
    {
        if (opCount == ops.Length) Array.Resize(ref ops, ops.Length * 2);
        ref var op = ref ops[opCount++];
        op = default;
        op.Kind = kind;
        return ref op;
    }

    private void CountDraw(nint texture)
    {
        DrawCalls++;
        if (texture != lastTexture) TextureChanges++;
        lastTexture = texture;
    }

    private static bool SameOp(in Op a, in Op b) =>
        a.Kind == b.Kind && a.Blend == b.Blend && a.Texture == b.Texture && a.Version == b.Version && a.FirstVertex == b.FirstVertex && a.VertexCount == b.VertexCount
        && a.FirstIndex == b.FirstIndex && a.IndexCount == b.IndexCount && a.Colour.Equals(b.Colour)
        && a.ClipRect.x == b.ClipRect.x && a.ClipRect.y == b.ClipRect.y && a.ClipRect.w == b.ClipRect.w && a.ClipRect.h == b.ClipRect.h
        && Same(a.Source, b.Source) && Same(a.Dest, b.Dest);

    private static bool Same(in SDL_FRect a, in SDL_FRect b) => a.x == b.x && a.y == b.y && a.w == b.w && a.h == b.h;
}
