using System.Numerics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Game.Player;
using Vantage.Kits.Cameras;

namespace Vantage.Content.KillCamera;

/// <summary>
/// What a scene needs for the last kill's cinematic: the <see cref="FinalCameraEffect"/> object with its impact
/// camera and anchor, the skip, and the cinematic round handed to the scene's rifles.
/// </summary>
public static class KillCameraObjects
{
    public const string ObjectName = "FinalCameraEffect";
    public const string FinalCameraName = "FinalCamera";
    public const string FinalTransformName = "FinalTransform";

    // the impact is watched from one side of the target or the other, a little behind or ahead of it
    private static readonly float[] ImpactAngles = [-125f, -70f, 70f, 125f];

    public static readonly Template FinalCamera = new(FinalCameraName, BuildFinalCamera);

    public static readonly Template FinalTransform = new(FinalTransformName, static () => new SceneObject(FinalTransformName));

    public static SceneObject Build()
    {
        var root = new SceneObject(ObjectName);
        var effect = root.AddComponent<FinalCameraEffect>();
        effect.finalCamera = FinalCamera;
        effect.finalTransform = FinalTransform;
        root.AddComponent<KillCameraSkip>();
        root.AddComponent<CinematicRoundSetup>().round = CinematicRound.Template;
        return root;
    }

    private static SceneObject BuildFinalCamera()
    {
        var eye = new SceneObject(FinalCameraName);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 1500f;
        camera.depth = 10f;
        eye.AddComponent<AudioListener>();
        // ahead of the follow, so the anchor it follows is on the struck body (and the view clear) the same frame
        eye.AddComponent<ImpactFraming>();
        var follow = eye.AddComponent<SmoothFollow>();
        follow.distance = 3.4f;
        follow.height = 0.4f;
        follow.damping = 3.5f;
        follow.angle = ImpactAngles[GameRandom.Range(0, ImpactAngles.Length)];
        return eye;
    }
}
