using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.UI;

/// <summary>What automation reads of the interface.</summary>
public static class UiQueries
{
    /// <summary>Every active, enabled text below an active canvas, in drawing order.</summary>
    public static void ActiveTexts(List<Text> into)
    {
        foreach (var canvas in Canvas.RootsInDrawingOrder())
        {
            CollectTexts(canvas.SceneObject, into);
        }
    }

    /// <summary>The centre of an interface object's rect in screen pixels; false for an object outside any canvas.</summary>
    public static bool TryGetScreenCentre(SceneObject sceneObject, out Vector2 pixel)
    {
        if (sceneObject.IsDestroyed || sceneObject.GetComponentInParent<Canvas>(true) is null)
        {
            pixel = default;
            return false;
        }
        var (rect, scale) = RectTransform.LayoutOf(sceneObject);
        pixel = rect.center * scale;
        return true;
    }

    private static void CollectTexts(SceneObject sceneObject, List<Text> into)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Text { isActiveAndEnabled: true } text)
            {
                into.Add(text);
            }
        }
        var children = sceneObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTexts(children[i].SceneObject, into);
        }
    }
}
