/*
 * Turns a fixed table of mission texts and a few index-based formulas into one GameData object.
 * The first use that needs the static fields runs the initializers: the private table is filled
 * first, then Create copies it into parallel arrays and works out cash, experience and energy cost
 * for each index. The result is kept in Asset, so all readers share the same instance and a write
 * to its arrays is seen by the others. One zero-based index ties everything together:
 * PlaceholderLevel reads levelCash with it, and StoryOneMissions lists its builders in the same
 * order.
 */
using Vantage.Game.Mission;

namespace Vantage.Content.Missions;

/// <summary>
/// Story one's tables: twenty missions, from a lone arms dealer on a hotel terrace to the man who ran him,
/// and the prices of the five rifles. The level objects pay <see cref="GameData.levelCash"/> as their reward.
/// </summary>
public static class StoryOneData
{
    /// <summary>
    /// Sizes every per-mission array and bounds the loop in Create. Keep it equal to the number of
    /// rows in Missions: a larger value makes the loop read past the table, and the exception
    /// surfaces as a failed type initialization, while a smaller one silently drops the last rows.
    /// StoryOneMissions takes its own count from its builder list, so that list has to change along
    /// with this.
    /// </summary>
    public const int MissionCount = 20;

    /// <summary>
    /// A row's position is its mission index, so the number written in a title is the index plus
    /// one: "MISSION 6" is row 5 and pairs with Builders[5], Mission06.Build. Moving a row means
    /// changing its title number and the builder order by hand. The row also takes on the cash,
    /// experience and energy cost of its new position, because those are computed from the index
    /// and not stored here.
    /// </summary>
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
            "A hitman is closing in on a police officer pinned down behind the blue van in the car park. Eliminate the hitman before he reaches the van. Do not hit the officer.",
            "The officer fires back from behind the van, but his cover will not hold for long. The hitman wears a leather jacket and a red cap."),
        ("MISSION 9 - STADIUM BOX",
            "During the match, the fixer Otto Brandt meets his contact in the VIP box of the stadium. Eliminate both men. The crowd must not be harmed.",
            "Brandt is the bald man in the grey jacket; his contact wears sunglasses. Mind the staff behind them and the wind."),
        ("MISSION 10 - NIGHT MARKET",
            "The blackmailer Sera Quill is collecting her payment at the night market. Eliminate her before she walks out at the far end of the stalls.",
            "Quill wears a green coat and walks the aisle between the stalls. Shoppers must not be hurt."),
        ("MISSION 11 - THE CONVOY",
            "An armoured convoy brings General Arkady Volkov through the old town. Eliminate the general when he steps out of the second car.",
            "Volkov wears an olive uniform and cap and walks straight for a doorway: you will have a few seconds only. Do not hit the escort in black."),
        ("MISSION 12 - THE CRANE",
            "The hitman Dario Kess is on the jib of the construction site's crane, aiming at the mayor. Eliminate him with a head shot before he takes his shot.",
            "Kess stands out on the crane's yellow arm with his rifle. Workers in orange on the site are civilians."),
        ("MISSION 13 - PLATFORM THREE",
            "The counterfeiter Jonas Pell waits on platform three. Eliminate him and his two guards before the train pulls in.",
            "Pell wears a camel coat by the blue platform sign; his guards in black stand at both ends of the platform. Travellers must not be hit."),
        ("MISSION 14 - BUS ON THE BRIDGE",
            "Hijackers have stopped a city bus on the bridge and a helicopter is coming to lift them off. Eliminate the three hijackers. The passengers must not be harmed.",
            "The leader stands at the driver's door and calls the helicopter in; two gunmen pace along the bus. The passengers stand by the railing."),
        ("MISSION 15 - THE HELIPAD",
            "The tech thief Mara Lind holds the pilot at gunpoint on the helipad of the Orion Tower. Stop her before the helicopter takes off. The pilot must live.",
            "Lind wears a red jacket and paces behind the pilot in his grey flight suit. Wait until she steps clear of him."),
        ("MISSION 16 - CASINO GARDEN",
            "Casino owner Felix Rourke meets a cartel buyer in the casino garden. Eliminate both. Do not shoot the security guards: they work for us.",
            "Rourke wears a white dinner jacket and walks down to the buyer in a tan suit, who waits by his white car. The guards in black stand at the door."),
        ("MISSION 17 - GETAWAY VAN",
            "Police cars have cornered the bank robbers' white van on Harbour Road. Eliminate the gunman and the driver. Do not hit the police.",
            "The gunman fires from the van's open side door, the driver from beside his cab. The officers cannot hold out for long."),
        ("MISSION 18 - FESTIVAL SQUARE",
            "Three assassins in grey coats are hiding in the festival crowd on the city square. Eliminate them before the parade reaches the statue.",
            "The grey coats stand still while everyone else cheers the band. Head shots only: any other kill gives you away."),
        ("MISSION 19 - EMBASSY WATCH",
            "Snipers have taken positions on the rooftops around the embassy. Eliminate all four before the ambassador steps outside.",
            "Two are by the water tank on the flats, two on the embassy roof. The embassy guards on the street are on our side."),
        ("MISSION 20 - THE ARCHITECT",
            "The broker known as the Architect, who armed Viktor Sorel, is leaving through the night market. Eliminate him and his four guards. No civilian may be harmed.",
            "The Architect wears a long cream coat and walks inside the ring of his guards to his car. They all hurry while you fire."),
    ];

    // after the table: static initializers run in the order they are written
    /// <summary>The one shared asset the mission scene and the menus read.</summary>
    public static GameData Asset { get; } = Create();

    /// <summary>
    /// Runs once, from the initializer of Asset. It reads Missions, which must already be filled by
    /// then, whereas MissionCount is a compile-time constant and does not depend on initialization
    /// order. An exception in here would make each later access to the type's static fields fail
    /// too.
    /// </summary>
    private static GameData Create()
    {
        // The per-mission arrays start out as nulls and zeros and are filled by the loop below.
        // The gunPrice array is complete as written and is indexed by rifle, not by mission, so
        // its length of five has no link to MissionCount; the rifle at index 0 costs nothing.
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
        // Fills one slot in each per-mission array per pass, so all of them stay aligned on i.
        // Cash is 200 at i = 0, 305 at i = 1 and 200 + 1900 + 1805 = 3905 at i = 19; the step
        // between neighbouring missions widens from 105 to 285.
        for (var i = 0; i < MissionCount; i++)
        {
            (data.levelName[i], data.levelObjectives[i], data.levelHints[i]) = Missions[i];
            // rewards grow faster than linearly so later rifles come within reach of a player who keeps going
            data.levelCash[i] = 200 + i * 100 + i * i * 5;
            // Experience grows by a constant 25 per mission, unlike cash: 50 for the first and 50
            // + 19 * 25 = 525 for the last.
            data.levelExperience[i] = 50 + i * 25;
            // Integer division raises the cost by one every third mission: indices 0 to 2 cost 2,
            // indices 3 to 5 cost 3, and the last two, 18 and 19, cost 2 + 6 = 8.
            data.energyCostOfLevel[i] = 2 + i / 3;
        }
        // By now each slot is filled, so readers of Asset never meet a half-built table.
        return data;
    }
}
