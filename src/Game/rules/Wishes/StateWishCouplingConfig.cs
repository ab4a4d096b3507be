using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Wishes;

/// <summary>Which scene states belong to which wish kind and zone.</summary>
public sealed class StateWishCouplingConfig : DataAsset
{
    [AssetField]
    private List<StateWishCouple> _wishStateCouplings = new();

    public StateWishCouplingConfig()
    {
    }

    /// <summary>A configuration made in code (tests, developer pages).</summary>
    public StateWishCouplingConfig(IEnumerable<StateWishCouple> couplings) => _wishStateCouplings = new List<StateWishCouple>(couplings);

    public List<string> GetCoupledStatesNames(WishType wishType, AnimalZoneType animalZoneType)
    {
        var names = new List<string>();
        foreach (var couple in _wishStateCouplings ?? [])
        {
            if (couple is not null && couple._wishType == wishType && couple._animalZoneType == animalZoneType && couple._stateName is not null)
                names.Add(couple._stateName);
        }
        return names;
    }
}
