/*
 * Checks that colliders marked query-only are found by physics queries at their present place, yet
 * do not hold up or push bodies unless they belong to a rigidbody. The query tests move a limb,
 * then ask Finds both at the new spot and at the one just left, often with no step in between.
 * Finds runs the kind of query named by a string, and for a sweep it walks the controller made by
 * Controller. The remaining tests step the world and judge by where a ball ends up.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Dynamics;

using Vantage.Engine.Dynamics;
using static Vantage.Engine.Tests.Dynamics.Fixtures.Build;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

public sealed class QueryOnlyTests : EngineTest
{
    /// <summary>
    /// Has to exceed the limb's reach plus the probe's: a turned limb reaches 0.21 from its centre
    /// and the controller adds 0.11, so at 0.5 the spot just left is clear.
    /// </summary>
    private const float Stride = 0.5f;
    private const float Depth = -5f;
    private const float Height = 1f;

    /// <summary>
    /// These names are the cases of Finds, where the controller sweep is the default branch; a new
    /// name needs a case of its own there.
    /// </summary>
    public static TheoryData<string> Queries => ["ray", "ray all", "sphere cast", "overlap sphere", "controller sweep"];

    // a limb on a moving parent, carried out of its box in the tree at every move, with steps between some moves only
    [Theory]
    [MemberData(nameof(Queries))]
    public void A_query_only_limb_moved_every_frame_is_found_where_it_is_now_and_not_where_it_was(string query)
    {
        var character = new SceneObject("Character");
        var limb = new SceneObject("Limb", character.Transform);
        limb.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var box = limb.AddComponent<BoxCollider>();
        box.queryOnly = true;
        box.size = new Vector3(0.3f);
        // Only the sweep needs a controller; for the other queries the probe stays null and Finds
        // does not touch it.
        var probe = query == "controller sweep" ? Controller() : null;
        // neighbours give the tree inner boxes, which a stale leaf would no longer sit in
        for (var i = 0; i < 8; i++)
        {
            Box("Neighbour" + i, new Vector3(-10f + 3f * i, 6f, Depth), Vector3.One);
        }

        for (var i = 0; i < 12; i++)
        {
            // Moves the parent, so the limb's world position changes without its own local
            // position being set.
            character.Transform.Position = new Vector3(Stride * i, 0f, Depth);
            limb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f * i);

            Assert.True(Finds(query, box, Stride * i, probe), $"not found after move {i}");
            Assert.False(Finds(query, box, Stride * (i - 1), probe), $"still found where it was before move {i}");
            // Skips the step after moves 1, 4, 7 and 10. The moves that follow those must be found
            // although no step has run since the one before.
            if (i % 3 != 1)
            {
                Frames(1);
            }
        }
    }

    // a controller that passes through the limbs' layer does not wait for them to be followed; the next ray does
    [Fact]
    public void A_limb_moved_while_a_controller_that_passes_through_it_walks_is_found_by_the_next_ray_where_it_is_now()
    {
        const int LimbLayer = 8;
        const int WalkerLayer = 9;
        Physics.IgnoreLayerCollision(WalkerLayer, LimbLayer);
        var limb = Box("Limb", new Vector3(0f, Height, Depth), new Vector3(0.3f), LimbLayer);
        limb.queryOnly = true;
        var walker = Controller();
        walker.SceneObject.Layer = WalkerLayer;
        // The walker goes 3 above the limb, so its own path is clear of the limb whatever the
        // layers say.
        walker.Transform.Position = new Vector3(0f, Height + 3f, Depth);
        Frames(1);

        for (var i = 1; i < 6; i++)
        {
            limb.Transform.Position = new Vector3(Stride * i, Height, Depth);
            // Both walks come after the limb has moved and before the ray, and no step runs in
            // this loop, so the ray alone must bring the limb up to date.
            walker.Move(new Vector3(Stride, 0f, 0f));
            walker.Move(new Vector3(0f, 0f, -0.1f));

            Assert.True(Finds("ray", limb, Stride * i, null), $"not found after move {i}");
            Assert.False(Finds("ray", limb, Stride * (i - 1), null), $"still found where it was before move {i}");
        }
    }

    /// <summary>
    /// The wording steers the setup: the start of the name sets queryOnly, and the ending adds a
    /// kinematic body or clears the flag later.
    /// </summary>
    public static TheoryData<string, bool> Supports => new()
    {
        { "plain static collider", true },
        { "query-only collider", false },
        { "query-only collider made plain again", true },
        { "query-only collider on a kinematic rigidbody", true },
    };

    [Theory]
    [MemberData(nameof(Supports))]
    public void A_ball_falls_through_a_query_only_collider_and_rests_on_any_other(string support, bool rests)
    {
        var floor = Box("Support", Vector3.Zero, new Vector3(4f, 1f, 4f));
        floor.queryOnly = support.StartsWith("query-only", StringComparison.Ordinal);
        if (support.EndsWith("rigidbody", StringComparison.Ordinal))
        {
            Body(floor).isKinematic = true;
        }
        var ball = Ball("Ball", new Vector3(0f, 2f, 0f));
        // These frames run with the flag still set, so the "again" case changes a collider that is
        // already in the stepped world, before the ball has come down to it.
        Frames(2);
        if (support.EndsWith("again", StringComparison.Ordinal))
        {
            floor.queryOnly = false;
        }

        Frames(60);

        if (rests)
        {
            // The support's top is at 0.5 and the ball's radius is 0.5, so a resting centre is at
            // 1.
            Assert.Equal(1f, ball.position.Y, 0.02f);
        }
        else
        {
            Assert.True(ball.position.Y < -2f, $"the ball stopped at {ball.position}");
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_collider_moved_through_a_floating_ball_moves_it_only_when_it_is_not_query_only(bool queryOnly, bool moves)
    {
        var ball = Ball("Ball", new Vector3(0f, 0f, 0f));
        ball.useGravity = false;
        var pusher = Box("Pusher", new Vector3(-3f, 0f, 0f), Vector3.One);
        pusher.queryOnly = queryOnly;
        Frames(2);

        // Thirty moves of 0.1 carry the pusher from -3 to the ball's starting point. Their faces
        // meet at -1, after about 20 moves.
        for (var i = 0; i < 30; i++)
        {
            pusher.Transform.Position += new Vector3(0.1f, 0f, 0f);
            Frames(1);
        }

        // The comparison with 0.3 binds tighter than ==, so this reads as moves == (distance >
        // 0.3).
        Assert.True(moves == ball.position.Length() > 0.3f, $"the ball is at {ball.position}");
    }

    /// <summary>
    /// Says whether the query meets the target at the given x. The cast cases want the target as
    /// the nearest hit, the list cases want it among the hits, and the sweep only notices that
    /// something stood in the way.
    /// </summary>
    private static bool Finds(string query, Collider target, float x, CharacterController? probe)
    {
        var origin = new Vector3(x, Height, 0f);
        var centre = new Vector3(x, Height, Depth);
        RaycastHit hit;
        switch (query)
        {
            case "ray":
                return Physics.Raycast(origin, -Vector3.UnitZ, out hit, 10f) && hit.collider == target;
            case "ray all":
                var hits = new List<RaycastHit>();
                Physics.RaycastAll(origin, -Vector3.UnitZ, hits, 10f);
                return hits.Exists(h => h.collider == target);
            case "sphere cast":
                return Physics.SphereCast(origin, 0.05f, -Vector3.UnitZ, out hit, 10f) && hit.collider == target;
            case "overlap sphere":
                var touched = new List<Collider>();
                Physics.OverlapSphere(centre, 0.05f, touched);
                return touched.Contains(target);
            default:
                // a controller walked at the limb from in front is stopped short of where the limb is
                probe!.Transform.Position = new Vector3(x, Height - 0.5f, Depth + 2f);
                // Unhindered, the walk ends at Depth. A limb 0.15 deep in front plus the radius of
                // 0.1 stops it near Depth + 0.25, so the 0.2 below separates the two outcomes.
                probe.Move(new Vector3(0f, 0f, -2f));
                return probe.Transform.Position.Z > Depth + 0.2f;
        }
    }

    private static CharacterController Controller()
    {
        var controller = new SceneObject("Probe").AddComponent<CharacterController>();
        controller.radius = 0.1f;
        controller.height = 1f;
        // Puts the capsule's foot at the object's position, which is why Finds places it 0.5 below
        // the limb's height.
        controller.center = new Vector3(0f, 0.5f, 0f);
        controller.stepOffset = 0f;
        controller.skinWidth = 0.01f;
        return controller;
    }
}
