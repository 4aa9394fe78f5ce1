namespace Vantage.Game.Characters;

/// <summary>What an <see cref="ActionAfterBullet"/> does when its event comes.</summary>
public enum ActionType
{
    /// <summary>Set an animation trigger.</summary>
    AnimationTrigger = 0,

    /// <summary>Start walking the path, which stays paused until then.</summary>
    StartRunning = 1,

    /// <summary>Walk the path faster.</summary>
    IncreaseMovingSpeed = 2,
}
