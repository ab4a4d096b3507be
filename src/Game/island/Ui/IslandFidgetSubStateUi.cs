using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Island.Ui;

/// <summary>The button over a spot that opens another screen, with the icon of where it leads.</summary>
public sealed class IslandFidgetSubStateUi : IslandElementUi
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public Image? _iconImage;
    public List<IslandFidgetSubStateIconData> _icons = new();
#pragma warning restore IDE1006

    public IslandFidgetSubStateUi() => _delay = DefaultDelay;

    /// <summary>A kind with no icon entry shows an empty sprite of size zero at the origin.</summary>
    public void SetUi(IslandFidgetSubStateIconType iconType, Transform? followed, Vector3 offset)
    {
        var entry = default(IslandFidgetSubStateIconData);
        for (int i = 0; i < _icons.Count; i++)
        {
            if (_icons[i]._type == iconType)
            {
                entry = _icons[i];
                break;
            }
        }
        if (_iconImage is not null)
        {
            _iconImage.Sprite = entry._icon;
            _iconImage.RectTransform.SizeDelta = entry._widthHeight;
            _iconImage.RectTransform.AnchoredPosition = entry._position;
        }
        SetUi(followed, offset);
    }
}
