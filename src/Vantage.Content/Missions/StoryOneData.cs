using Vantage.Game.Mission;

namespace Vantage.Content.Missions;

/// <summary>
/// Story one's tables: twenty missions, from a lone arms dealer on a hotel terrace to the man who ran him,
/// and the prices of the five rifles. The level objects pay <see cref="GameData.levelCash"/> as their reward.
/// </summary>
public static class StoryOneData
{
    public const int MissionCount = 20;

    private static readonly (string Title, string Objective, string Hint)[] Missions =
    [
        ("MISSION 1 - HOTEL TERRACE",
            "Eliminate the arms dealer Viktor Sorel on the terrace of the Bellmont Hotel. Do not harm the waiters.",
            "Sorel wears a white suit and stands by the bar. Zoom in before you fire."),
        ("MISSION 2 - THE COURIER",
            "The drug courier Marco Vell is waiting at the newsstand on Fifth Street. Take him out before his taxi pulls in. Do not hit the newsvendor.",
            "Vell wears a red cap and stands at the racks of papers. The taxi comes from the left end of the street."),
        ("MISSION 3 - BANK STEPS",
            "Union boss Harlan Greaves is leaving the bank with two bodyguards. Eliminate all three before Greaves reaches his car. Spare the people on the pavement.",
            "Greaves wears a grey suit between two bodyguards in black. Your first shot sends all three hurrying to the car."),
        ("MISSION 4 - THE SPOTTERS",
            "Two spotters on the roof of the flats across from the embassy are watching its gate. Eliminate both before they signal their team.",
            "The spotter in the olive jacket stands by the water tank, his partner in a black cap beside him. At your first shot they run for the stair door."),
        ("MISSION 5 - WINDOW HOSTAGE",
            "A gunman holds a bank clerk hostage on the first-floor balcony of the Union Bank while police wait below. Eliminate the gunman without hitting the hostage or the officers.",
            "The hostage is the woman in the blue blouse. Wait until the gunman steps clear of her."),
        ("MISSION 6 - BLACK SEDAN",
            "The smuggler Ivo Drasko is driving a black sedan down Harbour Road. Stop him before the car reaches the bridge.",
            "He drives with his window down on your side. Aim a little ahead of the car."),
        ("MISSION 7 - THE MARINA",
            "Shipping magnate Lucien Marr is walking down the pier to his yacht with his bodyguard. Eliminate both before Marr steps aboard. Spare the deckhands.",
            "Marr wears a camel coat, his bodyguard a black suit. The deckhands wear white caps."),
        ("MISSION 8 - CAR PARK AMBUSH",
            "A hitman is closing in on our informant, an undercover officer pinned down behind the blue van in the car park. Eliminate the hitman before he reaches the van. Do not hit the officer.",
            "The officer fires back from behind the van, but his cover will not hold for long. The hitman wears a leather jacket and a red cap."),
        ("MISSION 9 - STADIUM BOX",
            "During the match, the fixer Otto Brandt meets his contact in the VIP box of the stadium. Eliminate both men. The crowd must not be harmed.",
            "Brandt is the bald man in the grey jacket; his contact wears sunglasses. Mind the staff behind them and the wind."),
        ("MISSION 10 - NIGHT MARKET",
            "The blackmailer Sera Quill is collecting her payment at the night market. Eliminate her before she walks out at the far end of the stalls.",
            "Quill wears a green coat and walks the aisle between the stalls. Shoppers must not be hurt."),
        ("MISSION 11 - THE CONVOY",
            "An armoured convoy brings General Arkady Volkov through the old town. Eliminate the general when he steps out of the second car.",
            "You will have a few seconds only. Ignore the escort until the general is down."),
        ("MISSION 12 - THE CRANE",
            "The hitman Dario Kess is hiding on the crane of the construction site, aiming at the mayor. Eliminate him before he takes his shot.",
            "Kess lies flat on the crane's arm. Workers on the site are civilians."),
        ("MISSION 13 - PLATFORM THREE",
            "The counterfeiter Jonas Pell waits on platform three with a briefcase. Eliminate him and his two guards before the train arrives.",
            "The guards stand at both ends of the platform. Travellers must not be hit."),
        ("MISSION 14 - BUS ON THE BRIDGE",
            "Hijackers have stopped a city bus on the bridge. Eliminate the three hijackers. The passengers must not be harmed.",
            "One hijacker stands at the driver's door, two pace along the bus. Be patient."),
        ("MISSION 15 - THE HELIPAD",
            "The tech thief Mara Lind is escaping from the helipad on the roof of the Orion Tower. Stop her before the helicopter takes off.",
            "Lind carries a silver case. The pilot is not your target."),
        ("MISSION 16 - CASINO GARDEN",
            "Casino owner Felix Rourke meets a cartel buyer in the casino garden. Eliminate both. Do not shoot the security guards: they work for us.",
            "Rourke wears a dinner jacket; the buyer arrives in a white car."),
        ("MISSION 17 - GETAWAY VAN",
            "Bank robbers are fleeing in a white van with police cars behind them. Stop the driver and the gunman. Do not hit the police.",
            "The gunman leans out of the side door. Hit the driver and the van stops."),
        ("MISSION 18 - HARBOUR FESTIVAL",
            "Three assassins in grey coats are hiding in the festival crowd by the harbour. Eliminate them before the parade reaches the square.",
            "The grey coats stand still while everyone else watches the parade."),
        ("MISSION 19 - EMBASSY WATCH",
            "Snipers have taken positions on the rooftops around the embassy. Eliminate all of them before the ambassador steps outside.",
            "Check every rooftop edge. The embassy guards on the street are on our side."),
        ("MISSION 20 - THE ARCHITECT",
            "The broker known as the Architect, who armed Viktor Sorel, is leaving his penthouse. Eliminate him and his guards. No civilian may be harmed.",
            "The Architect walks to his car surrounded by four guards. Clear a path, then take him."),
    ];

    // after the table: static initializers run in the order they are written
    /// <summary>The one shared asset the mission scene and the menus read.</summary>
    public static GameData Asset { get; } = Create();

    private static GameData Create()
    {
        var data = new GameData
        {
            levelName = new string[MissionCount],
            levelObjectives = new string[MissionCount],
            levelHints = new string[MissionCount],
            levelCash = new int[MissionCount],
            levelExperience = new int[MissionCount],
            energyCostOfLevel = new int[MissionCount],
            gunPrice = [0, 500, 1200, 2500, 5000],
        };
        for (var i = 0; i < MissionCount; i++)
        {
            (data.levelName[i], data.levelObjectives[i], data.levelHints[i]) = Missions[i];
            // rewards grow faster than linearly so later rifles come within reach of a player who keeps going
            data.levelCash[i] = 200 + i * 100 + i * i * 5;
            data.levelExperience[i] = 50 + i * 25;
            data.energyCostOfLevel[i] = 2 + i / 3;
        }
        return data;
    }
}
