using System.Numerics;
using Vantage.Content.Audio;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Player;

namespace Vantage.Content.Ui;

/// <summary>
/// The settings screen <c>settings</c>: one card with sound, music, colour grading, the three quality levels, the
/// aim sensitivity and the way back. Built off, with the menu's background music that its music switch governs.
/// </summary>
public static class SettingsScreen
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(720f, 560f);
    private const float ColumnLeft = -300f;

    public static Settings Build(Transform parent, AudioSource clicks, Action back)
    {
        var screen = UiFactory.Group(parent, "settings").SceneObject;
        UiFactory.Shade(screen.Transform, "Shade", 0.55f);
        var card = UiFactory.Card(screen.Transform, "SettingsCard", CardSize, Vector2.Zero).SceneObject.Transform;
        var settings = screen.AddComponent<Settings>();
        settings.buttonAudioSource = clicks;
        settings.bgMusicAudioSource = Music();

        var title = UiFactory.Label(card, "Title", "SETTINGS", TypeScale.Title, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(Middle, new Vector2(0f, -236f), new Vector2(600f, 50f));

        Heading(card, "AudioCaption", "AUDIO", -178f);
        settings.AmbientSound = Switch(card, "AmbientSound", "Sound", 0, -136f, settings.Set_AmbientSound);
        settings.AmbientMusic = Switch(card, "AmbientMusic", "Music", 1, -136f, settings.Set_AmbientMusic);
        Heading(card, "PictureCaption", "PICTURE", -82f);
        settings.AmbientColor = Switch(card, "AmbientColor", "Colour grading", 0, -40f, settings.Set_AmbientColor);

        Heading(card, "QualityCaption", "QUALITY", 14f);
        settings.lowQualityToggle = Quality(card, settings, "lowQualityToggle", "Low", 0, Settings.LowQuality);
        settings.midQualityToggle = Quality(card, settings, "midQualityToggle", "Medium", 1, Settings.MidQuality);
        settings.highQualityToggle = Quality(card, settings, "highQualityToggle", "High", 2, Settings.HighQuality);
        settings.loadingQuality = Indicator(card);

        Heading(card, "SensitivityCaption", "AIM SENSITIVITY", 110f);
        Sensitivity(card);

        var backButton = UiFactory.Button(card, "BackButton", "BACK", () =>
        {
            clicks.Play();
            back();
        }, Palette.Steel);
        backButton.rectTransform.Place(Middle, new Vector2(0f, 232f), new Vector2(200f, 60f));
        screen.SetActive(false);
        return settings;
    }

    private static AudioSource Music()
    {
        var music = new SceneObject("MenuMusic").AddComponent<AudioSource>();
        music.clip = GameSounds.MusicLoop;
        music.loop = true;
        return music;
    }

    private static void Heading(Transform card, string name, string text, float y)
    {
        var label = UiFactory.Label(card, name, text, TypeScale.Caption, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform.Place(Middle, new Vector2(0f, y), new Vector2(600f, 24f));
    }

    private static Toggle Switch(Transform card, string name, string caption, int column, float y, Action changed)
    {
        var toggle = UiFactory.Toggle(card, name, caption, _ => changed(), 40f);
        toggle.rectTransform.Place(Middle, new Vector2(ColumnLeft + 140f + column * 300f, y), new Vector2(280f, 40f));
        return toggle;
    }

    // the three levels act as one choice: pressing the one already on keeps it on
    private static Toggle Quality(Transform card, Settings settings, string name, string caption, int column, int level)
    {
        Toggle? toggle = null;
        toggle = UiFactory.Toggle(card, name, caption, on =>
        {
            if (on)
            {
                settings.SetQualityLevel(level);
            }
            else
            {
                toggle!.SetIsOnWithoutNotify(true);
            }
        }, 40f);
        toggle.rectTransform.Place(Middle, new Vector2(ColumnLeft + 95f + column * 205f, 56f), new Vector2(190f, 40f));
        return toggle;
    }

    private static SceneObject Indicator(Transform card)
    {
        var pill = UiFactory.Panel(card, "loadingQuality", Palette.Night, 12f);
        pill.raycastTarget = false;
        pill.rectTransform.Place(Middle, new Vector2(200f, 14f), new Vector2(200f, 32f));
        var text = UiFactory.Label(pill.SceneObject.Transform, "LoadingQualityText", "APPLYING\u2026", TypeScale.Caption, Palette.Accent, TextAnchor.MiddleCenter, bold: true);
        text.SceneObject.AddComponent<Blink>();
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }

    private static void Sensitivity(Transform card)
    {
        var settings = UiFactory.SensitivitySlider(card, new Vector2(-40f, 152f), new Vector2(520f, 32f));
        var value = UiFactory.Label(card, "SensitivityValue", "", TypeScale.Heading, Palette.Text, TextAnchor.MiddleRight, bold: true);
        value.rectTransform.Place(Middle, new Vector2(270f, 152f), new Vector2(60f, 40f));
        var readout = value.SceneObject.AddComponent<SliderReadout>();
        readout.slider = settings.slider;
        readout.text = value;
    }
}
