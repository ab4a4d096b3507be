using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Island.Hud;
using Quib2.Game.Island.Ui;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.Ui;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Builds the island HUD from its layout when the island is entered, wires it to the island and the wishes, and takes it down on leaving.</summary>
public sealed class IslandHudBinder
{
    /// <summary>The island HUD's layout in the ui bundle.</summary>
    public const string HudLayoutKey = "3b9e5d17c2a84f60b1d7e9a3c5f28b46";

    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private GameObject? _hud;
    private IslandStateUi? _islandStateUi;
    private Quib2.Game.Wishes.WishesManager? _wishesForHud;
    private Quib2.Game.Managers.ProgressionManager? _progressionForHeart;

    public IslandHudBinder(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    /// <summary>The HUD that island objects report the character's coming and going to; none before the island is entered.</summary>
    public IslandStateUi? IslandStateUi => _islandStateUi;

    /// <summary>The tile event's token bar on the HUD; none without the HUD or the bar's layout.</summary>
    public IslandTokenBar? TokenBar { get; private set; }

    /// <summary>The experience heart in the HUD's top edge; none without the HUD.</summary>
    public ProgressionUiView? ProgressionUiView { get; private set; }

    /// <summary>The HUD canvas the panels and the tutorial hand are placed on.</summary>
    public Canvas? UiCanvas { get; private set; }

    public void Build(AssetLoader? loader)
    {
        var world = _state.World;
        _hud = world.CreateGameObject("Island HUD", _state.Transform);
        var layout = PlaceholderAssets.Load<SceneObjectAsset>(loader, HudLayoutKey, "island HUD layout", "the island shows no HUD");
        if (layout is not null)
        {
            var root = world.Instantiate(layout, _hud.Transform);
            UiCanvas = root.GetComponent<Canvas>();
            _islandStateUi = root.GetComponent<IslandStateUi>()
                ?? throw new InvalidOperationException("The island HUD layout has no IslandStateUi at its root.");
            _islandStateUi.Services = _services.Hud;
            WireShortcuts(root.Transform);
            BindHeart(root);
            TokenBar = IslandTokenBar.Build(_state, loader, root.Transform, new() { TileEventManager = _services.TileEventManager, PersistenceManager = _services.PersistenceManager, IconRenderer = _services.TileEventIconRenderer, InventoryManager = _services.InventoryManager });
        }
        var island = _state.IslandComponent;
        var counter = IslandResourceCounter.Build(world, loader, _hud.Transform, _islandStateUi is null ? island?.PlaceableController : null, _services.Hud.Counters);
        if (_islandStateUi is null)
            return;
        _islandStateUi._islandResourceCounter = counter;
        _islandStateUi.Init(_state, _state.WorldCamera, null, UiCanvas, _state.GameStateName);
        if (island?.PlaceableController is { } controller)
            _islandStateUi.OnToggleUi += controller.SetUiVisible;
        _wishesForHud = _services.WishesManager;
        if (_wishesForHud is not null)
            _wishesForHud.OnWishChanged += _islandStateUi.UpdateAnimalWish;
    }

    public void Dispose()
    {
        if (_wishesForHud is not null && _islandStateUi is not null)
            _wishesForHud.OnWishChanged -= _islandStateUi.UpdateAnimalWish;
        _wishesForHud = null;
        if (_progressionForHeart is not null && ProgressionUiView is not null)
            _progressionForHeart.OnXpGained -= ProgressionUiView.OnXpChange;
        _progressionForHeart = null;
        ProgressionUiView = null;
        _islandStateUi?.Dispose();
        _islandStateUi = null;
        TokenBar = null;
        UiCanvas = null;
        if (_hud is not null)
            _state.World.DestroyImmediate(_hud);
        _hud = null;
    }

    // The heart follows the progression while the island is current; set up now so the level-up opener sees it from the first frame.
    private void BindHeart(GameObject root)
    {
        ProgressionUiView = root.GetComponentInChildren<ProgressionUiView>(includeInactive: true);
        if (ProgressionUiView is not { } heart)
            return;
        heart.Services = new ProgressionUiServices { ProgressionManager = _services.ProgressionManager, AudioManager = _services.Hud.Panels.AudioManager, CatalogManager = _services.Hud.Panels.CatalogManager };
        heart.Init();
        _progressionForHeart = _services.ProgressionManager;
        if (_progressionForHeart is not null)
            _progressionForHeart.OnXpGained += heart.OnXpChange;
    }

    /// <summary>The screens the island has no spot for yet stay reachable through the HUD's shortcut buttons, named after their destination.</summary>
    private static void WireShortcuts(Transform root)
    {
        var destinations = PlaceholderBaseState.Destinations;
        for (int i = 0; i < destinations.Count; i++)
        {
            if (root.FindInDescendants("Button " + destinations[i].Label)?.GameObject.GetComponent<ButtonUi>() is { } button)
                button.SetData(destinations[i].Data);
        }
    }
}
