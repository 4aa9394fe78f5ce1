namespace Vantage.Content.Cityscape;

/// <summary>The places of the city a mission can dress with its own patch, in the order of the patch loader's array.</summary>
public enum CityPatch
{
    HotelTerrace,
    NewsstandStreet,
    BankSteps,
    EmbassyRooftop,
    Marina,
    CarPark,
    StadiumBox,
    NightMarket,
    OldTownStreet,
    ConstructionSite,
    TrainPlatform,
    Bridge,
    TowerHelipad,
    CasinoGarden,
    Plaza,
}
