using Vantage.Engine.Scenes;

namespace Vantage.Engine.UI;

/// <summary>
/// The root of an interface tree, covering the whole window in reference units (<see cref="Screen.CanvasSize"/>).
/// A canvas below another canvas is laid out and drawn as part of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly RuntimeStatic<List<Canvas>> liveSlot = new(static () => []);
    private static readonly RuntimeStatic<List<Canvas>> orderedSlot = new(static () => []);

    private static List<Canvas> Live => liveSlot.Value;
    private static List<Canvas> Ordered => orderedSlot.Value;

    /// <summary>Higher draws on top and takes the pointer first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>
    /// While this canvas is up the game reads no input (<see cref="Input.InputDevice.Withheld"/>); give it a graphic
    /// over the whole window too, so the pointer reaches nothing beneath it.
    /// </summary>
    public bool takesAllInput { get; set; }

    /// <summary>
    /// Sizes the canvas's tree by <see cref="Screen.interfaceScale"/> too. A canvas inside one that does (or does
    /// not) and which itself does not (or does) covers the whole window in its own units.
    /// </summary>
    public bool followsInterfaceScale
    {
        get;
        set
        {
            field = value;
            RectTransform.MarkLayoutChanged();
        }
    }

    /// <summary>Pixels per reference unit.</summary>
    public float scaleFactor => followsInterfaceScale ? Screen.UiScale * Screen.interfaceScale : Screen.UiScale;

    protected internal override void Awake()
    {
        RectTransform.Of(SceneObject);
        RectTransform.MarkLayoutChanged();
    }

    protected internal override void OnEnable() => Live.Add(this);

    protected internal override void OnDisable() => Live.Remove(this);

    protected internal override void OnDestroy() => RectTransform.MarkLayoutChanged();

    /// <summary>True for an object that carries a canvas and has none above it.</summary>
    public static bool IsRoot(SceneObject sceneObject) =>
        sceneObject.GetComponent<Canvas>() is not null &&
        (sceneObject.Transform.Parent is not { } parent || parent.SceneObject.GetComponentInParent<Canvas>(true) is null);

    internal static bool AnyTakesAllInput()
    {
        for (var i = 0; i < Live.Count; i++)
        {
            if (Live[i].takesAllInput)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The active root canvases, bottom first: by sorting order, then by creation. The list is reused; read it before
    /// the next call.
    /// </summary>
    internal static List<Canvas> RootsInDrawingOrder()
    {
        Ordered.Clear();
        foreach (var canvas in Live)
        {
            if (IsRoot(canvas.SceneObject))
            {
                InsertSorted(canvas);
            }
        }
        return Ordered;
    }

    private static void InsertSorted(Canvas canvas)
    {
        var i = Ordered.Count;
        while (i > 0 && DrawsAfter(Ordered[i - 1], canvas))
        {
            i--;
        }
        Ordered.Insert(i, canvas);
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.creationIndex > b.creationIndex;
}
