using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;

namespace Vantage.Kits.Tests.WeaponKit;

/// <summary>The parts of a test shooter rig.</summary>
public sealed record Shooter(SceneObject Player, RifleHandler Handler, FirstPersonController Controller, Camera Camera)
{
    public Rifle Rifle => Handler.CurrentRifle;
}
