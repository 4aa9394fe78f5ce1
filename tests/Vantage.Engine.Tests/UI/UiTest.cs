using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.UI;

namespace Vantage.Engine.Tests.UI;

/// <summary>A 1280x720 window (one pixel per reference unit) and short ways to build controls and move the pointer.</summary>
public abstract class UiTest : EngineTest
{

    protected static Canvas MakeCanvas(string name = "canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A component on a new object placed at a reference rect inside the parent's rect.</summary>
    protected static T Place<T>(Component parent, string name, Rect at) where T : Component, new()
    {
        var sceneObject = new SceneObject(name, parent.Transform);
        RectTransform.Of(sceneObject)
            .SetAnchors(Vector2.Zero, Vector2.Zero)
            .SetOffsets(new Vector2(at.x, at.y), new Vector2(at.xMax, at.yMax));
        return sceneObject.AddComponent<T>();
    }

    /// <summary>A button with a plain image that catches the pointer, and a count of its clicks.</summary>
    protected static (Button Button, Func<int> Clicks) MakeButton(Component parent, string name, Rect at)
    {
        var image = Place<Image>(parent, name, at);
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    /// <summary>One frame with the pointer at a pixel, the left button held or not.</summary>
    protected void Pointer(Vector2 pixel, bool down)
    {
        Host.MovePointer(pixel);
        if (down)
        {
            Host.HoldButton(MouseButton.Left);
        }
        else
        {
            Host.ReleaseButton(MouseButton.Left);
        }
        Host.Frame();
    }

    protected void Click(Vector2 pixel)
    {
        Pointer(pixel, true);
        Pointer(pixel, false);
    }

    /// <summary>One frame in which the keys go down and the text is typed; the keys are up from the next frame.</summary>
    protected void Keys(string typed, params Key[] pressed)
    {
        Host.FrameWith(() =>
        {
            InputDevice.AddText(typed);
            foreach (var key in pressed)
            {
                InputDevice.SetKey(key, true);
            }
        });
        foreach (var key in pressed)
        {
            Host.ReleaseKey(key);
        }
    }
}
