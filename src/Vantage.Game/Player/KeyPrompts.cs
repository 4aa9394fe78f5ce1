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
    private static readonly (InputAction Action, string Caption)[] Shown =
    [
        (InputAction.Fire, "FIRE"),
        (InputAction.Breath, "BREATH"),
        (InputAction.ZoomIn, "ZOOM IN"),
        (InputAction.ZoomOut, "ZOOM OUT"),
        (InputAction.Reload, "RELOAD"),
        (InputAction.Switch, "SWITCH"),
        (InputAction.FreePointer, "POINTER"),
        (InputAction.ShowHint, "HINT"),
    ];

    public Text text = null!;

    private int shownVersion = -1;
    private InputDeviceKind shownDevice;

    protected override void Update()
    {
        var device = InputLayer.deviceInUse;
        if (shownVersion == InputBindings.Version && shownDevice == device)
        {
            return;
        }
        shownVersion = InputBindings.Version;
        shownDevice = device;
        text.text = Lines();
    }

    /// <summary>One line per action, the binding first.</summary>
    public static string Lines()
    {
        var lines = new StringBuilder();
        foreach (var (action, caption) in Shown)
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
            lines.Append(prompt).Append("  ").Append(caption);
        }
        return lines.ToString();
    }
}
