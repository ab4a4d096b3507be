/*
 * Drives TreehouseFeeding with touches and state events and checks what is eaten, what is posted
 * and where the gaze goes. The constructor builds the character, Quib's rig and the feeding object
 * on the world of a FoodCarouselBed, then initialises and enters the feeding, so a test starts in
 * a kitchen already on show. Touches enter through the bed's input and take effect as Frames steps
 * the host and updates the feeding. The service callbacks write into lists instead of sending
 * anything, and the tests compare those lists in order.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Character;
using Quib2.Game.Inputs;
using Quib2.Game.SceneStates;
using Quib2.Game.Treehouse;
using Velmora.Animation;
using Velmora.SceneStateMachine;
using Wheel = Quib2.Game.Treehouse.FeedingFoodCarouselWheel;

namespace Quib.Game.Tests.Treehouse.Feeding;

/// <summary>
/// The kitchen feeding over the food wheel's bed: Quib's kitchen spot 14 ahead of the camera, the drop sphere 3 above it; drags and taps
/// go through the wheel's touch input, and the meals' analytics are written down in order.
/// </summary>
public sealed class TreehouseFeedingTests : IDisposable
{
    /// <summary>
    /// The kitchen spot at (0, 0, 14) plus the offset (0, 3, 0) passed to Configure; change one and
    /// the other must follow.
    /// </summary>
    private static readonly Vector3 s_dropCentre = new(0f, 3f, 14f);

    /// <summary>
    /// The bed is told not to initialise, since the constructor below does so through the feeding.
    /// The stock is two apples and one watermelon.
    /// </summary>
    private readonly FoodCarouselBed _bed = new(initialize: false, ("food-apple", 2), ("food-watermelon", 1));
    private readonly TreehouseFeeding _feeding;
    private readonly FeedingCharacterController _controller;
    /// <summary>
    /// Holds feed, meter and tutorial posts together, so their order relative to each other can be
    /// checked too.
    /// </summary>
    private readonly List<string> _lines = new();
    private readonly List<uint> _queued = new();
    private readonly List<string> _eaten = new();

    public TreehouseFeedingTests()
    {
        var world = _bed.World;
        var kitchen = world.CreateGameObject("KitchenSpot").Transform;
        kitchen.Position = new Vector3(0f, 0f, 14f);
        var characterObject = world.CreateGameObject("Character");
        var character = characterObject.AddComponent<TreehouseCharacter>();
        var root = world.CreateGameObject("Root", characterObject.Transform).Transform;
        character.Configure(root, kitchen, kitchen, kitchen, [kitchen, kitchen, kitchen, kitchen], 2f, 60f, 1.2f);

        var quib = world.CreateGameObject("Quib");
        var asm = quib.AddComponent<AnimationStateMachinePlayer>();
        // The machine is built from parameters alone, numbered 0 to 15; 12 and 13 are floats and
        // the others ints.
        asm.AnimationStateMachine = Asm.Machine([.. Enumerable.Range(0, 16).Select(i => new Parameter(i is 12 or 13 ? ParameterType.Float : ParameterType.Int, i))]);
        asm.Init();
        var rig = quib.AddComponent<PlayerCharacter>();
        rig.Asm = asm;
        rig.HatJoint = world.CreateGameObject("Hat", quib.Transform).Transform;
        rig.HatJoint.Position = s_dropCentre;
        rig.MouthJoint = world.CreateGameObject("Mouth", quib.Transform).Transform;

        var feedingObject = world.CreateGameObject("Feeding");
        // The object stays inactive while its components are added, configured and given services,
        // and is switched on when they are complete.
        feedingObject.SetActive(false);
        _controller = feedingObject.AddComponent<FeedingCharacterController>();
        var handler = feedingObject.AddComponent<FeedingCharacterAsmEventHandler>();
        _controller.Configure(characterInScene: true, handler);
        _feeding = feedingObject.AddComponent<TreehouseFeeding>();
        _feeding.Services = new TreehouseFeedingServices
        {
            NeedsManager = _bed.Needs.Needs,
            WishesManager = null,
            TutorialManager = null,
            FeedingFoodManager = _bed.Needs.Rules.Feeding,
            QueueStateChange = (id, _, _) => _queued.Add(id),
            PostFeed = e => _lines.Add($"feed {e.WasActivityItem} {e.ItemId} {e.NutritionValue} {e.NewFoodMeterStatus} {e.FeedingData!.ActionType} {e.FeedingData.CarouselUsed} {e.FeedingData.FoodsAvailable}"),
            PostMeterStatus = e => _lines.Add($"meter {e.ChangeType} {e.MeterType} {e.MeterDelta} {e.NewMeterValue}"),
            PostContextualTutorialShown = (id, n) => _lines.Add($"tutorial {id} {n}"),
        };
        _feeding.Configure(character, _controller, _bed.Carousel, null, new Vector3(0f, 3f, 0f), new Vector3(0f, 3.2f, 0f), 1f);
        feedingObject.SetActive(true);
        _controller.Initialize(rig);
        _feeding.OnFoodConsumed += food => _eaten.Add(food.Id);
        _feeding.Initialize("TreehouseState", loadFood: true);
        // The hub sets it up on every visit; only the first counts.
        _feeding.Initialize("TreehouseState", loadFood: true);
        _feeding.OnEnter();
        // Set after OnEnter so that the tests start from known values: hunger at 10 percent and
        // the other three meters at 90.
        _bed.Needs.SetMeters(0.9f, 0.1f, 0.9f, 0.9f);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Drops the depth from the projected point, as touches carry just x and y.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        var p = _bed.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The feeding gets its update by hand after each host step, with the step's own length.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _bed.Needs.Rules.Host.Step();
            _feeding.OnUpdate(_bed.Needs.Rules.Host.FixedStep);
        }
    }

    /// <summary>
    /// A whole drag from a wheel place to a world point, with a frame after each phase so that
    /// press, move and release are handled separately. The start is measured before the press,
    /// while the food still rests in its place, and isPoke: false makes the release a drop and not
    /// a tap.
    /// </summary>
    private void Drag(int place, Vector3 to)
    {
        var from = _bed.ScreenOf(place);
        var at = Screen(to);
        _bed.Input.OnTouchBegan(new TouchData(0, from));
        Frames(1);
        _bed.Input.OnTouchMoved(new DragData(0, at, from, at - from));
        Frames(1);
        _bed.Input.OnTouchEnded(new TouchData(0, at), isPoke: false);
        Frames(1);
    }

    [Fact]
    public void Food_dropped_on_Quib_is_eaten_food_dropped_beside_him_flies_back_and_a_tap_eats_with_the_turns_counted()
    {
        int apple = _bed.Food("food-apple").NeedFillPercentage;
        int melon = _bed.Food("food-watermelon").NeedFillPercentage;
        // The first visible entry is skipped. The other two put the watermelon at the centre and
        // the apple on the right side, which the drags below rely on.
        Assert.Equal(["food-watermelon", "food-apple"], _bed.Visible()[1..]);

        // Held over him, his eyes follow it; let go there, he eats it.
        var from = _bed.ScreenOf(Wheel.RightSide);
        _bed.Input.OnTouchBegan(new TouchData(0, from));
        Frames(1);
        // The delta is left at zero: the touch's position over the drop area is enough to start
        // the gaze.
        _bed.Input.OnTouchMoved(new DragData(0, Screen(s_dropCentre), from, default));
        Frames(1);
        Assert.True(_controller.IsGazeActive);
        _bed.Input.OnTouchEnded(new TouchData(0, Screen(s_dropCentre)), isPoke: false);
        Frames(1);
        int hunger = _bed.Needs.Needs.GetHungerPercentage();
        // Hunger began at 10, so the meal must add exactly the apple's fill percentage. The toilet
        // meter falls from 90 to 80 and the bath meter from 90 to 85.
        Assert.Equal(10 + apple, hunger);
        // Eating takes from the toilet and bath meters, as the bed's tuning says.
        Assert.Equal((80, 85), (_bed.Needs.Needs.GetToiletPercentage(), (int)MathF.Round(_bed.Needs.Needs.BathtubMeter * 100f)));
        Assert.Equal(1, _bed.Balance("food-apple"));
        Assert.Equal(["food-apple"], _eaten);
        Assert.False(_controller.IsGazeActive);
        Assert.Equal([$"feed false food-apple {apple} {hunger} drag 0 3", $"meter food-eaten food-meter {apple} {hunger}"], _lines);
        Frames(10);

        // Beside him it flies back: nothing eaten, nothing posted, and it can be dragged again.
        _lines.Clear();
        // Six units to the side is well outside the drop radius of 1.
        Drag(Wheel.Center, s_dropCentre + new Vector3(6f, 0f, 0f));
        Frames(10);
        Assert.Empty(_lines);
        Assert.Equal(1, _bed.Balance("food-watermelon"));
        Assert.True(_bed.Carousel.IsInteractable);

        // Two turns, then a tap: the meal says so, and the next one starts from no turns again.
        Assert.True(_feeding.OnEvent(new StateEvent("Common/Right", null)));
        Assert.True(_feeding.OnEvent(new StateEvent("Common/Left", null)));
        _bed.Input.OnTouchBegan(new TouchData(0, _bed.ScreenOf(Wheel.Center)));
        _bed.Input.OnTouchEnded(new TouchData(0, _bed.ScreenOf(Wheel.Center)), isPoke: true);
        Frames(3);
        // Read again after the meal, because the posted line carries the new meter value and not
        // the one from the first meal.
        hunger = _bed.Needs.Needs.GetHungerPercentage();
        Assert.Equal($"feed false food-watermelon {melon} {hunger} click 2 3", _lines[0]);
        Assert.Equal(0, _feeding.Tracker!.CarouselMovedCount);
        Assert.Equal(["food-apple", "food-watermelon"], _eaten);
    }

    [Fact]
    public void Add_food_opens_the_fridge_and_nothing_is_taken_while_the_kitchen_is_not_shown()
    {
        Assert.True(_feeding.OnEvent(new StateEvent(TreehouseFeeding.AddFoodEvent, null)));
        Assert.Equal([SceneSM.Base.TreehouseFridgeState], _queued);

        // After OnExit events are answered with false, and a drag that would feed Quib in a shown
        // kitchen changes neither the stock nor the posts.
        _feeding.OnExit();
        Assert.False(_feeding.OnEvent(new StateEvent(TreehouseFeeding.AddFoodEvent, null)));
        Assert.False(_feeding.OnEvent(new StateEvent("Common/Right", null)));
        Drag(Wheel.Center, s_dropCentre);
        Assert.Equal(2, _bed.Balance("food-apple"));
        Assert.Empty(_lines);
    }

    /// <summary>
    /// The ray starts at the same x and y as its target and runs straight along z, so it passes the
    /// sphere's centre at the length of (dx, dy). With a radius of 1, offsets of 0 and 0.99 hit
    /// while 1.01 and 1.5 miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.99f, 0f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, -1.5f, false)]
    public void The_drop_sphere_takes_rays_passing_strictly_within_its_radius(float dx, float dy, bool over)
    {
        var target = s_dropCentre + new Vector3(dx, dy, 0f);
        Assert.Equal(over, _feeding.IsOverDropArea(new Ray(new Vector3(dx, dy + 3f, 0f), target - new Vector3(dx, dy + 3f, 0f))));
    }
}
