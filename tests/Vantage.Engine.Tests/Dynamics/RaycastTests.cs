/*
 * Checks rays, line casts, sphere casts, overlaps and bounds against colliders placed at known
 * positions, so that expected points and distances follow from simple geometry. Many tests query
 * straight after creating or changing a collider, with no frame run, because queries must reflect
 * the scene as it is now. Others run frames first, so that a later move has an older state to
 * replace. A table of shapes feeds one theory, and small helpers turn, scale or shift a collider
 * and hand it back for use inside that table. Targets mostly lie along -Z, often with a wall
 * behind to show what a ray reaches when the target is passed over.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Dynamics.Fixtures;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Dynamics;

using Vantage.Engine.Dynamics;
using static Vantage.Engine.Tests.Dynamics.Fixtures.Build;

public sealed class RaycastTests : EngineTest
{
    /// <summary>
    /// Serves for distances as well as for points and normals, where it bounds the length of the
    /// difference vector.
    /// </summary>
    private const float Tolerance = 2e-3f;
    /// <summary>
    /// The second height of the lanes; it is far enough from 0 that a ray at one height cannot
    /// touch a unit box at the other.
    /// </summary>
    private const float Raised = 10f;

    /// <summary>
    /// Each entry holds a factory, the ray, and the expected point and normal. The factory is a
    /// delegate so that the collider is made inside the running test and not when this type is
    /// initialised. For the turned box, the edge stands Sqrt(2) in front of the centre and the face
    /// falls back 1 for each 1 sideways, so at x = 0.3 it is at -10 + 1.41 - 0.3 = -8.89. The
    /// scaled sphere takes its largest scale: 0.5 times 3 gives 1.5 even along Z.
    /// </summary>
    private static readonly Dictionary<string, (Func<Collider> make, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal)> Shapes = new()
    {
        ["box face"] = (() => Box("Target", new Vector3(0f, 0f, -10f), new Vector3(2f)), Vector3.Zero, -Vector3.UnitZ, new Vector3(0f, 0f, -9f), Vector3.UnitZ),
        ["box turned 45 degrees"] = (() => Turned(Box("Target", new Vector3(0f, 0f, -10f), new Vector3(2f)), 45f),
            new Vector3(0.3f, 0f, 0f), -Vector3.UnitZ, new Vector3(0.3f, 0f, -10f + MathF.Sqrt(2f) - 0.3f), Vector3.Normalize(new Vector3(1f, 0f, 1f))),
        ["box scaled by its transform"] = (() => Scaled(Box("Target", new Vector3(5f, 0f, 0f), Vector3.One), new Vector3(2f, 1f, 1f)),
            Vector3.Zero, Vector3.UnitX, new Vector3(4f, 0f, 0f), -Vector3.UnitX),
        ["box off its centre"] = (() => Centred(Box("Target", new Vector3(0f, 0f, -5f), Vector3.One), new Vector3(0f, 1f, 0f)),
            new Vector3(0f, 1f, 0f), -Vector3.UnitZ, new Vector3(0f, 1f, -4.5f), Vector3.UnitZ),
        ["sphere"] = (() => Sphere("Target", new Vector3(0f, 0f, -10f), 1f), Vector3.Zero, -Vector3.UnitZ, new Vector3(0f, 0f, -9f), Vector3.UnitZ),
        ["sphere scaled by its transform"] = (() => Scaled(Sphere("Target", new Vector3(0f, 0f, -10f), 0.5f), new Vector3(1f, 3f, 1f)),
            Vector3.Zero, -Vector3.UnitZ, new Vector3(0f, 0f, -8.5f), Vector3.UnitZ),
        ["upright capsule, side"] = (() => Capsule("Target", new Vector3(0f, 0f, -10f), 0.5f, 3f, 1), new Vector3(0f, 0.9f, 0f), -Vector3.UnitZ,
            new Vector3(0f, 0.9f, -9.5f), Vector3.UnitZ),
        ["upright capsule, top cap"] = (() => Capsule("Target", new Vector3(0f, 0f, -10f), 0.5f, 3f, 1), new Vector3(0f, 10f, -10f), -Vector3.UnitY,
            new Vector3(0f, 1.5f, -10f), Vector3.UnitY),
        ["capsule along X, end cap"] = (() => Capsule("Target", new Vector3(0f, 0f, -10f), 0.5f, 3f, 0), new Vector3(10f, 0f, -10f), -Vector3.UnitX,
            new Vector3(1.5f, 0f, -10f), Vector3.UnitX),
        ["capsule along X, from above"] = (() => Capsule("Target", new Vector3(0f, 0f, -10f), 0.5f, 3f, 0), new Vector3(1f, 10f, -10f), -Vector3.UnitY,
            new Vector3(1f, 0.5f, -10f), Vector3.UnitY),
        ["capsule along Z, end cap"] = (() => Capsule("Target", new Vector3(0f, 0f, -10f), 0.5f, 3f, 2), Vector3.Zero, -Vector3.UnitZ,
            new Vector3(0f, 0f, -8.5f), Vector3.UnitZ),
    };

    /// <summary>
    /// Built from the table's keys, so a new entry there becomes a test case without further work.
    /// </summary>
    public static TheoryData<string> ShapeCases => [.. Shapes.Keys];

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void A_ray_stops_at_the_surface_with_its_normal_and_distance(string shape)
    {
        var (make, origin, direction, point, normal) = Shapes[shape];
        // No frame runs between making the collider and the ray, so a new collider has to be
        // visible to queries at once.
        var target = make();

        Assert.True(Physics.Raycast(origin, direction, out var hit));

        Assert.Same(target, hit.collider);
        Near(point, hit.point);
        Near(normal, hit.normal);
        Assert.Equal(Vector3.Distance(origin, point), hit.distance, Tolerance);
    }

    [Fact]
    public void A_hit_on_a_limb_names_the_limb_and_the_body_it_belongs_to()
    {
        var root = new SceneObject("Ragdoll");
        root.Transform.Position = new Vector3(0f, 0f, -10f);
        // The body sits on the root and the collider on its child, which lets the assertions tell
        // the two apart: collider and sceneObject name the arm, while rigidbody and transform name
        // the root.
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var arm = new SceneObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var collider = arm.AddComponent<BoxCollider>();

        Assert.True(Physics.Raycast(new Ray(new Vector3(2f, 0f, 0f), -Vector3.UnitZ), out var hit));

        Assert.Same(collider, hit.collider);
        Assert.Same(arm, hit.sceneObject);
        Assert.Same(body, hit.rigidbody);
        Assert.Same(root.Transform, hit.transform);
        // The arm is at z = -10 and its box keeps its default size; 9.5 means a half depth of 0.5.
        Assert.Equal(9.5f, hit.distance, Tolerance);
    }

    /// <summary>
    /// Target is on layer 3 and Wall on layer 0 behind it. Bit 3 alone finds Target, its complement
    /// lets the ray through to Wall, and bit 5 matches neither.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, "Target")]
    [InlineData(1 << 3, "Target")]
    [InlineData(~(1 << 3), "Wall")]
    [InlineData(1 << 5, null)]
    public void Layer_masks_choose_which_objects_a_ray_sees(int mask, string? expected)
    {
        Box("Target", new Vector3(0f, 0f, -5f), Vector3.One, layer: 3);
        Box("Wall", new Vector3(0f, 0f, -20f), new Vector3(10f, 10f, 1f));

        var hitSomething = Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 100f, mask);

        Assert.Equal(expected is not null, hitSomething);
        // The collider is read only after a hit, since a miss leaves none to name.
        Assert.Equal(expected, hitSomething ? hit.collider.Name : null);
    }

    /// <summary>
    /// Zone stands in front of Wall, so the name that comes back tells whether the trigger was
    /// seen. Only UseGlobal follows the global flag; the first two rows give their answer outright.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, false, "Wall")]
    [InlineData(QueryTriggerInteraction.Collide, false, "Zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "Wall")]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "Zone")]
    public void Triggers_are_seen_only_when_asked_for(QueryTriggerInteraction triggers, bool global, string expected)
    {
        Box("Zone", new Vector3(0f, 0f, -5f), new Vector3(4f)).isTrigger = true;
        Box("Wall", new Vector3(0f, 0f, -20f), new Vector3(10f, 10f, 1f));
        Physics.queriesHitTriggers = global;

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 100f, Physics.AllLayers, triggers));

        Assert.Equal(expected, hit.collider.Name);
    }

    [Fact]
    public void By_default_a_ray_passes_through_triggers()
    {
        Box("Zone", new Vector3(0f, 0f, -5f), new Vector3(4f)).isTrigger = true;
        Box("Wall", new Vector3(0f, 0f, -20f), new Vector3(10f, 10f, 1f));

        // Passes neither a mask nor a trigger setting and leaves the global flag alone, so this
        // covers the defaults.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out var hit));

        Assert.Equal("Wall", hit.collider.Name);
    }

    public static TheoryData<string> Removals => ["collider disabled", "object deactivated", "parent deactivated", "object destroyed", "collider destroyed"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void Colliders_out_of_the_world_are_not_hit(string removal)
    {
        var parent = new SceneObject("Parent");
        var target = Box("Target", new Vector3(0f, 0f, -5f), Vector3.One);
        // The parent is at the origin, so the target stays at z = -5 whichever way the position is
        // carried over.
        target.Transform.SetParent(parent.Transform);
        Box("Wall", new Vector3(0f, 0f, -20f), new Vector3(10f, 10f, 1f));
        // Proves that the target was in the way beforehand; otherwise reaching the wall later
        // would say nothing about the removal.
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var before));
        Assert.Equal("Target", before.collider.Name);

        switch (removal)
        {
            case "collider disabled": target.enabled = false; break;
            case "object deactivated": target.SceneObject.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "object destroyed": SceneObject.DestroyImmediate(target.SceneObject); break;
            // Only this case runs a frame before the next ray, giving Destroy time to take effect.
            // The others must be gone from queries immediately.
            case "collider destroyed": SceneObject.Destroy(target); Stage.Frames(); break;
        }

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var after));
        Assert.Equal("Wall", after.collider.Name);
    }

    [Fact]
    public void A_collider_enabled_again_is_hit_again()
    {
        var target = Box("Target", new Vector3(0f, 0f, -5f), Vector3.One);
        target.enabled = false;
        // Nothing else is in the scene, so a disabled collider means no hit at all.
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));

        target.enabled = true;

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(target, hit.collider);
    }

    /// <summary>
    /// Each number is the distance from the origin to the near face after the move. Moved to -20
    /// gives 20 - 0.5 = 19.5, nudged to -5.25 gives 4.75, grown to size 3 gives 5 - 1.5 = 3.5, and
    /// a centre shifted by -2 gives 7 - 0.5 = 6.5.
    /// </summary>
    public static TheoryData<string, float> Moves => new()
    {
        { "static moved by its transform", 19.5f },
        { "static moved by its parent", 19.5f },
        { "kinematic body moved by its transform", 19.5f },
        { "kinematic body nudged by its transform", 4.75f },
        { "static nudged by its transform", 4.75f },
        { "limb of a kinematic body moved by its transform", 19.5f },
        { "box grown", 3.5f },
        { "centre shifted", 6.5f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_moved_collider_is_hit_where_it_is_now_without_waiting_for_a_step(string move, float distance)
    {
        var parent = new SceneObject("Parent");
        var target = Box("Target", new Vector3(0f, 0f, -5f), Vector3.One);
        target.Transform.SetParent(parent.Transform);
        // The first word of the case decides where a kinematic body goes: on the target itself, on
        // its parent for a limb, or nowhere for a static collider. It must be in place before the
        // frames below.
        if (move.StartsWith("kinematic", StringComparison.Ordinal))
        {
            Body(target).isKinematic = true;
        }
        if (move.StartsWith("limb", StringComparison.Ordinal))
        {
            parent.AddComponent<Rigidbody>().isKinematic = true;
        }
        // Lets the world step with the old pose, so the queries after the move have something
        // stale to replace.
        Stage.Frames(2);
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var before));
        Assert.Equal(4.5f, before.distance, Tolerance);

        switch (move)
        {
            // The target keeps its local -5 under the parent, so -15 brings it to -20, the same
            // place as the direct move.
            case "static moved by its parent": parent.Transform.Position = new Vector3(0f, 0f, -15f); break;
            case "kinematic body nudged by its transform" or "static nudged by its transform":
                // A quarter of a unit leaves the old and new boxes overlapping, unlike the long
                // moves, so a small change has to be noticed as well.
                target.Transform.Position = new Vector3(0f, 0f, -5.25f);
                break;
            case "box grown": target.size = new Vector3(3f); break;
            case "centre shifted": target.center = new Vector3(0f, 0f, -2f); break;
            default: target.Transform.Position = new Vector3(0f, 0f, -20f); break;
        }

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var after));
        Assert.Equal(distance, after.distance, Tolerance);
        // Looks the other way from z = -1. None of the cases leaves the target on that side, so a
        // hit here would be wrong.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, -1f), Vector3.UnitZ, 10f));
    }

    // after the first query since a step, the tree is refitted only where shapes left their boxes
    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 1, 1, 0 })]
    [InlineData(new[] { 2, 0, 2, 1 })]
    public void Kinematic_bodies_moved_one_after_another_between_steps_are_each_hit_where_they_are_now(int[] moves)
    {
        var lanes = new BoxCollider[3];
        for (var i = 0; i < lanes.Length; i++)
        {
            // Lanes are 3 apart and 1 wide, so a ray down one lane cannot meet the box of another.
            lanes[i] = Box("Lane" + i, new Vector3(3f * i, 0f, -5f), Vector3.One);
            Body(lanes[i]).isKinematic = true;
        }
        Stage.Frames(2);
        var heights = new[] { 0f, 0f, 0f };

        foreach (var lane in moves)
        {
            // Flips the lane between 0 and 10. In the order 1, 1, 0, lane 1 goes up and comes back
            // down before lane 0 moves.
            heights[lane] = Raised - heights[lane];
            lanes[lane].Transform.Position = new Vector3(3f * lane, heights[lane], -5f);
            // Checks all the lanes after each move, so updating the moved one must not lose the
            // others.
            for (var i = 0; i < lanes.Length; i++)
            {
                Assert.True(Physics.Raycast(new Vector3(3f * i, heights[i], 0f), -Vector3.UnitZ, out var hit));
                Assert.Same(lanes[i], hit.collider);
                Assert.Equal(4.5f, hit.distance, Tolerance);
                // The height the lane is not at must be empty, which catches a box left behind at
                // its old place.
                Assert.False(Physics.Raycast(new Vector3(3f * i, Raised - heights[i], 0f), -Vector3.UnitZ, 20f));
            }
        }
    }

    [Fact]
    public void A_kinematic_body_moved_onto_a_ball_after_another_moved_pushes_it_in_the_next_step()
    {
        var ball = Ball("Ball", new Vector3(0f, 0f, -10f));
        ball.useGravity = false;
        var first = Box("First", new Vector3(20f, 0f, 0f), Vector3.One);
        Body(first).isKinematic = true;
        var pusher = Box("Pusher", new Vector3(-20f, 0f, 0f), Vector3.One);
        Body(pusher).isKinematic = true;
        Stage.Frames(2);

        first.Transform.Position = new Vector3(25f, 0f, 0f);
        // This query makes the world take in the first move before the pusher moves. It reaches
        // only z = -7, short of the ball's front at -9.5, and so hits nothing.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, -5f), -Vector3.UnitZ, 2f));
        // The pusher's left face lands at x = 0.1 while the ball reaches 0.5, an overlap of 0.4
        // that the next step has to resolve towards -X.
        pusher.Transform.Position = new Vector3(0.6f, 0f, -10f);
        // At x = 0.6 the ray passes the ball, whose radius is 0.5, so the pusher is the only thing
        // it can meet.
        Assert.True(Physics.Raycast(new Vector3(0.6f, 0f, 0f), -Vector3.UnitZ, out var hit));
        Assert.Same(pusher, hit.collider);
        Stage.Frames(3);

        Assert.True(ball.Transform.Position.X < -0.05f, $"the ball is at {ball.Transform.Position}");
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_sees_past_it()
    {
        // The ray starts at the sphere's centre, as a shot from within the shooter's own collider
        // would.
        Sphere("Shooter", Vector3.Zero, 1f);
        Box("Wall", new Vector3(0f, 0f, -10f), new Vector3(10f, 10f, 1f));

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));

        Assert.Equal("Wall", hit.collider.Name);
    }

    /// <summary>
    /// The wall's face is at 9.5, and the lengths fall 0.1 either side of it. The ray and the line
    /// cast to the same end point must agree.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.6f, true)]
    public void A_ray_reaches_no_further_than_its_length(float length, bool hits)
    {
        Box("Wall", new Vector3(0f, 0f, -10f), new Vector3(10f, 10f, 1f));

        Assert.Equal(hits, Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, length));
        Assert.Equal(hits, Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, -length)));
    }

    [Fact]
    public void A_fast_bullet_casting_each_steps_segment_hits_a_thin_plate_once_at_its_face()
    {
        Box("Plate", new Vector3(0f, 1f, -97f), new Vector3(1f, 1f, 0.005f));
        var position = new Vector3(0f, 1f, 0f);
        // One step covers 15 units, 3000 times the plate's thickness, so testing positions alone
        // would skip over it. The seventh segment, from -90 to -105, is the one that crosses it.
        var travel = new Vector3(0f, 0f, -900f) * (1f / 60f);
        var hits = new List<RaycastHit>();

        for (var step = 0; step < 20; step++)
        {
            if (Physics.Linecast(position, position + travel, out var hit))
            {
                hits.Add(hit);
            }
            position += travel;
        }

        var only = Assert.Single(hits);
        Assert.Equal("Plate", only.collider.Name);
        // The face is half the thickness in front of the centre: -97 + 0.0025.
        Near(new Vector3(0f, 1f, -96.9975f), only.point);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_into_the_callers_list()
    {
        Box("Far", new Vector3(0f, 0f, -30f), Vector3.One);
        Box("Near", new Vector3(0f, 0f, -5f), Vector3.One);
        Box("Middle", new Vector3(0f, 0f, -12f), Vector3.One);
        Box("Aside", new Vector3(5f, 0f, -12f), Vector3.One);
        // The list starts with a stale entry, and the two names expected below show that the call
        // clears it instead of appending.
        var results = new List<RaycastHit> { default };

        // The length of 20 leaves out Far, whose face is at 29.5, and Aside is off the line.
        // Middle was made before neither of them by distance, so the order comes from sorting.
        var count = Physics.RaycastAll(new Ray(Vector3.Zero, -Vector3.UnitZ), results, 20f);

        Assert.Equal(2, count);
        Assert.Equal(["Near", "Middle"], results.Select(hit => hit.collider.Name));
        Assert.Equal([4.5f, 11.5f], results.Select(hit => MathF.Round(hit.distance, 2)));
    }

    [Fact]
    public void A_sphere_cast_hits_what_a_ray_along_its_centre_passes_by()
    {
        Box("Post", new Vector3(0.8f, 0f, -10f), Vector3.One);
        var ray = new Ray(Vector3.Zero, -Vector3.UnitZ);

        Assert.False(Physics.Raycast(ray));
        Assert.True(Physics.SphereCast(ray, 0.5f, out var hit));

        // the sphere meets the post's near edge, 0.3 to its side
        Assert.Equal("Post", hit.collider.Name);
        Assert.True(Vector3.Distance(new Vector3(-0.6f, 0f, 0.8f), hit.normal) < 0.01f, $"normal {hit.normal}");
        Assert.True(Vector3.Distance(new Vector3(0.3f, 0f, -9.5f), hit.point) < 0.01f, $"point {hit.point}");
        // The post's edge is 0.3 to the side and the radius is 0.5, so contact comes with the
        // centre Sqrt(0.25 - 0.09) = 0.4 short of z = -9.5. The distance is how far the centre
        // travelled, 9.1, not how far away the contact point is.
        Assert.Equal(9.1f, hit.distance, 0.01f);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, Physics.AllLayers, "Inside,Touching")]
    [InlineData(QueryTriggerInteraction.Collide, Physics.AllLayers, "Inside,Touching,Zone")]
    [InlineData(QueryTriggerInteraction.Ignore, 1 << 4, "Touching")]
    public void Overlap_sphere_lists_the_colliders_it_touches(QueryTriggerInteraction triggers, int mask, string expected)
    {
        Box("Inside", Vector3.Zero, new Vector3(0.5f));
        Box("Touching", new Vector3(2.4f, 0f, 0f), Vector3.One, layer: 4);
        Box("Zone", new Vector3(0f, 2f, 0f), Vector3.One).isTrigger = true;
        Box("Beyond", new Vector3(0f, 0f, 3f), Vector3.One);
        // Its nearest corner is (1.7, 1.7), 2.4 from the origin. It overlaps the square around the
        // sphere but not the sphere, so a test on boxes alone would list it wrongly.
        Box("CornerBeyond", new Vector3(2.2f, 2.2f, 0f), Vector3.One);
        var results = new List<Collider>();

        Physics.OverlapSphere(Vector3.Zero, 2f, results, mask, triggers);

        // Sorted by name before comparing, so the test does not depend on the order in which the
        // overlap reports them.
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name).Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void A_colliders_own_raycast_sees_only_it_even_behind_another()
    {
        Box("Front", new Vector3(0f, 0f, -5f), Vector3.One);
        var back = Sphere("Back", new Vector3(0f, 0f, -10f), 1f);
        // Being a trigger does not hide it from its own Raycast, although the scene-wide rays pass
        // through triggers by default.
        back.isTrigger = true;

        Assert.True(back.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out var hit, 100f));
        // The sphere's near side is at 9, so a length of 8 falls short of it.
        Assert.False(back.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _, 8f));

        Assert.Same(back, hit.collider);
        Assert.Equal(9f, hit.distance, Tolerance);
    }

    [Fact]
    public void Bounds_box_the_turned_and_scaled_shape_in_world_space()
    {
        var box = Turned(Box("Target", new Vector3(1f, 2f, 3f), new Vector3(4f, 1f, 2f)), 90f);
        box.Transform.LocalScale = new Vector3(1f, 2f, 1f);

        var bounds = box.bounds;

        Near(new Vector3(1f, 2f, 3f), bounds.center);
        // The scale makes the size (4, 2, 2) in the box's own axes, and the quarter turn about Y
        // then swaps X and Z.
        Near(new Vector3(2f, 2f, 4f), bounds.size);
        box.enabled = false;
        // A disabled collider reports bounds of zero size, not its last known ones.
        Assert.Equal(Vector3.Zero, box.bounds.size);
    }

    private static BoxCollider Turned(BoxCollider box, float degrees)
    {
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        return box;
    }

    /// <summary>
    /// Generic, so that the caller gets back the collider type it passed in; the object itself is
    /// changed, not copied.
    /// </summary>
    private static T Scaled<T>(T collider, Vector3 scale) where T : Collider
    {
        collider.Transform.LocalScale = scale;
        return collider;
    }

    private static T Centred<T>(T collider, Vector3 centre) where T : Collider
    {
        collider.center = centre;
        return collider;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
