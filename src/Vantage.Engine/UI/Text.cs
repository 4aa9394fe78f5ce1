namespace Vantage.Engine.UI;

/// <summary>A string drawn inside its rect, words wrapped onto new lines when <see cref="wordWrap"/> is on.</summary>
public sealed class Text : Graphic
{
    private string value = "";

    // text over a button should let the click through to the button beneath it
    public Text() => raycastTarget = false;

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Height of a line in reference units.</summary>
    public float fontSize { get; set; } = 24f;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Null draws with <see cref="Font.Default"/>.</summary>
    public Font? font { get; set; }

    public bool bold { get; set; }

    /// <summary>Breaks lines between words to fit the rect's width; off keeps each line whole.</summary>
    public bool wordWrap { get; set; } = true;

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>A dark copy drawn under the text, for text over the 3D view.</summary>
    public bool shadow { get; set; }

    // the atlas for the size it will be drawn at starts rasterising off the main thread before the first draw needs it
    protected internal override void Start() => (font ?? Font.Default).Prepare(bold, fontSize * rectTransform.Scale);
}
