namespace Vantage.Engine.Sounds;

/// <summary>
/// The backend in use and the sources that are sounding. The host calls <see cref="Update"/> once a frame so moving
/// sources, the listener and volume changes reach the voices.
/// </summary>
public static class Audio
{
    private static readonly RuntimeStatic<List<AudioSource>> soundingSlot = new(static () => []);
    private static readonly RuntimeStatic<List<int>> looseSlot = new(static () => []);
    private static readonly RuntimeStatic<IAudioBackend> backendSlot = new(static () => new SilentAudioBackend());
    private static readonly RuntimeStatic<int> generationSlot = new();
    private static readonly RuntimeStatic<float[]> groupVolumesSlot = new(static () => [1f, 1f]);

    /// <summary>Silent until the window host opens a device; tests may put their own silent backend here.</summary>
    public static IAudioBackend Backend
    {
        get => backendSlot.Value;
        set
        {
            var current = backendSlot.Value;
            if (ReferenceEquals(current, value))
            {
                return;
            }
            current.Shutdown();
            backendSlot.Value = value;
            // voices of the old backend mean nothing to the new one
            Generation++;
            Sounding.Clear();
            Loose.Clear();
        }
    }

    /// <summary>Bumped when the backend changes; a source's voices from before are gone.</summary>
    internal static int Generation
    {
        get => generationSlot.Value;
        private set => generationSlot.Value = value;
    }

    /// <summary>The volume every source of the group plays at, from 0 to 1, on top of its own and the listener's.</summary>
    public static float GroupVolume(AudioGroup group) => groupVolumesSlot.Value[(int)group];

    /// <summary>Sets a group's volume; sounding voices take it at once.</summary>
    public static void SetGroupVolume(AudioGroup group, float volume)
    {
        var clamped = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        var volumes = groupVolumesSlot.Value;
        if (volumes[(int)group] == clamped)
        {
            return;
        }
        volumes[(int)group] = clamped;
        for (var i = 0; i < Sounding.Count; i++)
        {
            Sounding[i].RefreshVoices();
        }
    }

    private static List<AudioSource> Sounding => soundingSlot.Value;
    private static List<int> Loose => looseSlot.Value;

    public static void Update()
    {
        for (var i = Sounding.Count - 1; i >= 0; i--)
        {
            var source = Sounding[i];
            if (!source.RefreshVoices())
            {
                Sounding.RemoveAt(i);
            }
        }
        ForgetEndedLooseVoices();
        Backend.Update();
    }

    /// <summary>Plays a clip once where it is, with no source to follow or stop it; an effect.</summary>
    internal static void PlayLoose(AudioClip clip, SpatialMix mix, float volume)
    {
        // a host that never calls Update (the headless one) must not collect ended voices forever
        ForgetEndedLooseVoices();
        var voice = Start(clip, volume * mix.Gain * AudioListener.volume * GroupVolume(AudioGroup.Effects), 1f, mix.Pan, false);
        if (voice > 0)
        {
            Loose.Add(voice);
        }
    }

    /// <summary>Starts a voice, held at once when the listener is paused.</summary>
    internal static int Start(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        var voice = Backend.Play(clip, volume, pitch, pan, loop);
        if (voice > 0 && AudioListener.pause)
        {
            Backend.Pause(voice);
        }
        return voice;
    }

    internal static void Track(AudioSource source)
    {
        if (!Sounding.Contains(source))
        {
            Sounding.Add(source);
        }
    }

    internal static void Untrack(AudioSource source) => Sounding.Remove(source);

    internal static void ApplyListenerPause(bool paused)
    {
        for (var i = 0; i < Sounding.Count; i++)
        {
            Sounding[i].ApplyListenerPause(paused);
        }
        for (var i = 0; i < Loose.Count; i++)
        {
            if (paused)
            {
                Backend.Pause(Loose[i]);
            }
            else
            {
                Backend.Resume(Loose[i]);
            }
        }
    }

    private static void ForgetEndedLooseVoices()
    {
        for (var i = Loose.Count - 1; i >= 0; i--)
        {
            if (Backend.GetState(Loose[i]) == AudioVoiceState.None)
            {
                Loose.RemoveAt(i);
            }
        }
    }
}
