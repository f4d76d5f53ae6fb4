using System.Runtime.InteropServices;
using SDL;

namespace Starleap.Desktop.Render;

/// <summary>Batches of triangles kept instead of sent: each batch's texture, blend mode and vertices in target pixels,
/// with the box its vertices span and a hash of everything it draws.</summary>
internal sealed unsafe class DrawRecording
{
    private const ulong HashPrime = 0x100000001B3;

    private Batch[] batches;
    private SDL_Vertex[] vertices;
    private int[] indices;
    private int vertexCount;
    private int indexCount;

    /// <summary>Room for a whole frame's interface, so recording it never grows the arrays; a smaller recording (one
    /// element) may ask for less.</summary>
    public DrawRecording(int batches = 512, int vertices = 16384)
    {
        this.batches = new Batch[batches];
        this.vertices = new SDL_Vertex[vertices];
        indices = new int[vertices * 3 / 2];
    }

    /// <summary>Batches recorded.</summary>
    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        vertexCount = 0;
        indexCount = 0;
    }

    public void Add(SDL_Texture* texture, BlendKind blend, ReadOnlySpan<SDL_Vertex> v, ReadOnlySpan<int> i)
    {
        if (Count == batches.Length) Array.Resize(ref batches, batches.Length * 2);
        if (vertexCount + v.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + v.Length));
        if (indexCount + i.Length > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + i.Length));
        var (hash, shape) = HashesOf((nint)texture, blend, v, i);
        batches[Count++] = new Batch((nint)texture, blend, vertexCount, v.Length, indexCount, i.Length, VertexBox(v), hash, shape);
        v.CopyTo(vertices.AsSpan(vertexCount));
        i.CopyTo(indices.AsSpan(indexCount));
        vertexCount += v.Length;
        indexCount += i.Length;
    }

    /// <summary>Replaces this recording's batches with copies of the listed batches of another.</summary>
    public void CopyOf(DrawRecording from, ReadOnlySpan<int> listed)
    {
        Clear();
        foreach (int b in listed) Append(from, b);
    }

    /// <summary>The box spanning the listed batches (at least one).</summary>
    public PixelBox BoxOf(ReadOnlySpan<int> listed)
    {
        var box = Box(listed[0]);
        for (int i = 1; i < listed.Length; i++) box = box.Union(Box(listed[i]));
        return box;
    }

    /// <summary>Adds a copy of one batch of another recording.</summary>
    public void Append(DrawRecording from, int batch) => Add(from.Texture(batch), from.Blend(batch), from.Vertices(batch), from.Indices(batch));

    public SDL_Texture* Texture(int batch) => (SDL_Texture*)batches[batch].Texture;

    public BlendKind Blend(int batch) => batches[batch].Blend;

    public ReadOnlySpan<SDL_Vertex> Vertices(int batch) => vertices.AsSpan(batches[batch].FirstVertex, batches[batch].VertexCount);

    public ReadOnlySpan<int> Indices(int batch) => indices.AsSpan(batches[batch].FirstIndex, batches[batch].IndexCount);

    /// <summary>The box of target pixels the batch's vertices span (what it draws lies inside).</summary>
    public PixelBox Box(int batch) => batches[batch].Box;

    /// <summary>A hash of the batch's texture, blend, vertices and indices: equal batches hash alike.</summary>
    public ulong Hash(int batch) => batches[batch].Hash;

    /// <summary>A hash of all the batch draws except where: texture, blend, indices, colours and texture coordinates.
    /// A batch moved or scaled as a whole hashes alike.</summary>
    public ulong Shape(int batch) => batches[batch].Shape;

    /// <summary>Whether batch <paramref name="b"/> of this recording is exactly batch <paramref name="o"/> of the other.</summary>
    public bool Same(int b, DrawRecording other, int o) =>
        batches[b].Hash == other.batches[o].Hash && batches[b].Texture == other.batches[o].Texture && batches[b].Blend == other.batches[o].Blend
        && MemoryMarshal.AsBytes(Vertices(b)).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices(o)))
        && Indices(b).SequenceEqual(other.Indices(o));

    private static PixelBox VertexBox(ReadOnlySpan<SDL_Vertex> v)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int i = 0; i < v.Length; i++)
        {
            left = MathF.Min(left, v[i].position.x);
            top = MathF.Min(top, v[i].position.y);
            right = MathF.Max(right, v[i].position.x);
            bottom = MathF.Max(bottom, v[i].position.y);
        }
        return v.Length == 0 ? default : new PixelBox(left, top, right, bottom);
    }

    // FNV-style mixing, only ever a first filter before an exact comparison. A vertex is four words, its position and
    // then its colour and texture coordinates; each word has a chain of its own, so the four run side by side.
    private static (ulong Hash, ulong Shape) HashesOf(nint texture, BlendKind blend, ReadOnlySpan<SDL_Vertex> v, ReadOnlySpan<int> i)
    {
        ulong place = 0xCBF29CE484222325, red = place ^ 1, blue = place ^ 2, uv = place ^ 3;
        var words = MemoryMarshal.Cast<SDL_Vertex, ulong>(v);
        for (int w = 0; w + 3 < words.Length; w += 4)
        {
            place = (place ^ words[w]) * HashPrime;
            red = (red ^ words[w + 1]) * HashPrime;
            blue = (blue ^ words[w + 2]) * HashPrime;
            uv = (uv ^ words[w + 3]) * HashPrime;
        }
        ulong shape = (ulong)texture ^ ((ulong)blend << 56) ^ ((ulong)i.Length << 32) ^ (ulong)v.Length;
        foreach (ulong word in MemoryMarshal.Cast<int, ulong>(i)) shape = (shape ^ word) * HashPrime;
        if ((i.Length & 1) == 1) shape = (shape ^ (uint)i[^1]) * HashPrime;
        shape = Mix(Mix(Mix(shape, red), blue), uv);
        return (Mix(shape, place), shape);
    }

    private static ulong Mix(ulong h, ulong word) => (h ^ word ^ (word >> 29)) * HashPrime;

    private readonly record struct Batch(nint Texture, BlendKind Blend, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount, PixelBox Box, ulong Hash, ulong Shape);
}
