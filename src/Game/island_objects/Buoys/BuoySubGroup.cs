using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>One buoy of a group with the point its rope hangs from and the rope itself.</summary>
public sealed class BuoySubGroup
{
#pragma warning disable CA1051 // Named as the scene data names them.
    public Transform? _buoy;
    public Transform? _ropeAttachPoint;
    public Transform? _rope;
#pragma warning restore CA1051
}
