namespace Vantage.Game.Characters;

/// <summary>Which event a gunfire reaction listens to.</summary>
public enum PerformActionOn
{
    /// <summary>Every shot of the player's rifle.</summary>
    WhenBulletFires = 0,

    /// <summary>The death of the last registered enemy.</summary>
    AfterEnemyDies = 1,
}
