namespace Vantage.Engine.UI;

/// <summary>A filled rectangle recorded by <see cref="GUI.DrawRect"/>, in screen pixels.</summary>
public readonly record struct GuiRect(Rect Position, Color Color);
