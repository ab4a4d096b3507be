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
        int cursor = 0;
        while (NextCoupledStateName(wishType, animalZoneType, ref cursor) is { } name)
            names.Add(name);
        return names;
    }

    /// <summary>
    /// The next state name coupled to the wish kind and zone at or after <paramref name="cursor"/>, which moves past it; null when
    /// there are no more. The wish choice asks every frame, so this walks the couplings without making a list.
    /// </summary>
    public string? NextCoupledStateName(WishType wishType, AnimalZoneType animalZoneType, ref int cursor)
    {
        var couplings = _wishStateCouplings;
        if (couplings is null)
            return null;
        while (cursor < couplings.Count)
        {
            var couple = couplings[cursor++];
            if (couple is not null && couple._wishType == wishType && couple._animalZoneType == animalZoneType && couple._stateName is not null)
                return couple._stateName;
        }
        return null;
    }
}
