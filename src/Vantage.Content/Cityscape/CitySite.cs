using System.Numerics;
using Vantage.Engine;

namespace Vantage.Content.Cityscape;

/// <summary>
/// A place of the city a patch dresses. Its own frame stands on a street's centre line at <see cref="Origin"/>,
/// turned by <see cref="Yaw"/> (a quarter turn at a time): local X runs along the street, local +Z into the block
/// the patch takes, local -Z across the street to the rooftop the player shoots from.
/// </summary>
/// <param name="Reserved">Local rectangles where the city raises no buildings and sets no street furniture.</param>
/// <param name="Tower">The local footprint of the vantage building the city raises.</param>
/// <param name="TowerHeight">Its height in metres, whole storeys.</param>
/// <param name="Vantage">The local point the player's eyes are at, over the tower's roof edge.</param>
public sealed record CitySite(string Name, Vector3 Origin, float Yaw, Area[] Reserved, Area Tower, float TowerHeight, Vector3 Vantage)
{
    /// <summary>Eye height over the roof a vantage point stands at.</summary>
    public const float EyeHeight = 1.7f;

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * Mathf.Deg2Rad);

    public Vector3 ToWorld(Vector3 local) => Origin + Vector3.Transform(local, Rotation);

    /// <summary>A local rectangle as the world rectangle it covers (the site turns by quarter turns only).</summary>
    public Area ToWorld(Area local)
    {
        var a = ToWorld(new Vector3(local.MinX, 0f, local.MinZ));
        var b = ToWorld(new Vector3(local.MaxX, 0f, local.MaxZ));
        return new Area(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));
    }

    /// <summary>
    /// A site whose vantage tower of <paramref name="storeys"/> storeys stands across the street between
    /// <paramref name="towerMinX"/> and <paramref name="towerMaxX"/>, the eye over its front edge at <paramref name="eyeX"/>.
    /// </summary>
    public static CitySite AcrossTheStreet(string name, Vector3 origin, float yaw, Area[] reserved, float towerMinX, float towerMaxX, int storeys, float eyeX)
    {
        var height = storeys * CityPlan.StoreyHeight;
        var tower = new Area(towerMinX, -CityPlan.BuildingLine - CityPlan.TowerDepth, towerMaxX, -CityPlan.BuildingLine);
        return new CitySite(name, origin, yaw, reserved, tower, height, new Vector3(eyeX, height + EyeHeight, -CityPlan.BuildingLine + 0.1f));
    }
}
