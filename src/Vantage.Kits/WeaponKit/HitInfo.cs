using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>Where a bullet struck and what it did there; the HUD's hit marker reads it.</summary>
public readonly record struct HitInfo(Vector3 point, Vector3 normal, float distance, SceneObject hitObject, HitRelay? relay, bool killed)
{
    public bool IsCharacter => relay is not null && relay.damageManage is not null;

    public bool IsHeadShot => relay is HeadHitRelay || relay is BodyHitRelay { Suffix: 0 };
}
