using Vantage.Engine.Scenes;

namespace Vantage.Engine.Sounds;

/// <summary>The ears of the scene, usually on the main camera; also the master volume and pause of all sound.</summary>
public sealed class AudioListener : Component
{
    private static readonly RuntimeStatic<List<AudioListener>> enabledSlot = new(static () => []);
    private static readonly RuntimeStatic<bool> pausedSlot = new();
    private static readonly RuntimeStatic<float> volumeSlot = new(static () => 1f);

    private static List<AudioListener> Enabled => enabledSlot.Value;

    private static bool paused
    {
        get => pausedSlot.Value;
        set => pausedSlot.Value = value;
    }

    /// <summary>Master volume from 0 to 1.</summary>
    public static float volume
    {
        get => volumeSlot.Value;
        set => volumeSlot.Value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every sound where it is until cleared; sounds started meanwhile wait too.</summary>
    public static bool pause
    {
        get => paused;
        set
        {
            if (paused == value)
            {
                return;
            }
            paused = value;
            Audio.ApplyListenerPause(value);
        }
    }

    /// <summary>The first enabled listener, or null when the scene has none.</summary>
    public static AudioListener? current => Enabled.Count > 0 ? Enabled[0] : null;

    protected internal override void OnEnable() => Enabled.Add(this);

    protected internal override void OnDisable() => Enabled.Remove(this);
}
