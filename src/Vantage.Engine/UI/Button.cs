namespace Vantage.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when the pointer is pressed and released on it.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    internal override void PointerClick() => onClick.Invoke();
}
