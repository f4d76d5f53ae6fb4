using SDL;
using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

/// <summary>The still-run cache reuses a texture only while batches compare equal, so equality must notice any change
/// that alters the picture, and a copied run must be the batches it was taken from.</summary>
public sealed unsafe class DrawRecordingTests
{
    private static readonly int[] Quad = [0, 1, 2, 0, 2, 3];

    private static SDL_Vertex[] Square(float x, float alpha = 1f) =>
    [
        Vertex(x, 0f, alpha), Vertex(x, 10f, alpha), Vertex(x + 10f, 10f, alpha), Vertex(x + 10f, 0f, alpha),
    ];

    private static SDL_Vertex Vertex(float x, float y, float alpha) =>
        new() { position = new SDL_FPoint { x = x, y = y }, color = new SDL_FColor { r = 1f, g = 1f, b = 1f, a = alpha } };

    private static DrawRecording Record(params (nint Texture, BlendKind Blend, SDL_Vertex[] Vertices, int[] Indices)[] batches)
    {
        var recording = new DrawRecording();
        foreach (var (texture, blend, v, i) in batches) recording.Add((SDL_Texture*)texture, blend, v, i);
        return recording;
    }

    public static TheoryData<string> Changes() => new("moved", "faded", "texture", "blend", "winding");

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_batch_differs_when_anything_it_draws_differs(string change)
    {
        var before = Record((0, BlendKind.Normal, Square(0f), Quad));
        var after = change switch
        {
            "moved" => Record((0, BlendKind.Normal, Square(0.25f), Quad)),
            "faded" => Record((0, BlendKind.Normal, Square(0f, 0.99f), Quad)),
            "texture" => Record((16, BlendKind.Normal, Square(0f), Quad)),
            "blend" => Record((0, BlendKind.Additive, Square(0f), Quad)),
            _ => Record((0, BlendKind.Normal, Square(0f), [0, 2, 1, 0, 3, 2])),
        };
        Assert.True(before.Same(0, Record((0, BlendKind.Normal, Square(0f), Quad)), 0));
        Assert.False(before.Same(0, after, 0));
    }

    [Fact]
    public void Copied_batches_are_exactly_those_batches_and_a_copy_can_be_refilled()
    {
        var frame = Record((0, BlendKind.Normal, Square(0f), Quad), (16, BlendKind.Additive, Square(20f), Quad), (0, BlendKind.Normal, Square(40f), Quad));
        var run = new DrawRecording();
        run.CopyOf(frame, [1, 2]);
        Assert.Equal(2, run.Count);
        Assert.True(run.Same(0, frame, 1));
        Assert.True(run.Same(1, frame, 2));
        Assert.False(run.Same(0, frame, 0));
        Assert.Equal(40f, run.Vertices(1)[0].position.x);

        // Growing past the first arrays keeps earlier batches intact.
        var big = new DrawRecording();
        var many = new SDL_Vertex[20000];
        big.Add(null, BlendKind.Normal, Square(5f), Quad);
        big.Add(null, BlendKind.Normal, many, new int[30000]);
        Assert.True(big.Same(0, frame, 0) == false && big.Vertices(0)[0].position.x == 5f && big.Vertices(1).Length == 20000);
        run.CopyOf(frame, [0]);
        Assert.Equal(1, run.Count);
        Assert.True(run.Same(0, frame, 0));
    }
}
