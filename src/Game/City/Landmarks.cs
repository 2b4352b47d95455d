using System.Numerics;

namespace Downtown.City;

/// <summary>Where the city's places are. Blocks are 60 m with 14 m streets: block (i, j) is centred on (74 i, 0, 74 j), streets run halfway between.</summary>
public static class Landmarks
{
    public const float BlockPitch = 74f;
    public const float BlockSize = 60f;
    public const int BlocksFromCentre = 3;

    /// <summary>Radius of the ring road's centre line (a square ring, as the grid is square).</summary>
    public const float RingRoad = 300f;

    public static Vector3 Block(int i, int j) => new(i * BlockPitch, 0f, j * BlockPitch);

    /// <summary>The crossing of the streets south-west of block (i, j).</summary>
    public static Vector3 Crossing(int i, int j) => Block(i, j) - new Vector3(BlockPitch / 2f, 0f, BlockPitch / 2f);

    public static readonly Vector3 Plaza = Vector3.Zero;
    public static readonly Vector3 ApartmentTower = Block(-1, -1);
    public static readonly Vector3 PhoneBooth = Crossing(0, 0) + new Vector3(-6f, 0f, -8f);
    public static readonly Vector3 PawnShop = Block(1, -1);
    public static readonly Vector3 Club = Block(2, -1);
    public static readonly Vector3 GangAlley = Block(-2, 1);
    public static readonly Vector3 WarehouseYard = Block(-2, 2);
    public static readonly Vector3 AllianceYard = Block(-3, -2);
    public static readonly Vector3 Hospital = Block(2, 2);
    public static readonly Vector3 HerHouse = Block(-1, 2);
    public static readonly Vector3 Restaurant = Block(0, -2);
    public static readonly Vector3 Market = Block(1, 1);
    public static readonly Vector3 Showroom = Block(2, -2);
    public static readonly Vector3 GearStash = Crossing(2, -1) + new Vector3(8f, 0f, 0f);
    public static readonly Vector3 SafeZone = Block(2, -3);
    public static readonly Vector3 PoliceStation = Block(-2, -1);
    public static readonly Vector3 RaceStart = new(RingRoad, 0f, 0f);

    // Places inside the landmarks where the story happens, on their floors.
    private static readonly Vector3 Kerb = new(0f, StreetLayout.KerbHeight, 0f);

    /// <summary>Before the tower's lobby door on the east street.</summary>
    public static readonly Vector3 TowerEntrance = ApartmentTower + new Vector3(16f, 0f, 6f) + Kerb;

    /// <summary>The tower's floors are numbered from 1, the lobby, to 5.</summary>
    public const int TowerFloors = 5;

    /// <summary>Height of the walking surface of the tower's floor <paramref name="floor"/> (1 is the lobby, on the kerb).</summary>
    public static float TowerFloor(int floor) => floor <= 1 ? StreetLayout.KerbHeight : ((floor - 1) * CityMaterials.FloorHeight) + 0.3f;

    /// <summary>Where the tower's elevator doors open into each floor, at the middle of the doorway in the east wall.</summary>
    public static readonly Vector3 TowerElevatorDoor = ApartmentTower + new Vector3(14f, 0f, -2f);

    /// <summary>Inside the tower's lobby door.</summary>
    public static readonly Vector3 TowerLobby = ApartmentTower + new Vector3(11f, 0f, 6f) + Kerb;

    /// <summary>The middle of the tower's elevator cabin on <paramref name="floor"/>: the cabins stand one over another.</summary>
    public static Vector3 TowerCabin(int floor) => TowerElevatorDoor + new Vector3(Buildings.ElevatorKit.ShaftFront, TowerFloor(floor), 0f);

    /// <summary>Before the tower's elevator doors on <paramref name="floor"/>, on its landing.</summary>
    public static Vector3 TowerLanding(int floor) => TowerElevatorDoor + new Vector3(-2f, TowerFloor(floor), 0f);

    /// <summary>Her living room on floor 4 of the tower, straight ahead from the elevator.</summary>
    public static readonly Vector3 ApartmentRoom = ApartmentTower + new Vector3(-4f, TowerFloor(4), -2f);

    /// <summary>Outside the pawn shop's door, on the sidewalk.</summary>
    public static readonly Vector3 PawnShopDoor = PawnShop + new Vector3(-31f, 0f, 0f) + Kerb;

    /// <summary>Outside the club's door, on the sidewalk.</summary>
    public static readonly Vector3 ClubDoor = Club + new Vector3(-31f, 0f, 0f) + Kerb;

    /// <summary>Outside the showroom's open doors in its west front, on its forecourt.</summary>
    public static readonly Vector3 ShowroomDoor = Showroom + new Vector3(-21f, 0f, 0f) + Kerb;

    public static readonly Vector3 PawnCounter = PawnShop + new Vector3(-4f, 0f, 0f) + Kerb;

    /// <summary>The back room of the club where the camera tapes are kept.</summary>
    public static readonly Vector3 FootageRoom = Club + new Vector3(6f, 0f, 10f) + Kerb;

    /// <summary>The dance floor of the club.</summary>
    public static readonly Vector3 ClubFloor = Club + new Vector3(-12f, 0f, 0f) + Kerb;

    /// <summary>The hospital's forecourt, between its car parks.</summary>
    public static readonly Vector3 HospitalForecourt = Hospital + new Vector3(0f, 0f, -20f) + Kerb;

    /// <summary>The street before her garden gate.</summary>
    public static readonly Vector3 HerGate = HerHouse + new Vector3(0f, 0f, -35f);

    /// <summary>Inside the alliance yard's gate.</summary>
    public static readonly Vector3 AllianceInside = AllianceYard + new Vector3(16f, 0f, 0f) + Kerb;

    /// <summary>Beside the three cars in the showroom, where the bombs go.</summary>
    public static readonly Vector3[] ShowroomCars =
    [
        Showroom + new Vector3(-9f, 0f, -3.2f) + Kerb,
        Showroom + new Vector3(10f, 0f, 8.8f) + Kerb,
        Showroom + new Vector3(10f, 0f, -3.2f) + Kerb,
    ];

    /// <summary>Every landmark with the words on its name sign.</summary>
    public static readonly (string Sign, Vector3 Position)[] Signed =
    [
        ("CENTRAL PLAZA", Plaza),
        ("APARTMENTS", ApartmentTower),
        ("PHONE", PhoneBooth),
        ("PAWN SHOP", PawnShop),
        ("CLUB NOVA", Club),
        ("GANG ALLEY", GangAlley),
        ("WAREHOUSE YARD", WarehouseYard),
        ("ALLIANCE YARD", AllianceYard),
        ("CITY HOSPITAL", Hospital),
        ("HER HOUSE", HerHouse),
        ("FREEDIE'S", Restaurant),
        ("MARKET", Market),
        ("SHOWROOM", Showroom),
        ("GEAR STASH", GearStash),
        ("SAFE ZONE", SafeZone),
        ("POLICE", PoliceStation),
        ("START / FINISH", RaceStart),
    ];

    /// <summary>Where the landmark with this name sign stands.</summary>
    public static Vector3 Of(string sign)
    {
        foreach (var (name, position) in Signed)
        {
            if (name == sign)
            {
                return position;
            }
        }
        throw new ArgumentException($"no landmark is signed '{sign}'", nameof(sign));
    }

    /// <summary>The block whose centre is nearest to <paramref name="position"/>, as (i, j).</summary>
    public static (int I, int J) BlockAt(Vector3 position) =>
        ((int)MathF.Round(position.X / BlockPitch), (int)MathF.Round(position.Z / BlockPitch));
}
