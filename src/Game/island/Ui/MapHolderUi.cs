using Quib.Engine;
using System.Numerics;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>The map button over the boat; the map it opens knows it was opened from the ship.</summary>
public sealed class MapHolderUi : IslandElementUi
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public ButtonUi? _mapButton;
    public Vector3 _uiOffset;
#pragma warning restore IDE1006

    public MapHolderUi() => _delay = DefaultDelay;

    public void SetUi(Transform? followed)
    {
        SetUi(followed, _uiOffset);
        _mapButton?.SetData(TravelInfoMapOpen.ClickedFromEnum.Ship);
    }
}
