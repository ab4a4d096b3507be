using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Ui;

/// <summary>Where an animal zone's icon sits and how large inside its reward panel on the level track.</summary>
[Serializable]
public sealed class AnimalZoneIconPositioning
{
    [AssetField]
    private AnimalZoneType _type;
    [AssetField]
    private float _x;
    [AssetField]
    private float _y;
    [AssetField]
    private float _scale = 1f;

    private string? _zoneId;

    public AnimalZoneIconPositioning()
    {
    }

    public AnimalZoneIconPositioning(AnimalZoneType type, float x, float y, float scale = 1f)
    {
        _type = type;
        _x = x;
        _y = y;
        _scale = scale;
    }

    public AnimalZoneType Type => _type;

    public float X => _x;

    public float Y => _y;

    public float Scale => _scale;

    /// <summary>The zone's item id ("animal-elephant"), made once.</summary>
    public string ZoneId => _zoneId ??= "animal-" + _type.ToString().ToLowerInvariant();
}
