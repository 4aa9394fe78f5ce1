using Vantage.Content;
using Vantage.Content.Scenes;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Menus;

namespace Vantage;

/// <summary>
/// For timing a cold start from outside (<c>--measure-start</c>), never for play: the start-up loads the menus
/// without its pause, and once the first menu frame has been drawn the program writes <see cref="Marker"/> to its
/// standard output and quits.
/// </summary>
internal static class StartMeasurement
{
    public const string Marker = "first menu frame";

    /// <summary>Sets the build order with the pause taken out of the start-up, and watches for the first menu frame.</summary>
    public static void Apply()
    {
        var order = GameScenes.BuildOrder();
        var startUp = order[0];
        // the build's objects wake after it returns, so the pause is gone before the splash starts its wait
        order[0] = startUp with { Build = () => { startUp.Build(); SceneObject.FindObjectOfType<Splash>()!.startDelay = 0; } };
        SceneManager.SetBuildOrder(order);
        var menuFrames = 0;
        // a frame starts once the last has ended: the frame that switches to the menus ends before drawing them,
        // the next one has drawn them
        HostServices.BeforeFrame += () =>
        {
            if (SceneManager.GetActiveScene().name == MenusScene.Name && ++menuFrames == 2)
            {
                Console.Out.WriteLine(Marker);
                Console.Out.Flush();
                Application.Quit();
            }
        };
    }
}
