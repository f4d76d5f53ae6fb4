/*
 * Walks by reflection from the objects of a fresh game world to the sprites reachable through
 * component fields, and requires each one to be in SceneSprites.All. Walk follows an object's
 * components and children, Collect reads a component's fields, and Visit sends each value back to
 * one of them. They share the set of sprites found and the set of things already seen, which ends
 * cycles.
 */
using System.Collections;
using System.Reflection;
using Starleap.Engine;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.SceneContent;

public sealed class SceneSpritesTests
{
    [Fact]
    public void Every_sprite_the_scene_and_its_templates_can_show_is_baked_ahead_of_play()
    {
        using var h = new GameHarness();
        var known = new HashSet<Sprite>(SceneSprites.All);
        var used = new HashSet<Sprite>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var obj in h.World.Objects) Walk(obj, used, seen);

        var missing = used.Where(s => !known.Contains(s)).Select(s => s.Name).OrderBy(n => n).ToList();
        // Without this floor, a walk that reached almost nothing would leave no sprite missing and
        // pass.
        Assert.True(used.Count > 40, "the walk reached only " + used.Count + " sprites");
        Assert.Empty(missing);
        Assert.Equal(SceneSprites.All.Count, SceneSprites.All.Select(s => s.Name).Distinct().Count());
    }

    private static void Walk(GameObject obj, HashSet<Sprite> used, HashSet<object> seen)
    {
        if (!seen.Add(obj)) return;
        foreach (var c in obj.Components) Collect(c, used, seen);
        foreach (var child in obj.Transform.Children) Walk(child.GameObject, used, seen);
    }

    // Follows every object, template and sprite a component refers to, as a spawn would reach them.
    private static void Collect(Component c, HashSet<Sprite> used, HashSet<object> seen)
    {
        if (!seen.Add(c)) return;
        // Reflection does not return a base class's private fields from a derived type, so each
        // level is read by itself, stopping short of Component.
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(all)) Visit(f.GetValue(c), used, seen);
        }
    }

    private static void Visit(object? value, HashSet<Sprite> used, HashSet<object> seen)
    {
        switch (value)
        {
            case Sprite s: used.Add(s); break;
            case GameObject g: Walk(g, used, seen); break;
            case Component comp: Collect(comp, used, seen); break;
            // A string is enumerable as well, so this case must come before the one for
            // collections.
            case string: break;
            case IEnumerable items when value is not Transform:
                foreach (var item in items) Visit(item, used, seen);
                break;
        }
    }
}
