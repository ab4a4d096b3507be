using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.TileEvents;

/// <summary>The currency that is one zone's animal token.</summary>
[Serializable]
public sealed class AnimalTokenCurrencyPair
{
    public AnimalZoneType _type;
    public CurrencyItemReference? _currencyItemReference;
}
