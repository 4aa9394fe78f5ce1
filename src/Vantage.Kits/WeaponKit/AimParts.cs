using Vantage.Engine.Dynamics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>The hit collider of a character's head or body, found by the relays on its parts.</summary>
public static class AimParts
{
    private const int HeadSuffix = 0;
    private const int TorsoSuffix = 1;

    /// <summary>The head: a head relay's collider, or a body relay's of part 0; the body: the largest collider of part 1.</summary>
    public static Collider? Find(SceneObject character, AimPart part)
    {
        Collider? best = null;
        var bestVolume = -1f;
        foreach (var relay in character.GetComponentsInChildren<HitRelay>())
        {
            if (!IsPart(relay, part) || relay.SceneObject.GetComponent<Collider>() is not { } collider)
            {
                continue;
            }
            var size = collider.bounds.size;
            var volume = size.X * size.Y * size.Z;
            if (volume > bestVolume)
            {
                best = collider;
                bestVolume = volume;
            }
        }
        return best;
    }

    private static bool IsPart(HitRelay relay, AimPart part) => part == AimPart.Head
        ? relay is HeadHitRelay || relay is BodyHitRelay { Suffix: HeadSuffix }
        : relay is BodyHitRelay { Suffix: TorsoSuffix };
}
