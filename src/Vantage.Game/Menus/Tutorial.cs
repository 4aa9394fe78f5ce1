using System.Collections;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// A timed slide show: each step stays up for <see cref="waitForNextTut"/> game seconds, then the next; after the
/// last the tutorial stores that it ran and hides itself. It starts over each time its object comes up.
/// </summary>
public sealed class Tutorial : Component
{
    public SceneObject[] tutorials = [];

    /// <summary>Game seconds each step stays up.</summary>
    public float waitForNextTut = 2f;

    public WhichTutorial type;

    protected override void OnEnable()
    {
        if (tutorials.Length == 0)
        {
            PrefsManager.SetTutorials((int)type);
            return;
        }
        ShowTutorial(0);
        StartCoroutine(StartTutorial());
    }

    private void ShowTutorial(int index)
    {
        for (var i = 0; i < tutorials.Length; i++)
        {
            tutorials[i].SetActive(false);
        }
        tutorials[index].SetActive(true);
    }

    private IEnumerator StartTutorial()
    {
        var wait = new WaitForSeconds(waitForNextTut);
        for (var i = 1; ; i++)
        {
            yield return wait;
            if (i >= tutorials.Length)
            {
                break;
            }
            ShowTutorial(i);
        }
        PrefsManager.SetTutorials((int)type + 1);
        SceneObject.SetActive(false);
    }
}
