namespace Vantage.Game.Menus;

/// <summary>Which screen a tutorial belongs to; stored as its number.</summary>
public enum WhichTutorial
{
    MainMenu = 0,
    WeaponSelection = 1,
    LevelSelection = 2,
    GamePlay = 3,
}
