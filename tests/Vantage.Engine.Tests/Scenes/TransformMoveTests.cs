/*
 * Checks that moving a parent reaches its descendants' positions and listeners, whatever was read
 * in between. A listener is told once, and further moves stay silent until its transform is read
 * again; the Looks table gives the resulting count for each kind of read. The positions are
 * checked at the end in every case, so a skipped notice may never leave a stale position behind.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Scenes;

/// <summary>A chain root, middle, leaf moved twice from the root, with something looked at between the moves.</summary>
public sealed class TransformMoveTests : EngineTest
{
    /// <summary>
    /// Reading the leaf in any form makes the next move news again, hence 2. Reading only the
    /// middle or the root leaves the leaf unread, so its listener stays at 1.
    /// </summary>
    public static TheoryData<string, int> Looks => new()
    {
        // what is read between the moves, and how often the leaf's listener hears of them
        { "nothing", 1 },
        { "leaf version", 2 },
        { "leaf position", 2 },
        { "leaf rotation", 2 },
        { "middle version", 1 },
        { "root position", 1 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_move_after_a_look_reaches_what_was_looked_at_and_the_leaf_always_ends_where_its_parents_put_it(string look, int told)
    {
        var (root, middle, leaf, listener) = Chain();

        root.LocalPosition = new Vector3(1f, 0f, 0f);
        var seen = 0;
        switch (look)
        {
            case "leaf version":
                seen = leaf.Version;
                break;
            case "leaf position":
                _ = leaf.Position;
                break;
            case "leaf rotation":
                _ = leaf.Rotation;
                break;
            case "middle version":
                _ = middle.Version;
                break;
            case "root position":
                _ = root.Position;
                break;
        }
        root.LocalPosition = new Vector3(2f, 0f, 0f);
        // Comes straight after another root change with no read between them, so it adds nothing
        // to the count.
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // Compared before the leaf's position is read for the final check.
        Assert.Equal(told, listener.Told);
        if (look == "leaf version")
        {
            // A version read before the second move must be out of date after it, so callers can
            // compare versions to notice a move.
            Assert.NotEqual(seen, leaf.Version);
        }
        // the leaf sits 1 m up and 1 m along +X of the root, a quarter turn taking +X to -Z
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, -1f), leaf.Position) < 1e-4f, $"leaf at {leaf.Position}");
    }

    /// <summary>
    /// The child starts at the world origin. If its world position stays, it sits 5 behind the
    /// parent and ends at 7 - 5 = 2; if not, its local zero puts it at the parent's 7.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_transform_put_under_a_moved_parent_follows_the_parents_next_move_and_a_listener_added_then_hears_it(bool worldPositionStays)
    {
        var parent = new SceneObject("P").Transform;
        var child = new SceneObject("C").Transform;
        parent.LocalPosition = new Vector3(5f, 0f, 0f);

        child.SetParent(parent, worldPositionStays);
        var listener = new CountingListener();
        // Added after SetParent, so the single notice counted can only come from the parent's move
        // to 7.
        child.AddListener(listener);
        parent.LocalPosition = new Vector3(7f, 0f, 0f);

        Assert.Equal(1, listener.Told);
        Assert.True(Vector3.Distance(new Vector3(worldPositionStays ? 2f : 7f, 0f, 0f), child.Position) < 1e-4f, $"child at {child.Position}");
    }

    private static (Transform Root, Transform Middle, Transform Leaf, CountingListener Listener) Chain()
    {
        var root = new SceneObject("Root").Transform;
        var middle = new SceneObject("Middle", root).Transform;
        middle.LocalPosition = new Vector3(1f, 0f, 0f);
        var leaf = new SceneObject("Leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0f, 1f, 0f);
        // Read once before the listener is attached, so each row starts from a leaf that has been
        // looked at and the first move is heard.
        _ = leaf.Position;
        var listener = new CountingListener();
        leaf.AddListener(listener);
        return (root, middle, leaf, listener);
    }

    /// <summary>
    /// Counts notices only; it reads nothing from the transform, since a read would itself change
    /// how many notices follow.
    /// </summary>
    private sealed class CountingListener : ITransformListener
    {
        public int Told { get; private set; }

        public void TransformMoved() => Told++;
    }
}
