using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Storage;
using Vantage.Engine.UI;

namespace Vantage.Engine.Hosting;

/// <summary>What automation reads from the interface and the store: the one place that knows those layers' calls.</summary>
internal static class AutomationQueries
{
    public static bool TryGetScreenCentre(SceneObject control, out Vector2 centre) => UiQueries.TryGetScreenCentre(control, out centre);

    public static IEnumerable<(string ObjectName, string Text)> ActiveTexts()
    {
        var texts = new List<Text>();
        UiQueries.ActiveTexts(texts);
        return texts.Select(static t => (t.Name, t.text));
    }

    public static IReadOnlyList<KeyValuePair<string, string>> StoredPrefs() => PlayerPrefs.Snapshot();
}
