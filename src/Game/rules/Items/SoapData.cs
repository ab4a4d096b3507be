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
}
