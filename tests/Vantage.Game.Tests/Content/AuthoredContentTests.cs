/*
 * Checks the first story's tables and the game's sound clips straight from their static sources,
 * with no scene loaded. The story test ties the parallel tables together: one index means one
 * mission in each of them, so all must have twenty entries. The sound tests read raw samples, so a
 * clip that is silent, too loud or cut off mid-wave fails under its own name.
 */
using Vantage.Content.Audio;
using Vantage.Content.Missions;
using Vantage.Engine.Sounds;
using Xunit;

namespace Vantage.Game.Tests.Content;

public sealed class AuthoredContentTests
{
    [Fact]
    public void StoryOne_HasTwentyMissionsInEveryTable_AndFiveRiflesFromFree()
    {
        var data = StoryOneData.Asset;

        foreach (var table in new System.Collections.ICollection[]
            { data.levelName, data.levelObjectives, data.levelHints, data.levelCash, data.levelExperience, data.energyCostOfLevel })
        {
            Assert.Equal(20, table.Count);
        }
        Assert.All(data.levelName.Concat(data.levelObjectives).Concat(data.levelHints), static t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Equal(20, data.levelName.Distinct().Count());
        Assert.Equal([0, 500, 1200, 2500, 5000], data.gunPrice);
        // Starts at 1 so each mission has one before it to compare with. Cash must rise strictly,
        // while experience may stay level.
        for (var i = 1; i < 20; i++)
        {
            Assert.True(data.levelCash[i] > data.levelCash[i - 1], $"mission {i + 1} pays no more than the one before");
            Assert.True(data.levelExperience[i] >= data.levelExperience[i - 1]);
        }
    }

    public static TheoryData<string, AudioClip> Clips => new()
    {
        { "click", GameSounds.Click },
        { "alarm", GameSounds.Alarm },
        { "win", GameSounds.Win },
        { "lose", GameSounds.Lose },
        { "music", GameSounds.MusicLoop },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EachSound_IsAudible_NeverClips_AndStartsAndEndsQuietly(string name, AudioClip clip)
    {
        var samples = clip.Data;
        var peak = 0f;
        foreach (var sample in samples)
        {
            // Checked per sample so that a failure names the clip. MathF.Max would otherwise carry
            // a NaN on into the peak.
            Assert.False(float.IsNaN(sample), name);
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        Assert.InRange(peak, 0.1f, 0.99f);
        // a sound that stops mid-wave clicks, and a loop that does so clicks at every repeat
        Assert.True(MathF.Abs(samples[0]) < 0.02f, $"{name} starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.02f, $"{name} ends at {samples[^1]}");
    }

    [Fact]
    public void Sounds_AreMadeOnce()
    {
        // Compares references, so a property that made a new clip on each read would fail.
        Assert.Same(GameSounds.MusicLoop, GameSounds.MusicLoop);
        Assert.Same(GameSounds.Click, GameSounds.Click);
        Assert.InRange(GameSounds.MusicLoop.length, 8f, 60f);
        Assert.True(GameSounds.Click.length < 0.2f);
    }
}
