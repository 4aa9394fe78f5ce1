/*
 * Drives the menu's display controls with clicks and slider values, then compares the places a
 * choice must reach: the text on the screen, the value in SettingsPrefs and the live window, scale
 * or camera. Every test but the last goes through Open, so anything about the display's modes or
 * the window's size has to be set before that call. Some tests then load a mission or the range,
 * to see the stored choice carried into the next scene. The last one leaves the menu out and
 * writes raw preference values, to check how the getters bound them.
 */
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Menus;

/// <summary>The DISPLAY section of the menu's settings screen and what its settings do to the window and the views.</summary>
public sealed class DisplaySettingsTests : ContentTest
{
    /// <summary>
    /// Runs from largest to smallest. The window starts at 1280 x 720, the last entry, so one click
    /// on ResolutionPrevious lands on 1600 x 900.
    /// </summary>
    private static readonly Resolution[] ThreeModes = [new(1920, 1080), new(1600, 900), new(1280, 720)];

    /// <summary>
    /// Loads the menus afresh on each call and gives the scene one frame before the first click.
    /// The display tab needs its own click, since the display's modes are not read until that
    /// section shows.
    /// </summary>
    private void Open()
    {
        Load(MenusIndex);
        Frames(1);
        Click("SettingsButton");
        Click("DisplayTab");
    }

    private Button ButtonNamed(string name) => Named(name).GetComponent<Button>()!;

    private string ValueOf(string name) => Named(name).GetComponent<Text>()!.text;

    [Fact]
    public void A_first_start_shows_a_window_of_its_own_size_with_vertical_sync_the_games_frame_rate_60_degrees_and_100_percent()
    {
        Open();
        Frames(1);

        Assert.Equal("Windowed", ValueOf("WindowModeValue"));
        Assert.Equal("1280 x 720", ValueOf("ResolutionValue"));
        Assert.True(Named("VerticalSync").GetComponent<Toggle>()!.isOn);
        Assert.Equal("As the game sets", ValueOf("FrameRateCapValue"));
        Assert.Equal("60\u00b0", ValueOf("FieldOfViewValue"));
        Assert.Equal("100 %", ValueOf("InterfaceScaleValue"));
        // The resolution is null because none has been chosen yet; the 1280 x 720 shown above is
        // the window's own size.
        Assert.Equal((WindowMode.Windowed, (Resolution?)null, true, WindowSettings.CapAsGameSets), (WindowSettings.mode, WindowSettings.resolution, WindowSettings.vSync, WindowSettings.frameRateCap));
    }

    [Fact]
    public void The_window_mode_steps_through_borderless_to_fullscreen_and_back_stored_and_applied_at_each_step()
    {
        Open();

        Click("WindowModeNext");
        Assert.Equal((WindowMode.Borderless, 1), (WindowSettings.mode, SettingsPrefs.GetWindowMode()));
        Click("WindowModeNext");
        Assert.Equal((WindowMode.Fullscreen, 2), (WindowSettings.mode, SettingsPrefs.GetWindowMode()));
        // Fullscreen is the last mode and the steps do not wrap round to windowed, so the forward
        // button goes dead here. The backward one does the same at windowed.
        Assert.False(ButtonNamed("WindowModeNext").interactable);
        Click("WindowModePrevious");
        Click("WindowModePrevious");

        Assert.Equal((WindowMode.Windowed, 0), (WindowSettings.mode, SettingsPrefs.GetWindowMode()));
        Assert.False(ButtonNamed("WindowModePrevious").interactable);
    }

    [Fact]
    public void A_display_with_one_mode_offers_only_that_one()
    {
        Open();

        Assert.Equal("1280 x 720", ValueOf("ResolutionValue"));
        // A single entry is both the first and the last, which leaves neither arrow anywhere to
        // go.
        Assert.False(ButtonNamed("ResolutionPrevious").interactable);
        Assert.False(ButtonNamed("ResolutionNext").interactable);
    }

    [Fact]
    public void Resolutions_come_from_the_displays_modes_and_borderless_holds_the_choice_as_it_covers_the_display()
    {
        Screen.SetResolutions(ThreeModes);
        Open();
        Assert.Equal("1280 x 720", ValueOf("ResolutionValue"));

        Click("ResolutionPrevious");
        Assert.Equal((1600, 900), SettingsPrefs.GetResolution());
        Assert.Equal(new Resolution(1600, 900), WindowSettings.resolution);
        // One step from windowed is borderless, where both arrows are held. The second step,
        // below, reaches fullscreen, where they work again and the 1600 x 900 chosen earlier is
        // still shown.
        Click("WindowModeNext");

        Assert.False(ButtonNamed("ResolutionPrevious").interactable);
        Assert.False(ButtonNamed("ResolutionNext").interactable);
        Click("WindowModeNext");
        Assert.True(ButtonNamed("ResolutionPrevious").interactable);
        Assert.Equal("1600 x 900", ValueOf("ResolutionValue"));
    }

    [Fact]
    public void A_window_of_a_size_the_display_does_not_offer_shows_its_own_size_among_the_modes()
    {
        // Neither mode matches the 1280 x 720 window, so its size joins the list by order, between
        // the two. One step forward gives 800 x 600, and two back from there give 1920 x 1080, the
        // first entry.
        Screen.SetResolutions([new Resolution(1920, 1080), new Resolution(800, 600)]);
        Open();

        Assert.Equal("1280 x 720", ValueOf("ResolutionValue"));
        Click("ResolutionNext");
        Assert.Equal((800, 600), SettingsPrefs.GetResolution());
        Click("ResolutionPrevious");
        Click("ResolutionPrevious");

        Assert.Equal((1920, 1080), SettingsPrefs.GetResolution());
        Assert.False(ButtonNamed("ResolutionPrevious").interactable);
    }

    [Fact]
    public void The_displays_modes_are_read_once_when_the_display_section_first_shows_them_not_before()
    {
        var reads = 0;
        Screen.ReadResolutionsWhenAsked(() =>
        {
            reads++;
            return ThreeModes;
        });
        Load(MenusIndex);
        Frames(1);
        // Loading the menus and running a frame must not ask for the modes; only showing the
        // section may.
        Assert.Equal(0, reads);

        // Loads the menus a second time. The tab is then left and shown again, and the count must
        // still be one at the end.
        Open();
        Click("ResolutionPrevious");
        Click("SoundTab");
        Click("DisplayTab");

        Assert.Equal(1, reads);
        Assert.Equal((1600, 900), SettingsPrefs.GetResolution());
    }

    [Fact]
    public void The_games_first_window_size_stays_on_offer_once_the_window_is_larger()
    {
        Screen.SetResolutions([new Resolution(1920, 1080)]);
        // The window grows before the menu opens. Its starting size of 1280 x 720 is not among the
        // display's modes, yet it must still be one step below 1920 x 1080.
        Screen.SetSize(1920, 1080);
        Open();

        Assert.Equal("1920 x 1080", ValueOf("ResolutionValue"));
        Click("ResolutionNext");

        Assert.Equal((1280, 720), SettingsPrefs.GetResolution());
    }

    /// <summary>
    /// The first number is how many times FrameRateCapNext is clicked. With no click the game's own
    /// setting rules: 0 in the menu and 30 in the mission. With three clicks 120 holds in both, and
    /// with five both read 0.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 30)]
    [InlineData(2, 60)]
    [InlineData(3, 120)]
    [InlineData(4, 144)]
    [InlineData(5, 0)]
    public void Only_the_game_cap_lets_a_mission_hold_its_own_30_fps(int steps, int missionRate)
    {
        Open();
        for (var i = 0; i < steps; i++)
        {
            Click("FrameRateCapNext");
        }
        // Taken before the mission loads, because under the game's own setting the load changes
        // the rate.
        var menuRate = WindowSettings.FrameRate;

        LoadMission(1);

        Assert.Equal(SettingsPrefs.FrameRateCaps[steps], SettingsPrefs.GetFrameRateCap());
        Assert.Equal(missionRate, WindowSettings.FrameRate);
        Assert.Equal(steps == 0 ? 0 : missionRate, menuRate);
    }

    [Fact]
    public void Vertical_sync_turns_off_and_on_and_is_stored()
    {
        Open();

        Click("VerticalSync");
        Assert.False(WindowSettings.vSync);
        Assert.False(SettingsPrefs.GetVerticalSync());
        Click("VerticalSync");

        Assert.True(WindowSettings.vSync);
        Assert.True(SettingsPrefs.GetVerticalSync());
    }

    [Theory]
    [InlineData(75f, 0.75f)]
    [InlineData(150f, 1.5f)]
    public void The_interface_scale_sizes_the_hud_and_not_the_menus(float percent, float scale)
    {
        Open();
        // Measured before the slider moves, so that the same rectangle afterwards proves the menu
        // did not scale.
        var card = Named("SettingsCard").GetComponent<RectTransform>()!.ScreenRect;

        // Assigning the value has to reach the setting just as a drag would; 75 percent becomes a
        // factor of 0.75.
        Named("InterfaceScale").GetComponent<Slider>()!.value = percent;

        Assert.Equal(scale, Screen.interfaceScale);
        Assert.Equal(card, Named("SettingsCard").GetComponent<RectTransform>()!.ScreenRect);
        Load(RangeIndex);
        Frames(2);
        Assert.Equal(scale, Named("PlayerHud").GetComponent<Canvas>()!.scaleFactor);
    }

    [Fact]
    public void The_field_of_view_is_the_unzoomed_view_of_the_next_rig_and_of_the_one_in_play_at_once()
    {
        Open();
        Named("FieldOfView").GetComponent<Slider>()!.value = 90f;
        Assert.Equal(90, SettingsPrefs.GetFieldOfView());

        Load(RangeIndex);
        Frames(2);
        // The same camera is kept through the second change, which shows that the view in play
        // follows without a new scene.
        var view = Camera.main!;
        Assert.Equal(90f, view.fieldOfView);

        // The setter is followed by Apply, which carries the stored angle to the running view. The
        // 60 frames after it give the view time to settle, and the comparison allows for one
        // decimal place.
        SettingsPrefs.SetFieldOfView(75);
        DisplayOptions.Apply();
        Frames(60);

        Assert.Equal(75f, view.fieldOfView, 1);
        // Inactive rifles count too: one that still held 90 would bring the old angle back when
        // drawn.
        Assert.All(SceneObject.FindObjectsOfType<Rifle>(includeInactive: true), rifle => Assert.Equal(75f, rifle.normalFov));
    }

    /// <summary>
    /// Numbers beyond a range go to its nearer end, so 250 degrees reads as 100 and 10 as 60. The
    /// frame rate cap differs: 75 is not one of the caps on offer, and it reads as CapAsGameSets
    /// instead of moving to 60.
    /// </summary>
    [Theory]
    [InlineData(SettingsPrefs.FieldOfViewPref, 250, 100)]
    [InlineData(SettingsPrefs.FieldOfViewPref, 10, 60)]
    [InlineData(SettingsPrefs.InterfaceScalePref, 400, 150)]
    [InlineData(SettingsPrefs.WindowModePref, 7, 2)]
    [InlineData(SettingsPrefs.FrameRateCapPref, 75, SettingsPrefs.CapAsGameSets)]
    [InlineData(SettingsPrefs.MasterVolumePref, -5, 0)]
    public void A_stored_value_out_of_range_reads_as_the_nearest_allowed(string key, int stored, int read)
    {
        // Written straight to the preferences, past the setters of SettingsPrefs, so that the
        // getter is what has to deal with the bad number.
        Engine.Storage.PlayerPrefs.SetInt(key, stored);

        var value = key switch
        {
            SettingsPrefs.FieldOfViewPref => SettingsPrefs.GetFieldOfView(),
            SettingsPrefs.InterfaceScalePref => SettingsPrefs.GetInterfaceScale(),
            SettingsPrefs.WindowModePref => SettingsPrefs.GetWindowMode(),
            SettingsPrefs.FrameRateCapPref => SettingsPrefs.GetFrameRateCap(),
            _ => SettingsPrefs.GetMasterVolume(),
        };

        Assert.Equal(read, value);
    }
}
