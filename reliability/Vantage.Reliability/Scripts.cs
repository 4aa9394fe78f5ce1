using System.Globalization;
using System.Text;

namespace Vantage.Reliability;

/// <summary>
/// Scripts for the game's automation host, built from what a player does today: the first start, mission 1 won
/// and lost, and the range. Dumps go to absolute paths so they land even when the data folder cannot be written.
/// New screens (names, purchases, ads, settings) get their own builders here.
/// </summary>
public sealed class Scripts(Random random)
{
    // mouse motion that turns a fresh rig in mission 1 onto the target's head as it walks into the line; measured
    // against the scene as built today, so a moved vantage point or target needs it measured again (the kill
    // probe's figure counts the wins, and says when there were none)
    private const string HeadShotAim = "mouse move -41 18";

    private readonly StringBuilder text = new();

    public static string Write(string file, string content)
    {
        File.WriteAllText(file, content);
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
    public Scripts IntoMissionOne() => Lines("""
        wait scene Menus timeout 60
        wait active PlayButton
        click PlayButton
        wait active levelSelection
        click LevelButton1
        click PlayLevel
        """).Play();

    /// <summary>A head shot at the target: the mission is won, and the store says so in a dump.</summary>
    public Scripts Win(string dump) => Lines($"""
        wait seconds 1
        {HeadShotAim}
        key down LeftShift
        mouse down left
        wait active KillCam timeout 30
        mouse up left
        key up LeftShift
        wait frames 10
        key press Enter
        wait active levelCompletedScreen timeout 30
        dump prefs {dump}
        """);

    /// <summary>Shots into the sky with zoom, breath, reloads and switches, a pause or two, and the countdown runs out.</summary>
    public Scripts Lose(string dump)
    {
        Line("mouse move 0 -150");
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            Line(Seconds(0.2, 3)).Line(Number("mouse move", -200, 200) + " " + Format(random.NextDouble() * -20));
            Line("mouse down left").Line("mouse up left");
            if (random.Next(3) == 0)
            {
                Line("key press Escape").Line("wait frames " + random.Next(1, 60).ToString(CultureInfo.InvariantCulture)).Line("key press Escape");
            }
            Line(random.Next(5) switch
            {
                0 => "key press R",
                1 => "key press Q",
                2 => Number("wheel", -2, 3),
                3 => "key down LeftShift",
                _ => "key up LeftShift",
            });
        }
        Line("key up LeftShift");
        return Lines($"""
            wait active levelFailScreen timeout 200
            dump prefs {dump}
            """);
    }

    /// <summary>From an outcome screen back into mission 1's play, one of the ways a player would; retry is on the
    /// failure screen only.</summary>
    public Scripts Again(bool lost) => (lost ? random.Next(3) : random.Next(1, 3)) switch
    {
        0 => Line("click RetryButton").Play(),
        // from the outcome screen to the menus' mission list
        1 => Lines("""
            click LevelsButton
            wait scene Menus timeout 60
            wait active levelSelection
            click LevelButton1
            click PlayLevel
            """).Play(),
        // to the menus, which open on the mission list
        _ => Lines("""
            click MainMenuButton
            wait scene Menus timeout 60
            wait active levelSelection
            click LevelButton1
            click PlayLevel
            """).Play(),
    };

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
            Line(random.Next(8) switch
            {
                0 => Number("wheel", -2, 3),
                1 => "key down LeftShift",
                2 => "key up LeftShift",
                3 => "key press R",
                4 => "key press Q",
                _ => Number("mouse move", -40, 40) + " " + Format(random.NextDouble() * 40 - 20),
            });
            Line("mouse down left").Line("mouse up left").Line("wait seconds " + Format(wait));
        }
        return Line("key up LeftShift");
    }

    public Scripts Quit() => Line("quit");

    public override string ToString() => text.ToString();

    private Scripts Play() => Lines("""
        wait scene StoryOne_Levels timeout 60
        wait active objectiveScreen
        click OkButton
        wait active gameplayScreen
        """);

    private string Seconds(double low, double high) => "wait seconds " + Format(low + random.NextDouble() * (high - low));

    private string Number(string step, int low, int high) => step + " " + random.Next(low, high).ToString(CultureInfo.InvariantCulture);

    private static string Format(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
