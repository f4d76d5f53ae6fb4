using System.Runtime.InteropServices;
using SDL;

namespace Starleap.Desktop.Render;

/// <summary>Batches of triangles kept instead of sent: each batch's texture, blend mode and vertices in target pixels.</summary>
internal sealed unsafe class DrawRecording
{
    private Batch[] batches = new Batch[64];
    private SDL_Vertex[] vertices = new SDL_Vertex[16384];
    private int[] indices = new int[24576];
    private int vertexCount;
    private int indexCount;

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
        batches[Count++] = new Batch((nint)texture, blend, vertexCount, v.Length, indexCount, i.Length);
        v.CopyTo(vertices.AsSpan(vertexCount));
        i.CopyTo(indices.AsSpan(indexCount));
        vertexCount += v.Length;
        indexCount += i.Length;
    }

    /// <summary>Copies <paramref name="count"/> batches of another recording from <paramref name="start"/> on.</summary>
    public void CopyRun(DrawRecording from, int start, int count)
    {
        Clear();
        for (int b = start; b < start + count; b++) Add(from.Texture(b), from.Blend(b), from.Vertices(b), from.Indices(b));
    }

    public SDL_Texture* Texture(int batch) => (SDL_Texture*)batches[batch].Texture;

    public BlendKind Blend(int batch) => batches[batch].Blend;

    public ReadOnlySpan<SDL_Vertex> Vertices(int batch) => vertices.AsSpan(batches[batch].FirstVertex, batches[batch].VertexCount);

    public ReadOnlySpan<int> Indices(int batch) => indices.AsSpan(batches[batch].FirstIndex, batches[batch].IndexCount);

    /// <summary>Whether batch <paramref name="b"/> of this recording is exactly batch <paramref name="o"/> of the other.</summary>
    public bool Same(int b, DrawRecording other, int o) =>
        batches[b].Texture == other.batches[o].Texture && batches[b].Blend == other.batches[o].Blend
        && MemoryMarshal.AsBytes(Vertices(b)).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices(o)))
        && Indices(b).SequenceEqual(other.Indices(o));

    private readonly record struct Batch(nint Texture, BlendKind Blend, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
}
