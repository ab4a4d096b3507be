using Quib.Engine;
using System.Numerics;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>The map button over the boat; the map it opens knows it was opened from the ship.</summary>
public sealed class MapHolderUi : IslandElementUi
{
    [AssetField]
    private ButtonUi? _mapButton;
    [AssetField]
    private Vector3 _uiOffset;

    public MapHolderUi() => Delay = DefaultDelay;

    public void SetUi(Transform? followed)
    {
        SetUi(followed, _uiOffset);
        _mapButton?.SetData(TravelInfoMapOpen.ClickedFromEnum.Ship);
    }
}
