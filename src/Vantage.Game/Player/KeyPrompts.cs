using System.Text;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Player;

/// <summary>
/// The compact prompts of play with a captured pointer: what each action is bound to on the device in use, as
/// "Left click  FIRE". The text is written again only when a binding or the device changes.
/// </summary>
public sealed class KeyPrompts : Component
{
    private static readonly InputAction[] Shown =
    [
        InputAction.Fire, InputAction.Breath, InputAction.ZoomIn, InputAction.ZoomOut, InputAction.Reload,
        InputAction.Switch, InputAction.FreePointer, InputAction.ShowHint,
    ];

    public Text text = null!;

    private PromptWatch watch;

    protected override void Update()
    {
        if (watch.Changed())
        {
            text.text = Lines();
        }
    }

    /// <summary>One line per action, the binding first.</summary>
    public static string Lines()
    {
        var lines = new StringBuilder();
        foreach (var action in Shown)
        {
            var prompt = InputLayer.PromptFor(action);
            if (prompt.Length == 0)
            {
                continue;
            }
            if (lines.Length > 0)
            {
                lines.Append('\n');
            }
            lines.Append(prompt).Append("  ").Append(ActionCaptions.Of(action));
        }
        return lines.ToString();
    }
}
