using Vantage.Engine.Scenes;
using Vantage.Kits.Movement;

namespace Vantage.Kits.Tests.Movement;

/// <summary>A scene's mission that writes down the seconds of each failure asked of it.</summary>
public sealed class FailRecorder : Component, ILevelFail
{
    public readonly List<int> asked = [];

    public void LevelFail(int seconds) => asked.Add(seconds);
}
