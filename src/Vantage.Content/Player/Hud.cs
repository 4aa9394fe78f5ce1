using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Player;

/// <summary>
/// The player's mission HUD on a canvas of its own under the rig, so it lives and hides with the rig; it draws
/// beneath the mission's screens, whose pause and result screens cover it. It is sized by the interface scale, all
/// but the scope's overlays, which fit the window.
/// </summary>
public static class Hud
{
    public const string RootName = "PlayerHud";
    public const string ContentName = "HudContent";
    public const int SortingOrder = -1;

    /// <summary>The phone-style controls, shown only while the pointer is free.</summary>
    public static readonly string[] TouchControlNames =
        ["LookArea", "FireButton", "BreathButton", "ReloadButton", "SwitchButton", "ZoomSlider/ZoomIn", "ZoomSlider/ZoomOut", "ZoomSlider/ZoomCaption"];

    /// <summary>Builds the HUD switched off, so nothing in it wakes before the caller has wired it; activate <see cref="HudParts.Root"/>.</summary>
    public static HudParts Build(Transform rig, RifleHandler handler)
    {
        var root = new SceneObject(RootName, rig);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.followsInterfaceScale = true;
        var content = new SceneObject(ContentName, root.Transform);
        RectTransform.Of(content).Stretch();
        root.AddComponent<HudVisibility>().content = content;

        var t = content.Transform;
        HudControls.BuildLookArea(t);
        var view = HudScope.BuildView(t);
        var surround = HudScope.BuildSurround(t);
        view.SetActive(false);
        surround.SetActive(false);
        HudReadouts.BuildScopeReadouts(t, handler);
        var lungs = HudReadouts.BuildBreathMeter(t);
        HudReadouts.BuildAmmo(t, handler);
        HudReadouts.BuildHitMarker(t, handler);
        var breath = HudControls.BuildButtons(t);
        var zoom = HudControls.BuildZoomSlider(t);
        var touch = content.AddComponent<TouchControlsVisibility>();
        touch.touchControls = [.. TouchControlNames.Select(n => t.Find(n)!.SceneObject)];
        touch.touchComponents = [zoom.slider];
        touch.prompts = HudReadouts.BuildKeyPrompts(t);
        return new HudParts(root, zoom.slider, zoom, view, surround, lungs, breath);
    }
}
