/*
 * Checks how a Transform combines its local values with those of its parents, converts points back
 * and forth, and keeps its list of children. The placement and reparenting tests share Chain, a
 * rotated and scaled line of three transforms that needs no world. The last theory instead applies
 * random changes and calls AssertBookkeeping after each, which recounts the children from scratch
 * and compares the result with the indices and active span the transforms report.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static (Transform Root, Transform Mid, Transform Leaf) Chain()
    {
        var root = new GameObject("Root").Transform;
        root.LocalPosition = new Vector3(1f, 2f, 0f);
        root.LocalRotation = 90f;
        root.LocalScale = new Vector3(2f, 2f, 1f);
        var mid = new GameObject("Mid").Transform;
        mid.SetParent(root);
        mid.LocalPosition = new Vector3(1f, 0f, 0f);
        mid.LocalRotation = 90f;
        mid.LocalScale = new Vector3(0.5f, 3f, 1f);
        var leaf = new GameObject("Leaf").Transform;
        leaf.SetParent(mid);
        leaf.LocalPosition = new Vector3(2f, 1f, 0f);
        leaf.LocalRotation = -45f;
        return (root, mid, leaf);
    }

    [Fact]
    public void World_placement_composes_position_rotation_and_scale_of_every_parent()
    {
        var (root, mid, leaf) = Chain();

        // mid: (1, 0) scaled by 2 → (2, 0), turned 90° → (0, 2), moved → (1, 4).
        Near(new Vector3(1f, 4f, 0f), mid.Position);
        // leaf in mid: (2, 1) scaled (0.5, 3) → (1, 3), turned 90° → (-3, 1), moved → (-2, 1);
        // then in root: scaled 2 → (-4, 2), turned 90° → (-2, -4), moved → (-1, -2).
        Near(new Vector3(-1f, -2f, 0f), leaf.Position);
        Assert.Equal(135f, leaf.Rotation, 4);
        // Scales multiply axis by axis without regard to rotation: x is 2 · 0.5 · 1 = 1 and y is 2
        // · 3 · 1 = 6.
        Near(new Vector3(1f, 6f, 1f), leaf.LossyScale);
        Near(new Vector3(-1f, 0f, 0f), root.Up);
        Near(new Vector3(0f, -1f, 0f), mid.Up);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.5f, -2.25f)]
    [InlineData(-10f, 7f)]
    public void Points_and_positions_round_trip_through_a_rotated_scaled_chain(float x, float y)
    {
        var (_, _, leaf) = Chain();
        var p = new Vector3(x, y, 0f);
        Near(p, leaf.InverseTransformPoint(leaf.TransformPoint(p)));
        Near(p, leaf.TransformPoint(leaf.InverseTransformPoint(p)));

        leaf.Position = p;
        Near(p, leaf.Position);
    }

    [Fact]
    public void World_rotation_and_translation_set_through_a_parent_land_in_world_terms()
    {
        var (_, mid, leaf) = Chain();
        leaf.Rotation = 10f;
        Assert.Equal(10f, leaf.Rotation, 4);
        // The parents add up to 90° + 90° = 180°, so a world angle of 10° needs a local one of 10
        // - 180 = -170°.
        Assert.Equal(-170f, leaf.LocalRotation, 4);

        var before = leaf.Position;
        leaf.Translate(new Vector3(0.5f, -1f, 0f));
        Near(before + new Vector3(0.5f, -1f, 0f), leaf.Position);
        Assert.Same(mid, leaf.Parent);
    }

    [Fact]
    public void Reparenting_keeps_the_local_values_and_moves_the_child_between_lists()
    {
        var (root, mid, leaf) = Chain();
        leaf.SetParent(root);
        Assert.Empty(mid.Children);
        Assert.Equal([mid, leaf], root.Children);
        // Only the local position stays, so the leaf jumps in the world: under root, (2, 1) scales
        // to (4, 2), turns to (-2, 4) and lands at (-1, 6) instead of (-1, -2).
        Assert.Equal(new Vector3(2f, 1f, 0f), leaf.LocalPosition);
        Assert.Same(leaf, root.Find("Leaf"));
        Assert.Null(mid.Find("Leaf"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Sibling_indices_and_the_span_of_active_children_follow_any_order_of_adding_removing_and_switching(int seed)
    {
        // A fixed seed repeats the same sequence, so a failing case can be run again.
        var random = new Random(seed);
        var parent = new GameObject("Parent").Transform;
        var others = new GameObject("Other").Transform;
        var pool = new List<GameObject>();
        for (int i = 0; i < 12; i++) pool.Add(new GameObject("Child" + i));
        for (int step = 0; step < 400; step++)
        {
            var child = pool[random.Next(pool.Count)];
            switch (random.Next(4))
            {
                case 0: child.Transform.SetParent(parent); break;
                case 1: child.Transform.SetParent(random.Next(2) == 0 ? null : others); break;
                // Values 2 and 3 both land here, so about half of the steps toggle a child,
                // whether or not it has a parent at the time.
                default: child.SetActive(!child.ActiveSelf); break;
            }
            AssertBookkeeping(parent);
            AssertBookkeeping(others);
        }
    }

    private static void AssertBookkeeping(Transform parent)
    {
        var children = parent.Children;
        // The starting values double as the expected answer when no child is active: (Count, 0),
        // which is (0, 0) for an empty list.
        int first = children.Count, end = 0;
        for (int i = 0; i < children.Count; i++)
        {
            Assert.Equal(i, children[i].SiblingIndex);
            if (!children[i].GameObject.ActiveSelf) continue;
            first = Math.Min(first, i);
            // The end is exclusive and the span may hold inactive children: with only indices 1
            // and 3 active out of five, it is (1, 4).
            end = i + 1;
        }
        Assert.Equal((first, end), (parent.FirstActiveChild, parent.ActiveChildrenEnd));
    }
}
