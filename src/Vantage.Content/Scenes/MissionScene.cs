using System.Numerics;
using Vantage.Content.Audio;
using Vantage.Content.Characters;
using Vantage.Content.Cityscape;
using Vantage.Content.KillCamera;
using Vantage.Content.Missions;
using Vantage.Content.Player;
using Vantage.Content.Rifles;
using Vantage.Content.Ui;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Mission;
using Vantage.Kits.AnalyticsServices;

namespace Vantage.Content.Scenes;

/// <summary>
/// The story's mission scene: the city, and the level object of the one mission the store says to play, in its slot
/// of the loader's twenty.
/// </summary>
public static class MissionScene
{
    public const string Name = "StoryOne_Levels";

    /// <summary>The countdown every mission starts from: the controller's own values, whatever a level passes.</summary>
    public const float CountdownMinutes = 1f;
    public const float CountdownSeconds = 59f;

    public static SceneDefinition Definition => new(Name, Build, Prepare);

    private static readonly Lock ContentGate = new();
    private static Task? content;

    /// <summary>
    /// Starts making what every mission draws and plays, for the run, on the thread pool unless it is made or being
    /// made; the menus begin it once they are up, a mission's preparation waits for it. One that failed starts again.
    /// </summary>
    public static Task MakeContent()
    {
        lock (ContentGate)
        {
            if (content is null || content.IsFaulted)
            {
                content = Task.Run(MakeContentNow);
            }
            return content;
        }
    }

    // the loading overlay's time, not the first frame's
    private static void Prepare(IProgress<float> progress)
    {
        MakeContent().GetAwaiter().GetResult();
        progress.Report(1f);
    }

    // textures, sounds, the rifles, the city's blocks, the clips and the event encoder: each independent of the others,
    // so they are made side by side
    private static void MakeContentNow() =>
        Parallel.Invoke(
            StreetKit.Warm,
            AnalyticsService.WarmEncoder,
            GameSounds.Warm,
            RifleSounds.Warm,
            RifleModels.Warm,
            static () => _ = CharacterSounds.Gunshot,
            static () => _ = CharacterSounds.Scream,
            static () => _ = CharacterSounds.DeathCry(0),
            static () => _ = CharacterSounds.DeathCry(1),
            static () => _ = CharacterSounds.Siren,
            static () => _ = (HudSprites.ScopeSurround, HudSprites.HitMark, HudSprites.WindArrows),
            static () => _ = HumanoidClips.Get(HumanoidClips.Idle),
            static () => _ = CityEdges.Pieces,
            static () => Parallel.ForEach(CityPlan.Blocks(), static block => CityBlock.For(block.Column, block.Row)));

    private static void Build()
    {
        BuildLook();
        // the controller comes first: its first frame freezes time before the level's hand-over lets it run
        var manager = BuildController();
        var canvas = UiFactory.Canvas("MissionCanvas", 0).Transform;
        MissionScreens.Build(canvas, manager);
        BuildLevels(City.Build());
        KillCameraObjects.Build();
    }

    private static void BuildLook()
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.skyColorTop = Color.FromBytes(58, 96, 150);
        RenderSettings.skyColorBottom = Color.FromBytes(214, 188, 160);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Color.FromBytes(200, 184, 166);
        RenderSettings.fogStartDistance = 70f;
        RenderSettings.fogEndDistance = 320f;

        var sun = new SceneObject("Sun");
        sun.Transform.LookAt(Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f)));
        var light = sun.AddComponent<Light>();
        light.color = Color.FromBytes(255, 240, 220);
        light.intensity = 1.05f;
    }

    private static GameStateManager BuildController()
    {
        var controller = new SceneObject("GameStateManager");
        var source = controller.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var manager = controller.AddComponent<GameStateManager>();
        controller.AddComponent<FocusPause>().mission = manager;

        var buttons = new SceneObject("ButtonAudio", controller.Transform).AddComponent<AudioSource>();
        buttons.clip = GameSounds.Click;
        buttons.playOnAwake = false;
        var music = new SceneObject("BackgroundMusic", controller.Transform).AddComponent<AudioSource>();
        music.clip = GameSounds.MusicLoop;
        music.loop = true;
        music.group = AudioGroup.Music;

        manager.buttonAudioSource = buttons;
        manager.bgMusicAudioSource = music;
        manager.alarm = GameSounds.Alarm;
        manager.winEffect = GameSounds.Win;
        manager.loseEffect = GameSounds.Lose;
        manager.gameData = StoryOneData.Asset;
        manager.minutesOfCurrentLevel = CountdownMinutes;
        manager.secondsOfCurrentLevel = CountdownSeconds;
        return manager;
    }

    // the loader first, so its creation switches the levels off before any of their components wake
    private static void BuildLevels(CityMap city)
    {
        // the figures' looks are made side by side while the level goes on being placed
        using var looks = HumanoidMeshFill.Open();
        var loader = new SceneObject("LevelLoader").AddComponent<LevelLoader>();
        var root = new SceneObject("Levels").Transform;
        loader.levels = StoryOneMissions.Build(root, city, LevelLoader.StoredLevel() ?? -1);
    }
}
