using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.DisplayObstructions;
using Quib2.Game.User;
using Velmora.Nembo;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    // Currency, inventory, wardrobe and the game configuration, which the rules below read.
    private void InitializeEconomyManagers()
    {
        // The core phase has checked and initialised the catalogs.
        var itemCatalogs = CatalogManager.ItemCatalogs;
        var wardrobeItemGroupsCatalog = CatalogManager.WardrobeItemGroupsCatalog;
        var currencyCatalog = itemCatalogs.GetItemCatalogByType<CurrencyItemCatalog>();
        CurrencyManager = new CurrencyManager<Quib2UserEntity>(PersistenceManager, currencyCatalog?.GenerateICurrencyListForManagerInit() ?? []);
        Trace(nameof(CurrencyManager));
        // The starting-currency block is read when first needed: the game configuration manager is built later.
        InventoryManager = new InventoryManager(itemCatalogs, CurrencyManager, PersistentDataManager,
            () => GameBackendConfigurationManager.BackendConfiguration._configZ?._currencyConfiguration);
        CurrencyAnalyticsData.Inventory = InventoryManager;
        Trace(nameof(InventoryManager));

        DisplayObstructionsManager = new DisplayObstructionsManager(NemboContext.DisplayObstructionsPlugin);
        Trace(nameof(DisplayObstructionsManager));
        AddGameDataMetadata(currencyCatalog);
        WardrobeItemsManager = new WardrobeItemsManager(InventoryManager, PersistentDataManager, wardrobeItemGroupsCatalog);
        Trace(nameof(WardrobeItemsManager));
        // A template without its listener hears from the registry's own object.
        _mainAudioListener ??= World.CreateGameObject("Main Audio Listener", Transform).AddComponent<Quib.Engine.Audio.AudioListener>();
        AudioManager = new Quib2.Game.Audio.AudioManager(_mainAudioListener, World.Audio, PersistentDataManager);
        Trace(nameof(AudioManager));
        TutorialManager = new TutorialManager(PersistentDataManager, () => NeedsManager, () => FeedingFoodManager, () => WishesManager);
        Trace(nameof(TutorialManager));
        AutoNewsManager = new AutoNewsManager(NemboContext.NewsPlugin);
        Trace(nameof(AutoNewsManager));
        ManualNewsManager = new ManualNewsManager(NemboContext.NewsPlugin);
        Trace(nameof(ManualNewsManager));

        // The shipped default tree stays in effect until the grid document arrives; an absent asset means an empty tree.
        GameBackendConfigurationManager = new GameBackendConfigurationManager(
            BackendConfigurationManager, _backendConfigurationObject?._backendConfiguration ?? LoadShippedDefaultConfiguration(), StateMachineManager);
        Trace(nameof(GameBackendConfigurationManager));
        // After the game configuration manager: it listens for the pop-ups group in every applied document.
        TileEventManager = new Quib2.Game.TileEvents.TileEventManager(AppSession,
            ShippedOrEmpty(_tileEventsConfig, "tile events configuration"),
            PersistentDataManager, InventoryManager, WardrobeItemsManager, CatalogManager.ItemGroupCatalog, GameBackendConfigurationManager, World.Random);
        Trace(nameof(TileEventManager));
        StatisticsManager = new StatisticsManager(StateMachineManager, PersistentDataManager, World.Clock);
        Trace(nameof(StatisticsManager));
        FeedingFoodManager = new FeedingFoodManager(InventoryManager, _adFoodConfig?.FoodCarouselAdFood ?? [], PersistentDataManager, World.Random);
        Trace(nameof(FeedingFoodManager));
        FridgeFoodManager = new FridgeFoodManager(InventoryManager);
        Trace(nameof(FridgeFoodManager));
        IslandManager = new Quib2.Game.Island.Memory.IslandManager();
        Trace(nameof(IslandManager));
    }
}
