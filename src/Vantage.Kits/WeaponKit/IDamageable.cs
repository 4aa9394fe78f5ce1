using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>What a hit relay needs of a character's damage record; the game's damage manager provides it.</summary>
public interface IDamageable
{
    /// <summary>Applies a hit of the given body part; true when the character is dead after it.</summary>
    bool ApplyDamage(int damage, Vector3 velosity, SceneObject hit, float distance, int suffix);

    bool isHeadShot { get; set; }

    /// <summary>Adds one to the game's lifetime head-shot total.</summary>
    void CountHeadShot();

    /// <summary>Whether a hit on this character may start the bullet-following action camera.</summary>
    bool haveAction { get; }

    SceneObject SceneObject { get; }
}
