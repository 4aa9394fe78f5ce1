using Vantage.Content.Player;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Mission;
using Vantage.Kits.Cameras;

namespace Vantage.Content.Missions;

/// <summary>
/// A mission's level object until the mission is authored: its own street with a target and civilians in it, an
/// opening sweep over it, and a player rig on a rooftop edge. The rig stays off until the player confirms the objective.
/// </summary>
public static class PlaceholderLevel
{
    /// <summary>Seconds of one sweep of the opening camera.</summary>
    public const float PanSeconds = 14f;

    /// <summary>Builds <c>Level{index + 1}</c> with mission <paramref name="index"/>'s reward.</summary>
    public static SceneObject Build(Transform parent, int index)
    {
        var level = new SceneObject("Level" + (index + 1), parent);
        var seed = 7919 * (index + 1);
        var layout = StreetBuilder.Layout(seed);
        LevelCast.Build(level.Transform, seed);

        var cutScene = new SceneObject("CutSceneCamera", level.Transform);
        var cutSceneView = cutScene.AddComponent<Camera>();
        cutSceneView.fieldOfView = 55f;
        cutSceneView.farClipPlane = 600f;
        var pan = cutScene.AddComponent<PanningCamera>();
        pan.startPosition = layout.PanStart;
        pan.startLookAt = layout.PanStartLookAt;
        pan.endPosition = layout.PanEnd;
        pan.endLookAt = layout.PanEndLookAt;
        pan.duration = PanSeconds;

        var player = MissionKit.Rig(level.Transform, layout.VantagePoint, layout.VantageLookAt);

        var manager = level.AddComponent<LevelManager>();
        manager.haveCutScene = true;
        manager.cutSceneCam = cutScene;
        manager.player = player;
        manager.onLevelCompleteCash = StoryOneData.Asset.levelCash[index];
        manager.useTime = true;
        return level;
    }
}
