using System.Numerics;
using Vantage.Content.Art;
using Vantage.Content.Missions;
using Vantage.Engine;
using Vantage.Engine.Audio;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Mission;
using Vantage.Kits.Text;

namespace Vantage.Content.Ui;

/// <summary>
/// The mission selection screen of the menus: twenty mission tiles in a grid on the left, the chosen mission's
/// preview on the right, and the loading overlay the mission scene loads behind.
/// </summary>
public static class MissionListScreen
{
    private const int Columns = 5;
    private static readonly Vector2 TileSize = new(108f, 96f);
    private const float TileGap = 18f;
    private static readonly Vector2 GridOrigin = new(40f, 150f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Builds <c>levelSelection</c> (off) under the canvas, and the overlay <c>loadingScreen</c> last so it covers everything.</summary>
    public static LevelSelect Build(Transform canvas, AudioSource clicks, Action back)
    {
        var screen = UiFactory.Group(canvas, "levelSelection").SceneObject;
        var transform = screen.Transform;
        var select = screen.AddComponent<LevelSelect>();
        select.buttonAudioSource = clicks;
        select.selectedImg = MenuSprites.MissionTileSelected;
        select.defaultImg = MenuSprites.MissionTile;
        select.topBar = TopBar.Build(transform, "TopBar");

        var title = UiFactory.Label(transform, "Title", "SELECT MISSION", 32f, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        title.shadow = true;
        title.rectTransform.SetAnchors(Vector2.Zero, Vector2.Zero).SetOffsets(new Vector2(GridOrigin.X, 88f), new Vector2(GridOrigin.X + 600f, 136f));

        var tiles = new SceneObject("LevelButtons", transform).Transform;
        select.levelsOfStoryOne = new SceneObject[StoryOneData.MissionCount];
        for (var i = 0; i < select.levelsOfStoryOne.Length; i++)
        {
            var id = i;
            select.levelsOfStoryOne[i] = Tile(tiles, i, () => select.LoadLevel(id));
        }

        select.lvlObjective = Preview(transform);
        var play = UiFactory.Button(transform, "PlayLevel", "PLAY", () => select.PlayLevel(), captionSize: 30f);
        play.rectTransform.Place(Vector2.Zero, new Vector2(970f, 540f), new Vector2(280f, 68f));
        var backButton = UiFactory.Button(transform, "BackButton", "BACK", () =>
        {
            clicks.Play();
            back();
        }, Palette.PanelLight);
        backButton.rectTransform.Place(new Vector2(0f, 1f), new Vector2(GridOrigin.X + 90f, -52f), new Vector2(180f, 56f));

        var loading = UiFactory.Group(canvas, "loadingScreen").SceneObject;
        UiFactory.Panel(loading.Transform, "Shade", Palette.Night.WithAlpha(0.92f));
        var (ring, percent) = UiFactory.ProgressRing(loading.Transform, "loadingRadial", "loadingText", 160f, new Vector2(0f, -20f));
        var caption = UiFactory.Label(loading.Transform, "LoadingCaption", "LOADING MISSION", 22f, Palette.TextDim, TextAnchor.MiddleCenter, bold: true);
        caption.rectTransform.Place(Middle, new Vector2(0f, 95f), new Vector2(400f, 34f));
        loading.SetActive(false);
        select.Loading = loading;
        select.loadingRadial = ring;
        select.loadingText = percent;

        screen.SetActive(false);
        return select;
    }

    // child 0 the number, child 1 a caption, child 2 the lock: the list finds them by position
    private static SceneObject Tile(Transform parent, int index, Action onClick)
    {
        var column = index % Columns;
        var row = index / Columns;
        var tile = new SceneObject("LevelButton" + (index + 1), parent);
        var picture = tile.AddComponent<Image>();
        picture.sprite = MenuSprites.MissionTile;
        picture.type = ImageType.Sliced;
        var button = tile.AddComponent<Button>();
        button.targetGraphic = picture;
        button.onClick.AddListener(onClick);
        var centre = GridOrigin + TileSize / 2f + new Vector2(column, row) * (TileSize + new Vector2(TileGap));
        picture.rectTransform.Place(Vector2.Zero, centre, TileSize);

        var number = UiFactory.Label(tile.Transform, "Number", "", 38f, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        number.rectTransform.Stretch(0f, 4f, 0f, 22f);
        var caption = UiFactory.Label(tile.Transform, "Caption", "MISSION", 13f, Palette.TextDim, TextAnchor.MiddleCenter, bold: true);
        caption.rectTransform.SetAnchors(new Vector2(0f, 1f), Vector2.One).SetOffsets(new Vector2(0f, -28f), new Vector2(0f, -8f));
        var padlock = UiFactory.Picture(tile.Transform, "Lock", MenuSprites.Padlock, Palette.TextDim);
        padlock.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(24f, 24f));
        return tile;
    }

    private static LevelObjective Preview(Transform parent)
    {
        var card = UiFactory.Panel(parent, "MissionPreview", Palette.Panel, 14f);
        card.rectTransform.SetAnchors(Vector2.Zero, Vector2.Zero).SetOffsets(new Vector2(700f, 150f), new Vector2(1240f, 588f));
        var inside = card.SceneObject.Transform;

        var preview = card.SceneObject.AddComponent<LevelObjective>();
        preview.gameData = StoryOneData.Asset;
        preview.missionCounterText = Line(inside, "missionCounterText", 24f, Palette.Accent, 20f, 56f, bold: true);
        var objective = Line(inside, "objectiveText", 22f, Palette.Text, 66f, 250f);
        preview.objectiveText = objective.SceneObject.AddComponent<TypewriterText>();
        preview.expText = Line(inside, "expText", 20f, Palette.Good, 262f, 292f, bold: true);
        preview.levelCashText = Line(inside, "levelCashText", 20f, Palette.Coin, 298f, 328f, bold: true);
        var costCaption = Line(inside, "EnergyCaption", 20f, Palette.TextDim, 334f, 364f);
        costCaption.text = "Energy";
        var cost = Line(inside, "energyCost", 20f, Palette.Text, 334f, 364f, bold: true);
        cost.rectTransform.SetOffsets(new Vector2(110f, 334f), new Vector2(-28f, 364f));
        preview.energyCost = cost;
        return preview;
    }

    private static Text Line(Transform parent, string name, float size, Color colour, float top, float bottom, bool bold = false)
    {
        var text = UiFactory.Label(parent, name, "", size, colour, TextAnchor.UpperLeft, bold);
        text.rectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f)).SetOffsets(new Vector2(28f, top), new Vector2(-28f, bottom));
        return text;
    }
}
