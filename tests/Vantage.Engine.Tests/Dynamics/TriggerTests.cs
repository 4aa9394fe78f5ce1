/*
 * Checks that a collider entering a trigger is announced once per entry, to the trigger's side and
 * to the entering side. Objects carry a TriggerLog whose entries read receiver<-other, so
 * Zone<-Walker in the zone's log means that the zone was told of the walker. Zone and Walker build
 * the two sides, Walk moves the walker one stride per frame, and Log reads what has been recorded.
 * Entries pile up over a test, so a second passage shows as a second line.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Dynamics.Fixtures;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Dynamics;

using Vantage.Engine.Dynamics;
using static Vantage.Engine.Tests.Dynamics.Fixtures.Build;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

public sealed class TriggerTests : EngineTest
{
    /// <summary>
    /// Walker and Walk choose their branch from these exact words, some by prefix or suffix, so a
    /// renamed or added entry has to be matched there.
    /// </summary>
    public static TheoryData<string> Movers =>
        ["kinematic rigidbody", "static collider moved by its transform", "query-only collider moved by its transform", "character controller", "dynamic rigidbody"];

    [Theory]
    [MemberData(nameof(Movers))]
    public void Walking_through_a_trigger_and_back_is_announced_once_per_entry_on_both_sides(string mover)
    {
        var zone = Zone(Vector3.Zero);
        var walker = Walker(mover, new Vector3(-5f, 0f, 0f));

        // 40 strides of 0.25 take the walker from -5 to 5 through a zone that spans -1 to 1. It
        // overlaps the zone for about ten frames, yet only the entry may be logged.
        Walk(walker, mover, 0.25f, 40);
        Assert.Equal(["Zone<-Walker"], Log(zone));
        Assert.Equal(["Walker<-Zone"], Log(walker));
        Assert.True(walker.Transform.Position.X > 4f, $"walker stopped at {walker.Transform.Position}");

        Walk(walker, mover, -0.25f, 40);
        Assert.Equal(["Zone<-Walker", "Zone<-Walker"], Log(zone));
        Assert.Equal(["Walker<-Zone", "Walker<-Zone"], Log(walker));
    }

    [Fact]
    public void A_body_falling_through_a_trigger_is_announced_once_and_not_stopped()
    {
        Floor();
        var zone = Zone(new Vector3(0f, 2.5f, 0f));
        var ball = Ball("Ball", new Vector3(0f, 6f, 0f));
        ball.SceneObject.AddComponent<TriggerLog>();

        Frames(60);

        // Resting at 0.5, the ball has left the zone, which spans 1.5 to 3.5, and so has passed
        // right through it.
        Assert.Equal(0.5f, ball.position.Y, 0.02f);
        Assert.Equal(["Zone<-Ball"], Log(zone));
        Assert.Equal(["Ball<-Zone"], Log(ball));
    }

    // Jitter never pairs a query-only shape, so the falling trigger's entry is found by the tracker's own tests
    [Fact]
    public void A_falling_trigger_passing_a_query_only_collider_is_announced_once_on_both_sides()
    {
        var limb = Box("Limb", new Vector3(0f, 2.5f, 0f), Vector3.One);
        limb.queryOnly = true;
        limb.SceneObject.AddComponent<TriggerLog>();
        var ball = Ball("Ball", new Vector3(0f, 6f, 0f));
        ball.GetComponent<SphereCollider>()!.isTrigger = true;
        ball.SceneObject.AddComponent<TriggerLog>();

        Frames(60);

        // There is no floor here, so nothing but the limb could hold the ball above zero.
        Assert.True(ball.position.Y < 0f, $"the ball stopped at {ball.position}");
        Assert.Equal(["Limb<-Ball"], Log(limb));
        Assert.Equal(["Ball<-Limb"], Log(ball));
    }

    // a step follows query-only colliders only for triggers on layers that meet them, here the zone and not the walker
    [Fact]
    public void A_query_only_collider_inside_a_trigger_for_a_single_frame_is_announced()
    {
        const int LimbLayer = 8;
        const int WalkerLayer = 9;
        Physics.IgnoreLayerCollision(WalkerLayer, LimbLayer);
        var walker = Walker("character controller", new Vector3(0f, 0f, 20f));
        walker.isTrigger = true;
        walker.SceneObject.Layer = WalkerLayer;
        var zone = Zone(Vector3.Zero);
        var limb = Box("Limb", new Vector3(-5f, 0f, 0f), new Vector3(0.3f), LimbLayer);
        limb.queryOnly = true;
        limb.SceneObject.AddComponent<TriggerLog>();
        Frames(2);

        // The limb is inside the zone for this one frame and outside before and after, so an entry
        // missed now cannot be picked up later.
        limb.Transform.Position = Vector3.Zero;
        Frames(1);
        limb.Transform.Position = new Vector3(5f, 0f, 0f);
        Frames(2);

        Assert.Equal(["Zone<-Limb"], Log(zone));
        Assert.Equal(["Limb<-Zone"], Log(limb));
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_is_not_announced_again_when_it_wakes()
    {
        Floor();
        var zone = Zone(new Vector3(0f, 1f, 0f));
        var ball = Ball("Ball", new Vector3(0f, 1.5f, 0f));

        // Four seconds let the ball drop to 0.5 and fall asleep, all within the zone, which spans
        // 0 to 2.
        Frames(120);
        Assert.True(ball.IsSleeping());
        ball.WakeUp();
        // The nudge keeps the ball moving but carries it no more than about 0.17 in 10 frames, so
        // it cannot leave the zone and enter again.
        ball.AddForce(new Vector3(0.5f, 0f, 0f), ForceMode.VelocityChange);
        Frames(10);

        Assert.False(ball.IsSleeping());
        Assert.Equal(["Zone<-Ball"], Log(zone));
    }

    [Fact]
    public void A_collider_taken_out_inside_a_trigger_enters_again_when_it_comes_back()
    {
        var zone = Zone(Vector3.Zero);
        var walker = Walker("kinematic rigidbody", Vector3.Zero);
        Frames(2);

        // Two frames without the collider end the pair, so enabling it counts as a fresh entry
        // although nothing has moved.
        walker.enabled = false;
        Frames(2);
        walker.enabled = true;
        Frames(2);

        Assert.Equal(["Zone<-Walker", "Zone<-Walker"], Log(zone));
    }

    [Fact]
    public void The_entry_reaches_both_colliders_objects_and_the_rigidbodys_object_disabled_components_too()
    {
        var zone = Zone(Vector3.Zero);
        var character = new SceneObject("Character");
        character.Transform.Position = new Vector3(-5f, 0f, 0f);
        character.AddComponent<Rigidbody>().isKinematic = true;
        // The log on the body's object is disabled before the walk, yet it must still be told.
        character.AddComponent<TriggerLog>().enabled = false;
        var head = new SceneObject("Head", character.Transform);
        head.AddComponent<SphereCollider>();
        head.AddComponent<TriggerLog>();

        for (var i = 0; i < 20; i++)
        {
            character.Transform.Position += new Vector3(0.25f, 0f, 0f);
            Frames(1);
        }

        // The zone hears the name of the object that holds the collider, not of the one that holds
        // the body.
        Assert.Equal(["Zone<-Head"], Log(zone));
        Assert.Equal(["Head<-Zone"], head.GetComponent<TriggerLog>()!.Entries);
        Assert.Equal(["Character<-Zone"], character.GetComponent<TriggerLog>()!.Entries);
    }

    [Theory]
    [InlineData("colliders")]
    [InlineData("layers")]
    public void Ignored_pairs_are_not_announced(string ignored)
    {
        var zone = Zone(Vector3.Zero);
        var walker = Walker("kinematic rigidbody", new Vector3(-5f, 0f, 0f));
        walker.SceneObject.Layer = 7;
        Ignore(ignored, zone, walker, true);

        Walk(walker, "kinematic rigidbody", 0.25f, 40);

        Assert.Empty(Log(zone));
    }

    // nothing moves between the steps here, so only the change to what is ignored can bring the entry
    [Theory]
    [InlineData("colliders")]
    [InlineData("layers")]
    public void A_pair_no_longer_ignored_while_resting_inside_a_trigger_enters_at_the_next_step(string ignored)
    {
        var zone = Zone(Vector3.Zero);
        var walker = Walker("kinematic rigidbody", Vector3.Zero);
        walker.SceneObject.Layer = 7;
        Ignore(ignored, zone, walker, true);
        Frames(3);
        Assert.Empty(Log(zone));

        Ignore(ignored, zone, walker, false);
        Frames(1);

        Assert.Equal(["Zone<-Walker"], Log(zone));
    }

    private static void Ignore(string ignored, Collider zone, Collider walker, bool ignore)
    {
        if (ignored == "colliders")
        {
            Physics.IgnoreCollision(zone, walker, ignore);
        }
        else
        {
            // The layer numbers are fixed here: the zone has to be on layer 0, and callers must
            // put the walker on layer 7 first.
            Physics.IgnoreLayerCollision(0, 7, ignore);
        }
    }

    private static BoxCollider Zone(Vector3 position)
    {
        var zone = Box("Zone", position, new Vector3(2f));
        zone.isTrigger = true;
        zone.SceneObject.AddComponent<TriggerLog>();
        return zone;
    }

    private static Collider Walker(string mover, Vector3 position)
    {
        Collider collider;
        if (mover == "character controller")
        {
            var sceneObject = new SceneObject("Walker");
            sceneObject.Transform.Position = position;
            var controller = sceneObject.AddComponent<CharacterController>();
            controller.height = 1f;
            controller.radius = 0.3f;
            collider = controller;
        }
        else
        {
            collider = Sphere("Walker", position, 0.3f);
            collider.queryOnly = mover.StartsWith("query-only", StringComparison.Ordinal);
            // Both kinds moved by their transform stay without a Rigidbody; the other two get one,
            // kinematic or dynamic.
            if (!mover.EndsWith("moved by its transform", StringComparison.Ordinal))
            {
                var body = Body(collider);
                body.isKinematic = mover == "kinematic rigidbody";
                // Without gravity the dynamic walker stays at the height of the zone while it
                // crosses.
                body.useGravity = false;
            }
        }
        collider.SceneObject.AddComponent<TriggerLog>();
        return collider;
    }

    private static void Walk(Collider walker, string mover, float stride, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var step = new Vector3(stride, 0f, 0f);
            switch (mover)
            {
                case "character controller": ((CharacterController)walker).Move(step); break;
                // 30 frames make a second, so a stride of 0.25 per frame becomes a speed of 7.5.
                case "dynamic rigidbody": walker.attachedRigidbody!.velocity = step * 30f; break;
                default: walker.Transform.Position += step; break;
            }
            Frames(1);
        }
    }

    /// <summary>
    /// The object must carry a TriggerLog, as those from Zone and Walker do; a ball or limb needs
    /// one added first.
    /// </summary>
    private static List<string> Log(Component component) => component.SceneObject.GetComponent<TriggerLog>()!.Entries;
}
