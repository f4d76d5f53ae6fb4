/*
 * Checks which objects a World's lookups by tag and by name return, and in which order. The tests
 * create or spawn objects, in part change their active state, tag or existence, and compare the
 * answers. No frame is stepped, so the changes must show at once. Results follow creation order,
 * not the order of later changes.
 */
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class WorldQueryTests
{
    private readonly World world = new();
    /// <summary>
    /// Passed to the queries as the result list and reused within a test, so a query must not leave
    /// earlier results in it.
    /// </summary>
    private readonly List<GameObject> found = new();

    [Fact]
    public void Tag_queries_see_only_active_objects_in_creation_order()
    {
        var hiddenParent = world.CreateObject("Hidden");
        var underHidden = hiddenParent.AddChild("UnderHidden", "Coin");
        // The child's own switch stays on; it drops out because its parent is inactive.
        hiddenParent.SetActive(false);
        var a = world.CreateObject("A", "Coin");
        var off = world.CreateObject("Off", "Coin");
        off.SetActive(false);
        var b = world.CreateObject("B", "Coin");
        world.CreateObject("Other", "Star");
        new GameObject("Template", "Coin").AddChild("TemplateChild", "Coin");

        Assert.Same(a, world.FindWithTag("Coin"));
        Assert.Equal([a, b], world.FindAllWithTag("Coin", found));
        Assert.Equal(2, world.CountWithTag("Coin"));
        Assert.Null(world.FindWithTag("Nothing"));
        Assert.Empty(world.FindAllWithTag("Nothing", found));

        // The child was created before A, so it takes first place once visible; Off still does not
        // count, which makes 3.
        hiddenParent.SetActive(true);
        Assert.Same(underHidden, world.FindWithTag("Coin"));
        Assert.Equal(3, world.CountWithTag("Coin"));
    }

    [Fact]
    public void A_retagged_object_keeps_its_creation_place_and_leaves_its_old_tag()
    {
        var first = world.CreateObject("First", "Old");
        var second = world.CreateObject("Second", "New");
        var third = world.CreateObject("Third");
        third.Tag = "New";
        // Tagged after third but created before second, so sorting by time of tagging would give
        // second, third, first.
        first.Tag = "New";

        Assert.Equal([first, second, third], world.FindAllWithTag("New", found));
        Assert.Same(first, world.FindWithTag("New"));
        Assert.Equal(0, world.CountWithTag("Old"));
    }

    [Fact]
    public void Spawned_copies_and_their_children_take_their_place_in_creation_order()
    {
        var template = new GameObject("Coin", "Coin");
        template.AddChild("Shine", "Coin");
        var copy = world.Spawn(template, System.Numerics.Vector3.Zero);
        var between = world.CreateObject("Between", "Coin");
        var second = world.Spawn(template, System.Numerics.Vector3.Zero);

        Assert.Equal(
            [copy, copy.Transform.Children[0].GameObject, between, second, second.Transform.Children[0].GameObject],
            world.FindAllWithTag("Coin", found));
    }

    [Fact]
    public void Find_by_name_returns_the_first_active_live_object()
    {
        var off = world.CreateObject("Ship");
        off.SetActive(false);
        var on = world.CreateObject("Ship");
        var later = world.CreateObject("Ship");
        Assert.Same(on, world.Find("Ship"));

        world.DestroyNow(on);
        Assert.Same(later, world.Find("Ship"));
        Assert.Null(world.Find("Nobody"));
    }
}
