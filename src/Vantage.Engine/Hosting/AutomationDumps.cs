using System.Text;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Hosting;

/// <summary>The text of the <c>dump</c> steps, one entry a line.</summary>
internal static class AutomationDumps
{
    /// <summary>"key = value" for every stored key, sorted by key.</summary>
    public static List<string> Prefs()
    {
        var lines = new List<string>();
        foreach (var (key, value) in AutomationQueries.StoredPrefs())
        {
            lines.Add($"{OneLine(key)} = {OneLine(value)}");
        }
        return lines;
    }

    /// <summary>"objectName = text" for every active text element, in drawing order.</summary>
    public static List<string> Ui()
    {
        var lines = new List<string>();
        foreach (var (name, text) in AutomationQueries.ActiveTexts())
        {
            lines.Add($"{name} = {OneLine(text)}");
        }
        return lines;
    }

    /// <summary>"Root/Child: TypeA, TypeB" for every object active in hierarchy, depth first from each root in creation order.</summary>
    public static List<string> Scene()
    {
        var lines = new List<string>();
        var path = new StringBuilder();
        foreach (var sceneObject in World.Current.Objects)
        {
            if (!sceneObject.IsDestroyed && sceneObject.Transform.Parent is null)
            {
                AddTree(sceneObject, path, lines);
            }
        }
        return lines;
    }

    private static void AddTree(SceneObject sceneObject, StringBuilder path, List<string> lines)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }
        var parentLength = path.Length;
        if (parentLength > 0)
        {
            path.Append('/');
        }
        path.Append(sceneObject.Name);
        var line = new StringBuilder().Append(path).Append(':');
        var separator = " ";
        foreach (var component in sceneObject.ComponentList)
        {
            if (!component.IsDestroyed)
            {
                line.Append(separator).Append(component.GetType().Name);
                separator = ", ";
            }
        }
        lines.Add(line.ToString());
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            AddTree(transform.GetChild(i).SceneObject, path, lines);
        }
        path.Length = parentLength;
    }

    /// <summary>Keeps each entry on one line of the file.</summary>
    private static string OneLine(string text) => text.Replace("\r", "\\r").Replace("\n", "\\n");
}
