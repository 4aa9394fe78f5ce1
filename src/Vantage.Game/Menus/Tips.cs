using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Game.Menus;

/// <summary>A tip line that is cleared whenever it is shown.</summary>
public sealed class Tips : Component
{
    public Text? text;

    /// <summary>Tips to choose from; nothing shows them yet.</summary>
    public string[] tips = [];

    protected override void OnEnable() => ShowTip();

    public void ShowTip()
    {
        text = GetComponent<Text>();
        if (text is not null)
        {
            text.text = " ";
        }
    }
}
