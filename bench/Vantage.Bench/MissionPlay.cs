using Vantage.Content;
using Vantage.Content.Scenes;
using Vantage.Engine.Hosting;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;
using Vantage.Game.Mission;
using Vantage.Game.Progress;

namespace Vantage.Bench;

/// <summary>
/// Puts a run where the player would be: a store as a first start seeds it, the chosen mission stored as the one
/// to play, and the briefing accepted as soon as it shows.
/// </summary>
internal sealed class MissionPlay
{
    public static readonly int MissionBuildIndex = BuildIndexOf(MissionScene.Name);
    public static readonly int MenusBuildIndex = BuildIndexOf(MenusScene.Name);
    public static readonly int RangeBuildIndex = BuildIndexOf(RangeScene.Name);

    private const int MostFramesToBriefing = 900;
    private const int RandomSeed = 12345;

    /// <summary>True once the briefing has been accepted and play has begun.</summary>
    public bool Playing { get; private set; }

    /// <summary>
    /// Readies the current runtime (a host's, before it opens): the game's build order and a fresh in-memory store
    /// seeded by the game's own start-up scene, with <paramref name="mission"/> (zero-based) as the mission to play
    /// and, when given, another quality level. The host's first scene replaces the start-up's.
    /// </summary>
    public static void Seed(int mission, int? quality = null)
    {
        PlayerPrefs.UseInMemory();
        SceneManager.SetBuildOrder(GameScenes.BuildOrder());
        SceneManager.LoadSceneNow(0);
        // the same people go the same ways in every run, as far as a window's frame times let them
        GameRandom.Seed(RandomSeed);
        if (quality is { } level)
        {
            PrefsManager.SetQuality(level);
        }
        QualitySettings.SetQualityLevel(PrefsManager.GetQuality());
        PrefsManager.SetSMap(1);
        PrefsManager.SetCurrentLevelOfStoryOne(mission);
    }

    /// <summary>Starts <paramref name="mission"/> on a headless host and runs it until play has begun; the caller closes the host.</summary>
    public static HeadlessHost PlayHeadless(int mission, HostOptions options)
    {
        var host = new HeadlessHost(options, MissionBuildIndex);
        Seed(mission);
        var play = new MissionPlay();
        for (var frame = 0; !play.Playing; frame++)
        {
            if (frame == MostFramesToBriefing)
            {
                throw new InvalidOperationException($"mission {mission + 1} showed no briefing");
            }
            host.Step();
            play.Advance();
        }
        return host;
    }

    /// <summary>True once the mission has shown its outcome, won or lost.</summary>
    public static bool Ended =>
        GameStateManager.instance is { } manager && (manager.levelCompletedScreen.ActiveSelf || manager.levelFailScreen.ActiveSelf);

    /// <summary>Called each frame: accepts the briefing once it is up, as its button does.</summary>
    public void Advance()
    {
        if (!Playing && GameStateManager.instance is { } manager && manager.objectiveScreen.ActiveInHierarchy)
        {
            manager.OkButton();
            Playing = true;
        }
    }

    private static int BuildIndexOf(string name) => Array.FindIndex(GameScenes.BuildOrder(), s => s.Name == name);
}
