/*
 * Holds the story's levels as plain data, one LevelInfo per level, in the order they are played.
 * The position in the array is the level's index: VehicleSetup pairs entry i with the level root
 * c.Levels[i] and with car look i. Moving or inserting an entry therefore shifts those pairings
 * too, and "Street fight" has to stay at index 2, where the getaway car is attached.
 */
using System.Numerics;
using Downtown.Scenes.City;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>The ten levels of the story, by level index.</summary>
public static class LevelCatalogue
{
    /// <summary>
    /// The values after the three texts are cut scene seconds, countdown on, countdown seconds,
    /// start, start yaw and the place shown. "Defuse" at index 7 reads 6f, true, 90f: a six-second
    /// cut scene, then a running limit of 90 seconds. The flag and the seconds are separate, so
    /// "Showroom" carries 20 seconds with its flag off.
    /// </summary>
    public static readonly LevelInfo[] Levels =
    [
        new("Where is she?",
            "Your girlfriend has not answered all day. Go to her apartment on floor 4 of the tower and find out what happened.",
            "Downtown, 9 pm. She should have called by now.", 7f, false, 0f, new Vector3(-37, 0, -100), 0f, Landmarks.ApartmentTower),
        new("The footage",
            "Somebody took her. The pawn shop owner sees everything on this street: go and ask him.",
            "Every camera in town ends up at the pawn shop.", 7f, false, 0f, new Vector3(37, 0, -95), 0f, Landmarks.PawnShop),
        new("Street fight",
            "Two of Bob's guards hold the gang alley. Take them both down.",
            "The gang alley. Bob's men do not talk, they shoot.", 7f, false, 0f, new Vector3(-111, 0, 55), 0f, Landmarks.GangAlley),
        new("Retreat",
            "Bob's crew is loading trucks in the warehouse yard. Take out three of them.",
            "The warehouse yard, after midnight.", 7f, false, 0f, new Vector3(-111, 0, 170), 180f, Landmarks.WarehouseYard),
        new("Street race",
            "Win the street race: two laps of the ring road. Only first place counts.",
            "The ring road. Three racers, two laps, one winner.", 6f, false, 0f, new Vector3(300, 0, 0), 0f, Landmarks.RaceStart),
        new("Hospital",
            "She is at the hospital. Drive there and take her home.",
            "City Hospital. She is hurt, but alive.", 7f, false, 0f, new Vector3(37, 0, 30), 0f, Landmarks.Hospital),
        new("Dinner at Freedie's",
            "Freedie wants to meet you for dinner. Get in the car and drive to his restaurant.",
            "Freedie's. Nobody says no to Freedie.", 7f, false, 0f, new Vector3(-37, 0, -111), 180f, Landmarks.Restaurant),
        new("Defuse",
            "A bomb is ticking in the market. Type the defusing code before the time runs out!",
            "The market. Ninety seconds.", 6f, true, 90f, new Vector3(74, 0, 37), 0f, Landmarks.Market),
        new("Freedie's revenge",
            "Bob's men are waiting at Freedie's restaurant. Take down all four.",
            "Freedie's, again. This time Bob came first.", 7f, false, 0f, new Vector3(-20, 0, -111), 90f, Landmarks.Restaurant),
        new("Showroom",
            "Get the bombs from the gear stash, plant them inside the car showroom, then run for the safe zone.",
            "The glass showroom. Bob's pride and joy.", 7f, false, 20f, new Vector3(111, 0, -60), 180f, Landmarks.Showroom),
    ];
}
