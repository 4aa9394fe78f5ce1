/*
 * Turns the text of one script line into a ScriptStep record, or into a reason why it does not
 * fit. TryParse does not look for comments, so StripComment has to run on the line before it. The
 * first word picks the form, and the Parse helpers check the word count before they read further
 * words. A helper that fails returns null and writes the reason through the ref parameter; on
 * success the reason stays empty. No state is kept between lines, and whether a named scene or
 * object exists is not checked here.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Vantage.Engine.Input;

namespace Vantage.Engine.Hosting;

/// <summary>Reads one script line into a step; keywords are lower case and exact, key names ignore case.</summary>
internal static class ScriptParser
{
    /// <summary>The largest number a step takes: pixels, wheel steps, seconds.</summary>
    public const double MaxMagnitude = 1_000_000;

    /// <summary>
    /// Rest skips the same two characters by hand; if the sets differed, its word count would drift
    /// from the tokens.
    /// </summary>
    private static readonly char[] Blanks = [' ', '\t'];

    /// <summary>A comment starts at a '#' that begins the line or follows a blank, so "abc#1" can still be typed.</summary>
    public static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || line[i - 1] is ' ' or '\t'))
            {
                return line[..i];
            }
        }
        return line;
    }

    /// <summary>
    /// The content must hold at least one word, because tokens[0] throws on blank text. Names in
    /// steps such as load scene are single tokens, so one with a blank in it ends in the usage
    /// message, while type, screenshot and dump take the rest of the line.
    /// </summary>
    public static bool TryParse(string content, [NotNullWhen(true)] out ScriptStep? step, out string reason)
    {
        var tokens = content.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        reason = "";
        step = tokens[0] switch
        {
            "wait" => ParseWait(tokens, ref reason),
            "aim" => ParseAim(tokens, ref reason),
            "load" => tokens.Length == 3 && tokens[1] == "scene" ? new LoadSceneStep(tokens[2]) : Usage("load scene NAME", ref reason),
            "click" => ParseClick(tokens, ref reason),
            "key" => ParseKey(tokens, ref reason),
            "mouse" => ParseMouse(tokens, ref reason),
            "wheel" => ParseWheel(tokens, ref reason),
            "pad" => ParsePad(tokens, ref reason),
            "type" => tokens.Length > 1 ? new TypeStep(Rest(content, 1)) : Usage("type TEXT", ref reason),
            "screenshot" => tokens.Length > 1 ? new ScreenshotStep(Rest(content, 1)) : Usage("screenshot PATH", ref reason),
            "dump" => ParseDump(tokens, content, ref reason),
            "focus" => tokens.Length == 2 && tokens[1] is ("lost" or "gained") ? new FocusStep(tokens[1] == "gained") : Usage("focus lost | focus gained", ref reason),
            "quit" => tokens.Length == 1 ? new QuitStep() : Usage("quit", ref reason),
            var other => Fail($"unknown step '{other}'", ref reason),
        };
        return step is not null;
    }

    /// <summary>
    /// The timeout comes off first, so exactly two words must remain: "wait scene Menu timeout 5"
    /// leaves "scene Menu" and a timeout of 5. Without one the timeout stays null and the step's
    /// own TimeLimit decides.
    /// </summary>
    private static ScriptStep? ParseWait(string[] tokens, ref string reason)
    {
        const string forms = "wait scene NAME | wait active NAME | wait inactive NAME | wait seconds S | wait frames N, each with an optional 'timeout SECONDS'";
        var arguments = tokens.AsSpan(1);
        if (!TakeTimeout(ref arguments, out var timeout, ref reason))
        {
            return null;
        }
        if (arguments.Length != 2)
        {
            return Usage(forms, ref reason);
        }
        var value = arguments[1];
        // Frames accept bare digits only: a sign, a decimal point or a value beyond int fails with
        // the same message. MaxMagnitude does not apply to them.
        return arguments[0] switch
        {
            "scene" => new WaitSceneStep(value, timeout),
            "active" => new WaitObjectStep(value, true, timeout),
            "inactive" => new WaitObjectStep(value, false, timeout),
            "seconds" => NonNegative(value, "seconds", ref reason) is { } seconds ? new WaitSecondsStep(seconds, timeout) : null,
            "frames" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
                ? new WaitFramesStep(frames, timeout)
                : Fail($"'{value}' is not a whole number of frames", ref reason),
            _ => Usage(forms, ref reason),
        };
    }

    private static ScriptStep? ParseAim(string[] tokens, ref string reason)
    {
        var arguments = tokens.AsSpan(1);
        if (!TakeTimeout(ref arguments, out var timeout, ref reason))
        {
            return null;
        }
        // Null stands for no name, too many words or an unknown part, and all three end in the
        // usage message. A name alone aims at the body.
        AimPart? part = arguments.Length switch
        {
            1 => AimPart.Body,
            2 => arguments[1] switch
            {
                "head" => AimPart.Head,
                "body" => AimPart.Body,
                _ => null,
            },
            _ => null,
        };
        return part is { } chosen ? new AimStep(arguments[0], chosen, timeout) : Usage("aim NAME [head|body] [timeout SECONDS]", ref reason);
    }

    /// <summary>Takes a trailing 'timeout SECONDS' off the arguments; false when its number is bad.</summary>
    private static bool TakeTimeout(ref Span<string> arguments, out double? timeout, ref string reason)
    {
        timeout = null;
        // Only the second-last word is tested, so "wait scene timeout" still waits for a scene
        // called timeout. On a match both words are cut from the caller's span, while the tokens
        // array stays as it was.
        if (arguments.Length < 2 || arguments[^2] != "timeout")
        {
            return true;
        }
        if (NonNegative(arguments[^1], "timeout", ref reason) is not { } seconds)
        {
            return false;
        }
        timeout = seconds;
        arguments = arguments[..^2];
        return true;
    }

    /// <summary>
    /// The word count alone decides: "click 100" clicks an object named 100, "click 100 200" clicks
    /// a point, and a name of two words fails as a bad number.
    /// </summary>
    private static ScriptStep? ParseClick(string[] tokens, ref string reason)
    {
        if (tokens.Length == 2)
        {
            return new ClickObjectStep(tokens[1]);
        }
        if (tokens.Length != 3)
        {
            return Usage("click NAME | click X Y", ref reason);
        }
        // The && stops at the first bad number, so the reason names that one. Zero is a valid
        // coordinate; only null means failure.
        return Number(tokens[1], ref reason) is { } x && Number(tokens[2], ref reason) is { } y ? new ClickPointStep(new Vector2((float)x, (float)y)) : null;
    }

    private static KeyAction? Action(string word) => word switch
    {
        "press" => KeyAction.Press,
        "down" => KeyAction.Down,
        "up" => KeyAction.Up,
        _ => null,
    };

    private static ScriptStep? ParseKey(string[] tokens, ref string reason)
    {
        // The length is tested before tokens[1] is read, so a bare "key" gives the usage text
        // instead of an index error.
        if ((tokens.Length == 3 ? Action(tokens[1]) : null) is not { } chosen)
        {
            return Usage("key press|down|up KEY", ref reason);
        }
        var name = tokens[2];
        // Key.None is a member of the enum, so the word "none" would parse; it is turned down by
        // hand.
        if (!SpelledName<Key>(name, out var key) || key == Key.None)
        {
            return Fail($"'{name}' is not a key name", ref reason);
        }
        return new KeyStep(chosen, key);
    }

    private static ScriptStep? ParseMouse(string[] tokens, ref string reason)
    {
        const string forms = "mouse move DX DY | mouse down|up left|right|middle";
        if (tokens.Length == 4 && tokens[1] == "move")
        {
            return Number(tokens[2], ref reason) is { } dx && Number(tokens[3], ref reason) is { } dy ? new MouseMoveStep(new Vector2((float)dx, (float)dy)) : null;
        }
        // A move with the wrong number of words also lands here, since "move" is neither down nor
        // up.
        if (tokens.Length != 3 || tokens[1] is not ("down" or "up"))
        {
            return Usage(forms, ref reason);
        }
        MouseButton? button = tokens[2] switch
        {
            "left" => MouseButton.Left,
            "right" => MouseButton.Right,
            "middle" => MouseButton.Middle,
            _ => null,
        };
        return button is { } chosen
            ? new MouseButtonStep(chosen, tokens[1] == "down")
            : Fail($"'{tokens[2]}' is not a mouse button (left, right or middle)", ref reason);
    }

    private static ScriptStep? ParsePad(string[] tokens, ref string reason)
    {
        if (tokens.Length != 3)
        {
            return Usage("pad press|down|up BUTTON | pad AXIS VALUE", ref reason);
        }
        // The action words are tried before the axis names, so press, down and up select a button;
        // any other second word must be an axis.
        if (Action(tokens[1]) is { } action)
        {
            return SpelledName<PadButton>(tokens[2], out var button)
                ? new PadButtonStep(action, button)
                : Fail($"'{tokens[2]}' is not a pad button", ref reason);
        }
        if (!SpelledName<PadAxis>(tokens[1], out var axis))
        {
            return Fail($"'{tokens[1]}' is not a pad axis or press|down|up", ref reason);
        }
        // This relies on both triggers standing last in PadAxis. "pad LeftTrigger -0.5" is
        // refused, while "pad LeftX -0.5" passes. InputDevice.SetPadAxis uses the same lower
        // bounds but clamps instead of refusing.
        var low = axis >= PadAxis.LeftTrigger ? 0f : -1f;
        // A null from Number has already set its reason, so it is passed on without a new message.
        return Number(tokens[2], ref reason) is not { } value ? null
            : value < low || value > 1 ? Fail($"'{tokens[2]}' is outside {low} to 1 for {axis}", ref reason)
            : new PadAxisStep(axis, (float)value);
    }

    /// <summary>Enum.TryParse would also take numbers and comma lists; only a spelled-out name counts here.</summary>
    private static bool SpelledName<TEnum>(string name, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        // The letter test stops "5" and "-1", which Enum.TryParse would turn into values with no
        // check that a member exists. Reading name[0] needs a non-empty name, which holds for
        // tokens split with empty entries removed.
        return char.IsAsciiLetter(name[0]) && !name.Contains(',') && Enum.TryParse(name, true, out value);
    }

    private static ScriptStep? ParseWheel(string[] tokens, ref string reason)
    {
        if (tokens.Length != 2)
        {
            return Usage("wheel STEPS", ref reason);
        }
        return Number(tokens[1], ref reason) is { } steps ? new WheelStep((float)steps) : null;
    }

    private static ScriptStep? ParseDump(string[] tokens, string content, ref string reason)
    {
        // The kind stays null when the file is missing too, so both mistakes give the same usage
        // text.
        DumpKind? kind = tokens.Length > 2 ? tokens[1] switch
        {
            "prefs" => DumpKind.Prefs,
            "ui" => DumpKind.Ui,
            "scene" => DumpKind.Scene,
            _ => null,
        } : null;
        return kind is { } chosen ? new DumpStep(chosen, Rest(content, 2)) : Usage("dump prefs|ui|scene FILE", ref reason);
    }

    /// <summary>The text after the first <paramref name="skip"/> words, as written.</summary>
    private static string Rest(string content, int skip)
    {
        // Walks the original text rather than joining tokens, so runs of blanks inside survive:
        // for "type a  b" with skip 1 the index stops after "type" and the trim leaves "a  b".
        // Blanks at either end are lost.
        var i = 0;
        for (var word = 0; word < skip; word++)
        {
            while (i < content.Length && content[i] is ' ' or '\t')
            {
                i++;
            }
            while (i < content.Length && content[i] is not (' ' or '\t'))
            {
                i++;
            }
        }
        return content[i..].Trim();
    }

    private static double? Number(string token, ref string reason)
    {
        // Float style with the invariant culture takes a sign, a decimal point and an exponent, so
        // "1e3" is 1000 on any machine. The finite test is needed because "NaN" and "Infinity"
        // parse as well.
        if (!double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            reason = $"'{token}' is not a number";
            return null;
        }
        // steps hand values on as floats; far past this they are infinite or turn the view into noise
        if (Math.Abs(value) > MaxMagnitude)
        {
            reason = $"'{token}' is out of range (at most {MaxMagnitude} either way)";
            return null;
        }
        return value;
    }

    /// <summary>
    /// Number runs first and its reason is kept; the name in what is used only in the message for a
    /// negative value. Zero passes.
    /// </summary>
    private static double? NonNegative(string token, string what, ref string reason)
    {
        if (Number(token, ref reason) is not { } value)
        {
            return null;
        }
        if (value < 0d)
        {
            reason = $"{what} must not be negative";
            return null;
        }
        return value;
    }

    private static ScriptStep? Usage(string forms, ref string reason) => Fail($"expected {forms}", ref reason);

    /// <summary>
    /// Returns null typed as a step, so a switch arm can set the reason and give its result in one
    /// expression.
    /// </summary>
    private static ScriptStep? Fail(string message, ref string reason)
    {
        reason = message;
        return null;
    }
}
