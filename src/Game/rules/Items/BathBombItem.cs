using Quib.Engine;
using Quib2.Game.Activities.Washing;

namespace Quib2.Game.Items;

/// <summary>A bath bomb: a soap that is used up, with the look and shape of its soap data.</summary>
[Serializable]
public class BathBombItem : Item
{
    [AssetField]
    private int _price;
    [AssetField]
    private SoapData? _data;
    [AssetField]
    private bool _glSoap;

    public BathBombItem()
    {
    }

    public BathBombItem(string id, SoapData? data, bool glSoap = false, int price = 0)
        : base(id)
    {
        _data = data;
        _glSoap = glSoap;
        _price = price;
    }

    public int Price => _price;

    public SoapData? Data => _data;

    /// <summary>Hidden from the bath-bomb catalog's listing.</summary>
    public bool IsGLSoap => _glSoap;

    /// <summary>The shape the carousel alternates on; none without soap data.</summary>
    public SoapData.SoapShapeType ShapeType => _data?.ShapeType ?? SoapData.SoapShapeType.None;
}
