using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// The air's motion over the scene it is part of, in metres per second; one a scene, and each shot's bullet takes a
/// copy. A scene without one, or whose wind is switched off, is in still air.
/// </summary>
public sealed class Wind : Component
{
    private static readonly RuntimeStatic<Wind?> activeSlot = new();

    public Vector3 vector;

    /// <summary>The wind of the scene in play, or still air.</summary>
    public static Vector3 Current => activeSlot.Value is { } wind ? wind.vector : Vector3.Zero;

    protected override void OnEnable() => activeSlot.Value = this;

    protected override void OnDisable()
    {
        if (activeSlot.Value == this)
        {
            activeSlot.Value = null;
        }
    }
}
