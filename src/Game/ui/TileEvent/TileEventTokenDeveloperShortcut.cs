using Quib.Engine;
using Quib2.Game.Island.Hud;
using Quib2.Game.TileEvents;
using Quib2.Utils;

namespace Quib2.Game.Ui.TileEvent;

/// <summary>With the developer switch on, F12 on the tile-event screen credits the tokens the next tile lacks and fills the bar.</summary>
public sealed class TileEventTokenDeveloperShortcut : Component
{
    [AssetField]
    private TileEventTokenProgressBarUi? _tokenProgressBar;
    private TileEventTokenProgressBarUiServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal TileEventTokenProgressBarUiServices Services
    {
        get => _services ??= TileEventTokenProgressBarUiServices.FromRegistry();
        set => _services = value;
    }

    protected override void Update()
    {
        if (!DeveloperSwitch.Current.IsOn || !World.Input.GetKeyDown(Key.F12) || Services.TileEventManager is not TileEventManager tileEvents)
            return;
        long missing = tileEvents.TokensNeededForCurrentReward - tileEvents.GetCurrentTokenCount();
        if (missing <= 0 || tileEvents.CurrentTileEventConfig?._tokenCurrency is not { } token || tileEvents.InventoryManager is not { } inventory)
            return;
        inventory.AddItem(token, missing);
        _tokenProgressBar?.FillBar();
    }
}
