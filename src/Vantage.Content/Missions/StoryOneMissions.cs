using Vantage.Content.Cityscape;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Missions;

/// <summary>
/// The builders of story one's level objects, one per mission in the story's order, each in a file of its own.
/// </summary>
public static class StoryOneMissions
{
    private static readonly Func<Transform, CityMap, SceneObject>[] Builders =
    [
        Mission01.Build,
        Mission02.Build,
        Mission03.Build,
        Mission04.Build,
        Mission05.Build,
        Mission06.Build,
        Mission07.Build,
        Mission08.Build,
        Mission09.Build,
        Mission10.Build,
        Mission11.Build,
        Mission12.Build,
        Mission13.Build,
        Mission14.Build,
        Mission15.Build,
        Mission16.Build,
        Mission17.Build,
        Mission18.Build,
        Mission19.Build,
        Mission20.Build,
    ];

    public static int Count => Builders.Length;

    /// <summary>
    /// The level slots of the mission scene with only mission <paramref name="index"/>'s level object built, under
    /// <paramref name="levels"/> in <paramref name="city"/>; an index out of the story fills no slot.
    /// </summary>
    public static SceneObject?[] Build(Transform levels, CityMap city, int index)
    {
        var slots = new SceneObject?[Builders.Length];
        if ((uint)index < (uint)slots.Length)
        {
            slots[index] = Builders[index](levels, city);
        }
        return slots;
    }
}
