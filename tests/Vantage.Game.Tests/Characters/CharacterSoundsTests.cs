using Vantage.Content.Audio;
using Vantage.Engine.Sounds;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class CharacterSoundsTests
{
    public static TheoryData<string, float> Clips => new()
    {
        // clip, longest it may run in seconds
        { "gunshot", 0.6f },
        { "scream", 1.7f },
        { "death-cry-male", 0.9f },
        { "death-cry-female", 0.9f },
        { "siren", 4.1f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_sound_is_made_once_short_audible_and_unclipped(string name, float longest)
    {
        var clip = Clip(name);

        Assert.Same(clip, Clip(name));
        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, 0.2f, longest);
        var peak = 0f;
        foreach (var sample in clip.Data)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Fact]
    public void The_seed_gives_a_mans_or_a_womans_cry_half_and_half()
    {
        Assert.Equal("death-cry-male", CharacterSounds.DeathCry(4).name);
        Assert.Equal("death-cry-female", CharacterSounds.DeathCry(7).name);
    }

    // a looping siren must come back round to its start: the jump from the last sample to the first is no bigger
    // than the steps the wave takes anywhere inside it
    [Fact]
    public void The_siren_loops_without_a_click()
    {
        var data = CharacterSounds.Siren.Data;
        var largestStep = 0f;
        for (var i = 1; i < data.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(data[i] - data[i - 1]));
        }

        Assert.True(MathF.Abs(data[0] - data[^1]) <= largestStep, $"wrap step {MathF.Abs(data[0] - data[^1])}, largest step {largestStep}");
    }

    private static AudioClip Clip(string name) => name switch
    {
        "gunshot" => CharacterSounds.Gunshot,
        "scream" => CharacterSounds.Scream,
        "death-cry-male" => CharacterSounds.DeathCry(0),
        "death-cry-female" => CharacterSounds.DeathCry(1),
        _ => CharacterSounds.Siren,
    };
}
