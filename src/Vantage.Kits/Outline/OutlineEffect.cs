using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.Outline;

/// <summary>
/// An outline around an object's renderers, in one colour and width, drawn by the host while <see cref="shown"/>
/// holds and the effect is enabled. Without renderers set, it takes every renderer under its object on waking.
/// </summary>
public sealed class OutlineEffect : Component
{
    public const float DefaultWidth = 3f;

    public static readonly Color DefaultColor = new(1f, 0.15f, 0.1f);

    private readonly OutlineStyle style = new() { color = DefaultColor, width = DefaultWidth };
    private bool shownValue;
    private bool live;

    public List<MeshRenderer> renderers = [];

    public Color outlineColor
    {
        get => style.color;
        set => style.color = value;
    }

    /// <summary>Pixels wide, however far the object is.</summary>
    public float outlineWidth
    {
        get => style.width;
        set => style.width = value;
    }

    /// <summary>Whether the outline is drawn; a change takes effect at once.</summary>
    public bool shown
    {
        get => shownValue;
        set
        {
            if (shownValue == value)
            {
                return;
            }
            shownValue = value;
            Apply();
        }
    }

    protected override void Awake()
    {
        if (renderers.Count == 0)
        {
            renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        }
    }

    protected override void OnEnable()
    {
        live = true;
        Apply();
    }

    protected override void OnDisable()
    {
        live = false;
        Apply();
    }

    private void Apply()
    {
        var on = shownValue && live;
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].outline = on ? style : null;
        }
    }
}
