using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;

namespace Vantage.Game.Menus;

/// <summary>
/// One of a list of options, stepped with a previous and a next arrow; the arrows stop at the ends and cannot be
/// pressed there, so a list of one option shows it with both arrows dimmed.
/// </summary>
public sealed class SettingChoice : Component
{
    private readonly List<string> options = [];

    public Button previousButton = null!;
    public Button nextButton = null!;
    public Text valueText = null!;
    public AudioSource? clicks;

    /// <summary>Called with the new index when an arrow changes the choice.</summary>
    public Action<int>? onChosen;

    public int Index { get; private set; }

    /// <summary>Holds the choice where it is, both arrows dimmed, while the option does not apply.</summary>
    public bool locked
    {
        get;
        set
        {
            field = value;
            Show(Index);
        }
    }

    public int Count => options.Count;

    public string Current => Index < options.Count ? options[Index] : "";

    /// <summary>Replaces the options and shows the one at <paramref name="index"/> (clamped), without calling back.</summary>
    public void SetOptions(IReadOnlyList<string> labels, int index)
    {
        options.Clear();
        options.AddRange(labels);
        Show(index);
    }

    /// <summary>Shows the option at <paramref name="index"/> (clamped), without calling back.</summary>
    public void Show(int index)
    {
        Index = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        valueText.text = Current;
        previousButton.interactable = !locked && Index > 0;
        nextButton.interactable = !locked && Index < options.Count - 1;
    }

    public void Previous() => Step(-1);

    public void Next() => Step(1);

    private void Step(int by)
    {
        var index = Index + by;
        if (locked || index < 0 || index >= options.Count)
        {
            return;
        }
        clicks?.Play();
        Show(index);
        onChosen?.Invoke(Index);
    }
}
