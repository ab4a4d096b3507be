using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Items;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bathtub's soap wheel: every soap, then the bath bombs in their carousel order; only bath bombs show an amount or a video offer.</summary>
public sealed class TreehouseBathtubSoapCarousel : BaseCarouselWheel<Item, BaseSoap>
{
    /// <summary>The coin price of a bath bomb on the offer's fallback button.</summary>
    public const int FallbackCoinPrice = 10;

    /// <summary>Radius of the touch sphere a soap is picked by, in the model's units.</summary>
    public const float PickRadius = 0.2f;

    private AssetLoader? _assetLoader;
    private bool _assetsLoaded;
    private string? _currentGameStateName;
    private TreehouseBathtubSoapCarouselServices? _carouselServices;

    /// <summary>What the wheel loads with; taken from the registry on first use unless given before.</summary>
    internal TreehouseBathtubSoapCarouselServices CarouselServices
    {
        get => _carouselServices ??= TreehouseBathtubSoapCarouselServices.FromRegistry();
        set => _carouselServices = value;
    }

    public bool AssetsLoaded => _assetsLoaded;

    /// <summary>The room's camera, which the badges and arrows follow the holders with; set before <see cref="Init(string)"/>.</summary>
    public void UseWorldCamera(Camera? camera) => GetComponentInChildren<BaseCarouselWheelUi>(includeInactive: true)?.UseWorldCamera(camera);

    public void Init(string? stateName)
    {
        _currentGameStateName = stateName;
        ResetStatisticsParameters();
        if (GameObject.ActiveInHierarchy)
            LoadItems();
    }

    /// <summary>Shows or hides the wheel's badges and arrows and lets them be pressed or not.</summary>
    public void SetActive(bool active)
    {
        if (GetComponentInChildren<BaseCarouselWheelUi>(includeInactive: true) is { } ui)
            ui.GameObject.SetActive(active);
        SetInteractability(active);
    }

    /// <summary>The catalog item a soap on the wheel stands for; none for a soap not on it.</summary>
    public Item? ItemOf(BaseSoap soap)
    {
        for (int i = 0; i < ItemInstances.Count; i++)
        {
            if (ItemInstances[i] == soap)
                return ItemWheelItems[i].Reference;
        }
        return null;
    }

    protected override bool ShouldUiBeVisible(BaseSoap instance) => instance is BathBomb;

    protected override void OnEnable() => LoadItems();

    protected override void OnDestroy()
    {
        if (_assetsLoaded)
            _assetLoader?.Dispose();
        base.OnDestroy();
    }

    private void LoadItems()
    {
        if (_assetsLoaded || string.IsNullOrEmpty(_currentGameStateName))
            return;
        var services = CarouselServices;
        _assetLoader = services.AssetManager is { } manager ? new AssetLoader(manager) : null;
        Services = new BaseCarouselWheelServices { InventoryManager = services.InventoryManager };
        var items = new List<Item>();
        var instances = new List<BaseSoap>();
        if (services.InventoryManager is { } inventory)
        {
            var catalogs = inventory.Catalogs;
            if (catalogs.GetItemCatalogByType<SoapItemCatalog>() is { } soaps)
            {
                foreach (var item in soaps.GetAllItems())
                    Add(items, instances, item, (item as SoapItem)?.Data);
            }
            if (catalogs.GetItemCatalogByType<BathBombItemCatalog>() is { } bombs)
            {
                foreach (var item in bombs.GetItemsOrderedForCarousel(inventory, World.Random))
                    Add(items, instances, item, item.Data);
            }
        }
        Init(_assetLoader, items, instances, _currentGameStateName, FallbackCoinPrice);
        _assetsLoaded = true;
    }

    private void Add(List<Item> items, List<BaseSoap> instances, Item item, SoapData? data)
    {
        if (data is null)
        {
            EngineLog.LogError("The soap '" + item.Id + "' has no soap data; it is left off the bathtub's wheel.");
            return;
        }
        if (Instantiate(item) is not { } visual)
            return;
        visual.Layer = GameLayers.Generic1 + 3;
        visual.AddComponent<SphereCollider>().Radius = PickRadius;
        BaseSoap soap;
        if (data.IsBathBomb)
        {
            var bomb = visual.AddComponent<BathBomb>();
            // A few small bubbles rising off the bomb while it works.
            var fizz = World.CreateGameObject<ParticleSystem>("Fizz", visual.Transform);
            (fizz.EmissionRate, fizz.StartLifetime, fizz.StartSpeed, fizz.StartSize, fizz.MaxParticles) = (14f, 0.6f, 0.15f, 0.03f, 12);
            (fizz.StartVelocity, fizz.ShapeRadius) = (new Vector3(0f, 0.35f, 0f), 0.05f);
            fizz.Transform.LocalPosition = new Vector3(0f, 0.18f, 0f);
            fizz.GameObject.AddComponent<ParticleRenderer>().Capacity = 12;
            bomb.SetReference(data.BathbombItemReference, fizz);
            soap = bomb;
        }
        else
        {
            soap = visual.AddComponent<BaseSoap>();
        }
        soap.SetData(data);
        items.Add(item);
        instances.Add(soap);
    }

    private GameObject? Instantiate(Item item)
    {
        if (_assetLoader is not { } loader || item.Prefab is not { RuntimeKeyIsValid: true } prefab)
        {
            EngineLog.LogError("The visual of the soap '" + item.Id + "' has no asset to load; it is left off the bathtub's wheel.");
            return null;
        }
        try
        {
            if (loader.Load<SceneObjectAsset>(prefab) is { } asset)
                return World.Instantiate(asset, Transform);
            EngineLog.LogError("The visual " + loader.Describe(prefab) + " of the soap '" + item.Id + "' is missing; it is left off the bathtub's wheel.");
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError("The visual " + loader.Describe(prefab) + " of the soap '" + item.Id + "' cannot be loaded (" + e.Message + "); it is left off the bathtub's wheel.");
        }
        return null;
    }
}
