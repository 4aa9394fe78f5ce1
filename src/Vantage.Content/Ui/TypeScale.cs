namespace Vantage.Content.Ui;

/// <summary>The interface's text sizes, in reference units; every screen of the menus picks from these.</summary>
public static class TypeScale
{
    public const float Display = 92f;
    public const float Title = 36f;
    public const float Heading = 26f;
    public const float Body = 21f;
    public const float Caption = 16f;
    public const float Button = 26f;
    public const float ButtonLarge = 32f;
}
