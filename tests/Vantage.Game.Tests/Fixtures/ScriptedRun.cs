using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Kits.WeaponKit;
using Vantage.Testing;

namespace Vantage.Game.Tests.Fixtures;

/// <summary>
/// An automation script run on the scene as it is loaded, as the host runs one: the steps go at the start of each
/// frame, every rifle that comes into play reports what its rounds struck (as character/part), and the objects
/// named to be watched are noted when they are seen active.
/// </summary>
public sealed class ScriptedRun
{
    private readonly string[] watched;

    public ScriptedRun(params string[] watched) => this.watched = watched;

    /// <summary>What each hit struck, in order.</summary>
    public List<string> Hits { get; } = [];

    /// <summary>The watched names seen active on some frame.</summary>
    public HashSet<string> Seen { get; } = [];

    /// <summary>Runs the script for at most <paramref name="maxFrames"/>; its exit code, or null when it did not end.</summary>
    public int? Run(TestHost host, string script, string dataFolder, int maxFrames)
    {
        var runner = new AutomationRunner(AutomationScript.Parse(script), dataFolder);
        runner.Start();
        var heard = new HashSet<RifleHandler>();
        try
        {
            for (var frame = 0; frame < maxFrames && !Application.QuitRequested; frame++)
            {
                Listen(heard);
                Watch();
                host.Frame();
            }
        }
        finally
        {
            runner.Stop();
        }
        return Application.QuitRequested ? Application.ExitCode : null;
    }

    private void Listen(HashSet<RifleHandler> heard)
    {
        foreach (var handler in SceneObject.FindObjectsOfType<RifleHandler>())
        {
            if (heard.Add(handler))
            {
                handler.onBulletHit += hit => Hits.Add(Struck(hit));
            }
        }
    }

    private void Watch()
    {
        foreach (var name in watched)
        {
            if (!Seen.Contains(name) && SceneObject.Find(name) is not null)
            {
                Seen.Add(name);
            }
        }
    }

    private static string Struck(HitInfo hit) => $"{hit.hitObject.GetComponentInParent<IDamageable>()?.SceneObject.Name}/{hit.hitObject.Name}";
}
