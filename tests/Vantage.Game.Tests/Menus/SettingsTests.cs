/*
 * Checks that each control on the settings screen changes three things together: the stored
 * preference, the control's own display, and the running audio or renderer. Open loads the menus
 * and enters the screen, so values meant to be there at the start are stored before it is called.
 * Tests of audio controls then click SoundTab to bring up their section. Some tests load the menus
 * again or reopen the screen, to show that the state comes back from the store.
 */
using Vantage.Content.Audio;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Xunit;

namespace Vantage.Game.Tests.Menus;

/// <summary>The settings screen of the real menu scene, opened from the main menu.</summary>
public sealed class SettingsTests : ContentTest
{
    private Toggle ToggleNamed(string name) => Named(name).GetComponent<Toggle>()!;

    private Slider SliderNamed(string name) => Named(name).GetComponent<Slider>()!;

    private Settings Open()
    {
        Load(MenusIndex);
        Frames(1);
        Click("SettingsButton");
        return Named("settings").GetComponent<Settings>()!;
    }

    [Fact]
    public void First_start_shows_sound_and_music_on_colour_off_low_quality_and_sensitivity_2()
    {
        // Stores the sensitivity that a first start would seed, since this test loads the menus
        // without running the start-up scene.
        PrefsManager.SetSensitivity(2f);

        Open();

        Assert.True(ToggleNamed("AmbientSound").isOn);
        Assert.True(ToggleNamed("AmbientMusic").isOn);
        Assert.False(ToggleNamed("AmbientColor").isOn);
        Assert.True(ToggleNamed("lowQualityToggle").isOn);
        Assert.False(ToggleNamed("midQualityToggle").isOn);
        Assert.False(ToggleNamed("highQualityToggle").isOn);
        Assert.Equal(2f, Named("sensitivity").GetComponent<Slider>()!.value);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.False(QualitySettings.colorGrading);
    }

    /// <summary>
    /// Both switches start on, so the first click turns the audio off and the second turns it back
    /// on. Stored values are 3 for on and 0 for off, not 1 and 0.
    /// </summary>
    [Theory]
    [InlineData("AmbientSound", PrefsManager.AmbientSoundPref, "MenuAudio")]
    [InlineData("AmbientMusic", PrefsManager.AmbientMusicPref, "MenuMusic")]
    public void A_switch_stores_3_or_0_and_turns_its_audio_object_on_and_off_at_once(string toggle, string key, string audio)
    {
        Open();
        Click("SoundTab");

        Click(toggle);
        Assert.Equal(Settings.Off, Engine.Storage.PlayerPrefs.GetInt(key));
        Assert.False(Named(audio).ActiveSelf);

        Click(toggle);
        Assert.Equal(Settings.On, Engine.Storage.PlayerPrefs.GetInt(key));
        Assert.True(Named(audio).ActiveSelf);
    }

    [Fact]
    public void Turning_the_sound_off_is_silent_and_turning_it_on_clicks()
    {
        Open();
        Click("SoundTab");
        // Counted after the tab click, so that any sound the tab makes is left out.
        var before = Sound.TimesPlayed(GameSounds.Click);
        Click("AmbientSound");
        // The switch takes effect before its own click sound would play. Turning off therefore
        // adds 0 to the count, and turning on adds 1.
        Assert.Equal(before, Sound.TimesPlayed(GameSounds.Click));

        Click("AmbientSound");
        Assert.Equal(before + 1, Sound.TimesPlayed(GameSounds.Click));
    }

    [Fact]
    public void Music_turned_off_stays_off_when_the_menus_load_again()
    {
        Open();
        Click("SoundTab");
        Click("AmbientMusic");

        // Loading again builds new objects, so the music and its toggle can only be off because
        // the store says so.
        Load(MenusIndex);
        Frames(1);

        Assert.False(Named("MenuMusic").ActiveSelf);
        Assert.False(ToggleNamed("AmbientMusic").isOn);
    }

    [Fact]
    public void Colour_grading_stores_3_and_grades_the_view_and_off_again()
    {
        Open();

        Click("AmbientColor");
        Assert.Equal(Settings.On, PrefsManager.GetAmbientColor());
        Assert.True(QualitySettings.colorGrading);

        Click("AmbientColor");
        Assert.Equal(Settings.Off, PrefsManager.GetAmbientColor());
        Assert.False(QualitySettings.colorGrading);
    }

    /// <summary>
    /// Levels 3 and 5 share the same smoothing and fog, so the level number and the toggles are
    /// what tell the two cases apart.
    /// </summary>
    [Theory]
    [InlineData("midQualityToggle", 3, AntiAliasing.SmoothEdges, true)]
    [InlineData("highQualityToggle", 5, AntiAliasing.SmoothEdges, true)]
    public void A_quality_choice_stores_its_level_and_renders_with_that_levels_settings(string toggle, int level, AntiAliasing antiAliasing, bool fog)
    {
        Open();

        Click(toggle);

        Assert.Equal(level, PrefsManager.GetQuality());
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(antiAliasing, QualitySettings.current.AntiAliasing);
        Assert.Equal(fog, QualitySettings.current.Fog);
        Assert.False(ToggleNamed("lowQualityToggle").isOn);
        // The case's level decides which toggle must be lit: 3 for the middle one, 5 for the high
        // one, and the other has to be off.
        Assert.Equal(level == 3, ToggleNamed("midQualityToggle").isOn);
        Assert.Equal(level == 5, ToggleNamed("highQualityToggle").isOn);
    }

    [Fact]
    public void Low_quality_draws_without_fog_or_smoothing_and_with_the_least_detail()
    {
        // Starts from the highest level, because low is the default and the checks could otherwise
        // hold without the click doing anything.
        PrefsManager.SetQuality(5);
        Open();

        Click("lowQualityToggle");

        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.False(QualitySettings.current.Fog);
        Assert.Equal(AntiAliasing.None, QualitySettings.current.AntiAliasing);
        Assert.True(QualitySettings.current.DetailCutoff > 0f);
    }

    [Fact]
    public void Pressing_the_quality_already_chosen_keeps_it_chosen()
    {
        Open();

        // The low toggle is already on. A plain switch would go off when clicked, but one quality
        // must stay chosen, so this click has to leave it on.
        Click("lowQualityToggle");

        Assert.True(ToggleNamed("lowQualityToggle").isOn);
        Assert.Equal(0, PrefsManager.GetQuality());
    }

    [Fact]
    public void A_stored_level_without_a_toggle_changes_no_toggle_and_still_reaches_the_renderer()
    {
        PrefsManager.SetQuality(3);
        var settings = Open();
        // Toggles exist for levels 0, 3 and 5 only. Level 2 is stored behind the open screen's
        // back, and Initialization then reads it: the middle toggle keeps its earlier state while
        // the renderer moves to 2.
        PrefsManager.SetQuality(2);

        settings.Initialization();

        Assert.True(ToggleNamed("midQualityToggle").isOn);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_quality_indicator_shows_for_2_seconds()
    {
        Open();

        Click("highQualityToggle");
        Assert.True(Named("loadingQuality").ActiveSelf);
        // For an indicator of 2 seconds this checks at 1.8 and, after 0.3 more, at 2.1, so both a
        // time that is too short and one that is too long are caught.
        RunSeconds(Settings.QualityIndicatorSeconds - 0.2);
        Assert.True(Named("loadingQuality").ActiveSelf);
        RunSeconds(0.3);

        Assert.False(Named("loadingQuality").ActiveSelf);
    }

    /// <summary>
    /// Halves go to the nearest even number: 2.5 becomes 2 and 3.5 becomes 4. Rounding halves up
    /// would give 3 for the first case and fail.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    public void The_menus_sensitivity_slider_shows_the_stored_value_rounded_and_its_number(float stored, float shown)
    {
        PrefsManager.SetSensitivity(stored);

        Open();
        Frames(1);

        Assert.Equal(shown, Named("sensitivity").GetComponent<Slider>()!.value);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), Named("SensitivityValue").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Whichever section the screen shows by default, one of the two cases picks the other, so the
    /// choice must be remembered across closing and reopening.
    /// </summary>
    [Theory]
    [InlineData("GameTab", "GameSection")]
    [InlineData("SoundTab", "SoundSection")]
    public void A_tab_shows_its_own_section_alone_and_the_screen_opens_again_on_it(string tab, string section)
    {
        Open();

        Click(tab);
        Click("BackButton");
        Click("SettingsButton");

        foreach (var other in new[] { "GameSection", "SoundSection" })
        {
            Assert.Equal(other == section, Named(other).ActiveSelf);
        }
    }

    /// <summary>
    /// A group's volume is master times its own slider, both as fractions: 50 and 40 give 0.5 × 0.4
    /// = 0.2 for music. In the third case effects are switched off and heard at 0, while music gets
    /// 0.8 × 1 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, true, true, 1f, 1f)]
    [InlineData(50, 100, 40, true, true, 0.5f, 0.2f)]
    [InlineData(80, 50, 100, false, true, 0f, 0.8f)]
    [InlineData(100, 100, 0, true, true, 1f, 0f)]
    [InlineData(100, 30, 100, true, false, 0.3f, 0f)]
    public void The_volumes_set_their_groups_at_once_on_top_of_the_master_and_a_switch_off_is_silence(
        int master, int effects, int music, bool soundOn, bool musicOn, float effectsHeard, float musicHeard)
    {
        Open();
        Click("SoundTab");
        if (!soundOn)
        {
            Click("AmbientSound");
        }
        if (!musicOn)
        {
            Click("AmbientMusic");
        }

        // Assigning the value is enough to notify the screen, as dragging the slider would; no
        // frame is run before the volumes are read.
        SliderNamed("MasterVolume").value = master;
        SliderNamed("EffectsVolume").value = effects;
        SliderNamed("MusicVolume").value = music;

        Assert.Equal(effectsHeard, Audio.GroupVolume(AudioGroup.Effects), 3);
        Assert.Equal(musicHeard, Audio.GroupVolume(AudioGroup.Music), 3);
        // A switch silences its group without touching the slider's number: in the third case
        // effects are heard at 0 but 50 is still stored.
        Assert.Equal((master, effects, music), (SettingsPrefs.GetMasterVolume(), SettingsPrefs.GetEffectsVolume(), SettingsPrefs.GetMusicVolume()));
    }

    [Fact]
    public void Stored_volumes_show_on_their_sliders_with_their_percent_and_are_applied_before_the_screen_opens()
    {
        SettingsPrefs.SetMasterVolume(60);
        SettingsPrefs.SetEffectsVolume(35);
        SettingsPrefs.SetMusicVolume(0);

        Load(MenusIndex);
        Frames(1);
        // Read before the settings screen is opened, so loading the menus must apply the volumes
        // by itself: 0.6 × 0.35 = 0.21, compared to three decimals.
        Assert.Equal(0.6f * 0.35f, Audio.GroupVolume(AudioGroup.Effects), 3);
        Click("SettingsButton");
        Click("SoundTab");
        Frames(1);

        Assert.Equal(60f, SliderNamed("MasterVolume").value);
        Assert.Equal(35f, SliderNamed("EffectsVolume").value);
        Assert.Equal("35 %", Named("EffectsVolumeValue").GetComponent<Text>()!.text);
        Assert.Equal("0 %", Named("MusicVolumeValue").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Back_leaves_the_settings_for_the_main_menu()
    {
        Open();

        Click("BackButton");

        Assert.False(Named("settings").ActiveSelf);
        Assert.True(Named("mainMenuScreen").ActiveSelf);
    }
}
