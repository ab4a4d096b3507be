using System.Numerics;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// Where things stand in the treehouse: four rooms 6 wide side by side along x, Bedroom at the largest x to Porch at the smallest,
/// open toward +z where the camera looks back along -z, floor top at y = 0, Quib on the line z = 0.
/// </summary>
internal static class TreehouseLayout
{
    public const float RoomWidth = 6f;
    public const float BackZ = -3f;
    public const float FrontZ = 2f;
    public const float WallHeight = 3.6f;

    /// <summary>Room centres by room index (Bedroom 0, Bathroom 1, Kitchen 2, Porch 3).</summary>
    public static readonly float[] RoomX = [9f, 3f, -3f, -9f];

    public static readonly string[] RoomNames = ["Bedroom", "Bathroom", "Kitchen", "Porch"];

    public const float FarLeftX = 11.2f;
    public const float FarRightX = -11.2f;
    public const float FarRightForRagdollX = -11.6f;

    /// <summary>Where the sleep particles rise over a Quib asleep in the hammock.</summary>
    public static readonly Vector3 ZzzOverHammock = new(9.4f, 1.45f, -1.2f);

    /// <summary>The height the hammock's cloth hangs from, between its posts' tops.</summary>
    public const float HammockPivotHeight = 1.3f;

    /// <summary>The bedroom lamp, beside the hammock's head end.</summary>
    public static readonly Vector3 LampPosition = new(11.85f, 0f, -2.6f);

    /// <summary>The toilet door's hinge, relative to the toilet: its right edge, the door reaching left in front of the seat.</summary>
    public static readonly Vector3 ToiletDoorHinge = new(0.5f, 0f, 1.05f);

    public static readonly Vector3 CameraPosition = new(RoomX[0], 2.4f, 9.5f);
    public static readonly Vector3 CameraEuler = new(9f, 180f, 0f);
    public static readonly Vector3 ZoomedOutPosition = new(RoomX[0], 3.2f, 12.5f);

    /// <summary>The room objects: access point type, model, room, position, the collider's size, whether it works at night and takes a dropped Quib.</summary>
    public static readonly (int Type, string Model, Vector3 At, Vector3 Collider, bool AtNight, bool RagdollIn)[] AccessPoints =
    [
        (1, "TreehouseHammock", new(10.2f, 0f, -1.6f), new(2.6f, 1.6f, 1.2f), true, true),
        (3, "TreehouseWardrobe", new(7.1f, 0f, -2.3f), new(1.5f, 2.6f, 0.9f), false, false),
        (2, "TreehouseEasel", new(8.4f, 0f, -2.1f), new(0.9f, 1.8f, 0.6f), false, false),
        (5, "TreehouseBathtub", new(4.4f, 0f, -1.7f), new(2.4f, 1.0f, 1.3f), false, true),
        (6, "TreehouseToilet", new(1.4f, 0f, -2.2f), new(0.9f, 1.2f, 1.0f), true, true),
        (9, "TreehouseFridge", new(-1.2f, 0f, -2.3f), new(1.3f, 2.4f, 0.9f), false, false),
        (10, "TreehouseIceCreamMachine", new(-4.6f, 0f, -2.3f), new(1.0f, 1.7f, 0.8f), false, false),
        (11, "TreehouseIslandMap", new(-7.4f, 1.7f, -2.85f), new(1.8f, 1.3f, 0.3f), false, false),
        (4, "TreehouseGameWall", new(-9.6f, 0f, -2.3f), new(1.2f, 2.0f, 0.8f), false, false),
        (13, "TreehouseLadder", new(-11.2f, 0f, -1.4f), new(0.9f, 3.0f, 0.5f), false, false),
    ];

    /// <summary>The rooms that put the camera at a fixed place: type, position, rotation.</summary>
    public static readonly (int Type, string Name, Vector3 At, Vector3 Euler)[] CameraLocators =
    [
        (1, "Hammock", new(10.2f, 2.2f, 5.2f), new(12f, 180f, 0f)),
        (6, "Toilet", new(1.6f, 1.9f, 4.6f), new(10f, 180f, 0f)),
        (5, "Bathtub", new(4.4f, 2.5f, 2.4f), new(24f, 180f, 0f)),
    ];
}
