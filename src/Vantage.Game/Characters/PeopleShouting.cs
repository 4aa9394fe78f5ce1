using Vantage.Engine;
using Vantage.Engine.Sounds;

namespace Vantage.Game.Characters;

/// <summary>
/// A crowd that screams at gunfire: a burst of shots gives one scream, 0.4 seconds after the last of them. The
/// outcome screens silence it through <see cref="instance"/>.
/// </summary>
public sealed class PeopleShouting : GunfireReaction
{
    private const float ScreamDelay = 0.4f;

    private static readonly RuntimeStatic<PeopleShouting?> instanceSlot = new();

    /// <summary>The last created crowd.</summary>
    public static PeopleShouting? instance
    {
        get => instanceSlot.Value;
        set => instanceSlot.Value = value;
    }

    /// <summary>Carries the crowd's screaming clip.</summary>
    public AudioSource audioSource = null!;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void PlaySoundOnFire()
    {
        CancelInvoke(nameof(Delay));
        Invoke(nameof(Delay), ScreamDelay);
    }

    public void Delay() => audioSource.Play();

    public void StopScreaming()
    {
        CancelInvoke(nameof(Delay));
        audioSource.Stop();
    }

    protected override void React() => PlaySoundOnFire();
}
