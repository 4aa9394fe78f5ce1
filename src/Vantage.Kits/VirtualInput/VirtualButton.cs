using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Kits.VirtualInput;

/// <summary>
/// An on-screen button held while the pointer that went down on its control (a <see cref="Selectable"/> on the same
/// object) stays down, wherever the pointer moves meanwhile. It feeds a named button, a key code, an action, or several, into
/// <see cref="InputLayer"/>, and raises its own events on going down and up.
/// </summary>
public sealed class VirtualButton : Component
{
    private Selectable? control;
    private bool shownDown;

    /// <summary>The layer's button this one holds, such as "Fire1"; null for none.</summary>
    public string? buttonName;

    /// <summary>The key code this one holds, such as 114 for R; 0 for none.</summary>
    public int keyCode;

    /// <summary>The action this one does, whatever it is bound to; <see cref="InputAction.None"/> for none.</summary>
    public InputAction action;

    public UiEvent onPointerDown { get; } = new();

    public UiEvent onPointerUp { get; } = new();

    /// <summary>The pointer is holding the button now.</summary>
    public bool IsHeld => isActiveAndEnabled && control is { IsPressed: true, IsUsable: true };

    internal bool HeldThisFrame { get; private set; }

    internal bool PressedThisFrame { get; private set; }

    protected override void Awake() => control = GetComponent<Selectable>();

    protected override void OnEnable() => InputLayer.Register(this);

    protected override void Update() => RaiseEdges();

    protected override void OnDisable()
    {
        InputLayer.Unregister(this);
        HeldThisFrame = false;
        PressedThisFrame = false;
        // a button hidden while held lets go, so nothing stays held behind a closed screen
        RaiseEdges();
    }

    internal void Track()
    {
        var now = IsHeld;
        PressedThisFrame = now && !HeldThisFrame;
        HeldThisFrame = now;
    }

    private void RaiseEdges()
    {
        var now = IsHeld;
        if (now == shownDown)
        {
            return;
        }
        shownDown = now;
        (now ? onPointerDown : onPointerUp).Invoke();
    }
}
