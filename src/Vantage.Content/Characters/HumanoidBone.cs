namespace Vantage.Content.Characters;

/// <summary>The bones of the humanoid rig, parents before children; <see cref="Humanoid.BoneName"/> gives each one's object name.</summary>
public enum HumanoidBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    UpperArmL,
    LowerArmL,
    HandL,
    UpperArmR,
    LowerArmR,
    HandR,
    UpperLegL,
    LowerLegL,
    FootL,
    UpperLegR,
    LowerLegR,
    FootR,
}
