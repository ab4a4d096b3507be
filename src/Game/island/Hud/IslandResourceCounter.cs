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

    /// <summary>The island counters' layout in the ui bundle.</summary>
    public const string LayoutKey = "7c4e2a91b3d54f68a0e1c2d3b4a59687";

    public bool IsVisible => _isVisible;

    /// <summary>Puts the counters on the island HUD; they follow the island UI's visibility.</summary>
    public static IslandResourceCounter? Build(World world, AssetLoader? loader, Transform parent, PlaceableController? controller)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (loader?.Load<SceneObjectAsset>(new AssetReference(LayoutKey)) is not { } layout)
            return null;
        var counter = world.Instantiate(layout, parent).GetComponent<IslandResourceCounter>()
            ?? throw new InvalidOperationException("The island counter layout has no IslandResourceCounter at its root.");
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
        _inventory = ManagerSystem.InventoryManager;
        if (_inventory is not null)
            _inventory.OnItemAmountChanged += OnItemAmountChanged;
        _isVisible = true;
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
        if (_inventory is not null)
            _inventory.OnItemAmountChanged -= OnItemAmountChanged;
        _inventory = null;
        if (_uiSource is not null)
            _uiSource.OnToggleUi -= ToggleUi;
        _uiSource = null;
    }
}
