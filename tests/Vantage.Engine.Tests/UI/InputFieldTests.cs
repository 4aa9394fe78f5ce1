/*
 * Drives one InputField through simulated frames of clicks and keys, then checks its text, the two
 * Text children that display it and the events it raises. xUnit builds a new instance per test, so
 * the constructor gives every test a fresh canvas, field and pair of event lists. The listeners
 * append the event's argument to those lists, which lets a test compare the order and number of
 * events as well as their values. Typed text reaches the field just while it has focus, so tests
 * click OnField before sending Keys.
 */
using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

public sealed class InputFieldTests : UiTest
{
    /// <summary>
    /// Lies inside the field, which spans x 100 to 400 and y 100 to 140.
    /// </summary>
    private static readonly Vector2 OnField = new(200, 120);
    private readonly InputField field;
    private readonly Text shown;
    private readonly Text hint;
    private readonly List<string> changes = [];
    private readonly List<string> ends = [];

    public InputFieldTests()
    {
        var canvas = MakeCanvas();
        field = Place<Image>(canvas, "nameInput", new Rect(100, 100, 300, 40)).SceneObject.AddComponent<InputField>();
        shown = Place<Text>(field, "Text", new Rect(0, 0, 300, 40));
        hint = Place<Text>(field, "Placeholder", new Rect(0, 0, 300, 40));
        hint.text = "Enter your name";
        field.textComponent = shown;
        field.placeholder = hint;
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
    }

    [Fact]
    public void TypingNeedsFocusAndEnterEndsTheEditOnce()
    {
        // Sent before the click, so it must reach neither the text nor the change list.
        Keys("lost");
        Click(OnField);
        Assert.True(field.isFocused);
        Assert.True(EventSystem.IsEditingText);
        Keys("HUNTER 2");
        Keys("", Key.Backspace);
        Keys("", Key.Enter);
        Keys("after");

        Assert.Equal("HUNTER ", field.text);
        Assert.Equal("HUNTER ", shown.text);
        // The eight characters typed in one frame make one change, not eight, and the backspace
        // makes the second.
        Assert.Equal(["HUNTER 2", "HUNTER "], changes);
        Assert.Equal(["HUNTER "], ends);
        Assert.False(field.isFocused);
    }

    // a character written as two UTF-16 units (an emoji, a flag's letters) is never split by the limit or the
    // backspace, so no half of one is ever stored as a name
    public static TheoryData<int, string, bool, string> TwoUnitCharacters => new()
    {
        { 3, "ab🎯", false, "ab" },
        { 4, "ab🎯", false, "ab🎯" },
        { 4, "ab🎯", true, "ab" },
        { 0, "🇸🇪", true, "🇸" },
        { 5, "abcd🎯x", false, "abcd" },
    };

    /// <summary>
    /// With limit 3, "ab🎯" would need four units, so the whole emoji is dropped and "ab" stays.
    /// With limit 5, the emoji after "abcd" would need a sixth unit; the "x" behind it would fit
    /// but is dropped too, so a cut ends the text there. Limit 0 means no limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoUnitCharacters))]
    public void CharactersOfTwoUnitsAreTypedCutAndRubbedOutWhole(int limit, string typed, bool backspace, string expected)
    {
        field.characterLimit = limit;
        Click(OnField);
        Keys(typed);
        if (backspace)
        {
            Keys("", Key.Backspace);
        }

        Assert.Equal(expected, field.text);
        // Assignment goes through the limit as well, so it gets its own check for a split pair.
        field.text = typed;
        Assert.False(field.text.Length > 0 && char.IsHighSurrogate(field.text[^1]), $"'{field.text}' ends in half a character");
    }

    [Fact]
    public void CharacterLimitCutsTypedAndAssignedText()
    {
        field.characterLimit = 5;
        field.text = "ABCDEFG";
        Assert.Equal("ABCDE", field.text);

        field.text = "AB";
        Click(OnField);
        Keys("CDEFG");
        Assert.Equal("ABCDE", field.text);

        // Lowering the limit cuts the text already held, without a new assignment.
        field.characterLimit = 3;
        Assert.Equal("ABC", field.text);
    }

    [Fact]
    public void EscapeRestoresTheTextWithoutEndingTheEdit()
    {
        field.text = "HUNTER";
        // Leaves in the list just what the edit itself raises.
        changes.Clear();
        Click(OnField);
        Keys("X");
        // Escape puts back the text from before the edit, which counts as a change but not as an
        // end of edit.
        Keys("", Key.Escape);

        Assert.Equal("HUNTER", field.text);
        Assert.Equal(["HUNTERX", "HUNTER"], changes);
        Assert.Empty(ends);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void ClickingElsewhereEndsTheEditAndBackspaceOnEmptyDoesNothing()
    {
        Click(OnField);
        Keys("", Key.Backspace);
        Keys("A");
        Click(new Vector2(900, 600));
        Keys("B");

        Assert.Equal("A", field.text);
        Assert.Equal(["A"], ends);
    }

    [Fact]
    public void PlaceholderShowsWhileEmptyAndControlCharactersAreNotTyped()
    {
        Assert.True(hint.enabled);
        Click(OnField);
        Keys("a\tb\u0008");
        Assert.False(hint.enabled);
        Keys("", Key.Backspace);
        Keys("", Key.Backspace);

        Assert.Equal("", field.text);
        Assert.True(hint.enabled);
    }

    [Fact]
    public void DeactivatingTheFieldEndsItsEdit()
    {
        Click(OnField);
        Keys("A");
        // No frame runs after this, so the edit must end inside the SetActive call.
        field.SceneObject.SetActive(false);

        Assert.Equal(["A"], ends);
        Assert.False(EventSystem.IsEditingText);
    }
}
