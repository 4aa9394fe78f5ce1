using System.Numerics;
using Vantage.Content.Audio;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>
/// The settings screen <c>settings</c>: one card with a tab per section (GAME, DISPLAY, SOUND, …) and the way back.
/// A section is a builder of its own given the transform <see cref="SettingsTabStrip.Add"/> returns; adding one is a
/// line in <see cref="Build"/>, in the order the tabs read. Built off, with the menu's background music that its
/// music switch governs.
/// </summary>
public static class SettingsScreen
{
    public static readonly Vector2 CardSize = new(880f, 640f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Settings Build(Transform parent, AudioSource clicks, Action back)
    {
        var screen = UiFactory.Group(parent, "settings").SceneObject;
        UiFactory.Shade(screen.Transform, "Shade", 0.55f);
        var card = UiFactory.Card(screen.Transform, "SettingsCard", CardSize, Vector2.Zero).SceneObject.Transform;
        var settings = screen.AddComponent<Settings>();
        settings.buttonAudioSource = clicks;
        settings.bgMusicAudioSource = Music();

        var title = UiFactory.Label(card, "Title", "SETTINGS", TypeScale.Title, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(Middle, new Vector2(0f, -276f), new Vector2(SettingsTabStrip.SectionSize.X, 50f));

        var tabs = screen.AddComponent<SettingsTabs>();
        tabs.clicks = clicks;
        var strip = new SettingsTabStrip(card, tabs);
        SettingsGameSection.Build(strip.Add("GAME", "Game"), settings);
        SettingsDisplaySection.Build(strip.Add("DISPLAY", "Display"), clicks);
        SettingsSoundSection.Build(strip.Add("SOUND", "Sound"), settings);
        var controls = SettingsControlsSection.Build(strip.Add("CONTROLS", "Controls"));
        SettingsMouseSection.Build(strip.Add("MOUSE", "Mouse"), controls);

        var backButton = UiFactory.Button(card, "BackButton", "BACK", () =>
        {
            clicks.Play();
            back();
        }, Palette.Steel);
        backButton.rectTransform.Place(Middle, new Vector2(0f, 280f), new Vector2(200f, 56f));
        screen.SetActive(false);
        return settings;
    }

    private static AudioSource Music()
    {
        var music = new SceneObject("MenuMusic").AddComponent<AudioSource>();
        music.clip = GameSounds.MusicLoop;
        music.loop = true;
        music.group = AudioGroup.Music;
        return music;
    }
}
