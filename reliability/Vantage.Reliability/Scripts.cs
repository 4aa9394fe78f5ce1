using System.Globalization;
using System.Text;

namespace Vantage.Reliability;

/// <summary>
/// Scripts for the game's automation host, built from what a player does: the first start, the mission list paged
/// to any mission, aimed shots and random play in it, the ways out and back, the name panel, the settings, the
/// rifle selection, free coins and the ads they bring, and the range. Dumps go to absolute paths so they land even
/// when the data folder cannot be written.
/// </summary>
public sealed class Scripts(Random random)
{
    // the pages of three the mission list shows
    private const int MissionsAPage = 3;
    private const int Pages = 7;
    public const int Rifles = 5;
    // the name field holds at most 14 characters; this many backspaces empty it
    private const int NameRubOut = 16;

    private readonly StringBuilder text = new();
    private int completions;

    // a lone surrogate goes to the file as the replacement character, as any UTF-8 writer without a check writes it
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static string Write(string file, string content)
    {
        File.WriteAllText(file, content, Utf8);
        return file;
    }

    /// <summary>The menu, dumped, then quit: what every check after a kill or a broken store runs.</summary>
    public static string MenuAndDump(string dump) => $"wait scene Menus\ndump prefs {dump}\nquit\n";

    public Scripts Line(string line)
    {
        text.Append(line).Append('\n');
        return this;
    }

    public Scripts Lines(string lines) => Line(lines.TrimEnd('\n'));

    /// <summary>From the main menu through the mission list into mission 1's play.</summary>
    public Scripts IntoMissionOne() => IntoMission(1);

    /// <summary>From the main menu through the mission list, paged to it, into mission <paramref name="mission"/>'s play.</summary>
    public Scripts IntoMission(int mission) => Lines("""
        wait scene Menus timeout 60
        wait active PlayButton
        click PlayButton
        """).Pick(mission);

    /// <summary>
    /// A head shot at mission 1's target by the aim step: the mission is won, and the store says so in a dump. Every
    /// second completion of a run brings up the rating prompt until it is answered; the second one here answers it.
    /// </summary>
    public Scripts Win(string dump)
    {
        Lines($"""
            wait seconds 1
            aim Target head timeout 20
            mouse down left
            mouse up left
            wait active levelCompletedScreen timeout 60
            wait frames 3
            """);
        return Completed().Line($"dump prefs {dump}");
    }

    /// <summary>
    /// Aimed shots in turn, each after the kill camera of the one before and the rifle's bolt, then the wait for an
    /// outcome screen (both have the mission list button), dumped.
    /// </summary>
    public Scripts Shots(IReadOnlyList<Shot> shots, string uiDump, string prefsDump)
    {
        for (var i = 0; i < shots.Count; i++)
        {
            if (i > 0)
            {
                // the bolt of every rifle is back by then, with the aim step's turn before the shot or without it
                Line("wait inactive KillCam timeout 60").Line("wait seconds 3.5");
            }
            Line($"aim {shots[i]} timeout 20").Line("mouse down left").Line("mouse up left");
        }
        // the outcome screen takes clicks from the frame after it shows, once the pointer is let go
        return Line("wait active LevelsButton timeout 120").Line("wait frames 3").Line($"dump ui {uiDump}").Line($"dump prefs {prefsDump}");
    }

    /// <summary>After a completion: the rating prompt that every second completion of a run brings, answered once.</summary>
    public Scripts Completed()
    {
        if (++completions % 2 == 0 && !Rated)
        {
            Rated = true;
            Line("wait active gameRateScreen").Line("click LikeYes").Line("click SetRatePref");
        }
        return this;
    }

    /// <summary>The rating prompt was answered before this run, so no completion brings it up.</summary>
    public bool Rated { get; set; }

    /// <summary>From an outcome screen back into the play of <paramref name="mission"/>, one of the ways a player
    /// would; retry is on the failure screen only. Both ways to the menus open on the mission list.</summary>
    public Scripts Again(bool lost, int mission) => (lost ? random.Next(3) : random.Next(1, 3)) switch
    {
        0 => Line("click RetryButton").Play(),
        1 => Line("click LevelsButton").Line("wait scene Menus timeout 60").Pick(mission),
        _ => Line("click MainMenuButton").Line("wait scene Menus timeout 60").Pick(mission),
    };

    // on the mission list, the pages turned back to the first and on to the one holding the mission, and it is played
    private Scripts Pick(int mission)
    {
        Line("wait active levelSelection");
        for (var i = 1; i < Pages; i++)
        {
            Line("click PreviousButton");
        }
        for (var i = 0; i < (mission - 1) / MissionsAPage; i++)
        {
            Line("click NextButton");
        }
        return Line("click LevelButton" + mission.ToString(CultureInfo.InvariantCulture)).Line("click PlayLevel").Play();
    }

    /// <summary>The range with random aim, zoom, breath, reloads and rifle switches for about the given seconds, now
    /// and then leaving for the menus and coming back.</summary>
    public Scripts Range(double seconds)
    {
        Line("load scene Range");
        for (var spent = 0.0; spent < seconds;)
        {
            var wait = 0.1 + random.NextDouble() * 2;
            spent += wait;
            if (random.Next(200) == 0)
            {
                // off to the menus and back, as a player leaving the range would
                Lines("""
                    load scene Menus
                    wait frames 30
                    load scene Range
                    """);
            }
            Line(Fiddle(random.Next(8), 40));
            Line("mouse down left").Line("mouse up left").Line("wait seconds " + Format(wait));
        }
        return Line("key up LeftShift");
    }

    /// <summary>
    /// A rewarded video from the FREE COINS control of the screen that is up: watched to the end of its countdown and
    /// closed, and its reward's note closed, or skipped (which pays nothing). A video shown just before needs its reload.
    /// </summary>
    public Scripts FreeCoins(bool watch, string uiDump) => Line("wait seconds 4").Line("click GetFreeCoins").Video(watch, uiDump);

    /// <summary>The rewarded video that a control just asked for, watched through or skipped; a watched one's note is dumped and closed.</summary>
    public Scripts Video(bool watch, string uiDump)
    {
        Line("wait active testRewardedVideo timeout 10");
        if (!watch)
        {
            return Line("click SkipAd").Line("wait inactive testRewardedVideo").Line("wait frames 5");
        }
        return Lines($"""
            wait active CloseAd timeout 10
            wait seconds 5.5
            click CloseAd
            wait inactive testRewardedVideo
            wait active HideDialoges timeout 10
            dump ui {uiDump}
            click HideDialoges
            """);
    }

    /// <summary>The interstitial every way out of a mission brings up when ads fill, waited out and closed.</summary>
    public Scripts Interstitial() => !Ads ? this : Lines("""
        wait active testInterstitial timeout 10
        wait active CloseAd timeout 10
        click CloseAd
        wait inactive testInterstitial
        """);

    /// <summary>The run's ads fill, so every way out of a mission brings up an interstitial.</summary>
    public bool Ads { get; init; } = true;

    /// <summary>From the mission list: the rifle selection, paged to rifle <paramref name="rifle"/> (counted from the
    /// first, which is shown first until another is selected), its price dumped, bought, and back.</summary>
    public Scripts Buy(int rifle, string uiDump)
    {
        Line("click CharacterSelection").Line("wait active gearSelection");
        for (var i = 0; i < rifle; i++)
        {
            Line("click NextCharacter");
        }
        return Line("wait frames 5").Line($"dump ui {uiDump}").Line("click BuyCharacter").Line("wait frames 5").Line("click BackButton").Line("wait active levelSelection");
    }

    /// <summary>
    /// Random play for about the given seconds: looks round, zoom, breath, reloads, rifle switches, pauses, and
    /// (when <paramref name="shots"/>) rounds fired into the sky, where they strike nobody.
    /// </summary>
    public Scripts Wander(double seconds, bool shots)
    {
        for (var spent = 0.0; spent < seconds;)
        {
            var wait = 0.1 + random.NextDouble();
            spent += wait;
            var choice = random.Next(9);
            Line(choice switch
            {
                5 => "key press Escape\nwait frames " + random.Next(1, 30).ToString(CultureInfo.InvariantCulture) + "\nkey press Escape",
                6 when shots => "mouse move 0 -3000\nmouse down left\nmouse up left",
                _ => Fiddle(choice, 60),
            });
            Line("wait seconds " + Format(wait));
        }
        return Line("key up LeftShift");
    }

    /// <summary>
    /// Out of play by the pause panel, whatever the mission did meanwhile: the pause key does nothing over an outcome
    /// screen, and the panel and the failure screen carry retry and the main menu. Either way out brings up an
    /// interstitial when ads fill; on retry it is closed and play begins again.
    /// </summary>
    public Scripts Abandon(bool retry)
    {
        Line("wait inactive KillCam timeout 60").Line("key press Escape").Line("wait frames 2");
        return retry ? Retry() : Line("click MainMenuButton").Line("wait scene Menus timeout 60");
    }

    /// <summary>Retry from the pause panel or the failure screen, past the interstitial it brings when ads fill, into play.</summary>
    public Scripts Retry() => Line("click RetryButton").Interstitial().Play();

    /// <summary>From the mission list into the play of <paramref name="mission"/>.</summary>
    public Scripts Into(int mission) => Pick(mission);

    /// <summary>On the main menu: the name panel, the old name rubbed out, <paramref name="name"/> typed and set.</summary>
    public Scripts Name(string name) => RubOutName().Line($"type {name}").Line("click SetName").Line("wait inactive namePanel");

    /// <summary>On the main menu: the name panel, the old name rubbed out, nothing typed, OK refused, and the panel closed.</summary>
    public Scripts Refused() => RubOutName().Line("click SetName").Line("wait active required").Line("click BackButton").Line("wait inactive namePanel");

    // the name panel opened from the main menu, its field focused and emptied
    private Scripts RubOutName()
    {
        Lines("""
            click NameButton
            wait active SetName timeout 10
            click nameInput
            """);
        for (var i = 0; i < NameRubOut; i++)
        {
            Line("key press Backspace");
        }
        return this;
    }

    /// <summary>On the main menu: the settings, the tab of the section holding the switch, the switch pressed, and back.</summary>
    public Scripts Setting((string Control, string? Tab) setting)
    {
        Line("click SettingsButton").Line("wait active settings");
        if (setting.Tab is { } tab)
        {
            Line($"click {tab}");
        }
        return Lines($"""
            click {setting.Control}
            wait inactive loadingQuality timeout 10
            click BackButton
            wait inactive settings
            """);
    }

    /// <summary>On the main menu: the rifle selection paged back to the first rifle and on to <paramref name="rifle"/>,
    /// which must not be owned yet, bought with cash enough for it, and back.</summary>
    public Scripts BuyFromMainMenu(int rifle)
    {
        Line("click CharacterSelection").Line("wait active gearSelection");
        for (var i = 1; i < Rifles; i++)
        {
            Line("click PreviousCharacter");
        }
        for (var i = 0; i < rifle; i++)
        {
            Line("click NextCharacter");
        }
        return Line("click BuyCharacter").Line("click BackButton").Line("wait inactive gearSelection");
    }

    public Scripts Quit() => Line("quit");

    // one of the rifle's controls by number (zoom, breath down and up, reload, switch), or else a look of up to reach pixels
    private string Fiddle(int choice, int reach) => choice switch
    {
        0 => Number("wheel", -2, 3),
        1 => "key down LeftShift",
        2 => "key up LeftShift",
        3 => "key press R",
        4 => "key press Q",
        _ => Number("mouse move", -reach, reach) + " " + Format(random.NextDouble() * 40 - 20),
    };

    public override string ToString() => text.ToString();

    private Scripts Play() => Lines("""
        wait scene StoryOne_Levels timeout 60
        wait active objectiveScreen
        click OkButton
        wait active gameplayScreen
        """);

    private string Number(string step, int low, int high) => step + " " + random.Next(low, high).ToString(CultureInfo.InvariantCulture);

    private static string Format(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
