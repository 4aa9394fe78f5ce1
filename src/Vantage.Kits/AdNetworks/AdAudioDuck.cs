using Vantage.Engine.Audio;

namespace Vantage.Kits.AdNetworks;

/// <summary>Turns the game's sound down while any test ad is on screen, and back to what it was after the last one.</summary>
public static class AdAudioDuck
{
    /// <summary>The share of its volume the game keeps under an ad.</summary>
    public const float DuckedShare = 0.15f;

    private static int holders;
    private static float restored = 1f;

    public static bool IsDucked => holders > 0;

    public static void Hold()
    {
        if (holders++ == 0)
        {
            restored = AudioListener.volume;
            AudioListener.volume = restored * DuckedShare;
        }
    }

    public static void Release()
    {
        if (holders > 0 && --holders == 0)
        {
            AudioListener.volume = restored;
        }
    }

    /// <summary>For tests only: no ad holds the sound down.</summary>
    public static void ResetClassState()
    {
        if (holders > 0)
        {
            AudioListener.volume = restored;
        }
        holders = 0;
        restored = 1f;
    }
}
