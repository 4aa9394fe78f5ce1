using Vantage.Content;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Content;

/// <summary>The game's real scenes on the headless loop, with a store as the start-up leaves it, and the pointer to click controls.</summary>
public abstract class ContentTest : GameTest
{
    public const int StartUpIndex = 0;
    public const int MenusIndex = 1;
    public const int MissionIndex = 2;
    public const int RangeIndex = 3;

    protected ContentTest()
    {
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        SceneManager.SetBuildOrder(GameScenes.BuildOrder());
        PrefsManager.SetSMap(1);
        PrefsManager.SetLevelsOfStory_One(1);
        PrefsManager.SetAmbientSound(3);
        PrefsManager.SetAmbientMusic(3);
    }

    /// <summary>Builds a scene of the build order at once; its first frame has not run.</summary>
    protected static void Load(int buildIndex) => SceneManager.LoadSceneNow(buildIndex);

    /// <summary>The mission scene with mission <paramref name="index"/> stored as the current one, after its first frame.</summary>
    protected GameStateManager LoadMission(int index)
    {
        PrefsManager.SetLevelsOfStory_One(20);
        PrefsManager.SetCurrentLevelOfStoryOne(index);
        Load(MissionIndex);
        Frames(1);
        return GameStateManager.instance!;
    }

    /// <summary>The one object of that name in the scene, active or not.</summary>
    protected SceneObject Named(string name)
    {
        var found = SceneObject.FindAll(name, includeInactive: true);
        Assert.True(found.Count == 1, $"expected one object named {name}, found {found.Count}");
        return found[0];
    }

    /// <summary>Presses and releases the pointer over the active control of that name, one frame each, as automation does.</summary>
    protected void Click(string name) => Host.Click(name);
}
