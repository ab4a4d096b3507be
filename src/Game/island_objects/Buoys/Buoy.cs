using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>A group of buoys joined by ropes, with the ripple shown when one is bumped.</summary>
public sealed class Buoy : IslandPlaceable
{
    [AssetField]
    private List<BuoySubGroup> _buoys = new();
    [AssetField]
    private ParticleSystem? _ripplePs;
    public bool IsDataValid;

    public List<BuoySubGroup> Buoys => _buoys;

    public void Validate() => IsDataValid = _buoys.TrueForAll(g => g.Buoy is not null && g.RopeAttachPoint is not null && g.Rope is not null);

    public void PlayRippleVfx() => _ripplePs?.Play();
}
