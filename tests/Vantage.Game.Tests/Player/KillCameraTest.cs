using System.Numerics;
using Vantage.Content.KillCamera;
using Vantage.Content.Range;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Player;
using Vantage.Game.Tests.Characters;
using Vantage.Game.Tests.WeaponKit;
using Vantage.Kits.Tests.WeaponKit;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Tests.Player;

/// <summary>
/// A mission in play with its registry and the scene's kill-camera objects, a shooter whose eyes are level with
/// the torso of standing dummies down -Z, and frames of 1/60 s that can carry a click or a key.
/// </summary>
public abstract class KillCameraTest : CharacterTest
{
    public const float TorsoHeight = 1.22f;
    public const float HeadHeight = 1.7f;

    protected FinalCameraEffect Effect { get; private set; } = null!;

    protected KillCameraSkip Skipper { get; private set; } = null!;

    /// <summary>The mission and the kill camera; build the characters next, then the shooter.</summary>
    protected void StartKillCamera()
    {
        StartMission();
        BuildKillCamera();
    }

    /// <summary>The scene's kill-camera objects alone, as a scene without a mission flow (the range) has them.</summary>
    protected void BuildKillCamera()
    {
        var objects = KillCameraObjects.Build();
        Effect = objects.GetComponent<FinalCameraEffect>()!;
        Skipper = objects.GetComponent<KillCameraSkip>()!;
    }

    /// <summary>A shooter whose rounds kill at once, after its first frame (which registers the characters built before it).</summary>
    protected Shooter Marksman(float eyeHeight = TorsoHeight)
    {
        var shooter = BuildShooter(configure: static r => r.damage = 150f, position: new Vector3(0f, eyeHeight, 0f));
        Frames60();
        return shooter;
    }

    /// <summary>A standing dummy of the given kind, 50 m down the lane unless placed elsewhere; its first frame has not run.</summary>
    protected static DamageManager Dummy(string name, NPCType kind = NPCType.Enemy, float x = 0f, float distance = 50f)
    {
        var record = TargetDummy.Build(name, new Vector3(x, 0f, -distance)).GetComponent<DamageManager>()!;
        record.npcType = kind;
        return record;
    }

    protected static SceneObject? Round() => SceneObject.FindWithTag(Bullet.BulletTag);

    protected bool IsCinematic(SceneObject round) => round.GetComponent<CinematicBullet>() is not null;

    /// <summary>Fires and runs frames until the impact view is on; false if it never came.</summary>
    protected bool ShootToImpact(Shooter shooter)
    {
        shooter.Handler.Shoot();
        return RunUntil(() => Effect.IsShowing, 1200);
    }

    /// <summary>One frame in which the key goes down and comes up again.</summary>
    protected void Press(Key key) => FrameWith(() => InputDevice.SetKey(key, true), () => InputDevice.SetKey(key, false));

    /// <summary>One frame in which the left button goes down or up.</summary>
    protected void Mouse(bool down) => FrameWith(() => InputDevice.SetMouseButton(MouseButton.Left, down), static () => { });

    protected void Click()
    {
        Mouse(true);
        Mouse(false);
    }

    // the edges of this frame's input are cleared at the host's next poll
    private void FrameWith(Action feed, Action after)
    {
        Host.FrameWith(feed, Step);
        after();
    }
}
