using Quib.Engine;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;

namespace Quib2.Game.Treehouse;

/// <summary>A plate's watch-a-video offer, floating over the plate, with the coin price as its fallback.</summary>
public sealed class FridgeWatchAdButtonUi : Component
{
    [AssetField]
    private UiFollowWorldObject? _uiFollowWorldObject;
    [AssetField]
    private WatchAdButtonUi? _watchAdButtonUi;

    public UiFollowWorldObject? UiFollowWorldObject { get => _uiFollowWorldObject; set => _uiFollowWorldObject = value; }

    public WatchAdButtonUi? WatchAdButtonUi { get => _watchAdButtonUi; set => _watchAdButtonUi = value; }

    /// <summary>The offer's interactability; it reaches the coin fallback, the only form the offer takes while no video service runs.</summary>
    public bool Interactable
    {
        get => _watchAdButtonUi?.CurrencyButton?.Interactable ?? false;
        set
        {
            if (_watchAdButtonUi?.CurrencyButton is { } coins)
                coins.Interactable = value;
        }
    }
}
