using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>Short ways to build objects and run frames in tests.</summary>
public static class Stage
{
    public const double Step = TestHost.DefaultStep;

    public static void Frames(int count = 1) => TestHost.Current.Frames(count);

    /// <summary>Runs frames until the log has the line; the frame number it came in, or -1 if it did not within the limit.</summary>
    public static int FramesUntil(string line, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            TestHost.Current.Frame();
            if (MomentLog.Lines.Contains(line))
            {
                return Time.frameCount;
            }
        }
        return -1;
    }

    /// <summary>An object with a recorder; an inactive one is made inactive before the recorder is added.</summary>
    public static Recorder Spawn(string name, bool active = true, Transform? parent = null)
    {
        var sceneObject = new SceneObject(name, parent);
        sceneObject.SetActive(active);
        return sceneObject.AddComponent<Recorder>();
    }

    /// <summary>Loads a one-scene build order named "A" built by the action.</summary>
    public static void Scene(Action build)
    {
        SceneManager.SetBuildOrder(new SceneDefinition("A", build));
        SceneManager.LoadSceneNow(0);
    }

    public static void Mark(string text) => MomentLog.Add(text);
}
