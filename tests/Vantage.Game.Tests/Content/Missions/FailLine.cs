namespace Vantage.Game.Tests.Content.Missions;

/// <summary>The line the failure screen shows under its title.</summary>
public enum FailLine
{
    None,
    Civilians,
    TimeOver,
}
