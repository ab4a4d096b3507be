using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>A group of buoys joined by ropes, with the ripple shown when one is bumped.</summary>
public sealed class Buoy : IslandPlaceable
{
#pragma warning disable CA1051 // Named as the scene data names them.
    public List<BuoySubGroup> _buoys = new();
#pragma warning restore CA1051
    [AssetField]
    private ParticleSystem? _ripplePs;
    public bool IsDataValid;

    public void Validate() => IsDataValid = _buoys.TrueForAll(g => g._buoy is not null && g._ropeAttachPoint is not null && g._rope is not null);

    public void PlayRippleVfx() => _ripplePs?.Play();
}
