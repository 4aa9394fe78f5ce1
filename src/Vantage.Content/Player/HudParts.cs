using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Vantage.Kits.VirtualInput;

namespace Vantage.Content.Player;

/// <summary>The pieces of a built HUD that the player's components are wired to.</summary>
public sealed record HudParts(
    SceneObject Root,
    Slider ZoomSlider,
    SliderSettings Zoom,
    SceneObject ScopeView,
    SceneObject ScopeSurround,
    Image Lungs,
    VirtualButton BreathButton);
