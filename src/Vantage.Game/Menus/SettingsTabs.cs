using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;

namespace Vantage.Game.Menus;

/// <summary>
/// The sections of the settings screen, one shown at a time: pressing a tab shows its section, lights its caption
/// and marks it with the bar under it. The screen opens on the section last shown.
/// </summary>
public sealed class SettingsTabs : Component
{
    public readonly List<SceneObject> sections = [];
    public readonly List<Text> captions = [];
    public readonly List<SceneObject> marks = [];

    public Color shownCaption;
    public Color hiddenCaption;
    public AudioSource? clicks;

    public int Shown { get; private set; }

    /// <summary>Adds a section and its tab's caption and mark; the first one added is shown.</summary>
    public int Add(SceneObject section, Text caption, SceneObject mark)
    {
        sections.Add(section);
        captions.Add(caption);
        marks.Add(mark);
        Show(Shown);
        return sections.Count - 1;
    }

    /// <summary>The tabs' click handler.</summary>
    public void Press(int index)
    {
        clicks?.Play();
        Show(index);
    }

    public void Show(int index)
    {
        if (index < 0 || index >= sections.Count)
        {
            return;
        }
        Shown = index;
        for (var i = 0; i < sections.Count; i++)
        {
            var shown = i == index;
            sections[i].SetActive(shown);
            marks[i].SetActive(shown);
            captions[i].color = shown ? shownCaption : hiddenCaption;
        }
    }
}
