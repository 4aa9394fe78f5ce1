using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Game.Menus;

/// <summary>Shows the privacy agreement text on its panel.</summary>
public sealed class PrivacyPolicy : Component
{
    public Text m_Text_privacyPolicy = null!;
    public string AgrementText = "";

    protected override void OnEnable() => m_Text_privacyPolicy.text = AgrementText;
}
