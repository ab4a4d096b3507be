using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Island.Hud;
using Quib2.Game.Island.Ui;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.Ui;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base;

public sealed partial class IslandState
{
    /// <summary>The island HUD's layout in the ui bundle.</summary>
    public const string HudLayoutKey = "3b9e5d17c2a84f60b1d7e9a3c5f28b46";

    [NonSerialized]
    private IslandStateUi? _islandStateUi;

    [NonSerialized]
    private Quib2.Game.Wishes.WishesManager? _wishesForHud;

    /// <summary>The HUD that island objects report the character's coming and going to; none before the island is entered.</summary>
    public IslandStateUi? IslandStateUi => _islandStateUi;

    /// <summary>The HUD canvas the panels and the tutorial hand are placed on.</summary>
    public Canvas? UiCanvas { get; private set; }

    private void BuildHud()
    {
        _hud = World.CreateGameObject("Island HUD", Transform);
        var layout = PlaceholderAssets.Load<SceneObjectAsset>(AssetLoader, HudLayoutKey, "island HUD layout", "the island shows no HUD");
        if (layout is not null)
        {
            var root = World.Instantiate(layout, _hud.Transform);
            UiCanvas = root.GetComponent<Canvas>();
            _islandStateUi = root.GetComponent<IslandStateUi>()
                ?? throw new InvalidOperationException("The island HUD layout has no IslandStateUi at its root.");
            WireShortcuts(root.Transform);
        }
        var counter = IslandResourceCounter.Build(World, AssetLoader, _hud.Transform, _islandStateUi is null ? _islandComponent?.PlaceableController : null);
        if (_islandStateUi is null)
            return;
        _islandStateUi._islandResourceCounter = counter;
        _islandStateUi.Init(this, _worldCamera, null, UiCanvas, GameStateName);
        if (_islandComponent?.PlaceableController is { } controller)
            _islandStateUi.OnToggleUi += controller.SetUiVisible;
        _wishesForHud = ManagerSystem.WishesManager;
        if (_wishesForHud is not null)
            _wishesForHud.OnWishChanged += _islandStateUi.UpdateAnimalWish;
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

    /// <summary>The HUD updates after the frame's other work.</summary>
    protected override void LateUpdate() => _islandStateUi?.OnUpdate(Time.DeltaTime);

    private void DisposeHud()
    {
        if (_wishesForHud is not null && _islandStateUi is not null)
            _wishesForHud.OnWishChanged -= _islandStateUi.UpdateAnimalWish;
        _wishesForHud = null;
        _islandStateUi?.Dispose();
        _islandStateUi = null;
        UiCanvas = null;
        if (_hud is not null)
            World.DestroyImmediate(_hud);
        _hud = null;
    }
}
