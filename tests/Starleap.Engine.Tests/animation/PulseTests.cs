using Starleap.Engine;

namespace Starleap.Engine.Tests;

/// <summary>A pulse breathes while it can be seen and holds still while something is drawn over it or it lies outside the view.</summary>
public sealed class PulseTests
{
    private readonly World world = new();
    private readonly GameObject canvas;
    private readonly GameObject menu;
    private readonly Pulse pulse;

    public PulseTests()
    {
        canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        menu = canvas.AddChild("Menu");
        menu.AddComponent<UiRect>().Fill();
        menu.AddComponent<UiImage>();
        var button = menu.AddChild("Launch");
        button.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 0f, 200f, 80f);
        button.AddComponent<UiImage>();
        button.AddChild("Caption").AddComponent<UiRect>().Fill();
        pulse = button.AddComponent<Pulse>();
        pulse.Amount = 0.1f;
    }

    private float ScaleAfter(int frames)
    {
        Frames.Run(world, frames);
        return pulse.Transform.LocalScale.X;
    }

    [Fact]
    public void It_breathes_over_its_own_panel_and_under_its_own_children()
    {
        Assert.NotEqual(ScaleAfter(5), ScaleAfter(5));
    }

    [Theory]
    // A dialog's veil later in the same tree, or a canvas sorted above.
    [InlineData(false)]
    [InlineData(true)]
    public void It_holds_still_while_a_veil_covers_it_and_breathes_again_once_it_is_gone(bool ownCanvas)
    {
        ScaleAfter(7);
        GameObject veil;
        if (ownCanvas)
        {
            veil = world.CreateObject("Dialog");
            veil.AddComponent<Canvas>().SortOrder = 10;
        }
        else
        {
            veil = canvas.AddChild("Dialog");
        }
        var cover = veil.AddChild("Veil");
        cover.AddComponent<UiRect>().Fill();
        cover.AddComponent<UiImage>();
        float held = ScaleAfter(1);
        Assert.Equal(held, ScaleAfter(10));
        veil.SetActive(false);
        Assert.NotEqual(held, ScaleAfter(5));
    }

    [Theory]
    // Scrolled out of a long list above, below, or to either side of the view.
    [InlineData(0f, -700f)]
    [InlineData(0f, 700f)]
    [InlineData(-500f, 0f)]
    [InlineData(500f, 0f)]
    public void It_holds_still_wholly_outside_the_view_and_breathes_again_once_back(float x, float y)
    {
        var rect = pulse.GameObject.GetComponent<UiRect>()!;
        rect.AnchoredPosition = new System.Numerics.Vector2(x, y);
        float held = ScaleAfter(1);
        Assert.Equal(held, ScaleAfter(10));
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        Assert.NotEqual(held, ScaleAfter(5));
    }
}
