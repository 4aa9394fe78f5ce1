using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Player;

/// <summary>
/// A line of text naming what does an action, such as a tutorial's "Hold {0} to hold your breath.": the binding
/// on the device in use goes in for {0}, written again when a binding or the device changes.
/// </summary>
public sealed class ActionPrompt : Component
{
    public Text text = null!;
    public string format = "{0}";
    public InputAction action;

    private PromptWatch watch;

    protected override void OnEnable()
    {
        watch.Forget();
        Update();
    }

    protected override void Update()
    {
        if (!watch.Changed())
        {
            return;
        }
        text.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, InputLayer.PromptFor(action));
    }
}
