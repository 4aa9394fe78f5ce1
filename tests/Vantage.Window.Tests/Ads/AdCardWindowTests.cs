/*
 * Shows each test ad card over a green interface in a real window and checks the pictures taken of
 * them. Run starts the host and steps through Cards from a BeforeFrame handler, saving one
 * screenshot per card in a temporary folder before it quits. The test method reads those files
 * only after Run has returned.
 */
using Vantage.Engine;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Kits.AdNetworks;
using Vantage.Window.Tests.Display;
using Vantage.Window.Tests.Mission;
using Xunit;

namespace Vantage.Window.Tests.Ads;

/// <summary>The test ads' cards drawn by the window host, one after another, over a bright interface, judged by their screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdCardWindowTests : IDisposable
{
    /// <summary>
    /// Seconds is how long a card stays up before its picture is taken. The name becomes the
    /// screenshot's file name, so names must differ.
    /// </summary>
    private static readonly (string Name, AdCardSpec Spec, double Seconds)[] Cards =
    [
        ("interstitial", AdCardSpec.Interstitial("Primary"), 0.5),
        ("interstitial-closable", AdCardSpec.Interstitial("Social"), 2.5),
        ("rewarded-skippable", new AdCardSpec("VideoNet", AdCardKind.RewardedVideo, AdCardSpec.VideoSeconds, true, false), 1.5),
        ("rewarded-earned", new AdCardSpec("Primary", AdCardKind.RewardedVideo, 1f, false, true), 1.5),
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-ads-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Each_card_covers_the_whole_window_with_its_own_picture_and_controls()
    {
        Assert.Equal(0, Run());

        foreach (var (name, _, _) in Cards)
        {
            var shot = Shot(name);
            Assert.True(File.Exists(shot), $"no screenshot of {name}");
            var image = PngImage.Read(shot);
            Assert.True(PngColours.Sampled(shot) > 8, $"{name} looks blank");
            // the bright green interface beneath must not show anywhere the card is
            Assert.True(image[4, 4].G < 40, $"the game shows through at the corner of {name}: {image[4, 4]}");
            // The sample is taken 40 pixels below the centre and must be bluish; the green panel
            // fails this, having more green than blue but too little blue to pass 80.
            var picture = image[image.Width / 2, image.Height / 2 + 40];
            Assert.True(picture.B > picture.R && picture.B > 80, $"the card's picture is missing from {name}: {picture}");
        }
    }

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    private int Run()
    {
        var host = new Vantage.Engine.Raylib.RaylibHost(new HostOptions(folder), 0);
        SceneManager.SetBuildOrder(new SceneDefinition("Beneath", BuildScene));
        // The handler captures these three variables, so they carry the state from frame to frame:
        // a null card means Cards[next] is due to be shown.
        var next = 0;
        TestAdCard? card = null;
        var shown = 0.0;
        HostServices.BeforeFrame += () =>
        {
            if (card is null)
            {
                card = TestAdCards.Show(Cards[next].Spec);
                shown = Time.unscaledTimeAsDouble;
                return;
            }
            // The wait is counted in unscaled time from the moment of showing, the same clock as
            // shown was read from.
            if (Time.unscaledTimeAsDouble - shown < Cards[next].Seconds)
            {
                return;
            }
            // The picture has to be taken before TearDown, while the card is still up.
            Assert.True(HostServices.Screenshot!(Shot(Cards[next].Name)));
            card.TearDown();
            card = null;
            // After the fourth card next becomes 4, the length of Cards, and the run ends;
            // otherwise the next frame's call shows the following card.
            if (++next == Cards.Length)
            {
                Application.Quit();
            }
        };
        return host.Run();
    }

    /// <summary>
    /// The panel fills the canvas with green at 0.9, about 230 of 255, so any gap in a card breaks
    /// the corner check's limit of 40.
    /// </summary>
    private static void BuildScene()
    {
        var canvas = new SceneObject("GameCanvas").AddComponent<Canvas>();
        var panel = new SceneObject("GamePanel", canvas.Transform).AddComponent<Image>();
        panel.color = new Color(0.1f, 0.9f, 0.2f);
        panel.rectTransform.Stretch();
    }
}
