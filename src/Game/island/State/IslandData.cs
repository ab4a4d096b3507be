using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base;

/// <summary>One island the state can build: its type and the scene template it instantiates.</summary>
[Serializable]
public sealed class IslandData
{
    public IslandType _islandType;
    public AssetReference _islandTemplate = new();
}
