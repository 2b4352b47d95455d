namespace Downtown.Missions;

/// <summary>The kinds of mission point, by the name a point is given: what it does is in <see cref="NextScript"/>'s kind table.</summary>
public static class PointKinds
{
    public const string Room = "PointRoom";
    public const string Booth = "PointBooth";
    public const string Club = "PointClub";
    public const string Pawn = "PointPawn";
    public const string Footage = "PointFootage";
    public const string Yard = "PointYard";
    public const string Hospital = "PointHospital";
    public const string HomeGirl = "PointHomeGirl";
    public const string Freedie = "PointFreedie";
    public const string Gear = "PointGear";
    public const string Showroom = "PointShowroom";
    public const string One = "PointOne";
    public const string Two = "PointTwo";
    public const string Three = "PointThree";
}
