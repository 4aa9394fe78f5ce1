/*
 * Checks which level object the loader switches on in the first frame. The stored index of the
 * story chosen by the map decides, unless testingGame makes levelNumber decide instead.
 */
using Vantage.Engine.Timing;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Mission;

public sealed class LevelLoaderTests : GameTest
{
    /// <summary>
    /// An expected value of -1 means no level. Map 1 takes story one's index and map 2 story two's.
    /// With testing on, levelNumber counts from one, so 5 gives index 4 even on map 0. Maps 0 and
    /// 3, or index 25, start nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, false, 1, 3)]
    [InlineData(2, 3, 0, false, 1, 0)]
    [InlineData(1, 3, 0, true, 5, 4)]
    [InlineData(0, 3, 0, true, 5, 4)]
    [InlineData(0, 3, 0, false, 1, -1)]
    [InlineData(3, 3, 0, false, 1, -1)]
    [InlineData(1, 25, 0, false, 1, -1)]
    public void Only_the_stored_or_chosen_level_object_is_switched_on(
        int map, int storyOne, int storyTwo, bool testing, int levelNumber, int expected)
    {
        PrefsManager.SetCurrentLevelOfStoryOne(storyOne);
        PrefsManager.SetCurrentLevelOfStoryTwo(storyTwo);
        var mission = new MissionFixture { Map = map }.Load();
        mission.Loader.testingGame = testing;
        mission.Loader.levelNumber = levelNumber;
        // With the objects off before the first frame, whatever is on afterwards was switched on
        // during it.
        Assert.All(mission.LevelObjects, static l => Assert.False(l.ActiveSelf));

        Frames(1);

        var active = mission.LevelObjects.Select(static (l, i) => (l, i)).Where(static p => p.l.ActiveSelf).Select(static p => p.i);
        Assert.Equal(expected < 0 ? [] : [expected], active);
        // a mission that never starts stays frozen
        Assert.Equal(expected < 0 ? 0f : 1f, Time.timeScale);
    }
}
