using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.User;
using Velmora.Parcelon;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Which zone plays in a biome, with the ball it throws and the sound of a save.</summary>
[Serializable]
public sealed class BiomeSettings
{
    [AssetField]
    private WaterPoloBiome _biomeType;
    [AssetField]
    private AnimalZoneType _animalZoneType;
    [AssetField]
    private AssetReference _ballReference = new();
    [AssetField]
    private EventReference _goalkeeperHitSfx;
    [AssetField]
    private AssetReference _goalkeeperReference = new();
    [AssetField]
    private float _heightPosition;

    public BiomeSettings()
    {
    }

    public BiomeSettings(WaterPoloBiome biome, AnimalZoneType zone, AssetReference? ball = null)
    {
        _biomeType = biome;
        _animalZoneType = zone;
        _ballReference = ball ?? new AssetReference();
    }

    public WaterPoloBiome Biome => _biomeType;

    public AnimalZoneType AnimalZoneType => _animalZoneType;

    public AssetReference BallReference => _ballReference;

    public EventReference GoalkeeperHitSfx => _goalkeeperHitSfx;

    /// <summary>Carried with the biome; the activity places its goalkeeper from the level instead.</summary>
    public AssetReference GoalkeeperReference => _goalkeeperReference;

    /// <summary>Carried with the biome; the activity does not read it.</summary>
    public float HeightPosition => _heightPosition;
}
