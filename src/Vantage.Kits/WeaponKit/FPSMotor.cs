namespace Vantage.Kits.WeaponKit;

/// <summary>The movement inputs and settings of the first-person controller.</summary>
public sealed class FPSMotor
{
    /// <summary>Jump input held this frame.</summary>
    public bool inputJump;

    /// <summary>Multiplies walking speed.</summary>
    public float boostMults = 1f;

    /// <summary>Metres per second at a full stick.</summary>
    public float walkSpeed = 2.5f;

    /// <summary>Upward speed a jump starts with, metres per second.</summary>
    public float jumpSpeed = 4f;
}
