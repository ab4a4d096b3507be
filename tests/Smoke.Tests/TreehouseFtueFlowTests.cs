/*
 * Plays the treehouse introduction in a headless game and checks the script's step, the saved
 * tutorial step, the meters and the experience as it goes. The long test acts like a player from a
 * fresh save to the island; the others seed a tutorial step, boot the same driver a second time
 * and pick the script up there. WaitForFirstScreen has to come before any use of Ftue or the
 * managers, which are reached through the static ManagerSystem. Taps and drags on things in the
 * scene are aimed by projecting world positions through the scene's camera.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib.Smoke.Tests;

/// <summary>A new player's first visit to the treehouse in the whole game, headless: the script from a fresh save to the island, and every restart point.</summary>
public sealed class TreehouseFtueFlowTests : IDisposable
{
    /// <summary>
    /// The frame limit for waits during which the script plays a scene by itself, where the default
    /// limit of RunUntil is not relied on.
    /// </summary>
    private const int ScriptFrames = 1500;
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so no game or
    /// save is shared through this field.
    /// </summary>
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, not kept, so that a test which boots again or comes back from the
    /// level track reads the state in the world at that moment.
    /// </summary>
    private TreehouseFtueState Ftue => _game.FindSingle<TreehouseFtueState>();

    private static TutorialManager Tutorial => ManagerSystem.TutorialManager;

    /// <summary>
    /// Tests for equality, not for having got at least this far, so a step that is entered and left
    /// between two checks would be missed. Wait for steps that hold until the player acts.
    /// </summary>
    private void WaitForStep(TreehouseFtueStep step) => _game.RunUntil(() => Ftue.CurrentStep == step, ScriptFrames);

    /// <summary>
    /// Gives the screen point where the camera shows a world point, dropping the depth. It holds
    /// for the camera's present place, so work it out after the room has been reached and not
    /// before.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var p = Ftue.Objects!.Camera!.Camera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Aims at the position plus the collider's centre, with no rotation or scale applied. The cast
    /// needs the access point to carry a box collider.
    /// </summary>
    private Vector2 AccessPointOnScreen(AccessPointType type)
    {
        var collider = (BoxCollider)Ftue.Objects!.AccessPoint(type)!.Collider!;
        return ScreenOf(collider.Transform.Position + collider.Center);
    }

    /// <summary>
    /// Evaluated when the assertion enumerates it, in the bar's own order; the restart test sorts
    /// the result before comparing.
    /// </summary>
    private IEnumerable<NavigationButtonType> ShownButtons() =>
        Ftue.Objects!.NavigationBar!.NavigationButtons.Where(b => b.IsShown).Select(b => b.Type);

    [Fact]
    public void A_fresh_start_sleeps_wakes_uses_the_toilet_eats_the_apple_levels_up_meets_the_rabbit_and_goes_down_to_the_island()
    {
        var machine = _game.WaitForFirstScreen();
        var needs = ManagerSystem.NeedsManager;
        Assert.Equal((TreehouseFtueStep.Sleeping, TutorialStep.WakeUp), (Ftue.CurrentStep, Tutorial.CurrentTutorialStep));
        Assert.Equal([NavigationButtonType.Bedroom], ShownButtons());

        // Room buttons, the island and taps are swallowed while he sleeps; the meter fills by itself.
        Assert.True(Ftue.OnTouchEnded(new Quib2.Game.Inputs.TouchData(0, new Vector2(640f, 360f)), true));
        // True means the script has taken the event. The step and room checked after these calls
        // show that nothing came of it.
        Assert.True(Ftue.OnEvent(new StateEvent("Treehouse/Bathroom", null)));
        Assert.True(Ftue.OnEvent(new StateEvent("Treehouse/Island", null)));
        Assert.Equal((TreehouseFtueStep.Sleeping, TreehouseRoomType.Bedroom), (Ftue.CurrentStep, Ftue.CurrentRoom));

        // No input is given here: the script has to leave the sleeping step by itself as frames
        // pass.
        WaitForStep(TreehouseFtueStep.WaitingForBathroom);
        Assert.Equal((100, TutorialStep.UseToilet), (needs.GetEnergyPercentage(), Tutorial.CurrentTutorialStep));
        // Waking is worth 0.3 and the toilet brings it to 0.6; the last argument allows 0.01
        // either way.
        Assert.Equal(0.3f, ManagerSystem.ProgressionManager.GetXpPercentage(), 0.01f);
        // The island's event before its step changes nothing.
        Ftue.OnEvent(new StateEvent("Treehouse/Island", null));
        Assert.Equal(TreehouseFtueStep.WaitingForBathroom, Ftue.CurrentStep);
        // Now that taps are taken, a poke on Quib is his; one on the bare wall and a drag's end pass on.
        var quib = ScreenOf(Ftue.Objects!.Character!.CharacterTransform.Position + new Vector3(0f, 0.6f, 0f));
        Assert.True(Ftue.OnTouchEnded(new Quib2.Game.Inputs.TouchData(0, quib), true));
        Assert.False(Ftue.OnTouchEnded(new Quib2.Game.Inputs.TouchData(0, quib), false));
        Assert.False(Ftue.OnTouchEnded(new Quib2.Game.Inputs.TouchData(0, new Vector2(20f, 700f)), true));

        _game.ClickOnceShown("Bathroom");
        // Checked without a wait, so step and room must both have changed by the time the click
        // returns.
        Assert.Equal((TreehouseFtueStep.WaitingForToilet, TreehouseRoomType.Bathroom), (Ftue.CurrentStep, Ftue.CurrentRoom));
        _game.ClickAt(AccessPointOnScreen(AccessPointType.Toilet));
        Assert.Equal(TreehouseFtueStep.StartUsingToilet, Ftue.CurrentStep);

        WaitForStep(TreehouseFtueStep.WaitingForKitchen);
        // The two meters are fractions. Rounding matters before the cast: 0.999 becomes 100, where
        // the cast alone would cut 99.9 to 99.
        Assert.Equal((100, 100, TutorialStep.ConsumeFood), ((int)MathF.Round(needs.ToiletMeter * 100f), (int)MathF.Round(needs.BathtubMeter * 100f), Tutorial.CurrentTutorialStep));
        Assert.Equal(0.6f, ManagerSystem.ProgressionManager.GetXpPercentage(), 0.01f);

        _game.ClickOnceShown("Kitchen");
        Assert.Equal(TreehouseFtueStep.WaitingForFood, Ftue.CurrentStep);
        var feeding = Ftue.Objects!.Feeding!;
        // Reaching the step does not yet mean that food can be dragged, so feeding is waited for
        // before the first drag.
        _game.RunUntil(() => feeding.IsActive);
        var apple = ScreenOf(Ftue.Objects.FeedingTutorialDragFromAnchor!.Position);
        var mouth = ScreenOf(Ftue.Objects.FeedingTutorialDragToAnchor!.Position);

        // Dropped beside Quib the apple goes back to the wheel and the script waits on.
        _game.Drag(apple, apple + new Vector2(400f, 40f), 20);
        _game.RunUntil(() => !feeding.FoodCarousel!.IsDraggingFood);
        // The condition counts its own calls and turns true on the 31st, which gives a wrong step
        // change time to show before the step is checked.
        int frames = 0;
        _game.RunUntil(() => ++frames > 30);
        Assert.Equal(TreehouseFtueStep.WaitingForFood, Ftue.CurrentStep);
        // The dropped apple was not eaten: it is still the one item on the carousel.
        Assert.Equal("food-apple", Assert.Single(feeding.FoodCarousel!.CarouselItems).Item.Id);

        // Starts from the point worked out before the missed drop, so it also relies on the apple
        // being back in its old place.
        _game.Drag(apple, mouth, 30);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Dialog.LevelUpDialogState), ScriptFrames);
        Assert.Equal(TutorialStep.LevelUp, Tutorial.CurrentTutorialStep);

        // The level track's card closes back into the introduction, which picks up at the porch.
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Overlay.RewardCardState) && _game.FindButton("AnimalZoneButton") is not null, ScriptFrames);
        // Lets the card run on for some sixty frames after its button is first found, then clicks.
        int settle = 0;
        _game.RunUntil(() => ++settle > 60);
        _game.Click("AnimalZoneButton");
        // The introduction's base state being active is not enough, since a dialog or overlay can
        // lie over it; both layers must be empty before the script is followed again.
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.TreehouseFtueState) && !machine.IsLayerActive((int)SceneSM.Layer.Dialog)
            && !machine.IsLayerActive((int)SceneSM.Layer.Overlay), ScriptFrames);
        WaitForStep(TreehouseFtueStep.WaitingForPorch);
        Assert.Equal((2, TutorialStep.DiscoverRabbit), (ManagerSystem.ProgressionManager.GetLevel(), Tutorial.CurrentTutorialStep));

        _game.ClickOnceShown("Porch");
        Assert.Equal(TreehouseFtueStep.Rabbit, Ftue.CurrentStep);
        Assert.True(Ftue.Objects.Rabbit!.GameObject.ActiveSelf);
        // The rabbit's scene needs no input and leads to the island step by itself.
        WaitForStep(TreehouseFtueStep.WaitingForIsland);
        Assert.Equal(TutorialStep.VisitIsland, Tutorial.CurrentTutorialStep);

        _game.ClickOnceShown("Island");
        _game.WaitForState(SceneSM.Base.IslandState);
        Assert.Equal(TutorialStep.RabbitHideAndSeek, Tutorial.CurrentTutorialStep);
        Assert.True(Quib2.Game.Island.IslandTutorialController.IsTutorialEnabled);
    }

    /// <summary>
    /// Each row gives the saved step, the script step it resumes at, the energy, toilet and hunger
    /// percentages, the experience and the highest button shown. The toilet figure is expected of
    /// the bathtub meter too. Experience is back at 0 from DiscoverRabbit on, after the level-up.
    /// </summary>
    public static TheoryData<TutorialStep, TreehouseFtueStep, int, int, int, float, NavigationButtonType> Restarts() => new()
    {
        { TutorialStep.FtueStart, TreehouseFtueStep.Sleeping, 0, 0, 0, 0f, NavigationButtonType.Bedroom },
        { TutorialStep.WakeUp, TreehouseFtueStep.Sleeping, 0, 0, 0, 0f, NavigationButtonType.Bedroom },
        { TutorialStep.UseToilet, TreehouseFtueStep.WaitingForBathroom, 100, 0, 0, 0.3f, NavigationButtonType.Bathroom },
        { TutorialStep.ConsumeFood, TreehouseFtueStep.WaitingForKitchen, 100, 100, 0, 0.6f, NavigationButtonType.Kitchen },
        { TutorialStep.LevelUp, TreehouseFtueStep.WaitingForKitchen, 100, 100, 0, 0.6f, NavigationButtonType.Kitchen },
        { TutorialStep.DiscoverRabbit, TreehouseFtueStep.WaitingForPorch, 100, 100, 100, 0f, NavigationButtonType.Porch },
        { TutorialStep.VisitIsland, TreehouseFtueStep.WaitingForIsland, 100, 100, 100, 0f, NavigationButtonType.Island },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_resumes_at_the_saved_step_with_its_meters_experience_and_buttons(TutorialStep saved, TreehouseFtueStep step, int energy, int toilet, int hunger,
        float xp, NavigationButtonType highest)
    {
        // The first start is there to have a running game whose save can be seeded; the second
        // Boot is the restart under test.
        _game.WaitForFirstScreen();
        _game.SeedTutorialStep(saved);
        _game.Boot();
        _game.WaitForFirstScreen();

        var needs = ManagerSystem.NeedsManager;
        Assert.Equal(step, Ftue.CurrentStep);
        Assert.Equal((energy, toilet, toilet, hunger), (needs.GetEnergyPercentage(), (int)MathF.Round(needs.ToiletMeter * 100f), (int)MathF.Round(needs.BathtubMeter * 100f), needs.GetHungerPercentage()));
        Assert.Equal(xp, ManagerSystem.ProgressionManager.GetXpPercentage(), 0.01f);
        // A level-up left half-way is shown again from the kitchen; a step played again completes nothing twice.
        var expectedSaved = saved switch
        {
            TutorialStep.FtueStart => TutorialStep.WakeUp,
            TutorialStep.LevelUp => TutorialStep.ConsumeFood,
            _ => saved,
        };
        // A save at FtueStart has already moved on to WakeUp here, because the sleeping step sets
        // it as the script starts.
        Assert.Equal(expectedSaved, Tutorial.CurrentTutorialStep);
        // Relies on the numeric order of the enum: each button up to the highest is expected,
        // except the potion one. Reordering its members changes what this test asks for.
        var shown = Enum.GetValues<NavigationButtonType>().Where(t => t <= highest && t != NavigationButtonType.SleepyPotionWatchAd);
        Assert.Equal(shown, ShownButtons().Order());
    }

    [Fact]
    public void In_the_kitchen_the_apple_shows_no_amount_label_on_the_wheel_nor_while_it_is_dragged()
    {
        _game.WaitForFirstScreen();
        _game.SeedTutorialStep(TutorialStep.ConsumeFood);
        _game.Boot();
        _game.WaitForFirstScreen();
        _game.ClickOnceShown("Kitchen");
        var feeding = Ftue.Objects!.Feeding!;
        _game.RunUntil(() => feeding.IsActive);
        var center = feeding.FoodCarousel!.Wheel[FeedingFoodCarouselWheel.Center];
        Assert.True(center.CarouselItem!.IsTutorialFood);
        // ActiveInHierarchy is also false when a parent is hidden, so it does not matter which
        // object hides the label.
        Assert.False(center.ItemUi!.GameObject.ActiveInHierarchy);

        var apple = ScreenOf(Ftue.Objects.FeedingTutorialDragFromAnchor!.Position);
        // Press, moves and release are given one by one, with a step after each, because the
        // checks below must run while the finger is still down.
        _game.Input.Press(0, apple);
        _game.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Moves 20 pixels a frame, 200 in all by the tenth.
            _game.Input.Move(0, apple + new Vector2(0f, 20f * i));
            _game.Host.Step();
        }
        Assert.True(feeding.FoodCarousel.IsDraggingFood);
        Assert.False(center.ItemUi.GameObject.ActiveInHierarchy);
        // An item without a label passes; one that has a label must not show it.
        Assert.DoesNotContain(feeding.FoodCarousel.Ui!.ItemUis, ui => ui.AmountText is { } text && text.GameObject.ActiveInHierarchy);
        _game.Input.Release(0);
        _game.Host.Step();
    }

    [Fact]
    public void At_the_island_step_a_tap_on_the_ladder_leaves_at_once_from_the_ladder()
    {
        var machine = _game.WaitForFirstScreen();
        _game.SeedTutorialStep(TutorialStep.VisitIsland);
        _game.Boot();
        // The machine is taken again because the second Boot has started the game anew.
        machine = _game.WaitForFirstScreen();
        Assert.True(Ftue.Objects!.AccessPoint(AccessPointType.LadderToIsland)!.IsInteractable);

        _game.ClickAt(AccessPointOnScreen(AccessPointType.LadderToIsland));

        // Left straight from the ladder: the script never passed through its last step.
        Assert.Equal(TreehouseFtueStep.WaitingForIsland, Ftue.CurrentStep);
        // The transition is waited for first, as it may be over by the time the island is up.
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Transition.LeavesTransitionState));
        _game.WaitForState(SceneSM.Base.IslandState);
        Assert.Equal(TutorialStep.RabbitHideAndSeek, Tutorial.CurrentTutorialStep);
    }
}
