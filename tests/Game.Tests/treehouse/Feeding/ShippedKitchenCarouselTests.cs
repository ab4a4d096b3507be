/*
 * Runs the shipped kitchen wheel and reads Quib's shipped animation state machine, both loaded
 * from the bundles, to check that the content fits the code that drives it. The first test
 * instantiates the treehouse scene, gives the carousel services from a NeedsBed, initialises and
 * enters it, then turns the wheel and eats a food by stepping frames. The second treats the state
 * machine as data, without playing it, and checks which state an action number leads to and which
 * handler methods the clips call. Both get their asset manager from Manager.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Rules;
using Quib.Native.Skeletal;
using Quib2.Game.Treehouse;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using Velmora.Timeline;
using Wheel = Quib2.Game.Treehouse.FeedingFoodCarouselWheel;

namespace Quib.Game.Tests.Treehouse.Feeding;

/// <summary>The shipped kitchen wheel in the treehouse scene, turning and consuming on its own timelines, and Quib's shipped feeding states.</summary>
public sealed class ShippedKitchenCarouselTests
{
    /// <summary>
    /// The meal follows the turn on the same wheel, so the second half starts from the offset of 1
    /// that the first half leaves behind.
    /// </summary>
    [Fact]
    public void The_shipped_wheel_turns_and_consumes_on_its_timelines_with_its_buttons_posting_their_events()
    {
        Quib2.Utils.GameLayers.Apply();
        using var needs = new NeedsBed();
        var inventory = needs.Rules.Inventory;
        // One of each food is enough: a single meal then brings the balance to zero, which is what
        // takes the item off the carousel further down.
        foreach (var id in new[] { "food-apple", "food-banana", "food-carrot", "food-cake" })
            inventory.UnlockAndAdd(inventory.GetItemById(id)!, 1, wasItemSeen: true);
        Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.Inventory = inventory;
        var manager = Manager();
        using var loader = new AssetLoader(manager);
        var host = needs.Rules.Host;
        var scene = host.World.Instantiate(Assert.IsType<SceneObjectAsset>(loader.Load<Asset>(new AssetReference(TreehouseSceneLoader.SceneKey))));
        var carousel = scene.Transform.Find("FoodCarousel")!.GameObject.GetComponent<FeedingFoodCarousel>()!;
        carousel.Services = new FeedingFoodCarouselServices
        {
            InventoryManager = inventory, FeedingFoodManager = needs.Rules.Feeding, NeedsManager = needs.Needs, AssetManager = manager,
        };
        carousel.Initialize("TreehouseState", loadFoodItems: true);
        carousel.Enter();

        var ui = carousel.Ui!;
        Assert.Equal(("Common/Left", "Common/Right", "Feeding/AddFood"),
            (ui.LeftArrow!.GetStateEventData().EventType, ui.RightArrow!.GetStateEventData().EventType, ui.AddFoodButton!.GetStateEventData().EventType));
        Assert.True(ui.AreArrowsShown);
        Assert.NotNull(scene.Transform.Find("FoodCarousel/Input")!.GameObject.GetComponent<FeedingInputSystem>()!.Camera);
        Assert.Equal(5, ui.ItemUis.Count);
        Assert.True(carousel.Wheel[Wheel.LeftSide].ItemUi!.WatchAdButton!.IsRegistered);

        carousel.OnEvent(new StateEvent("Common/Right", null));
        // One step after the event the wheel must already refuse input; the 40 frames that follow
        // are enough for the turn to end and input to open again.
        host.Step();
        Assert.False(carousel.IsInteractable);
        Frames(host, carousel, 40);
        Assert.True(carousel.IsInteractable);
        Assert.Equal(1, carousel.PositionOffset);
        // The comparison has no tolerance, so a finished turn must put the places exactly on their
        // locators.
        for (int place = 0; place < Wheel.PlaceCount; place++)
            Assert.Equal(carousel.Wheel.Locator(place).Position, carousel.Wheel[place].Transform.Position);
        Assert.Same(carousel.CarouselItems[2], carousel.Wheel[Wheel.Center].CarouselItem);

        var center = carousel.Wheel[Wheel.Center];
        // Kept in a local because the checks after the meal ask about this item once it has left
        // the carousel.
        var eaten = center.CarouselItem!;
        // Quib starts eating at the bookmark, while the food is still on its way.
        var eatingFrom = new List<bool>();
        // Records true when the food is destroyed or its place sits on the centre locator, that is
        // before it leaves or after the place is reset. The expected [false] below therefore says
        // two things: the callback ran exactly once, and it ran in mid-flight.
        center.OnPlayFeedingAnimation = () => eatingFrom.Add(eaten.ItemObject.IsDestroyed || center.Transform.Position == carousel.Wheel.Locator(Wheel.Center).Position);
        carousel.ConsumeItem(center);
        Frames(host, carousel, 60);
        Assert.Equal([false], eatingFrom);
        Assert.Equal(0, inventory.GetItemBalance(eaten.Item));
        Assert.DoesNotContain(eaten, carousel.CarouselItems);
        Assert.True(carousel.IsInteractable);
        // The carousel held five entries, so the meal leaves four, and the places are back on
        // their locators once the gap has closed.
        Assert.Equal(4, carousel.CarouselItems.Count);
        Assert.All(Enumerable.Range(0, Wheel.PlaceCount), p => Assert.Equal(carousel.Wheel.Locator(p).Position, carousel.Wheel[p].Transform.Position));
        Assert.Equal(s_one, carousel.Wheel[Wheel.RightOutside].ItemHolderTransform!.LocalScale);
        carousel.Dispose();
    }

    [Fact]
    public void Quibs_treehouse_machine_takes_the_feeding_actions_and_its_clips_call_the_feeding_handler()
    {
        // The machine's types are registered and the skeletal runtime is set before the loader
        // reads the state machine and its clips.
        TypeRegistry.RegisterAssembly(typeof(AnimationStateMachine).Assembly);
        OzzNative.Use(new NativeSkeletalRuntime());
        using var loader = new AssetLoader(Manager());
        var machine = Assert.IsType<AnimationStateMachine>(loader.Load<Asset>(new AssetReference("QuibTreehouseAnimationStateMachine")));
        Assert.Equal(ParameterType.IntTrigger, machine.Parameters[FeedingCharacterController.FeedingActionParameter].ParameterType);
        Assert.Equal(ParameterType.Float, machine.Parameters[FeedingCharacterController.GazeVerticalParameter].ParameterType);
        Assert.Equal(ParameterType.Float, machine.Parameters[FeedingCharacterController.GazeHorizontalParameter].ParameterType);

        var context = machine.Layers[0].Context!;
        // Takes the first state's transitions that wait for the feeding action alone and keys them
        // by the action number. ToDictionary throws on a repeated key, so building the lookup also
        // proves that no number leads to two states.
        var byAction = context.States[0]._transitionIndices.Select(i => context._transitions[i])
            .Where(t => t._conditions.Length == 1 && t._conditions[0]._parameterIndex == FeedingCharacterController.FeedingActionParameter)
            .ToDictionary(t => t._conditions[0]._valueInt, t => context.States[t.DestinationStateIndex]);
        string[] expected = ["FeedingEat", "FeedingGood", "FeedingBad", "FeedingHot", "FeedingStinky", "FeedingGaze", "Idle", "Idle"];
        // Actions count from 1: action 1 leads to FeedingEat, 6 to FeedingGaze, and both 7 and 8
        // to Idle.
        Assert.Equal(expected, Enumerable.Range(1, 8).Select(a => byAction[a].Name));

        // Lists the functions called by the first clip of the state's first blend point: start
        // events first, then the others sorted by time, because the expected lists are compared in
        // order.
        string[] Calls(Velmora.Animation.State state)
        {
            var clip = Assert.IsType<OzzAnimationClip>(loader.Load<Asset>(state.BlendTreePoints[0]._sets[0]._clips[0].ClipReference));
            return [.. clip.StartEvents.Select(e => e.FunctionName!), .. clip.Events.OrderBy(e => e.Time).Select(e => e.FunctionName!)];
        }
        Assert.Equal(["OnFeedingSetReaction", "OnFeedingEnded"], Calls(byAction[1]));
        // Range takes a start and a count, so this covers actions 2, 3, 4 and 5.
        Assert.All(Enumerable.Range(2, 4), a => Assert.Equal(["OnReactionFeedingEnded"], Calls(byAction[a])));
        Assert.Equal(["OnGazeStarted"], Calls(byAction[6]));
        // Every call names a method the handler offers to the state machine.
        Assert.All(Enumerable.Range(1, 6).SelectMany(a => Calls(byAction[a])), name =>
            Assert.NotNull(typeof(FeedingCharacterAsmEventHandler).GetMethod(name)?.GetCustomAttributes(typeof(InvokableAttribute), false).SingleOrDefault()));
    }

    private static readonly System.Numerics.Vector3 s_one = System.Numerics.Vector3.One;

    /// <summary>
    /// The GUID gives each call its own download path under the temp folder, so tests do not share
    /// one.
    /// </summary>
    private static AssetManager Manager()
    {
        var dlc = Path.Combine(Path.GetTempPath(), "quib-kitchen-dlc-" + Guid.NewGuid().ToString("N"));
        return new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
    }

    /// <summary>
    /// Hands the carousel its update after each host step, with the same fixed step, so both
    /// advance by equal time.
    /// </summary>
    private static void Frames(EngineHost host, FeedingFoodCarousel carousel, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step();
            carousel.OnUpdate(host.FixedStep);
        }
    }
}
