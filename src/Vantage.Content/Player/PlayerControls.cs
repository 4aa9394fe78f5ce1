using Vantage.Engine.Scenes;
using Vantage.Game.Player;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Player;

/// <summary>The game's side of the player rig: the input controller, the breath meter, the scope and the HUD.</summary>
public static class PlayerControls
{
    /// <summary>Meter drained per second: a held breath lasts five seconds.</summary>
    public const float BreathDrainPerSecond = 0.2f;

    public static void Attach(SceneObject rig, RifleHandler rifleHandler, FirstPersonController controller)
    {
        var hud = Hud.Build(rig.Transform, rifleHandler);
        // the registry sits on the rig ahead of the input controller: the rig's objects wake parent first, and the
        // controller takes the zoom slider from it when enabled
        rig.AddComponent<PlayerUIManager>().slider = hud.ZoomSlider;

        var lungs = rig.AddComponent<LungsSettings>();
        lungs.FPSmotor = controller;
        lungs.lungsImage = hud.Lungs;
        lungs.speed = BreathDrainPerSecond;
        hud.BreathButton.onPointerDown.AddListener(lungs.OffNoise);
        hud.BreathButton.onPointerUp.AddListener(lungs.OnNoise);

        rifleHandler.availability = new UnlockedRifles();
        rig.AddComponent<FPSInputController>();
        rig.AddComponent<FPSAimAssist>();
        // after the input controller, so the slider's field of view is what the kit's rifle applies this frame
        var scope = rig.AddComponent<RifleScope>();
        scope.rifleHandler = rifleHandler;
        scope.sliderSettings = hud.Zoom;

        foreach (var rifle in rifleHandler.rifles)
        {
            rifle.scopeOverlays = [hud.ScopeView, hud.ScopeSurround];
            if (rifle.model is { } model && rifle.skins.Length > 0)
            {
                model.AddComponent<ApplyGunTexture>().mats = rifle.skins;
            }
        }
        hud.Root.SetActive(true);
    }
}
