using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Game.Menus;

/// <summary>A short note on its own object that shows for a moment and hides itself again.</summary>
public sealed class LockedNote : Component
{
    public Text note = null!;
    public float seconds = 2f;

    public void Show(string message)
    {
        note.text = message;
        SceneObject.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), seconds);
    }

    private void Hide() => SceneObject.SetActive(false);
}
