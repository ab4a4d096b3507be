using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Activities.Washing;

/// <summary>The data of one soap kind; here only what the item catalogs read, the washing activity adds its look.</summary>
public class SoapData : DataAsset
{
    [AssetField]
    private BathBombItemReference _bathbombItemReference = new();
    [AssetField]
    private SoapShapeType _shapeType;
    [AssetField]
    private Color _bubbleColor = Color.White;
    [AssetField]
    private Color _flareColor = Color.White;
    [AssetField]
    private Color _ilbAmbientColor = Color.White;
    [AssetField]
    private bool _isBathBomb = true;
    [AssetField]
    private SoapLightSettings _directionalLightSettings = new();

    public SoapData()
    {
    }

    public SoapData(SoapShapeType shapeType) => _shapeType = shapeType;

    /// <summary>The kind of shape a soap has; the bath-bomb carousel alternates animal and non-animal shapes.</summary>
    public enum SoapShapeType
    {
        None = 0,
        Free = 1,
        Animal = 2,
        NonAnimal = 3,
    }

    public BathBombItemReference BathbombItemReference => _bathbombItemReference;

    public SoapShapeType ShapeType => _shapeType;

    /// <summary>The colour the foam of this soap takes.</summary>
    public Color BubbleColor => _bubbleColor;

    public Color FlareColor => _flareColor;

    public Color IlbAmbientColor => _ilbAmbientColor;

    public bool IsBathBomb => _isBathBomb;

    /// <summary>The washing scene's main light while this bath bomb works.</summary>
    public SoapLightSettings LightSettings => _directionalLightSettings;

    /// <summary>A soap kind made in code (tests and tools).</summary>
    public static SoapData Create(bool isBathBomb, Color bubbleColor, SoapLightSettings? light = null, string? bathBombId = null) => new()
    {
        _isBathBomb = isBathBomb,
        _bubbleColor = bubbleColor,
        _directionalLightSettings = light ?? new SoapLightSettings(),
        _bathbombItemReference = new BathBombItemReference(bathBombId ?? string.Empty),
    };
}
