using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base;

/// <summary>One island the state can build: its type, the scene template it instantiates and its resource objects.</summary>
[Serializable]
public sealed class IslandData
{
    public IslandType _islandType;
    public AssetReference _islandTemplate = new();

    /// <summary>The island's resource objects, put under its placeable controller; empty for none.</summary>
    public AssetReference _resourcesTemplate = new();
}
