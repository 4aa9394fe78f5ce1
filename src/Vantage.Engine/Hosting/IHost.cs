namespace Vantage.Engine.Hosting;

/// <summary>Runs the frame loop until the game quits; returns the process exit code.</summary>
public interface IHost
{
    int Run();
}
