using System.Numerics;
using Vantage.Content.Rifles;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Player;

/// <summary>
/// The player at a vantage point: the first-person controller and rifle handler on the root, the view camera
/// at the root with the stored field of view, the five rifles held in view at its lower right, and the action camera, off until it follows a
/// bullet; the game's input, breath meter, scope and HUD are attached to it.
/// </summary>
public static class PlayerRig
{
    public const string PlayerName = "Player";
    public const string CameraName = "PlayerCamera";
    public const string HolderName = "FPSmainObject";
    public const string ActionCameraName = "ActionCamera";

    /// <summary>Where the rifles are held, in the camera's space.</summary>
    public static readonly Vector3 HoldPosition = new(0.25f, -0.24f, -0.72f);

    /// <summary>
    /// A rig whose eyes are at <paramref name="position"/>, facing <paramref name="yawDegrees"/> (0 looks along -Z,
    /// 90 along -X) and <paramref name="pitchDegrees"/> up, under <paramref name="parent"/>; built off and left as
    /// <paramref name="active"/> says, so a rig that waits for play wakes only when switched on.
    /// </summary>
    public static SceneObject Build(Vector3 position, float yawDegrees, float pitchDegrees = 0f, Transform? parent = null, bool active = true)
    {
        var player = new SceneObject(PlayerName, parent);
        player.SetActive(false);
        player.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        var controller = player.AddComponent<FirstPersonController>();
        var handler = player.AddComponent<RifleHandler>();
        var source = player.AddComponent<AudioSource>();
        source.playOnAwake = false;

        var eyes = new SceneObject(CameraName, player.Transform) { Tag = Camera.MainCameraTag };
        var view = eyes.AddComponent<Camera>();
        view.fieldOfView = SettingsPrefs.GetFieldOfView();
        view.nearClipPlane = 0.05f;
        view.farClipPlane = 1500f;
        eyes.AddComponent<AudioListener>();

        var holder = new SceneObject(HolderName, eyes.Transform);
        holder.Transform.LocalPosition = HoldPosition;
        // turned a little inward, so the muzzle points near the middle of the view
        holder.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(4f * MathF.PI / 180f, 2f * MathF.PI / 180f, 0f);
        var skin = PrefsManager.GetCurrentlySelectedSkinPref();
        for (var i = 0; i < RifleCatalogue.Count; i++)
        {
            handler.rifles.Add(BuildRifle(holder.Transform, i, skin));
        }

        handler.viewCamera = view;
        handler.controller = controller;
        handler.audioSource = source;
        handler.storedRifle = PrefsManager.GetCurrentlySelectedPlayer();
        handler.actionCamera = BuildActionCamera(player.Transform);
        controller.FPSmainObject = holder;
        controller.view = eyes.Transform;
        controller.basePitch = pitchDegrees;
        PlayerControls.Attach(player, handler, controller);
        player.SetActive(active);
        return player;
    }

    private static Rifle BuildRifle(Transform holder, int index, int skin)
    {
        var slot = new SceneObject("Rifle" + index, holder);
        var rifle = slot.AddComponent<Rifle>();
        RifleCatalogue.All[index].ApplyTo(rifle);
        var model = RifleModels.Build(index, skin, slot.Transform);
        rifle.model = model;
        rifle.skins = RifleSkins.ForRifle(index);
        rifle.skinIndex = skin;
        rifle.muzzleFlash = model.Transform.FindDeep(RifleModels.MuzzleFlashName)?.SceneObject;
        rifle.shotSound = RifleSounds.Shot(index);
        rifle.reloadSound = RifleSounds.Reload;
        rifle.emptySound = RifleSounds.Empty;
        rifle.normalFov = SettingsPrefs.GetFieldOfView();
        slot.SetActive(index == 0);
        return rifle;
    }

    private static ActionCamera BuildActionCamera(Transform player)
    {
        var rig = new SceneObject(ActionCameraName, player);
        var view = rig.AddComponent<Camera>();
        view.fieldOfView = 45f;
        view.nearClipPlane = 0.05f;
        view.farClipPlane = 1500f;
        view.depth = 2f;
        view.enabled = false;
        var action = rig.AddComponent<ActionCamera>();
        action.view = view;
        action.game = new GameRunning();
        return action;
    }
}
