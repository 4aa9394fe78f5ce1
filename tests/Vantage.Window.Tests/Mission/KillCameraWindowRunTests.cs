using System.Numerics;
using Vantage.Content;
using Vantage.Engine;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Storage;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;
using Vantage.Testing;
using Vantage.Window.Tests.Automation;
using Vantage.Window.Tests.Display;
using Xunit;

namespace Vantage.Window.Tests.Mission;

/// <summary>
/// Mission 1's last kill in a real window. The rifle (the quick-firing third one, owned from the start here with the
/// second, and switched to with Q twice) is held on the target chest high (on the middle of its beat where it walks
/// one), and fires until the target is in the line: that shot, aimed at the only registered enemy, is the kill
/// camera's, and it freezes the target there.
/// Its 34 damage takes three body hits: the first cinematic is skipped with Enter, the second with a click, and
/// the third is watched through: the bullet's flight, the impact, the return to the player; then the mission
/// completes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KillCameraWindowRunTests : IDisposable
{
    // a fresh store: sensitivity 2; at the hip one pixel of mouse motion turns the view 0.08 degrees across and
    // 0.2 degrees up or down
    private const float DegreesAcrossPerPixel = 0.08f;
    private const float DegreesDownPerPixel = 0.2f;
    private const string TargetName = "Target";
    private const string ChestBone = "Chest";
    private const int MissionIndex = 2;

    private const string Script = MissionOneScript.ToBriefing + """
        # the pointer rests over the hidden breath control; captured, the clicks still fire
        click OkButton
        wait active gameplayScreen
        wait seconds 1
        key press Q
        wait frames 5
        key press Q
        wait seconds 1
        mouse move {0} {1}
        key down LeftShift
        wait seconds 1.5
        screenshot shots/aim.png
        mouse down left
        wait active KillCam timeout 100
        mouse up left
        key up LeftShift
        wait frames 10
        key press Enter
        wait frames 10
        screenshot shots/skipped.png
        key press R
        wait seconds 2.5
        key down LeftShift
        wait seconds 1
        mouse down left
        mouse up left
        wait active KillCam timeout 10
        wait frames 10
        mouse down left
        mouse up left
        wait frames 10
        screenshot shots/clicked.png
        wait seconds 0.5
        mouse down left
        mouse up left
        wait seconds 1
        screenshot shots/flight.png
        wait active FinalCamera timeout 20
        wait frames 10
        screenshot shots/impact.png
        wait inactive FinalCamera timeout 20
        # the rule's completion, 2.5 s after the kill, covers the interface soon after
        wait frames 1
        screenshot shots/return.png
        key up LeftShift
        wait active levelCompletedScreen timeout 20
        wait frames 5
        screenshot shots/completed.png
        quit
        """;

    // the key prompts' white lines at the bottom right, where the touch controls stand while the pointer is free
    private static readonly (int Left, int Top, int Right, int Bottom) Prompts = (1050, 530, 1230, 700);

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-kill-camera-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void The_last_kill_plays_the_kill_camera_then_gives_the_interface_back_and_the_mission_completes()
    {
        var (across, down) = AimAtTarget();
        var script = Path.Combine(folder, "killcam.script");
        File.WriteAllText(script, string.Format(System.Globalization.CultureInfo.InvariantCulture, Script, across, down));
        var data = Path.Combine(folder, "data");
        OwnTheThirdRifle(data);

        var (exitCode, output) = VantageProcess.Run("--data-dir", data, "--script", script);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var aim = Shot(data, "aim");
        var skipped = Shot(data, "skipped");
        var clicked = Shot(data, "clicked");
        var flight = Shot(data, "flight");
        var impact = Shot(data, "impact");
        var back = Shot(data, "return");
        Assert.True(HudShown(aim), "the HUD is missing while aiming");
        Assert.True(HudShown(skipped), "the HUD did not come back after the skip by Enter");
        Assert.True(HudShown(clicked), "the HUD did not come back after the skip by a click");
        Assert.False(HudShown(flight), "the HUD shows during the bullet's flight");
        Assert.False(HudShown(impact), "the HUD shows during the impact view");
        Assert.True(HudShown(back), "the HUD did not come back after the impact view");
        Assert.True(Difference(aim, flight) > 20, "the flight looks like the player's own view");
        Assert.True(Difference(aim, impact) > 20, "the impact view looks like the player's own view");
        Assert.True(Difference(aim, back) < Difference(aim, impact), "the view after the return is not the player's");
        Assert.Contains("\"level_complete\"", File.ReadAllText(Path.Combine(data, "analytics-custom.jsonl")));
    }

    // mission 1 built on the headless loop as the game builds it: where the rig's eyes look once play has started,
    // without the breath's sway, and the mouse motion that turns them onto the target (or its beat's middle), chest high
    private static (float Across, float Down) AimAtTarget()
    {
        using var host = new TestHost();
        SceneManager.SetBuildOrder(GameScenes.BuildOrder());
        PrefsManager.SetSMap(1);
        PrefsManager.SetLevelsOfStory_One(1);
        PrefsManager.SetCurrentLevelOfStoryOne(0);
        SceneManager.LoadSceneNow(MissionIndex);
        host.Frames(3);
        GameStateManager.instance!.OkButton();
        host.Frames(3);
        var rig = GameStateManager.instance.currentPlayer!.GetComponent<FirstPersonController>()!;
        var forward = Vector3.Transform(-Vector3.UnitZ, rig.Transform.Rotation * Transform.EulerToQuaternion(new Vector3(rig.basePitch, 0f, 0f)));
        var target = SceneObject.Find(TargetName)!.Transform;
        var chestHeight = target.FindDeep(ChestBone)!.TransformPoint(new Vector3(0f, 0.12f, 0f)).Y - target.Position.Y;
        var beat = SceneObject.Find(TargetName + "Path")?.GetComponent<WaypointPath>();
        var feet = beat is null ? target.Position : (beat.GetWaypoint(0) + beat.GetWaypoint(1)) / 2f;
        var middle = feet + new Vector3(0f, chestHeight, 0f);
        var toChest = middle - rig.view!.Position;
        var across = Mathf.DeltaAngle(Heading(forward), Heading(toChest)) / DegreesAcrossPerPixel;
        var down = (Elevation(forward) - Elevation(toChest)) / DegreesDownPerPixel;
        return (across, down);
    }

    // Q goes through owned rifles only, so the second and third are owned; the first-run seed fills in the rest
    private static void OwnTheThirdRifle(string data)
    {
        Directory.CreateDirectory(data);
        using var store = new PreferenceStore(data);
        store.SetInt(PrefsManager.UnlockPlayerPref + "1", 3);
        store.SetInt(PrefsManager.UnlockPlayerPref + "2", 3);
    }

    // degrees to the right of -Z, and above the horizon
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, -v.Z) * Mathf.Rad2Deg;

    private static float Elevation(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * Mathf.Rad2Deg;

    private static PngImage Shot(string data, string name) => PngImage.Read(Path.Combine(data, "shots", name + ".png"));

    // the prompts' letters: white strokes with the dark shade a few pixels beside them, which a pale wall lacks
    private static bool HudShown(PngImage shot)
    {
        var letters = 0;
        for (var y = Prompts.Top; y < Prompts.Bottom; y++)
        {
            for (var x = Prompts.Left; x < Prompts.Right; x++)
            {
                letters += White(shot[x, y]) && (Dark(shot[x - 4, y]) || Dark(shot[x + 4, y])) ? 1 : 0;
            }
        }
        return letters > 600;
    }

    private static bool White((int R, int G, int B) p) => Math.Min(p.R, Math.Min(p.G, p.B)) > 225;

    private static bool Dark((int R, int G, int B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) < 110;

    // mean difference of a grid of pixels, 0 to 255
    private static double Difference(PngImage a, PngImage b)
    {
        long sum = 0;
        var count = 0;
        for (var y = 4; y < a.Height; y += 16)
        {
            for (var x = 4; x < a.Width; x += 16)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                count++;
            }
        }
        return sum / (3.0 * count);
    }
}
