using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Game.Player;

/// <summary>The registry of the mission screen's controls that the player's input controller takes when enabled.</summary>
public sealed class PlayerUIManager : Component
{
    private static readonly RuntimeStatic<PlayerUIManager?> instanceSlot = new();

    /// <summary>The registry created last: the running mission screen's.</summary>
    public static PlayerUIManager? instance
    {
        get => instanceSlot.Value;
        set => instanceSlot.Value = value;
    }

    /// <summary>The zoom control; it carries <see cref="SliderSettings"/>.</summary>
    public Slider slider = null!;

    protected override void Awake() => instance = this;
}
