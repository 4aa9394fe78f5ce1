/*
 * Pins the text form of automation scripts from both sides: lines that must parse, paired with the
 * step they must yield, and texts that must fail, paired with the line number and reason to
 * report. The theories draw on the static tables StepForms and BadLines, so covering another form
 * usually means adding a row. The two facts cover what a row cannot show: line numbering across
 * skipped lines, and the time limit a wait gets when the script gives none. Scripts are only
 * parsed here and never run.
 */
using System.Numerics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Xunit;

namespace Vantage.Engine.Tests.Automation;

public class AutomationScriptTests
{
    /// <summary>
    /// Rows fix the optional and ambiguous parts. A missing timeout leaves the step's default and a
    /// missing aim part means Body. One word after "click" is an object name, two are coordinates.
    /// Key and pad names ignore case, so "key press r" gives Key.R. A # after a blank starts a
    /// comment, but "type abc#1" keeps it as text. "type   two  spaces   # a comment" loses its
    /// outer blanks and comment yet keeps the double space inside.
    /// </summary>
    public static TheoryData<string, ScriptStep> StepForms => new()
    {
        { "wait scene Menus", new WaitSceneStep("Menus") },
        { "wait scene Menus timeout 5", new WaitSceneStep("Menus", 5) },
        { "wait active ObjectName", new WaitObjectStep("ObjectName", true) },
        { "wait inactive ObjectName timeout 0.5", new WaitObjectStep("ObjectName", false, 0.5) },
        { "wait seconds 2.5", new WaitSecondsStep(2.5) },
        { "wait seconds 2.5 timeout 1", new WaitSecondsStep(2.5, 1) },
        { "wait frames 10", new WaitFramesStep(10) },
        { "wait frames 0 timeout 3", new WaitFramesStep(0, 3) },
        { "load scene Range", new LoadSceneStep("Range") },
        { "aim Target", new AimStep("Target", AimPart.Body) },
        { "aim Target head", new AimStep("Target", AimPart.Head) },
        { "aim Target2 body timeout 0.1", new AimStep("Target2", AimPart.Body, 0.1) },
        { "aim Civilian1 timeout 5", new AimStep("Civilian1", AimPart.Body, 5) },
        { "click PlayButton", new ClickObjectStep("PlayButton") },
        { "click 640 360", new ClickPointStep(new Vector2(640, 360)) },
        { "click -5 2.5", new ClickPointStep(new Vector2(-5, 2.5f)) },
        { "key press R", new KeyStep(KeyAction.Press, Key.R) },
        { "key press r", new KeyStep(KeyAction.Press, Key.R) },
        { "key down LeftShift", new KeyStep(KeyAction.Down, Key.LeftShift) },
        { "key up leftshift", new KeyStep(KeyAction.Up, Key.LeftShift) },
        { "key press Alpha1", new KeyStep(KeyAction.Press, Key.Alpha1) },
        { "mouse move 40 -10", new MouseMoveStep(new Vector2(40, -10)) },
        { "mouse down left", new MouseButtonStep(MouseButton.Left, true) },
        { "mouse up right", new MouseButtonStep(MouseButton.Right, false) },
        { "mouse down middle", new MouseButtonStep(MouseButton.Middle, true) },
        { "wheel 1", new WheelStep(1) },
        { "pad press a", new PadButtonStep(KeyAction.Press, PadButton.A) },
        { "pad down RightShoulder", new PadButtonStep(KeyAction.Down, PadButton.RightShoulder) },
        { "pad RightX -0.5", new PadAxisStep(PadAxis.RightX, -0.5f) },
        { "pad righttrigger 1", new PadAxisStep(PadAxis.RightTrigger, 1f) },
        { "wheel -3", new WheelStep(-3) },
        { "type HUNTER 2", new TypeStep("HUNTER 2") },
        { "type   two  spaces   # a comment", new TypeStep("two  spaces") },
        { "type abc#1", new TypeStep("abc#1") },
        { "screenshot shots/menu.png", new ScreenshotStep("shots/menu.png") },
        { "screenshot my shots/menu 1.png", new ScreenshotStep("my shots/menu 1.png") },
        { "dump prefs prefs.txt", new DumpStep(DumpKind.Prefs, "prefs.txt") },
        { "dump ui out/ui.txt", new DumpStep(DumpKind.Ui, "out/ui.txt") },
        { "dump scene scene.txt   # every object", new DumpStep(DumpKind.Scene, "scene.txt") },
        { "focus lost", new FocusStep(false) },
        { "focus gained", new FocusStep(true) },
        { "quit", new QuitStep() },
        { "\tquit\t# tabs count as blanks", new QuitStep() },
    };

    [Theory]
    [MemberData(nameof(StepForms))]
    public void Parse_ReadsEveryStepForm(string line, ScriptStep expected)
    {
        var script = AutomationScript.Parse(line);

        // Single fails unless the text gave exactly one script line. Equal compares with a
        // separately built step, so a step type needs value equality to pass here, even when it is
        // parsed correctly.
        Assert.Equal(expected, Assert.Single(script.Lines).Step);
    }

    [Fact]
    public void Parse_SkipsCommentsAndBlankLines_AndKeepsLineNumbersAndText()
    {
        var script = AutomationScript.Parse("# start\r\nwait scene Menus   # first\r\n\r\n   \r\n  click PlayButton\n#wait frames 3\nquit");

        // Skipped lines still count, so the three steps keep numbers 2, 5 and 7 and an error can
        // point at the place in the file. The kept text has lost its indent and trailing comment.
        Assert.Equal(
            [(2, "wait scene Menus"), (5, "click PlayButton"), (7, "quit")],
            script.Lines.Select(l => (l.Number, l.Text)));
    }

    [Fact]
    public void WaitTimeLimit_DefaultsTo30SecondsOnlyForWaitsThatDependOnTheGame()
    {
        // A scene or an object state may never arrive, so these waits need a limit even when the
        // script names none.
        Assert.Equal(30d, new WaitSceneStep("Menus").TimeLimit);
        Assert.Equal(30d, new WaitObjectStep("Door", true).TimeLimit);
        // Waits for seconds or frames end by themselves. A default of 30 seconds would cut this
        // 60-second wait short, so the limit stays null.
        Assert.Null(new WaitSecondsStep(60).TimeLimit);
        Assert.Null(new WaitFramesStep(5000).TimeLimit);
        // A timeout that is given applies to these waits too.
        Assert.Equal(2d, new WaitFramesStep(5000, 2).TimeLimit);
    }

    /// <summary>
    /// Each row holds a whole script, the number of its failing line and the start of the reason.
    /// The failing line must come last in the text, because the test compares against the last
    /// piece. Step words and aim parts are case-sensitive, unlike key names. In "aim timeout 3" the
    /// word timeout is read as the option, which leaves no name. Numbers such as 114, lists such as
    /// A,B and None are refused as keys, although Enum.TryParse alone would accept such text. 1e300
    /// is a valid double, so only a range check stops it.
    /// </summary>
    public static TheoryData<string, int, string> BadLines => new()
    {
        { "wiat scene Menus", 1, "unknown step 'wiat'" },
        { "wait frames 1\n\nwait scene", 3, "expected wait scene NAME" },
        { "wait scene Menus Range", 1, "expected wait scene NAME" },
        { "wait sometime 3", 1, "expected wait scene NAME" },
        { "wait seconds -1", 1, "seconds must not be negative" },
        { "wait seconds soon", 1, "'soon' is not a number" },
        { "wait seconds NaN", 1, "'NaN' is not a number" },
        { "wait frames 2.5", 1, "'2.5' is not a whole number of frames" },
        { "wait frames -1", 1, "'-1' is not a whole number of frames" },
        { "wait active Door timeout", 1, "expected wait scene NAME" },
        { "wait active Door timeout -2", 1, "timeout must not be negative" },
        { "wait active Door timeout later", 1, "'later' is not a number" },
        { "load scene", 1, "expected load scene NAME" },
        { "aim", 1, "expected aim NAME [head|body] [timeout SECONDS]" },
        { "aim Target legs", 1, "expected aim NAME [head|body] [timeout SECONDS]" },
        { "aim Target head body", 1, "expected aim NAME [head|body] [timeout SECONDS]" },
        { "aim Target Head", 1, "expected aim NAME [head|body] [timeout SECONDS]" },
        { "aim timeout 3", 1, "expected aim NAME [head|body] [timeout SECONDS]" },
        { "aim Target head timeout -1", 1, "timeout must not be negative" },
        { "aim Target timeout soon", 1, "'soon' is not a number" },
        { "load level Range", 1, "expected load scene NAME" },
        { "click", 1, "expected click NAME | click X Y" },
        { "click 1 2 3", 1, "expected click NAME | click X Y" },
        { "click 10 middle", 1, "'middle' is not a number" },
        { "key press", 1, "expected key press|down|up KEY" },
        { "key hold R", 1, "expected key press|down|up KEY" },
        { "key press Trigger", 1, "'Trigger' is not a key name" },
        { "key press 114", 1, "'114' is not a key name" },
        { "key press A,B", 1, "'A,B' is not a key name" },
        { "key press None", 1, "'None' is not a key name" },
        { "mouse move 1", 1, "expected mouse move DX DY" },
        { "mouse move 1 up", 1, "'up' is not a number" },
        { "mouse down thumb", 1, "'thumb' is not a mouse button" },
        { "mouse sideways left", 1, "expected mouse move DX DY" },
        { "wheel", 1, "expected wheel STEPS" },
        { "pad press", 1, "expected pad press|down|up BUTTON | pad AXIS VALUE" },
        { "pad press Trigger", 1, "'Trigger' is not a pad button" },
        { "pad hold A", 1, "'hold' is not a pad axis or press|down|up" },
        { "pad LeftTrigger -0.5", 1, "'-0.5' is outside 0 to 1 for LeftTrigger" },
        { "pad RightY 2", 1, "'2' is outside -1 to 1 for RightY" },
        { "wheel up", 1, "'up' is not a number" },
        { "wheel 1e300", 1, "'1e300' is out of range (at most 1000000 either way)" },
        { "mouse move 0 -3.4e38", 1, "'-3.4e38' is out of range" },
        { "click 1000001 5", 1, "'1000001' is out of range" },
        { "wait seconds 1e7", 1, "'1e7' is out of range" },
        { "wait active Door timeout 1e300", 1, "'1e300' is out of range" },
        { "type", 1, "expected type TEXT" },
        { "type # only a comment", 1, "expected type TEXT" },
        { "screenshot", 1, "expected screenshot PATH" },
        { "dump prefs", 1, "expected dump prefs|ui|scene FILE" },
        { "dump logs log.txt", 1, "expected dump prefs|ui|scene FILE" },
        { "# a comment\n\nquit now   # and another", 3, "expected quit" },
        { "Wait scene Menus", 1, "unknown step 'Wait'" },
        { "focus", 1, "expected focus lost | focus gained" },
        { "focus away", 1, "expected focus lost | focus gained" },
    };

    /// <summary>
    /// Parsing must throw at the bad line, and the exception must carry the number, text and reason
    /// separately as well as joined in its message.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void Parse_RejectsABadLine_NamingItsNumberTextAndFault(string text, int lineNumber, string reason)
    {
        var error = Assert.Throws<ScriptParseException>(() => AutomationScript.Parse(text));

        // the line's text is quoted without its comment
        Assert.StartsWith(error.LineText, text.Split('\n')[^1]);
        // For "wait frames 1\n\nwait scene" this is 3, since the good first line and the empty
        // second one are counted.
        Assert.Equal(lineNumber, error.LineNumber);
        // Only the beginning is compared, so a row may give a shortened reason, as the wait rows
        // do with "expected wait scene NAME".
        Assert.StartsWith(reason, error.Reason);
        Assert.Equal($"line {lineNumber}: {error.LineText}: {error.Reason}", error.Message);
    }
}
