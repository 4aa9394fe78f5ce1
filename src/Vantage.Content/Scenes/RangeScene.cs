using Vantage.Engine.Scenes;

namespace Vantage.Content.Scenes;

/// <summary>A test ground for the rifle and the characters, reached only by automation.</summary>
public static class RangeScene
{
    public const string Name = "Range";

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build()
    {
    }
}
