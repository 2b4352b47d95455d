using System.Collections.Frozen;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>The kind table: for each point name, who sets it off, what it does, what it logs and says, and its cut scene.</summary>
public sealed partial class NextScript
{
    private static readonly FrozenDictionary<string, Kind> Kinds = new Dictionary<string, Kind>
    {
        [PointKinds.Room] = new(Foot, static (p, k, _) => p.Room(k))
        {
            Message = "She is not in the apartment, try calling your gf using local coin phone, find nearest phone booth",
        },
        [PointKinds.Booth] = new(Foot, static (p, k, _) => p.Booth(k))
        {
            Log = "Player Calling her GF",
            Message = "You are calling your gf, but she is not picking",
            CutSceneName = nameof(GameplayScript_Handler.phoneboothTimeline),
            CutScene = static c => c.phoneboothTimeline,
        },
        [PointKinds.Club] = new(Foot, static (p, k, _) => p.Club(k))
        {
            Log = "Player is in club",
            CutSceneName = nameof(GameplayScript_Handler.CinemaTimeline),
            CutScene = static c => c.CinemaTimeline,
        },
        [PointKinds.Pawn] = new(Foot, static (p, k, _) => p.Pawn(k))
        {
            Log = "Player is in pawn",
            Message = "Go and steal the footage from Club",
        },
        [PointKinds.Footage] = new(Foot, static (p, k, _) => p.Footage(k))
        {
            Log = "Player is in Footage point",
            CutSceneName = nameof(GameplayScript_Handler.CinemaFootageStealTimeline),
            CutScene = static c => c.CinemaFootageStealTimeline,
        },
        [PointKinds.Yard] = new(Car, static (p, _, _) => p.Yard())
        {
            Log = "Player is in Yard point",
            Message = "You are safe now, this is allaince territory!",
        },
        [PointKinds.Hospital] = new(Either, static (p, k, byCar) => p.Hospital(k, byCar))
        {
            Log = "isCar",
            Message = "Take her home",
            CutSceneName = nameof(GameplayScript_Handler.HospitalPickTimeline),
            CutScene = static c => c.HospitalPickTimeline,
        },
        [PointKinds.HomeGirl] = new(Car, static (p, _, _) => p.HomeGirl()),
        [PointKinds.Freedie] = new(Either, static (p, k, byCar) => p.Freedie(k, byCar))
        {
            Log = "Resturant",
            CutSceneName = nameof(GameplayScript_Handler.FreediePickTimeline),
            CutScene = static c => c.FreediePickTimeline,
        },
        [PointKinds.Gear] = new(Either, static (p, k, _) => p.Gear(k)) { Message = GearMessage },
        [PointKinds.Showroom] = new(Either, static (p, k, _) => p.Gear(k)) { Message = GearMessage },
        [PointKinds.One] = new(Either, static (p, k, _) => p.OfferImplant(k)) { Bomb = 1 },
        [PointKinds.Two] = new(Either, static (p, k, _) => p.OfferImplant(k)) { Bomb = 2 },
        [PointKinds.Three] = new(Either, static (p, k, _) => p.OfferImplant(k))
        {
            Bomb = 3,
            Message = "You have 20 seconds to run away from explosion radius",
        },
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private const string GearMessage = "Place bombs inside showroom";

    private const Visitors Foot = Visitors.OnFoot;
    private const Visitors Car = Visitors.ByCar;
    private const Visitors Either = Visitors.OnFoot | Visitors.ByCar;

    /// <summary>Who a point takes: the player on foot, the player's car, or both.</summary>
    [Flags]
    private enum Visitors
    {
        OnFoot = 1,
        ByCar = 2,
    }

    /// <summary>One kind of point: who it takes and what it does on entry, with its texts and the controller's cut scene it plays.</summary>
    private sealed record Kind(Visitors Takes, Action<NextScript, Kind, bool> Enter)
    {
        /// <summary>The debug line the kind writes as it acts.</summary>
        public string Log { get; init; } = "";

        /// <summary>The secondary objective the kind shows (on entry, after its cut scene or after its bomb).</summary>
        public string Message { get; init; } = "";

        /// <summary>The controller member that holds the kind's cut scene, for the message when a level lacks it.</summary>
        public string CutSceneName { get; init; } = "";

        public Func<GameplayScript_Handler, SceneObject?>? CutScene { get; init; }

        /// <summary>The implant button and bomb (1 to 3) the kind offers; 0 for none.</summary>
        public int Bomb { get; init; }
    }
}
