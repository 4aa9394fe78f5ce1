using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Kits.AnalyticsServices;

namespace Vantage.Game.Analytics;

/// <summary>The one way game code reports events: custom events with parameters, and bare named events.</summary>
public sealed class AnalyticsScript : Component
{
    public static AnalyticsScript? instance;

    public CustomEventService CustomEvents { get; } = new(Application.dataPath);

    public NamedEventService NamedEvents { get; } = new(Application.dataPath);

    protected override void Awake() => instance = this;

    protected override void Start() => SceneObject.DontDestroyOnLoad(SceneObject);

    /// <summary>The service's answer is not wanted: a report that fails changes nothing in the game.</summary>
    public void AddCustomEvent(string EventName, Dictionary<string, object> dictionary) =>
        CustomEvents.CustomEvent(EventName ?? "", dictionary);

    public void AddNamedEvent(string EventName) => NamedEvents.LogEvent(EventName);

    /// <summary>For tests only: forgets the facade, as a new run of the game would.</summary>
    public static void ResetClassState() => instance = null;
}
