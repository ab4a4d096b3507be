using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Activities;

/// <summary>The pooled view of a buoy fence: buoys, each with the point its rope leaves from and the rope.</summary>
public sealed class Fence : BasePlaceable
{
    [AssetField]
    private List<FenceSubGroup> _fences = new();

    public List<FenceSubGroup> Fences => _fences;

    public bool IsDataValid { get; private set; }

    public void ValidateData() => IsDataValid = _fences.TrueForAll(g => g is not null && g.IsValid());

    /// <summary>One buoy of a fence, its rope's attach point and its rope (0.85 long at scale 1).</summary>
    [Serializable]
    public sealed class FenceSubGroup
    {
        [AssetField]
        private Transform? _fence;
        [AssetField]
        private Transform? _ropeAttachPoint;
        [AssetField]
        private Transform? _rope;

        public Transform? Buoy { get => _fence; set => _fence = value; }

        public Transform? RopeAttachPoint { get => _ropeAttachPoint; set => _ropeAttachPoint = value; }

        public Transform? Rope { get => _rope; set => _rope = value; }

        public bool IsValid() => _fence is not null && _ropeAttachPoint is not null && _rope is not null;
    }
}
