/*
 * Pairs the price button with the follower that keeps it over a plate; FridgeShelfUi pools these
 * and sets the followed point, price and plate index at each showing.
 */
using Quib.Engine;
using Quib2.Game.Ui;

namespace Quib2.Game.Treehouse;

/// <summary>A plate's coin price button, floating over the plate.</summary>
public sealed class FridgeCurrencyButtonUi : Component
{
    [AssetField]
    private UiFollowWorldObject? _uiFollowWorldObject;
    [AssetField]
    private CurrencyButtonUi? _currencyButtonUi;

    public UiFollowWorldObject? UiFollowWorldObject { get => _uiFollowWorldObject; set => _uiFollowWorldObject = value; }

    public CurrencyButtonUi? CurrencyButtonUi { get => _currencyButtonUi; set => _currencyButtonUi = value; }
}
