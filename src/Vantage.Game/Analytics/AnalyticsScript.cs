using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Kits.AnalyticsServices;

namespace Vantage.Game.Analytics;

/// <summary>The one way game code reports events: custom events with parameters, and bare named events.</summary>
public sealed class AnalyticsScript : Component
{
    private static readonly RuntimeStatic<AnalyticsScript?> instanceSlot = new();

    public static AnalyticsScript? instance
    {
        get => instanceSlot.Value;
        set => instanceSlot.Value = value;
    }

    public CustomEventService CustomEvents { get; } = new(Application.dataPath);

    public NamedEventService NamedEvents { get; } = new(Application.dataPath);

    protected override void Awake() => instance = this;

    protected override void Start() => SceneObject.DontDestroyOnLoad(SceneObject);

    /// <summary>The service's answer is not wanted: a report that fails changes nothing in the game.</summary>
    public void AddCustomEvent(string EventName, Dictionary<string, object> dictionary) =>
        CustomEvents.CustomEvent(EventName ?? "", dictionary);

    public void AddNamedEvent(string EventName) => NamedEvents.LogEvent(EventName);
}
