using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Sounds;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>) and any number of overlapping one-shots.
/// Sound stops when the source is disabled or its object deactivated; with <see cref="playOnAwake"/> it starts
/// again each time it is enabled.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> oneShots = [];
    private int mainVoice;
    private int generation;
    private bool paused;

    public AudioClip? clip { get; set; }

    public float volume
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVoices();
        }
    } = 1f;

    /// <summary>Playback speed: 2 plays twice as fast and an octave up.</summary>
    public float pitch
    {
        get;
        set
        {
            field = float.IsFinite(value) ? value : 1f;
            RefreshVoices();
        }
    } = 1f;

    /// <summary>Applies from the next <see cref="Play"/>.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool mute
    {
        get;
        set
        {
            field = value;
            RefreshVoices();
        }
    }

    public bool playOnAwake { get; set; } = true;

    /// <summary>Whose group volume the source plays at; effects unless it is music.</summary>
    public AudioGroup group { get; set; }

    /// <summary>0 plays the same everywhere; 1 pans and fades with the source's place relative to the listener.</summary>
    public float spatialBlend
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    }

    public float minDistance { get; set; } = 1f;

    public float maxDistance { get; set; } = 500f;

    /// <summary>True while the main clip or a one-shot sounds; false once paused or finished.</summary>
    public bool isPlaying
    {
        get
        {
            if (paused || generation != Audio.Generation)
            {
                return false;
            }
            if (IsSounding(mainVoice))
            {
                return true;
            }
            for (var i = 0; i < oneShots.Count; i++)
            {
                if (IsSounding(oneShots[i].Voice))
                {
                    return true;
                }
            }
            return false;
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Starts the main clip from its beginning, replacing the one playing; a disabled source stays silent.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled || clip is null)
        {
            return;
        }
        ClaimGeneration();
        StopVoice(mainVoice);
        paused = false;
        var mix = Mix();
        mainVoice = Audio.Start(clip, MixedVolume(1f, mix), pitch, mix.Pan, loop);
        Audio.Track(this);
    }

    /// <summary>Plays a clip over whatever is playing, at this source's volume times the scale; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || oneShot is null)
        {
            return;
        }
        ClaimGeneration();
        ForgetEndedOneShots();
        var mix = Mix();
        var voice = Audio.Start(oneShot, MixedVolume(volumeScale, mix), pitch, mix.Pan, false);
        if (voice > 0)
        {
            oneShots.Add((voice, volumeScale));
            Audio.Track(this);
        }
    }

    public void Stop()
    {
        if (generation == Audio.Generation)
        {
            StopVoice(mainVoice);
            for (var i = 0; i < oneShots.Count; i++)
            {
                StopVoice(oneShots[i].Voice);
            }
        }
        mainVoice = 0;
        oneShots.Clear();
        paused = false;
        Audio.Untrack(this);
    }

    public void Pause()
    {
        if (paused || !isPlaying)
        {
            return;
        }
        paused = true;
        ForEachVoice(static voice => Audio.Backend.Pause(voice));
    }

    public void UnPause()
    {
        if (!paused)
        {
            return;
        }
        paused = false;
        if (!AudioListener.pause)
        {
            ForEachVoice(static voice => Audio.Backend.Resume(voice));
        }
    }

    /// <summary>Plays a clip once at a point in the world, fully positioned, with nothing to stop it.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is not null)
        {
            Audio.PlayLoose(clip, SpatialMix.At(position, 1f, 1f, 500f), Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Brings the voices up to date with volume, pitch and position; false once none is left.</summary>
    internal bool RefreshVoices()
    {
        if (mainVoice == 0 && oneShots.Count == 0)
        {
            return false;
        }
        if (generation != Audio.Generation)
        {
            mainVoice = 0;
            oneShots.Clear();
            return false;
        }
        var backend = Audio.Backend;
        var mix = Mix();
        if (mainVoice != 0)
        {
            if (backend.GetState(mainVoice) == AudioVoiceState.None)
            {
                mainVoice = 0;
            }
            else
            {
                backend.SetVoice(mainVoice, MixedVolume(1f, mix), pitch, mix.Pan);
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var (voice, scale) = oneShots[i];
            if (backend.GetState(voice) == AudioVoiceState.None)
            {
                oneShots.RemoveAt(i);
            }
            else
            {
                backend.SetVoice(voice, MixedVolume(scale, mix), pitch, mix.Pan);
            }
        }
        return mainVoice != 0 || oneShots.Count > 0;
    }

    internal void ApplyListenerPause(bool listenerPaused)
    {
        if (listenerPaused)
        {
            ForEachVoice(static voice => Audio.Backend.Pause(voice));
        }
        else if (!paused)
        {
            ForEachVoice(static voice => Audio.Backend.Resume(voice));
        }
    }

    // a host that never updates the mixer (the headless one) must not collect ended one-shots forever
    private void ForgetEndedOneShots()
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!IsSounding(oneShots[i].Voice))
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    private SpatialMix Mix() => SpatialMix.At(Transform.Position, spatialBlend, minDistance, maxDistance);

    private float MixedVolume(float scale, SpatialMix mix) => mute ? 0f : volume * scale * mix.Gain * AudioListener.volume * Audio.GroupVolume(group);

    private static bool IsSounding(int voice) => voice != 0 && Audio.Backend.GetState(voice) != AudioVoiceState.None;

    private static void StopVoice(int voice)
    {
        if (voice != 0)
        {
            Audio.Backend.Stop(voice);
        }
    }

    private void ClaimGeneration()
    {
        if (generation != Audio.Generation)
        {
            generation = Audio.Generation;
            mainVoice = 0;
            oneShots.Clear();
        }
    }

    private void ForEachVoice(Action<int> action)
    {
        if (generation != Audio.Generation)
        {
            return;
        }
        if (mainVoice != 0)
        {
            action(mainVoice);
        }
        for (var i = 0; i < oneShots.Count; i++)
        {
            action(oneShots[i].Voice);
        }
    }
}
