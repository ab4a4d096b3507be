using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Treehouse;

/// <summary>A room object of the treehouse that opens a room state when tapped, or when a carried Quib is dropped on it.</summary>
public sealed class TreehouseSubStateAccessPoint : Interactable
{
    /// <summary>The room objects an access point may stand for.</summary>
    public enum TreehouseAccessPointType
    {
        None = 0,
        Hammock = 1,
        Painting = 2,
        Wardrobe = 3,
        Minigames = 4,
        Bathtub = 5,
        Toilet = 6,
        MedicineCabinet = 7,
        Toothbrush = 8,
        Fridge = 9,
        IceCreamMachine = 10,
        IslandMap = 11,
        StickerAlbum = 12,
        LadderToIsland = 13,
    }

    [AssetField]
    private bool _ragdollInSupport;
    [AssetField]
    private TreehouseAccessPointType _accessPointType;
    [AssetField]
    private Transform? _quibRootAnchor;

    public TreehouseAccessPointType Type => _accessPointType;

    public bool SupportsRagdollIn => _ragdollInSupport;

    /// <summary>Where Quib's root goes for this room; the origin without an anchor.</summary>
    public Vector3 QuibRootPosition => _quibRootAnchor?.Position ?? Vector3.Zero;

    public Quaternion QuibRootRotation => _quibRootAnchor?.Rotation ?? Quaternion.Identity;
}
