/*
 * Maps a CityPatch value to the static builder that makes that place under the given parent and
 * returns its PatchAnchors.
 */
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>Builds any patch of the city by its name, at its site.</summary>
public static class CityPatches
{
    /// <summary>
    /// Runs in ascending enum value, HotelTerrace (0) to Plaza (14), the same numbers CityPlan.Site
    /// uses as indices.
    /// </summary>
    public static IReadOnlyList<CityPatch> All { get; } = Enum.GetValues<CityPatch>();

    /// <summary>
    /// Plaza is built by the default arm, which also takes any value not listed, so a new patch
    /// needs its own arm.
    /// </summary>
    public static PatchAnchors Build(CityPatch patch, Transform parent) => patch switch
    {
        CityPatch.HotelTerrace => HotelTerrace.Build(parent),
        CityPatch.NewsstandStreet => NewsstandStreet.Build(parent),
        CityPatch.BankSteps => BankSteps.Build(parent),
        CityPatch.EmbassyRooftop => EmbassyRooftop.Build(parent),
        CityPatch.Marina => Marina.Build(parent),
        CityPatch.CarPark => CarPark.Build(parent),
        CityPatch.StadiumBox => StadiumBox.Build(parent),
        CityPatch.NightMarket => NightMarket.Build(parent),
        CityPatch.OldTownStreet => OldTownStreet.Build(parent),
        CityPatch.ConstructionSite => ConstructionSite.Build(parent),
        CityPatch.TrainPlatform => TrainPlatform.Build(parent),
        CityPatch.Bridge => Bridge.Build(parent),
        CityPatch.TowerHelipad => TowerHelipad.Build(parent),
        CityPatch.CasinoGarden => CasinoGarden.Build(parent),
        _ => Plaza.Build(parent),
    };
}
