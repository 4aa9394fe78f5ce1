/*
 * Checks that the impact view keeps the struck dummy's upper body in the picture and its line of
 * sight open. The Impact helper opens the view at a part, sets the angle and has ImpactFraming
 * place the camera. The obstacle tests that compare positions call it twice, first in the open to
 * learn where the camera stands, then with something in the way. Walls must turn the camera or
 * draw it in, while a passer-by must leave it where it was.
 */
using System.Numerics;
using Vantage.Content.Range;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Player;
using Vantage.Kits.Cameras;
using Vantage.Kits.Tests.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class KillCameraFramingTests : KillCameraTest
{
    // a standing dummy at (0, 0, -50): crown 1.82 m, shoulders 0.2 m either side at 1.4 m, hips 0.86 m
    private static readonly Vector3[] UpperBody =
    [
        new(0f, 1.82f, -50f), new(0f, 0.86f, -50f), new(0.2f, 1.4f, -50f), new(-0.2f, 1.4f, -50f),
    ];

    /// <summary>
    /// Three parts by four angles, twelve cases, with the camera to either side of the target and
    /// both nearer its front and nearer its back.
    /// </summary>
    public static TheoryData<string, float> PartsAndAngles()
    {
        var data = new TheoryData<string, float>();
        foreach (var part in (string[])[TargetDummy.HeadName, TargetDummy.TorsoName, TargetDummy.LegsName])
        {
            foreach (var angle in (float[])[-125f, -70f, 70f, 125f])
            {
                data.Add(part, angle);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PartsAndAngles))]
    public void The_impact_view_holds_the_whole_upper_body_from_its_first_frame_whichever_part_was_struck(string partName, float angle)
    {
        StartKillCamera();
        var part = Dummy("Target").Transform.Find(partName)!;

        var (camera, _) = Impact(part, angle);

        // The check comes before the first frame is run, so the placement made by Impact itself
        // has to be right, not just the one it settles into.
        for (var frame = 0; frame < 60 && Effect.IsShowing; frame++)
        {
            AssertInView(camera, UpperBody);
            Frames60();
        }
    }

    [Theory]
    [InlineData(70f)]
    [InlineData(-125f)]
    public void A_wall_between_the_camera_and_the_target_turns_the_camera_along_its_arc_to_a_clear_view(float angle)
    {
        StartKillCamera();
        var part = Dummy("Target").Transform.Find(TargetDummy.TorsoName)!;
        // This first view has nothing in its way; it tells where the wall must stand and what the
        // later position is compared with.
        var (camera, follow) = Impact(part, angle);
        var anchor = follow.target!.Position;
        var open = camera.Transform.Position;
        // a slab across the line of sight, half way out
        var wall = new SceneObject("Wall");
        wall.Transform.Position = (anchor + open) / 2f;
        // Turning the slab toward the camera lays its thin side, 0.2 m, along the line of sight
        // and its 1.2 m width across it.
        wall.Transform.LookAt(open);
        wall.AddComponent<BoxCollider>().size = new Vector3(1.2f, 3f, 0.2f);

        (camera, follow) = Impact(part, angle);
        Frames60(30);

        // A hit on something else, such as the dummy's own colliders, is accepted; the wall alone
        // counts as blocking.
        Assert.False(Physics.Linecast(follow.target!.Position, camera.Transform.Position, out var hit) && hit.sceneObject == wall,
            "the wall still stands between the camera and the target");
        Assert.True(Vector3.Distance(open, camera.Transform.Position) > 0.5f, "the camera did not move");
        // Height is dropped so that the ground distance can be compared with follow.distance: the
        // camera has to swing round at its full distance, not come closer.
        var away = camera.Transform.Position - follow.target.Position;
        away.Y = 0f;
        Assert.InRange(away.Length(), follow.distance - 0.1f, follow.distance + 0.1f);
        AssertInView(camera, UpperBody);
    }

    [Fact]
    public void Walled_in_on_every_side_the_camera_draws_in_short_of_the_wall()
    {
        StartKillCamera();
        var part = Dummy("Target").Transform.Find(TargetDummy.TorsoName)!;
        var booth = new SceneObject("Booth");
        booth.Transform.Position = new Vector3(0f, 1f, -50f);
        // Each side is centred 1.2 m out and 0.2 m thick, so the inner faces are 1.1 m from the
        // middle, and the 2.6 m lengths close the corners. No angle offers a clear view at full
        // distance.
        foreach (var (x, z, width, depth) in (ReadOnlySpan<(float, float, float, float)>)[(1.2f, 0f, 0.2f, 2.6f), (-1.2f, 0f, 0.2f, 2.6f), (0f, 1.2f, 2.6f, 0.2f), (0f, -1.2f, 2.6f, 0.2f)])
        {
            var side = new SceneObject("Side", booth.Transform);
            side.Transform.LocalPosition = new Vector3(x, 0f, z);
            side.AddComponent<BoxCollider>().size = new Vector3(width, 4f, depth);
        }

        var (camera, follow) = Impact(part, 70f);
        Frames60(60);

        var away = camera.Transform.Position - follow.target!.Position;
        away.Y = 0f;
        // The upper bound is the inner face of the booth; the lower one keeps the camera from
        // ending up inside the target.
        Assert.InRange(away.Length(), 0.3f, 1.1f);
        Assert.False(Physics.Linecast(follow.target.Position, camera.Transform.Position, out var hit) && hit.sceneObject.Name == "Side");
    }

    [Fact]
    public void A_passer_by_between_the_camera_and_the_target_does_not_move_the_camera()
    {
        StartKillCamera();
        var part = Dummy("Target").Transform.Find(TargetDummy.TorsoName)!;
        var (camera, follow) = Impact(part, 70f);
        var open = camera.Transform.Position;
        var between = (follow.target!.Position + open) / 2f;
        // Dummy takes a distance down -Z, so the world Z is negated: z = -48 becomes 48.
        var passerBy = Dummy("Civilian1", NPCType.Civilian, between.X, -between.Z);

        (camera, _) = Impact(part, 70f);
        Frames60(10);

        // Confirms that the passer-by was still there, so the camera did not keep its place merely
        // because he was gone.
        Assert.False(passerBy.IsDestroyed);
        Assert.True(Vector3.Distance(open, camera.Transform.Position) < 0.05f);
    }

    // the impact view at the part, watched from the given angle
    private (Camera Camera, SmoothFollow Follow) Impact(Transform part, float angle)
    {
        // A view still showing is ended first, so each call starts afresh; callers should use the
        // newly returned camera and follow, not those of an earlier call.
        if (Effect.IsShowing)
        {
            Effect.ActivePlayer();
        }
        Effect.ActiveFinalCamera(part);
        var follow = Effect._cam!.GetComponent<SmoothFollow>()!;
        follow.angle = angle;
        // Frame comes after the angle is set, so that the placement is worked out from the
        // requested angle.
        Effect._cam.GetComponent<ImpactFraming>()!.Frame(part);
        return (Effect._cam.GetComponent<Camera>()!, follow);
    }

    private static void AssertInView(Camera camera, Vector3[] points)
    {
        foreach (var point in points)
        {
            // Viewport coordinates run from 0 to 1 across the picture, and a margin of 0.02 is
            // kept at each edge. Depth is tested too, because a point behind the camera can also
            // project into that range.
            var seen = camera.WorldToViewportPoint(point);
            Assert.True(seen.Z > camera.nearClipPlane && seen.X is > 0.02f and < 0.98f && seen.Y is > 0.02f and < 0.98f,
                $"{point} is out of the picture at {seen} from {camera.Transform.Position}");
        }
    }
}
