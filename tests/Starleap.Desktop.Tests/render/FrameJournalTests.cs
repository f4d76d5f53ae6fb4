using SDL;
using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

/// <summary>A frame is left undrawn only when its journal equals the one shown last, so equality must notice anything
/// that changes the picture: a vertex, a clear, a clip, a copy, the window's size or a copied picture made again.</summary>
public sealed unsafe class FrameJournalTests
{
    private static FrameJournal Frame(string change = "")
    {
        var journal = new FrameJournal();
        journal.Start(change == "size" ? 541 : 540, 960);
        journal.Clear(change == "clear" ? new Color32(1, 0, 0, 255) : Color32.Black);
        journal.Clip(new SDL_Rect { x = 0, y = change == "clip" ? 1 : 0, w = 540, h = 960 });
        journal.Geometry((SDL_Texture*)16, BlendKind.Normal, RecordingFixture.Square(change == "moved" ? 0.25f : 0f, 0f, look: change == "faded" ? 0.99f : 1f), RecordingFixture.Quad);
        if (change != "missing") journal.Geometry((SDL_Texture*)32, BlendKind.Additive, RecordingFixture.Square(20f, 0f), RecordingFixture.Quad);
        journal.Copy((SDL_Texture*)(change == "texture" ? 48 : 64), change == "made again" ? 2 : 1, new SDL_FRect { w = 4, h = 4 }, new SDL_FRect { x = 1, w = 4, h = 4 });
        journal.NoClip();
        journal.Complete = change != "unfinished";
        return journal;
    }

    [Fact]
    public void The_same_drawing_twice_is_the_same_frame_and_counts_its_calls()
    {
        var frame = Frame();
        Assert.True(frame.SameAs(Frame()));
        Assert.Equal((3, 3, 8), (frame.DrawCalls, frame.TextureChanges, frame.Vertices));
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("faded")]
    [InlineData("clear")]
    [InlineData("clip")]
    [InlineData("missing")]
    [InlineData("texture")]
    [InlineData("size")]
    [InlineData("made again")]
    [InlineData("unfinished")]
    public void A_frame_differs_when_anything_that_reaches_the_picture_differs(string change)
    {
        Assert.False(Frame().SameAs(Frame(change)));
        Assert.False(Frame(change).SameAs(Frame()));
    }
}
