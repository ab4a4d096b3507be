using Quib.Engine;

namespace Quib2.Game.TileEvents;

/// <summary>Every zone's tile event, the token drops per source and each zone's token currency.</summary>
public sealed class TileEventsConfig : DataAsset
{
    public TileEventTypeConfig[] _tileEvents = [];
    public AnimalTokenSpawnConfig[] _tokenSpawnConfigs = [];
    public List<AnimalTokenCurrencyPair> _animalTokenCurrencyPairs = new();
}
