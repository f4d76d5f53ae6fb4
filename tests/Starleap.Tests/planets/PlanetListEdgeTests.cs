/*
 * Checks which control takes a click where the scrolled list and the rank card overlap. The test
 * opens the planets screen through its menu button and scrolls with the wheel, as a player would.
 * It then compares layout boxes to find an entry crossing the list's top edge, and asks the UI hit
 * test what lies at a point shared by entry and card.
 */
using System.Numerics;
using Starleap.Engine;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Planets;

/// <summary>The planets list scrolled to its bottom: its top row stands partly above the list, where the rank card is.</summary>
public sealed class PlanetListEdgeTests
{
    [Fact]
    public void An_entry_scrolled_partly_out_of_the_list_goes_under_the_rank_card_which_hides_it_and_keeps_its_clicks()
    {
        using var h = new GameHarness(s =>
        {
            var planets = new (string, int, int)[34];
            for (int n = 1; n <= planets.Length; n++) planets[n - 1] = ($"K{100 + 7 * n}M-{n % 9 + 1}", n % 8, n % 4);
            PlanetFixture.SavePlanets(s, planets);
        });
        h.Seconds(1f);
        h.Press(MenuNavBuilder.PlanetsButtonName);
        h.Seconds(1f);
        h.World.Input.PointerPosition = new Vector2(270f, 700f);
        h.World.Input.ScrollDelta = -300f;
        h.Step(3);

        var card = h.FindControl(PlanetsScreenBuilder.RankListButtonName)!;
        var cardBox = card.GetComponent<UiRect>()!.Box;
        var listTop = h.FindControl(PlanetListBuilder.ListName)!.GetComponent<UiRect>()!.Box.Y;
        var overhanging = OverhangingEntry(h, listTop);
        var entry = overhanging.GetComponent<UiRect>()!.Box;
        // Y grows downward, so the larger of the two tops is where the overlap begins, and 4 more
        // lands just inside it: tops of 100 and 120 give 124. The assertion below fails if that
        // point is already past the card's bottom.
        var underCard = new Vector2(entry.Center.X, MathF.Max(entry.Y, cardBox.Y) + 4f);
        Assert.True(underCard.Y < cardBox.Y + cardBox.H, "the entry reaches under the card");

        Assert.Equal(card.Name, ButtonAt(h, underCard));
        // What slides under the card does not show through it.
        Assert.Equal(1f, card.Transform.Parent!.GameObject.GetComponent<UiImage>()!.Color.A);
    }

    /// <summary>
    /// The hit may be a child of a button, so the walk goes up to the nearest ancestor that is one;
    /// null means nothing was hit or no button encloses it.
    /// </summary>
    private static string? ButtonAt(GameHarness h, Vector2 point)
    {
        for (var t = h.World.Ui.HitTest(point)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiButton>() is not null) return t.GameObject.Name;
        return null;
    }

    // The shown entry whose top stands above the list's top edge.
    private static GameObject OverhangingEntry(GameHarness h, float listTop)
    {
        foreach (var child in h.Registry().ListContent.Transform.Children)
        {
            var obj = child.GameObject;
            // The conditions pass over sleeping or faded entries, and the spacers, which have no
            // production component.
            if (obj.ActiveSelf && obj.GetComponent<UiGroup>() is { Alpha: > 0.5f } && obj.GetComponent<UiRect>()!.Box.Y < listTop
                && obj.GetComponent<Starleap.Planets.PlanetProduction>() is not null)
                return obj;
        }
        throw new InvalidOperationException("no entry stands above the list's top");
    }
}
