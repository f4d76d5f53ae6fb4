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

    [Fact]
    public void The_pixels_covered_count_triangles_and_copies_inside_the_window_and_copies_of_one_picture_as_one_call()
    {
        var journal = new FrameJournal();
        journal.Start(100, 50);
        journal.Clear(Color32.Black);
        journal.Geometry((SDL_Texture*)16, BlendKind.Normal, RecordingFixture.Square(10f, 10f, size: 20f), RecordingFixture.Quad);
        // Half of this one lies left of the window.
        journal.Geometry((SDL_Texture*)16, BlendKind.Normal, RecordingFixture.Square(-10f, 0f, size: 20f), RecordingFixture.Quad);
        journal.Copy((SDL_Texture*)64, 1, new SDL_FRect { w = 10, h = 10 }, new SDL_FRect { x = 90, y = 45, w = 10, h = 10 });
        journal.Copy((SDL_Texture*)64, 1, new SDL_FRect { w = 5, h = 5 }, new SDL_FRect { x = 0, y = 0, w = 5, h = 5 });
        Assert.Equal((400 + 200 + 50 + 25) / 5000.0, journal.CoveredWindows(), 6);
        Assert.Equal(3, journal.DrawCalls);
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
