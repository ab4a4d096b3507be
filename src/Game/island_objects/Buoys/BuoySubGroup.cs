using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>One buoy of a group with the point its rope hangs from and the rope itself.</summary>
[Serializable]
public sealed class BuoySubGroup
{
    [AssetField]
    private Transform? _buoy;
    [AssetField]
    private Transform? _ropeAttachPoint;
    [AssetField]
    private Transform? _rope;

    public Transform? Buoy { get => _buoy; set => _buoy = value; }

    public Transform? RopeAttachPoint { get => _ropeAttachPoint; set => _ropeAttachPoint = value; }

    public Transform? Rope { get => _rope; set => _rope = value; }
}
