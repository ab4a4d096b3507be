using System.Numerics;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// Where the kitchen's food wheel stands: five places in a shallow arc low in the kitchen camera's view, the two outer ones off screen,
/// the touch border above them, and how long the wheel's animations take.
/// </summary>
internal static class KitchenCarouselLayout
{
    /// <summary>The wheel's centre, relative to the treehouse: in front of the kitchen, between Quib and the camera.</summary>
    public static readonly Vector3 Origin = new(TreehouseLayout.RoomX[2], 1.3f, 5.6f);

    /// <summary>Left outside to right outside, as the camera sees them (it looks along -z, so its left is +x).</summary>
    public static readonly (string Name, Vector3 At, float Scale)[] Places =
    [
        ("LeftOutside", new(2.9f, -0.15f, -0.2f), 0.55f),
        ("LeftSide", new(1.3f, -0.05f, -0.1f), 0.8f),
        ("Center", new(0f, 0f, 0f), 1f),
        ("RightSide", new(-1.3f, -0.05f, -0.1f), 0.8f),
        ("RightOutside", new(-2.9f, -0.15f, -0.2f), 0.55f),
    ];

    /// <summary>Touches below this height (on screen) belong to the wheel.</summary>
    public static readonly Vector3 TopBorder = new(0f, 0.55f, 0f);

    public const float HolderRadius = 0.42f;
    public const float MoveSeconds = 0.3f;
    public const float RemoveSeconds = 0.35f;
    public const float ConsumeSeconds = 0.6f;
    public const float ConsumeBookmarkFraction = 0.35f;
    public const float RespawnSeconds = 0.35f;
    public const float DropSeconds = 0.25f;
    public const float WobbleSeconds = 0.5f;

    /// <summary>Where a label sits under its food, and the arrows either side of the centre, in canvas pixels.</summary>
    public const float LabelDrop = 70f;
    public const float ArrowSpread = 430f;
}
