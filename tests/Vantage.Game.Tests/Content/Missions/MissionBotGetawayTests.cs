using Vantage.Content.Characters;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>The bot loses every mission that runs against something by letting it run: a getaway, an officer's bar run dry; no line under the title says why.</summary>
public sealed class MissionBotGetawayTests : MissionBotTest
{
    // the mission, what the bot shoots before it lets the mission run, and how long the getaway may take at the most
    public static TheoryData<int, string, int> Getaways => new()
    {
        // the taxi pulls in
        { 1, "", 60 },
        // Greaves reaches his car
        { 2, "", 40 },
        // the spotters run at the first shot: the partner reaches the stair door
        { 3, "Target head", 20 },
        // Drasko turns onto the bridge
        { 5, "", 60 },
        // Marr steps aboard
        { 6, "", 60 },
        // Quill walks out past the last stalls
        { 9, "", 80 },
        // the general reaches the doorway
        { 10, "", 60 },
        // the train comes in
        { 12, "", 80 },
        // the helicopter reaches the bridge
        { 13, "", 80 },
        // the band passes the statue
        { 17, "", 90 },
        // the ambassador reaches his car, mostly before the first of the guards' bars runs dry
        { 18, "", 80 },
        // the Architect's party reaches his car
        { 19, "", 80 },
    };

    [Theory]
    [MemberData(nameof(Getaways))]
    public void Left_to_get_away_the_targets_lose_the_mission(int index, string plan, int seconds)
    {
        Play(index, plan, MissionBot.Failed, seconds);

        AssertLost(FailLine.None);
    }

    // the officers' bars drain with every round they fire, and an officer whose bar is empty falls
    [Theory]
    [InlineData(7, 1)]
    [InlineData(16, 2)]
    public void Left_to_the_fire_fight_an_officer_is_drained_and_the_mission_is_lost(int index, int officers)
    {
        Play(index, "", MissionBot.Failed, 80);

        AssertLost(FailLine.None);
        Assert.Contains(Enumerable.Range(1, officers), static n => DrainedOrDown(CastNames.PoliceNumber(n)));
    }

    // a dead officer's body is removed a moment after he falls
    private static bool DrainedOrDown(string officer) => SceneObject.Find(officer) is not { } found
        || found.Transform.Find(CharacterFactory.HealthBarName)?.SceneObject.GetComponent<Slider>() is not { value: > 0f };
}
