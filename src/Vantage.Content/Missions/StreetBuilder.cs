using System.Numerics;
using Vantage.Content.Cityscape;

namespace Vantage.Content.Missions;

/// <summary>
/// The city's main street as the placeholder missions use it: a two-lane road along X through the origin between
/// kerbed pavements, the player's block on the near side (negative Z) in the middle, facing the far row across it.
/// </summary>
public static class StreetBuilder
{
    /// <summary>The stretch of the main street a placeholder mission plays on.</summary>
    public const float Length = 180f;
    public const float RoadWidth = CityPlan.RoadWidth;
    public const float PavementWidth = CityPlan.PavementWidth;
    public const float KerbHeight = CityPlan.KerbHeight;

    /// <summary>The cameras' places over the main street; odd seeds sweep right to left, so consecutive missions do not open on the same shot.</summary>
    public static StreetLayout Layout(int seed)
    {
        var direction = seed % 2 == 0 ? 1f : -1f;
        var site = CityPlan.MainStreet;
        return new StreetLayout(
            // over the roof's lip, so the roof's edge hides nothing of the road below
            VantagePoint: site.ToWorld(site.Vantage),
            // down at the far side of the road, where the people walk, with the far pavement and the lower floors above it in view
            VantageLookAt: new Vector3(0f, 0f, RoadWidth / 2f),
            PanStart: new Vector3(-62f * direction, 24f, -1f),
            PanStartLookAt: new Vector3(-30f * direction, 3f, 3f),
            PanEnd: new Vector3(-14f * direction, 13f, -3f),
            PanEndLookAt: new Vector3(12f * direction, 4f, CityPlan.BuildingLine));
    }
}
