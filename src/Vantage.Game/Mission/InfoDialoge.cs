using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;

namespace Vantage.Game.Mission;

/// <summary>The scene's message dialog: a text, and the objects that close together with it.</summary>
public sealed class InfoDialoge : Component
{
    public Text infoText = null!;
    public SceneObject infoDialogeMenu = null!;
    public SceneObject? extraDialogeToHide;
    public List<SceneObject> extraDialogesToHide = [];

    public void ShowInformation(string msg)
    {
        infoText.text = msg;
        infoDialogeMenu.SetActive(true);
    }

    public void ShowInformation(string msg, SceneObject extraObj)
    {
        ShowInformation(msg);
        extraDialogeToHide = extraObj;
    }

    /// <summary>Keeps the caller's list itself, and empties it when the dialog closes.</summary>
    public void ShowInformation(string msg, List<SceneObject> extraObjs)
    {
        ShowInformation(msg);
        extraDialogesToHide = extraObjs;
    }

    public void HideDialoges()
    {
        infoDialogeMenu.SetActive(false);
        extraDialogeToHide?.SetActive(false);
        for (var i = 0; i < extraDialogesToHide.Count; i++)
        {
            extraDialogesToHide[i].SetActive(false);
        }
        extraDialogeToHide = null;
        extraDialogesToHide.Clear();
        // on the start-up screen, closing a message lets the load go on; a load already under way is left alone
        SceneObject.FindObjectOfType<Splash>()?.ContinueLoading();
    }
}
