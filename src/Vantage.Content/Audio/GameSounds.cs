using Vantage.Engine.Sounds;

namespace Vantage.Content.Audio;

/// <summary>
/// The interface and mission sounds, synthesized on first use and shared after that. Safe to touch from a scene's
/// preparation thread and the main thread at once.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> ClickClip = new(MakeClick);
    private static readonly Lazy<AudioClip> AlarmClip = new(MakeAlarm);
    private static readonly Lazy<AudioClip> WinClip = new(MakeWin);
    private static readonly Lazy<AudioClip> LoseClip = new(MakeLose);
    private static readonly Lazy<AudioClip> MusicClip = new(MakeMusic);

    /// <summary>A short soft tick for buttons.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>Three sharp beeps for the last ten seconds of a countdown.</summary>
    public static AudioClip Alarm => AlarmClip.Value;

    /// <summary>A rising major arpeggio.</summary>
    public static AudioClip Win => WinClip.Value;

    /// <summary>A falling minor line.</summary>
    public static AudioClip Lose => LoseClip.Value;

    /// <summary>The music's loudest sample: it plays at full volume, a good way under the effects.</summary>
    public const float MusicPeak = 0.125f;

    /// <summary>A calm pad that loops without a seam: every note ends inside the clip.</summary>
    public static AudioClip MusicLoop => MusicClip.Value;

    /// <summary>Makes every clip now, so the first play does not stall a frame.</summary>
    public static void Warm()
    {
        _ = Click;
        _ = Alarm;
        _ = Win;
        _ = Lose;
        _ = MusicLoop;
    }

    private static AudioClip MakeClick()
    {
        var buffer = Synth.Buffer(0.06f);
        Synth.Tone(buffer, 0f, 0.06f, 1800f, 1f, 0.001f, 0.1f);
        Synth.Tone(buffer, 0f, 0.03f, 900f, 0.5f, 0.001f, 0f);
        return AudioClip.Create("click", Synth.Normalize(buffer, 0.5f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeAlarm()
    {
        var buffer = Synth.Buffer(0.9f);
        for (var beep = 0; beep < 3; beep++)
        {
            Synth.Tone(buffer, beep * 0.3f, 0.18f, 1320f, 1f, 0.002f, 0.9f);
        }
        return AudioClip.Create("alarm", Synth.Normalize(buffer, 0.7f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeWin()
    {
        var buffer = Synth.Buffer(1.6f);
        int[] arpeggio = [3, 7, 10, 15];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var last = i == arpeggio.Length - 1;
            Synth.Tone(buffer, i * 0.13f, last ? 1.2f : 0.5f, Synth.Note(arpeggio[i]), 1f, 0.004f, 0.4f);
        }
        return AudioClip.Create("win", Synth.Normalize(buffer, 0.7f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeLose()
    {
        var buffer = Synth.Buffer(1.6f);
        int[] line = [0, -2, -5, -9];
        for (var i = 0; i < line.Length; i++)
        {
            var last = i == line.Length - 1;
            Synth.Tone(buffer, i * 0.22f, last ? 1f : 0.4f, Synth.Note(line[i] - 12), 1f, 0.01f, 0.6f);
        }
        return AudioClip.Create("lose", Synth.Normalize(buffer, 0.7f), 1, Synth.SampleRate);
    }

    // A minor, F, C, G: four bars of four seconds, each chord a held pad with a soft bell note on top
    private static AudioClip MakeMusic()
    {
        const float Bar = 4f;
        int[][] chords = [[-12, -9, -5], [-16, -12, -9], [-9, -5, -2], [-14, -10, -7]];
        int[] bells = [3, 0, 7, 5];
        var buffer = Synth.Buffer(Bar * chords.Length);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            foreach (var note in chords[bar])
            {
                Synth.Pad(buffer, bar * Bar, Bar, Synth.Note(note), 0.3f);
            }
            Synth.Pad(buffer, bar * Bar, Bar, Synth.Note(chords[bar][0] - 12), 0.25f);
            Synth.Tone(buffer, bar * Bar + 0.5f, 2.5f, Synth.Note(bells[bar]), 0.12f, 0.01f, 0.1f);
            Synth.Tone(buffer, bar * Bar + 2.5f, 1.4f, Synth.Note(bells[bar] - 5), 0.08f, 0.01f, 0.1f);
        }
        // quiet in itself, so it sits under the effects at full source volume
        return AudioClip.Create("music-calm", Synth.Normalize(buffer, MusicPeak), 1, Synth.SampleRate);
    }
}
