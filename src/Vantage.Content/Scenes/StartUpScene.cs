/*
 * Builds the opening scene's interface and hands its pieces to the components that run it.
 * Definition pairs Prepare, which readies slow resources in advance and reports progress, with
 * Build, which creates the scene objects. Build lays the canvas from back to front: backdrop,
 * shade, title, loading group, privacy bar. Splash then receives the two templates and the loading
 * group with its ring and percentage text, so those must exist before it is filled in.
 */
using System.Numerics;
using Vantage.Content.Ads;
using Vantage.Content.Art;
using Vantage.Content.Ui;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Analytics;
using Vantage.Game.Menus;

namespace Vantage.Content.Scenes;

/// <summary>The first scene: title, privacy note and the loading ring while the menus load.</summary>
public static class StartUpScene
{
    public const string Name = "StartUp";

    private const string Agreement =
        "By playing you accept our privacy policy: your progress stays on this computer, and the game writes " +
        "anonymous mission events to files in its own data folder. Nothing is sent anywhere.";

    /// <summary>
    /// Shared by Prepare and BuildTitle, so the bold atlas made ahead is the size the title draws
    /// with; changing the size in just one of them would leave the title's atlas unprepared.
    /// </summary>
    private const float TitleSize = 120f;

    public static SceneDefinition Definition => new(Name, Build, Prepare);

    // while the window opens: the backdrop's pixels, the largest titles' atlases (for a window of the reference
    // size), and the menus' content on its own, as nothing here waits for it
    private static void Prepare(IProgress<float> progress)
    {
        // The task is discarded, so Prepare goes on at once and may report completion while the
        // menus' content is still warming.
        _ = Task.Run(MenusScene.Warm);
        Font.Default.Prepare(bold: true, TitleSize);
        Font.Default.Prepare(bold: true, TypeScale.Display);
        // The value is thrown away: reading the property is what gets the pixels ready before
        // Build asks for them.
        _ = Backdrop.Skyline;
        progress.Report(1f);
    }

    private static void Build()
    {
        var canvas = UiFactory.Canvas("StartUpCanvas", 0).Transform;
        UiFactory.Picture(canvas, "Backdrop", Backdrop.Skyline, Color.white).rectTransform.Stretch();
        UiFactory.Panel(canvas, "Shade", Palette.Night.WithAlpha(0.45f));
        BuildTitle(canvas);
        var loadingScreen = UiFactory.Group(canvas, "loadingScreen");
        var (ring, percent) = UiFactory.ProgressRing(loadingScreen.Transform, "loadingRadial", "loadingText", 150f, new Vector2(0f, 110f));
        var caption = UiFactory.Label(loadingScreen.Transform, "LoadingCaption", "LOADING", 20f, Palette.TextDim);
        caption.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 205f), new Vector2(300f, 30f));
        // Starts off; Splash holds this same object as loadingScreen, along with the ring and text
        // inside it.
        loadingScreen.SceneObject.SetActive(false);
        BuildPrivacy(canvas);

        var splash = new SceneObject("Splash").AddComponent<Splash>();
        splash.startDelay = 3;
        splash.startingScore = 100;
        splash.adsTemplate = AdsTemplate.Template;
        splash.gameServicesTemplate = GameServicesTemplate.Template;
        splash.loadingScreen = loadingScreen.SceneObject;
        splash.loadingRadial = ring;
        splash.loadingText = percent;

        new SceneObject("FPSDisplay").AddComponent<FPSDisplay>();
    }

    private static void BuildTitle(Transform canvas)
    {
        // Offsets are measured from the window's middle with y growing downward. The title is
        // centred at -120 and 140 high, so it covers -190 to -50, and the tagline (-30, 40 high)
        // follows directly from -50 to -10.
        var title = UiFactory.Label(canvas, "Title", "VANTAGE", TitleSize, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        title.shadow = true;
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(1000f, 140f));
        title.SceneObject.AddComponent<FontFix>().theFont = Font.Default;
        var tagline = UiFactory.Label(canvas, "Tagline", "ONE SHOT. ONE TARGET. NO MISTAKES.", 26f, Palette.Accent, TextAnchor.MiddleCenter, bold: true);
        tagline.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(1000f, 40f));
    }

    private static void BuildPrivacy(Transform canvas)
    {
        var panel = UiFactory.Panel(canvas, "PrivacyPolicy", Palette.Bar, 10f);
        panel.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(980f, 70f));
        // Created empty because the wording travels separately, through AgrementText on the
        // PrivacyPolicy component that also holds this label.
        var text = UiFactory.Label(panel.SceneObject.Transform, "m_Text_privacyPolicy", "", 17f, Palette.TextDim);
        text.rectTransform.Stretch(20f, 8f, 20f, 8f);
        var policy = panel.SceneObject.AddComponent<PrivacyPolicy>();
        policy.m_Text_privacyPolicy = text;
        policy.AgrementText = Agreement;
    }
}
