namespace Vantage.Engine.UI;

/// <summary>One label of the immediate-mode pass; its text lives in the pass's shared character buffer.</summary>
public readonly record struct GuiLabel(Rect Position, int TextStart, int TextLength, TextAnchor Alignment, int FontSize, Color TextColor);
