using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.Ui;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>The needs and wishes bubble over Quib in the treehouse, on the room bar's canvas; no island objects are near in the treehouse.</summary>
internal sealed class TreehouseNeedsBubble
{
    private readonly World _world;
    private GameObject? _root;
    private QuibNeedsWishesUi? _bubble;
    private Wishes.WishesManager? _wishes;

    public TreehouseNeedsBubble(World world) => _world = world;

    public QuibNeedsWishesUi? Bubble => _bubble;

    public void Build(AssetLoader? loader, Canvas? canvas, TreehouseCharacter? quib, Camera? camera, Wishes.WishesManager? wishes, QuibNeedsWishesUiServices? services)
    {
        if (canvas is null || quib is null)
            return;
        var layout = PlaceholderAssets.Load<SceneObjectAsset>(loader, IslandNeedsBubble.LayoutKey, "needs bubble layout", "Quib shows no bubble");
        if (layout is null)
            return;
        _root = _world.Instantiate(layout, canvas.Transform);
        // Under the bar, so its buttons stay over the bubble.
        _root.Transform.SetAsFirstSibling();
        _bubble = _root.GetComponentInChildren<QuibNeedsWishesUi>(includeInactive: true);
        if (_bubble is null)
            return;
        _bubble.Services = services ?? new QuibNeedsWishesUiServices { WishesManager = wishes, AudioManager = null, IconRenderer = null, CatalogManager = null };
        _wishes = wishes;
        if (_wishes is not null)
        {
            _wishes.OnWishChanged += _bubble.HandleWishChanged;
            _wishes.SetCurrentPlaceablesProviderFunction(null);
        }
        // The layout is the island's, whose offset leaves the character's height to the getter.
        _bubble.Init(canvas, () => IslandNeedsBubble.CharacterHeight, quib.CharacterTransform, null, camera);
    }

    public void Update(float deltaTime) => _bubble?.UpdateUi(deltaTime);

    public void Dispose()
    {
        if (_bubble is not null)
        {
            if (_wishes is not null)
                _wishes.OnWishChanged -= _bubble.HandleWishChanged;
            _bubble.Dispose();
        }
        _wishes = null;
        _bubble = null;
        if (_root is not null && !_root.IsDestroyed)
            _world.DestroyImmediate(_root);
        _root = null;
    }
}
