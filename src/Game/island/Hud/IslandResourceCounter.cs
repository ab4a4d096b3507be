using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Placeable;
using Velmora.Parcelon;

namespace Quib2.Game.Island.Hud;

/// <summary>The island HUD's coin, wood and stone counters: each slides in when its balance changes while the island UI is up.</summary>
public sealed class IslandResourceCounter : Component
{
    [AssetField]
    private IslandResourceCounterUi? _coinCounter;
    public IslandResourceCounterUi? CoinCounter { get => _coinCounter; set => _coinCounter = value; }
    [AssetField]
    private IslandResourceCounterUi? _woodCounter;
    [AssetField]
    private IslandResourceCounterUi? _stoneCounter;

    private bool _isVisible;

    private InventoryManager? _inventory;

    private PlaceableController? _uiSource;

    private IslandResourceCounterServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    /// <remarks>Set after the counters woke (as the HUD does when it builds them), they follow the given inventory from then on.</remarks>
    internal IslandResourceCounterServices Services
    {
        get => _services ??= IslandResourceCounterServices.FromRegistry();
        set
        {
            _services = value;
            WatchInventory();
            HandServicesToCounters();
        }
    }

    /// <summary>The island counters' layout in the ui bundle.</summary>
    public const string LayoutKey = "7c4e2a91b3d54f68a0e1c2d3b4a59687";

    public bool IsVisible => _isVisible;

    /// <summary>Puts the counters on the island HUD; they follow the island UI's visibility.</summary>
    public static IslandResourceCounter? Build(World world, AssetLoader? loader, Transform parent, PlaceableController? controller, IslandResourceCounterServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (loader?.Load<SceneObjectAsset>(new AssetReference(LayoutKey)) is not { } layout)
            return null;
        var counter = world.Instantiate(layout, parent).GetComponent<IslandResourceCounter>()
            ?? throw new InvalidOperationException("The island counter layout has no IslandResourceCounter at its root.");
        if (services is not null)
            counter.Services = services;
        if (controller is not null)
        {
            counter._uiSource = controller;
            controller.OnToggleUi += counter.ToggleUi;
        }
        return counter;
    }

    public void ToggleUi(bool visible)
    {
        _isVisible = visible;
        if (!visible)
            Hide();
    }

    public void Hide()
    {
        _coinCounter?.Hide();
        _woodCounter?.Hide();
        _stoneCounter?.Hide();
    }

    /// <summary>Moves the counter of the item; other items are none of the island HUD's business.</summary>
    public void OnItemAmountChanged(Item item, long oldAmount, long newAmount)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_isVisible)
            return;
        var counter = item.Id switch
        {
            CurrencyAnalyticsData.CoinsItemId => _coinCounter,
            CurrencyAnalyticsData.WoodItemId => _woodCounter,
            CurrencyAnalyticsData.StoneItemId => _stoneCounter,
            _ => null,
        };
        counter?.UpdateAmount(show: true);
    }

    protected override void Awake()
    {
        WatchInventory();
        _isVisible = true;
        HandServicesToCounters();
        _coinCounter?.Init();
        _woodCounter?.Init();
        _stoneCounter?.Init();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _coinCounter?.OnUpdate(dt);
        _woodCounter?.OnUpdate(dt);
        _stoneCounter?.OnUpdate(dt);
    }

    protected override void OnDestroy()
    {
        UnwatchInventory();
        if (_uiSource is not null)
            _uiSource.OnToggleUi -= ToggleUi;
        _uiSource = null;
    }

    private void WatchInventory()
    {
        UnwatchInventory();
        _inventory = Services.InventoryManager;
        if (_inventory is not null)
            _inventory.OnItemAmountChanged += OnItemAmountChanged;
    }

    private void UnwatchInventory()
    {
        if (_inventory is not null)
            _inventory.OnItemAmountChanged -= OnItemAmountChanged;
        _inventory = null;
    }

    private void HandServicesToCounters()
    {
        if (_coinCounter is not null)
            _coinCounter.Services = Services;
        if (_woodCounter is not null)
            _woodCounter.Services = Services;
        if (_stoneCounter is not null)
            _stoneCounter.Services = Services;
    }
}
