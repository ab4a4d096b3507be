/*
 * Builds the feeding scene's food ring from shipped assets and plays one turn of it. The bed
 * supplies the world, inventory and award list, while the asset manager reads the real bundles, so
 * layout and timelines are the shipped ones and the owned food is test data. The scene is built
 * first, then the carousel is initialised, its slots are inspected, and an event starts a turn
 * that the bed steps to its end.
 */
using Quib.Engine;
using Quib.Game.Tests.Framework;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Activities;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>The shipped food ring opens in the feeding scene with its five slots, their timelines, labels and watch-ad buttons, and turns.</summary>
public sealed class ShippedFoodCarouselTests : IDisposable
{
    private readonly FoodCarouselBed _bed = new();
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-ring-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetManager _assets;

    public ShippedFoodCarouselTests() =>
        _assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));

    public void Dispose()
    {
        _bed.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void The_ring_opens_from_its_layout_and_turns_on_its_timelines()
    {
        // The input manager can stay null because the test hands its event straight to the
        // carousel.
        var services = new FoodCarouselServices
        {
            InventoryManager = _bed.Inventory,
            FeedingFoodManager = null,
            InputManager = null,
            AssetManager = _assets,
            RecordFoodAward = _bed.Awards.Add,
        };
        var parent = _bed.World.CreateGameObject("State").Transform;
        var built = AnimalFeedingScene.Build(parent, new AssetLoader(_assets), services, null);

        var carousel = Assert.IsType<AnimalFeedingFoodCarousel>(built.Carousel);
        carousel.Init(null, null, "AnimalFeedingState");
        for (int slot = 0; slot < FoodCarouselSlots.Count; slot++)
        {
            var holder = carousel.HolderAt(slot)!;
            Assert.NotNull(holder.Collider);
            // Every animation value needs a director with a timeline bound in every slot, so
            // adding a HolderAnimation member requires new data in all of them.
            Assert.All(Enum.GetValues<HolderAnimation>(), a => Assert.NotNull(holder.Director(a)?.TimelineBinder.timelineAsset));
            Assert.True(holder.ItemUi?.WatchAdButton is { OffersVideo: true, CurrencyButton: not null });
        }
        // Nothing owned: the leading offer and the plus button; the test catalogue holds too few of the offered foods for a tail.
        Assert.Equal([true, false], carousel.CarouselItems.Select(e => e.IsAdFood));
        Assert.True(carousel.CarouselItems[1].IsPlusButton);
        Assert.True(carousel.HolderAt(FoodCarouselSlots.Left)!.ItemUi!.IsAdButtonShown);

        // The turn is accepted at once but locks the ring: it takes no further interaction until
        // its timelines have played out.
        Assert.True(carousel.OnEvent(new StateEvent(BaseFoodCarousel.RightEvent, null)));
        Assert.False(carousel.IsInteractable);
        // The bound of 60 steps makes a turn that never finishes fail on the next assertion
        // instead of hanging the run.
        for (int i = 0; i < 60 && !carousel.IsInteractable; i++)
            _bed.Step();
        Assert.True(carousel.IsInteractable);
        // Turning right moves the ring on by one entry: the left slot held the ad offer, item 0,
        // and now holds the plus button, item 1.
        Assert.Equal("plus", FoodCarouselBed.Word(carousel.HolderAt(FoodCarouselSlots.Left)!.CarouselItem!));
    }
}
