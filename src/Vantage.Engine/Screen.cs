namespace Vantage.Engine;

/// <summary>The drawing surface in pixels and the 1280x720 reference the interface is laid out for.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    private static readonly RuntimeStatic<int> widthSlot = new(static () => ReferenceWidth);
    private static readonly RuntimeStatic<int> heightSlot = new(static () => ReferenceHeight);
    private static readonly RuntimeStatic<float> interfaceScaleSlot = new(static () => 1f);
    private static readonly RuntimeStatic<List<Resolution>> resolutionsSlot = new(static () => [new Resolution(ReferenceWidth, ReferenceHeight)]);
    private static readonly RuntimeStatic<Func<IEnumerable<Resolution>>?> resolutionReader = new();

    public const float MinimumInterfaceScale = 0.75f;
    public const float MaximumInterfaceScale = 1.5f;

    public static int width
    {
        get => widthSlot.Value;
        private set => widthSlot.Value = value;
    }

    public static int height
    {
        get => heightSlot.Value;
        private set => heightSlot.Value = value;
    }

    /// <summary>Pixels per reference unit: the 1280x720 layout scaled to fit inside the window.</summary>
    public static float UiScale => MathF.Min(width / (float)ReferenceWidth, height / (float)ReferenceHeight);

    /// <summary>The whole window in reference units: at least 1280x720, wider or taller when the window's shape differs.</summary>
    public static System.Numerics.Vector2 CanvasSize => new(width / UiScale, height / UiScale);

    /// <summary>Where the 1280x720 reference box sits, centred in the window, in pixels.</summary>
    public static System.Numerics.Vector2 UiOffset =>
        new((width - ReferenceWidth * UiScale) / 2f, (height - ReferenceHeight * UiScale) / 2f);

    public static System.Numerics.Vector2 ReferenceToScreen(System.Numerics.Vector2 reference) => UiOffset + reference * UiScale;

    public static System.Numerics.Vector2 ScreenToReference(System.Numerics.Vector2 screen) => (screen - UiOffset) / UiScale;

    /// <summary>
    /// How much larger than the fitted layout the canvases that follow it are drawn, from 0.75 to 1.5
    /// (<see cref="UI.Canvas.followsInterfaceScale"/>).
    /// </summary>
    public static float interfaceScale
    {
        get => interfaceScaleSlot.Value;
        set
        {
            var clamped = float.IsFinite(value) ? Math.Clamp(value, MinimumInterfaceScale, MaximumInterfaceScale) : 1f;
            if (clamped != interfaceScaleSlot.Value)
            {
                interfaceScaleSlot.Value = clamped;
                UI.RectTransform.MarkLayoutChanged();
            }
        }
    }

    /// <summary>The display's modes, largest first, as the host found them; at least one.</summary>
    public static IReadOnlyList<Resolution> resolutions
    {
        get
        {
            // setting the list drops the reader, so it is asked once
            if (resolutionReader.Value is { } read)
            {
                SetResolutions(read());
            }
            return resolutionsSlot.Value;
        }
    }

    /// <summary>
    /// How the host reads the display's modes, called on the first look at <see cref="resolutions"/> rather than
    /// while the window opens: only the settings screen asks.
    /// </summary>
    public static void ReadResolutionsWhenAsked(Func<IEnumerable<Resolution>> read) => resolutionReader.Value = read;

    /// <summary>The host's list of the display's modes; an empty list leaves the one there was.</summary>
    public static void SetResolutions(IEnumerable<Resolution> modes)
    {
        resolutionReader.Value = null;
        var sorted = modes.Where(static m => m.Width > 0 && m.Height > 0).Distinct()
            .OrderByDescending(static m => m.Width).ThenByDescending(static m => m.Height).ToList();
        if (sorted.Count > 0)
        {
            resolutionsSlot.Value = sorted;
        }
    }

    public static void SetSize(int pixelsWide, int pixelsHigh)
    {
        width = Math.Max(1, pixelsWide);
        height = Math.Max(1, pixelsHigh);
    }
}
