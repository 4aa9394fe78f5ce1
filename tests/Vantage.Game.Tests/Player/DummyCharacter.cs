using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Tests.Player;

/// <summary>A damage record that takes every hit and never dies.</summary>
public sealed class DummyCharacter : Component, IDamageable
{
    public bool isHeadShot { get; set; }

    public bool haveAction => false;

    public bool ApplyDamage(int damage, Vector3 velosity, SceneObject hit, float distance, int suffix) => false;

    public void CountHeadShot()
    {
    }
}
