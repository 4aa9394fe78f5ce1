using Vantage.Engine;
using Vantage.Engine.Sounds;

namespace Vantage.Kits.AdNetworks;

/// <summary>Turns the game's sound down while any test ad is on screen, and back to what it was after the last one.</summary>
public static class AdAudioDuck
{
    /// <summary>The share of its volume the game keeps under an ad.</summary>
    public const float DuckedShare = 0.15f;

    private static readonly RuntimeStatic<int> holdersSlot = new();
    private static readonly RuntimeStatic<float> restoredSlot = new(static () => 1f);

    public static bool IsDucked => holdersSlot.Value > 0;

    public static void Hold()
    {
        if (holdersSlot.Value++ == 0)
        {
            restoredSlot.Value = AudioListener.volume;
            AudioListener.volume = restoredSlot.Value * DuckedShare;
        }
    }

    public static void Release()
    {
        if (holdersSlot.Value > 0 && --holdersSlot.Value == 0)
        {
            AudioListener.volume = restoredSlot.Value;
        }
    }

}
