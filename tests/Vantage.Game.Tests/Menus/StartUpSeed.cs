using Vantage.Content;
using Vantage.Engine.Scenes;
using Vantage.Engine.Storage;

namespace Vantage.Game.Tests.Menus;

/// <summary>The values a first start writes, as the store's snapshot shows them, and a start of the real start-up scene.</summary>
public static class StartUpSeed
{
    public static readonly IReadOnlyDictionary<string, string> Values = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["FirstRun"] = "3",
        ["IsGDPRSet"] = "3",
        ["AmbientSound"] = "3",
        ["AmbientMusic"] = "3",
        ["Quality"] = "0",
        ["PlayerName"] = "HUNTER",
        ["IsPlayerNameSet"] = "1",
        ["LevelsOfStory_One"] = "1",
        ["LevelsOfStory_Two"] = "1",
        ["Map"] = "1",
        ["UnlockPlayer0"] = "3",
        ["CurrentlySelectedPlayer"] = "0",
        ["Sensitivity"] = "2",
        ["SwipeTut"] = "3",
        ["Cash"] = "100",
    };

    /// <summary>Builds the start-up scene on the current store, as the game's first frame does.</summary>
    public static void Start()
    {
        SceneManager.SetBuildOrder(GameScenes.BuildOrder());
        SceneManager.LoadSceneNow(0);
    }

    /// <summary>The store's keys without "Next", which every start writes.</summary>
    public static Dictionary<string, string> Stored(IEnumerable<KeyValuePair<string, string>> snapshot) =>
        snapshot.Where(static pair => pair.Key != "Next").ToDictionary(StringComparer.Ordinal);
}
