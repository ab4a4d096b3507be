using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Puts the needs and wishes bubble over the character on the island HUD and keeps it fed with the wish, the zone and the frame.</summary>
public sealed class IslandNeedsBubble
{
    /// <summary>The bubble's layout in the ui bundle.</summary>
    public const string LayoutKey = "9d4f2a61c8e34b7a9e05b1c6d7f38a24";

    /// <summary>The character's height at scale 1, in world units; the bubble floats over half of it beyond the authored offset.</summary>
    public const float CharacterHeight = 1.6f;

    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private GameObject? _root;
    private QuibNeedsWishesUi? _bubble;
    private WishesManager? _wishes;
    private Quib2.Game.Island.Ui.IslandStateUi? _hud;
    private AnimalZoneType _zone;

    public IslandNeedsBubble(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    public QuibNeedsWishesUi? Bubble => _bubble;

    public void Build(AssetLoader? loader)
    {
        if (_state.UiCanvas is not { } canvas)
            return;
        var layout = PlaceholderAssets.Load<SceneObjectAsset>(loader, LayoutKey, "needs bubble layout", "the character shows no bubble");
        if (layout is null)
            return;
        _root = _state.World.Instantiate(layout, canvas.Transform);
        // Drawn under the HUD's own panels, so the tutorial hand and the dialogs' blockers stay over it.
        _root.Transform.SetAsFirstSibling();
        _bubble = _root.GetComponentInChildren<QuibNeedsWishesUi>(includeInactive: true);
        if (_bubble is null)
            return;
        _bubble.Services = _services.NeedsBubble
            ?? new QuibNeedsWishesUiServices { WishesManager = _services.WishesManager, AudioManager = null, IconRenderer = null, CatalogManager = null };
        var quib = _state.CharacterMover?.Quib;
        _zone = _services.TileEventManager?.CurrentAnimalZone ?? AnimalZoneType.None;
        _bubble.SetInAnimalZoneMode(_zone);
        _bubble.Init(canvas, () => CharacterHeight * (quib?.LocalScale.Y ?? 1f), quib, _state.IslandStateUi?.TutorialHandUi, _state.WorldCamera);
        _bubble.OnWishClicked += _state.WishGuide.OnWishBubbleTapped;
        // Rides and cinematics hide the island UI; the bubble goes with it.
        _hud = _state.IslandStateUi;
        if (_hud is not null)
        {
            _hud.OnToggleUi += _bubble.SetBubbleActive;
            _hud.PanelLayout.AddBubble(_bubble.GameObject.GetComponent<RectTransform>());
        }
        _wishes = _services.WishesManager;
        if (_wishes is not null)
            _wishes.OnWishChanged += _bubble.HandleWishChanged;
    }

    public void Update(float deltaTime)
    {
        if (_bubble is null)
            return;
        var zone = _services.TileEventManager?.CurrentAnimalZone ?? _state.IslandComponent?.GetCurrentAnimalZoneType() ?? AnimalZoneType.None;
        if (zone != _zone)
        {
            _zone = zone;
            _bubble.SetInAnimalZoneMode(zone);
        }
        _bubble.UpdateUi(deltaTime);
    }

    public void Dispose()
    {
        if (_bubble is not null)
        {
            if (_wishes is not null)
                _wishes.OnWishChanged -= _bubble.HandleWishChanged;
            _bubble.OnWishClicked -= _state.WishGuide.OnWishBubbleTapped;
            if (_hud is not null)
            {
                _hud.OnToggleUi -= _bubble.SetBubbleActive;
                _hud.PanelLayout.RemoveBubble(_bubble.GameObject.GetComponent<RectTransform>());
            }
            _bubble.Dispose();
        }
        // The wish choice must not read an island that is gone.
        _services.WishesManager?.SetCurrentPlaceablesProviderFunction(null);
        _wishes = null;
        _hud = null;
        _bubble = null;
        if (_root is not null && !_root.IsDestroyed)
            _state.World.DestroyImmediate(_root);
        _root = null;
    }
}
