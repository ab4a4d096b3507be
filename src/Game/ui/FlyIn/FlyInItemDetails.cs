using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>How the tokens of one item look in flight: size, trail colours and particle colour.</summary>
[Serializable]
public sealed class FlyInItemDetails
{
    [AssetField]
    private string _itemId = string.Empty;
    [AssetField]
    private Vector2 _sizeOverride;
    [AssetField]
    private Gradient _gradient = new();
    [AssetField]
    private Color _color = Color.White;

    public FlyInItemDetails()
    {
    }

    public FlyInItemDetails(string itemId, Vector2 sizeOverride, Gradient gradient, Color color)
    {
        _itemId = itemId;
        _sizeOverride = sizeOverride;
        _gradient = gradient;
        _color = color;
    }

    public string ItemId => _itemId;

    /// <summary>The token's size; x = 0 keeps the template's.</summary>
    public Vector2 SizeOverride => _sizeOverride;

    public Gradient Gradient => _gradient;

    public Color Color => _color;
}
