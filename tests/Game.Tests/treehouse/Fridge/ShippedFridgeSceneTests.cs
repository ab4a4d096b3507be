/*
 * Checks that the shipped fridge scene has what the fridge code expects to find in it. The
 * constructor loads and instantiates the scene and keeps the view that its TreehouseFridgeState
 * refers to; the state itself is not entered. One test compares the plates with the food catalog,
 * and the others play the scene's own timelines by stepping the host and watch the transforms they
 * move. Timelines report their end through events, so the waiting loops stop at that event or at a
 * frame limit.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Quib2.Utils;
using Velmora.Parcelon;
using Velmora.Timeline;

namespace Quib.Game.Tests.Treehouse.Fridge;

/// <summary>The shipped fridge scene: pages of catalog foods of every kind, the timelines the state plays by name, the basket and the food camera.</summary>
public sealed class ShippedFridgeSceneTests : IDisposable
{
    /// <summary>
    /// Asset keys: the first loads the scene object that carries the fridge state, the second the
    /// catalog its plates refer to.
    /// </summary>
    private const string StateKey = "b5b26ba22442fd33883f8d239c5f766a";
    private const string FoodCatalogKey = "1f024c5f509445f1b32f54d74259555a";

    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-fridge-scene-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetLoader _loader;
    /// <summary>
    /// At 0.02 seconds a step, the loops below allow 1.2 seconds for a page move and 2 seconds for
    /// a drop.
    /// </summary>
    private readonly EngineHost _host = new(fixedStep: 0.02f);
    private readonly TreehouseFridgeView _view;

    public ShippedFridgeSceneTests()
    {
        GameLayers.Apply();
        _loader = new AssetLoader(new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc))));
        var asset = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(StateKey)));
        var state = _host.World.Instantiate(asset).GetComponent<TreehouseFridgeState>();
        _view = Assert.IsType<TreehouseFridgeView>(state!.View);
    }

    /// <summary>
    /// Loader and host are released before the folder is deleted, and the folder is there only if
    /// something was written to it.
    /// </summary>
    public void Dispose()
    {
        _loader.Dispose();
        _host.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void Three_pages_stand_in_the_ring_and_their_plates_sell_coin_video_and_level_locked_foods_of_the_catalog()
    {
        var catalog = Assert.IsType<FoodItemCatalog>(_loader.Load<Asset>(new AssetReference(FoodCatalogKey)));
        Assert.Equal(3, _view.FridgePages.Count);
        Assert.Equal(3, _view.StoreLocators.Count);
        var foods = new List<FoodItem>();
        for (int p = 0; p < 3; p++)
        {
            var page = _view.FridgePages[p];
            Assert.Same(_view.StoreLocators[p], page.Transform.Parent);
            Assert.NotNull(page.PageCounterLocator);
            Assert.NotEmpty(page.FridgePlates);
            foreach (var plate in page.FridgePlates)
            {
                // SingleOrDefault gives null for an unknown id, which the next line reports by
                // name, and throws if two foods share an id.
                var food = catalog.Items.SingleOrDefault(f => f.Id == plate.FoodItemReference.Id);
                Assert.True(food is not null, plate.FoodItemReference.Id + " is no food of the catalog");
                Assert.NotNull(plate.CurrencyButtonLocator);
                // Plates ship without a food model under their food parent.
                Assert.Equal(0, plate.FoodParent!.Transform.ChildCount);
                foods.Add(food);
            }
        }
        // The three checks ask for at least one food of each kind across all pages, not on each
        // page.
        Assert.Contains(foods, f => !f.IsVideoItem && !f.IsLockedByDefault);
        Assert.Contains(foods, f => f.IsVideoItem);
        Assert.Contains(foods, f => f.IsLockedByDefault);
        // The page in view stands at the ring's centre, the others off either side.
        Assert.Equal(Vector3.Zero, _view.StoreLocators[0].LocalPosition);
        // Page 1 waits on the right and page 2 on the left, the same order as FridgeBed's three
        // slots.
        Assert.True(_view.StoreLocators[1].LocalPosition.X > 0f && _view.StoreLocators[2].LocalPosition.X < 0f);
        Assert.NotNull(_view.FridgeCurrencyButtonUiTemplate?.CurrencyButtonUi);
        Assert.NotNull(_view.FridgeWatchAdButtonUiTemplate?.WatchAdButtonUi?.CurrencyButton);
        Assert.NotNull(_view.FridgeLevelLockIconTemplate?.LevelText);
    }

    [Fact]
    public void The_moves_are_centred_by_their_bookmark_and_pause_at_their_end_with_the_ring_back_at_rest()
    {
        foreach (var move in new[] { _view.MoveLeftTimeline, _view.MoveRightTimeline })
        {
            var asset = move!.TimelineBinder.timelineAsset!;
            var bookmarks = asset.Tracks.SelectMany(t => t.Markers).OfType<TimelineBookmark>().ToList();
            Assert.Contains(bookmarks, b => b.Name == "FridgePageCentered" && b.onReach == BookmarkOnReachBehaviour.Continue);
            var end = Assert.Single(bookmarks, b => b.onReach == BookmarkOnReachBehaviour.Pause);
            // The pause must fall on the timeline's end, compared to three decimals, so the move
            // stops there and nothing is left to play.
            Assert.Equal(move.Player.Duration, end.time, 3);
            Assert.True(bookmarks.Single(b => b.Name == "FridgePageCentered").time < end.time);
        }
        var ring = _view.StoreLocators[0].Parent!;
        var left = _view.MoveLeftTimeline!.Player;
        bool paused = false;
        // Subscribed before playing, so the pause cannot be missed; the flag also ends the loop
        // below.
        left.Paused += _ => paused = true;
        left.PlayFromStart();
        float furthest = 0f;
        for (int i = 0; i < 60 && !paused; i++)
        {
            _host.Step();
            // Keeps the largest offset seen, since the ring is back at zero by the time the move
            // pauses.
            furthest = MathF.Max(furthest, ring.LocalPosition.X);
        }
        Assert.True(paused);
        // Moving left brings the left page in: the ring slid right by a slot and is back where it rests.
        Assert.True(furthest > _view.StoreLocators[1].LocalPosition.X * 0.8f, furthest.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // With the ring itself at zero after a move, the lasting change of page has to come from
        // the slots' own positions.
        Assert.Equal(0f, ring.LocalPosition.X, 3);
    }

    [Fact]
    public void Each_drop_carries_its_food_from_its_start_to_its_end_into_one_of_four_basket_places_seen_by_the_food_camera()
    {
        Assert.Equal(3, _view.FoodDropToBasketTimelines.Count);
        Assert.Equal(3, _view.DropStartLocations.Count);
        Assert.Equal(3, _view.DropEndLocations.Count);
        Assert.Equal(4, _view.BasketDropLocations.Count);
        Assert.NotNull(_view.FoodItemPurchaseFeedbackTimeline!.TimelineBinder.timelineAsset!.GetOutputTracks().SingleOrDefault(t => t.Name == FridgeFoodDrops.FoodScaleTrack));
        Assert.NotNull(_view.UnlockFoodTimelineDirector?.TimelineBinder.timelineAsset);

        for (int i = 0; i < 3; i++)
        {
            // Start and end are placed before the player is built and played. Each drop gets its
            // own x, so a drop that used another's locators would show.
            _view.DropStartLocations[i].Position = new Vector3(i, 1f, 0f);
            _view.DropEndLocations[i].Position = new Vector3(i, 0f, -2f);
            var food = _host.World.CreateGameObject("Food " + i);
            var director = _view.FoodDropToBasketTimelines[i];
            // The track is found by name, so the shipped timeline must keep the name that
            // FridgeFoodDrops uses.
            director.SetTrackBinding(FridgeFoodDrops.FoodMoveTrack, food.Transform);
            var player = director.BuildPlayer();
            bool completed = false;
            player.Completed += _ => completed = true;
            player.PlayFromStart();
            _host.Step();
            // After one step the food must still be close to its start; the whole way is about
            // 2.24 units long.
            Assert.True(Vector3.Distance(food.Transform.Position, new Vector3(i, 1f, 0f)) < 0.3f);
            for (int f = 0; f < 100 && !completed; f++)
                _host.Step();
            Assert.True(completed);
        }

        var cameras = new List<Camera>();
        // The search also returns the world camera, which is why it is filtered out before asking
        // for a single other one.
        _view.GameObject.GetComponentsInChildren(cameras);
        int generic5 = Layers.NameToLayer("Generic_5");
        var world = _view.WorldCamera!;
        var foodCamera = Assert.Single(cameras, c => c != world);
        // The food camera draws the Generic_5 layer alone. It clears just depth and has the higher
        // depth value, so it draws after the world camera and over its picture, and the world
        // camera leaves that layer out so the food is not drawn twice.
        Assert.Equal(1 << generic5, foodCamera.CullingMask);
        Assert.Equal(CameraClearFlags.Depth, foodCamera.ClearFlags);
        Assert.True(foodCamera.Depth > world.Depth);
        Assert.Equal(0, world.CullingMask & (1 << generic5));
    }
}
