using Xunit;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>The bot loses every mission by a shot a player must not fire: a civilian, a bystander the rule watches, the hostage, an officer, or a target killed other than by the head shot the mission needs.</summary>
public sealed class MissionBotShotLossTests : MissionBotTest
{
    // the mission, the bot's shots, and the line the failure shows: a civilian of the registry gives the warning; a
    // character the rule watches (registered as an enemy so that the rule sees the death) fails without it
    public static TheoryData<int, string, FailLine> Losses => new()
    {
        { 0, "Civilian1 head", FailLine.Civilians },
        // the newsvendor beside Vell, and a passer-by
        { 1, "Civilian1 head", FailLine.None },
        { 1, "Civilian2 head", FailLine.Civilians },
        { 2, "Civilian1 head", FailLine.None },
        // a guard at the embassy's gate
        { 3, "Bodyguard1 head", FailLine.Civilians },
        { 4, "Hostage head", FailLine.None },
        { 4, "Police1 head", FailLine.None },
        { 4, "Police2 head", FailLine.Civilians },
        { 5, "Civilian1 head", FailLine.Civilians },
        { 6, "Civilian1 head", FailLine.Civilians },
        { 7, "Police1 head", FailLine.None },
        { 7, "Civilian1 head", FailLine.Civilians },
        // the hostess in the box, and a player on the pitch
        { 8, "Civilian1 head", FailLine.None },
        { 8, "Civilian3 head", FailLine.Civilians },
        { 9, "Civilian1 head", FailLine.None },
        { 9, "Civilian3 head", FailLine.Civilians },
        { 10, "Bodyguard1 head", FailLine.Civilians },
        // Kess dropped by two rounds in the body; a worker; the mayor on the pavement
        { 11, "Target body, Target body", FailLine.None },
        { 11, "Civilian1 head", FailLine.None },
        { 11, "Civilian4 head", FailLine.Civilians },
        { 12, "Civilian3 head", FailLine.Civilians },
        { 13, "Civilian1 head", FailLine.Civilians },
        // the pilot
        { 14, "Hostage head", FailLine.None },
        { 15, "Bodyguard1 head", FailLine.Civilians },
        { 16, "Police1 head", FailLine.None },
        { 16, "Civilian3 head", FailLine.Civilians },
        { 17, "Target body, Target body", FailLine.None },
        { 17, "Civilian1 head", FailLine.Civilians },
        { 18, "Police1 head", FailLine.None },
        // the ambassador
        { 18, "Civilian1 head", FailLine.Civilians },
        { 19, "Civilian4 head", FailLine.Civilians },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_shot_the_mission_forbids_loses_it(int index, string plan, FailLine line)
    {
        Play(index, plan, MissionBot.Failed, 20);

        AssertLost(line);
    }
}
