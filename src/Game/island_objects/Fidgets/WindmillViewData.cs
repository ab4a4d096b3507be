using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>How hard a windmill spins when the character walks into it, and how fast it slows.</summary>
public sealed class WindmillViewData : PlaceableViewData
{
    public float SpinSpeed = 10f;
    public float SpinDrag = 0.1f;
    public bool SpinClockWise = true;
    public EventReference WindmillSfx;
}
