using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Hosting;

/// <summary>What automation reads from the interface and the store: the one place that knows those layers' calls.</summary>
internal static class AutomationQueries
{
    // TODO: UiQueries.TryGetScreenCentre once the UI layer is in
    public static bool TryGetScreenCentre(SceneObject control, out Vector2 centre)
    {
        centre = default;
        return false;
    }

    // TODO: UiQueries.ActiveTexts once the UI layer is in
    public static IEnumerable<(string ObjectName, string Text)> ActiveTexts() =>
        throw new NotSupportedException("the interface layer is not available yet");

    // TODO: PlayerPrefs.Snapshot once the store is in
    public static IReadOnlyList<KeyValuePair<string, string>> StoredPrefs() =>
        throw new NotSupportedException("the preference store is not available yet");
}
