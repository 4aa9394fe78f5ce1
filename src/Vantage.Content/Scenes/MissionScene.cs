using Vantage.Engine.Scenes;

namespace Vantage.Content.Scenes;

/// <summary>The story's mission scene, holding every mission of the story as a level object.</summary>
public static class MissionScene
{
    public const string Name = "StoryOne_Levels";

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build()
    {
    }
}
