namespace Vantage.Engine.UI;

/// <summary>An on/off control; a click flips it. Its <see cref="graphic"/> shows only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool on = true;
    private Graphic? checkmark;

    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>The checkmark, enabled while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowState();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowState();
    }

    internal override void PointerClick() => isOn = !isOn;

    private void ShowState()
    {
        if (checkmark is not null)
        {
            checkmark.enabled = on;
        }
    }
}
