using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Island.Ui;

/// <summary>The button over a spot that opens another screen, with the icon of where it leads.</summary>
public sealed class IslandFidgetSubStateUi : IslandElementUi
{
    [AssetField]
    private Image? _iconImage;
    public Image? IconImage { get => _iconImage; set => _iconImage = value; }
    [AssetField]
    private List<IslandFidgetSubStateIconData> _icons = new();
    public List<IslandFidgetSubStateIconData> Icons { get => _icons; set => _icons = value; }

    public IslandFidgetSubStateUi() => Delay = DefaultDelay;

    /// <summary>A kind with no icon entry shows an empty sprite of size zero at the origin.</summary>
    public void SetUi(IslandFidgetSubStateIconType iconType, Transform? followed, Vector3 offset)
    {
        var entry = default(IslandFidgetSubStateIconData);
        for (int i = 0; i < _icons.Count; i++)
        {
            if (_icons[i].Type == iconType)
            {
                entry = _icons[i];
                break;
            }
        }
        if (_iconImage is not null)
        {
            _iconImage.Sprite = entry.Icon;
            _iconImage.RectTransform.SizeDelta = entry.WidthHeight;
            _iconImage.RectTransform.AnchoredPosition = entry.Position;
        }
        SetUi(followed, offset);
    }
}
