/*
 * Checks the rules of the treehouse's first visit, from the static tables up to the running
 * script. The resume, hand, navigation and step tables are asked directly with a step, a room or a
 * map group, as they need no scene. The script itself is built on an engine world with mostly null
 * services and a host that does nothing, then placed by SetTutorialStep and moved on by EnterRoom,
 * Advance or OnUpdate. A last test reads the shipped scene and animation JSON, because the script
 * depends on names and events stored there.
 */
using System.Text.Json.Nodes;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.Treehouse;
using Quib2.Game.User;
using Hand = Quib2.Game.Treehouse.TreehouseFtueHandRule;
using Step = Quib2.Game.Treehouse.TreehouseFtueStep;

namespace Quib.Game.Tests.Treehouse.Ftue;

/// <summary>The first visit's rules: where a restart picks up, where the hand points, which buttons show, and what the script refuses.</summary>
public sealed class TreehouseFtueRulesTests
{
    /// <summary>
    /// Both steps lie outside the treehouse part, so the resume table must throw instead of
    /// choosing a starting point; the message carries the step's name so that a bad save can be
    /// recognised.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.RabbitHideAndSeek)]
    [InlineData(TutorialStep.Finished)]
    public void A_saved_step_past_the_treehouse_is_refused_by_name(TutorialStep step)
    {
        var error = Assert.Throws<InvalidOperationException>(() => TreehouseFtueResumeTable.For(step));
        Assert.Equal("TutorialStep '" + step + "' is not a treehouse FTUE tutorialStep", error.Message);
    }

    [Theory]
    // Step, room, food dragged, gesture, button clicked.
    [InlineData(Step.WaitingForFood, TreehouseRoomType.Kitchen, false, Hand.Gesture.DragFoodToMouth, null)]
    [InlineData(Step.WaitingForFood, TreehouseRoomType.Kitchen, true, Hand.Gesture.None, null)]
    [InlineData(Step.WaitingForToilet, TreehouseRoomType.Bathroom, false, Hand.Gesture.ClickToilet, null)]
    [InlineData(Step.WaitingForBathroom, TreehouseRoomType.Bedroom, false, Hand.Gesture.ClickButton, NavigationButtonType.Bathroom)]
    [InlineData(Step.WaitingForBathroom, TreehouseRoomType.Bathroom, false, Hand.Gesture.None, null)]
    // Walked back upstairs while the apple waits, the hand sends him to the kitchen.
    [InlineData(Step.WaitingForFood, TreehouseRoomType.Bedroom, false, Hand.Gesture.ClickButton, NavigationButtonType.Kitchen)]
    [InlineData(Step.WaitingForKitchen, TreehouseRoomType.Bathroom, false, Hand.Gesture.ClickButton, NavigationButtonType.Kitchen)]
    [InlineData(Step.WaitingForPorch, TreehouseRoomType.Kitchen, false, Hand.Gesture.ClickButton, NavigationButtonType.Porch)]
    [InlineData(Step.WaitingForIsland, TreehouseRoomType.Porch, false, Hand.Gesture.ClickButton, NavigationButtonType.Island)]
    [InlineData(Step.Sleeping, TreehouseRoomType.Bedroom, false, Hand.Gesture.None, null)]
    [InlineData(Step.ConsumeFood, TreehouseRoomType.Kitchen, false, Hand.Gesture.None, null)]
    public void The_hand_shows_the_first_rule_that_applies(Step step, TreehouseRoomType room, bool dragged, Hand.Gesture gesture, NavigationButtonType? button)
    {
        // Step, room and drag state together decide the hint. While waiting for food in the
        // kitchen the hand shows the drag, and the same wait with the food already in hand shows
        // nothing.
        var hint = Hand.Choose(step, room, dragged);
        Assert.Equal(gesture, hint.Gesture);
        // Rows without a button check the gesture alone, since button and angle matter when a
        // button is to be clicked.
        if (button is { } expected)
        {
            Assert.Equal(expected, hint.Button);
            // The hand's angle is in radians: half a turn for the island button, and 2.0943952,
            // which is 2π/3 or 120 degrees, for the other buttons.
            Assert.Equal(expected == NavigationButtonType.Island ? MathF.PI : 2.0943952f, hint.Angle, 5);
        }
    }

    [Theory]
    // Step, island-map group, the buttons shown.
    [InlineData(Step.Sleeping, 0, "Bedroom")]
    [InlineData(Step.WaitingForBathroom, 0, "Bedroom Bathroom")]
    [InlineData(Step.LevelUp, 0, "Bedroom Bathroom Kitchen")]
    [InlineData(Step.Rabbit, 0, "Bedroom Bathroom Kitchen Porch")]
    [InlineData(Step.WaitingForIsland, 0, "Bedroom Bathroom Kitchen Porch Island")]
    // Map players never see the porch, and nobody the potion offer.
    [InlineData(Step.WaitingForIsland, 2, "Bedroom Bathroom Kitchen Island")]
    [InlineData(Step.Complete, 2, "Bedroom Bathroom Kitchen Island")]
    public void The_bar_shows_one_more_room_at_each_part_of_the_script(Step step, int group, string shown)
    {
        // Enum.GetValues returns the buttons in order of their values, so the expected text
        // depends on the enum's order as well as on the rule. In group 2 the porch drops out at
        // the same step where group 0 shows it.
        var buttons = Enum.GetValues<NavigationButtonType>().Where(t => TreehouseFtueNavigationRule.IsShown(t, step, group));
        Assert.Equal(shown, string.Join(' ', buttons));
    }

    [Fact]
    public void Only_the_waiting_steps_take_input_and_only_the_kitchen_feeds_while_the_apple_is_awaited_or_eaten()
    {
        // The whole enum is filtered, so a new step that takes input fails this test until it is
        // added to the list, at its place in the enum's order.
        var open = Enum.GetValues<Step>().Where(TreehouseFtueStepTable.StepAllowsInput);
        Assert.Equal([Step.WaitingForBathroom, Step.EnterBathroom, Step.WaitingForToilet, Step.WaitingForKitchen, Step.EnterKitchen, Step.WaitingForFood,
            Step.WaitingForPorch, Step.EnterPorch, Step.WaitingForIsland, Step.Complete], open);
        // Step and room must both fit: the second case has a fitting step in the wrong room, the
        // third the kitchen with a step that is still on the way there.
        Assert.True(TreehouseFtueStepTable.IsFeedingActive(Step.ConsumeFood, TreehouseRoomType.Kitchen));
        Assert.False(TreehouseFtueStepTable.IsFeedingActive(Step.WaitingForFood, TreehouseRoomType.Bedroom));
        Assert.False(TreehouseFtueStepTable.IsFeedingActive(Step.WaitingForKitchen, TreehouseRoomType.Kitchen));
    }

    [Fact]
    public void Only_the_timed_steps_move_on_by_themselves_each_after_its_own_seconds()
    {
        var timed = new Dictionary<Step, float>
        {
            [Step.EnterBedroom] = 0.3f,
            [Step.CollectBedroomExperience] = 1f,
            [Step.ReturnToBathroom] = 0.25f,
            [Step.CollectBathroomExperience] = 1f,
            [Step.ConsumeFood] = 3f,
            [Step.CollectKitchenExperience] = 1f,
            [Step.Rabbit] = 3f,
        };
        // Steps missing from the dictionary are expected to give null, meaning no duration, so a
        // step that gains a timer has to be entered above.
        Assert.All(Enum.GetValues<Step>(), step => Assert.Equal(timed.TryGetValue(step, out var seconds) ? seconds : null, TreehouseFtueStepTable.StepDuration(step)));
    }

    [Fact]
    public void Reaching_the_kitchen_without_an_apple_in_the_catalogs_fails_by_name_and_room_buttons_wait_for_their_room()
    {
        using var host = new EngineHost(fixedStep: 1f / 60f);
        var objects = new TreehouseFtueSceneObjects(host.World, null, null, null);
        // The services have no inventory manager, so there is no catalog to take an apple from;
        // this is what makes the kitchen fail below.
        var script = new TreehouseFtueScript(objects, Services(), new Host());
        // A save at ConsumeFood does not resume in the middle of the meal: the script goes back to
        // waiting for the kitchen, with the player in the bathroom and input on.
        script.SetTutorialStep(TutorialStep.ConsumeFood);
        Assert.Equal((Step.WaitingForKitchen, TreehouseRoomType.Bathroom, true), (script.CurrentStep, script.CurrentRoom, script.InputEnabled));

        // Another room is only shown; the kitchen ends the wait.
        script.EnterRoom(TreehouseRoomType.Bedroom, forced: false);
        Assert.Equal((Step.WaitingForKitchen, TreehouseRoomType.Bedroom), (script.CurrentStep, script.CurrentRoom));
        // Entering the awaited room ends the wait and makes the script fetch the apple at once, so
        // the error comes out of EnterRoom itself.
        var error = Assert.Throws<InvalidOperationException>(() => script.EnterRoom(TreehouseRoomType.Kitchen, forced: false));
        Assert.Equal("Failed obtaining apple food item", error.Message);
    }

    [Theory]
    [InlineData(TutorialStep.FtueStart, Step.Sleeping)]
    [InlineData(TutorialStep.UseToilet, Step.StartUsingToilet)]
    public void A_meter_filling_on_its_timer_allocates_nothing_a_frame(TutorialStep saved, Step filling)
    {
        // The meters need a real needs manager here, and the scene objects have to live in that
        // bed's world.
        using var needs = new Quib.Game.Tests.Rules.NeedsBed();
        var host = needs.Rules.World;
        var objects = new TreehouseFtueSceneObjects(host, null, null, null);
        var script = new TreehouseFtueScript(objects, Services(needs.Needs), new Host());
        script.SetTutorialStep(saved);
        // From the bathroom's wait the script is walked on to the toilet, as the player's taps would.
        for (int i = 0; i < 4 && script.CurrentStep != filling; i++)
            script.Advance();
        Assert.Equal(filling, script.CurrentStep);
        // Ten frames run unmeasured, so that one-time allocations on first use do not count
        // against the steady state.
        for (int frame = 0; frame < 10; frame++)
            script.OnUpdate(1f / 60f);
        // Kept to prove that the meter moves during the measured frames; a script standing still
        // would also allocate nothing.
        float energy = script.EnergyValue, toilet = script.ToiletValue;

        // This counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb it. The 30 frames make half a second at 60 a second.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 30; frame++)
            script.OnUpdate(1f / 60f);
        // The difference is taken before the assertions, whose own allocations would otherwise be
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The meter rose meanwhile, so its timer's loops ran.
        Assert.True(filling == Step.Sleeping ? script.EnergyValue > energy : script.ToiletValue > toilet);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_shipped_scene_and_machines_carry_what_the_script_waits_for()
    {
        var content = Repository.ShippedBundles;
        var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "treehouse", "TreehouseScene.json")))!;
        // Single throws if the scene has no Ftue node or more than one. The child names are then
        // compared in order, so reordering them in the scene also fails.
        var ftue = scene["root"]!["children"]!.AsArray().Single(c => (string?)c!["name"] == "Ftue")!;
        Assert.Equal(["ToiletHandAnchor", "FeedingDragFrom", "FeedingDragTo", "Rabbit"], ftue["children"]!.AsArray().Select(c => (string?)c!["name"]));

        // Quib's machine: the toilet's start, stop and return, sleep and wake, and the rabbit's greeting each lead to a state.
        var machine = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "animations", "QuibTreehouseAnimationStateMachine.json")))!;
        var context = machine["_layers"]![0]!["_context"]!;
        var states = context["_states"]!.AsArray();
        // Each transition with exactly one condition becomes a triple of parameter index, value
        // and destination state name. The destination is stored as an index into the state list,
        // so an index outside that list throws here, before the checks below.
        var answered = context["_transitions"]!.AsArray()
            .Where(t => t!["_conditions"]!.AsArray().Count == 1)
            .Select(t => ((int)t!["_conditions"]![0]!["_parameterIndex"]!, (int)t["_conditions"]![0]!["_valueInt"]!, (string)states[(int)t["_destinationStateIndex"]!]!["_name"]!))
            .ToList();
        // The first number is a position in the machine's parameters, not a name, so reordering
        // those parameters breaks these checks even if the states stay as they are.
        Assert.Contains((8, 1, "ToiletUse"), answered);
        Assert.Contains((8, 4, "ToiletFinished"), answered);
        Assert.Contains((8, 5, "ForceIdle"), answered);
        Assert.Contains((9, 8, "HammockSleep"), answered);
        Assert.Contains((9, 9, "MidnightWakeUp"), answered);
        Assert.Contains((16, 1, "RabbitGreet"), answered);

        // Waking raises the hammock's exit twice (out of it, then done); finishing on the toilet stops the peeing and leaves.
        Assert.Equal(["OnAsmSubStateExit", "OnAsmSubStateExit"], Events("QuibMidnightWakeUp"));
        // Here the full event list is compared, so order and repeats count; for the toilet's use
        // it is enough that the start event is present.
        Assert.Equal(["OnPeeingStopped", "OnAsmSubStateExit"], Events("QuibToiletFinished"));
        Assert.Contains("OnPeeingStarted", Events("QuibToiletUse"));

        // Returns the function names of a clip's events in the order in which the JSON file holds
        // them.
        IEnumerable<string?> Events(string clip) =>
            JsonNode.Parse(File.ReadAllText(Path.Combine(content, "animations", clip + ".json")))!["events"]!.AsArray().Select(e => (string?)e!["_functionName"]);
    }

    /// <summary>
    /// Callbacks swallow what the script queues, and the managers are null except for the needs
    /// manager, which a test passes when meters have to fill.
    /// </summary>
    private static TreehouseFtueServices Services(Quib2.Game.Managers.NeedsManager? needs = null) => new()
    {
        QueueStateChange = (_, _, _) => { },
        QueueTransition = (_, _) => { },
        SetIslandTutorialEnabled = _ => { },
        InputManager = null,
        NeedsManager = needs,
        ProgressionManager = null,
        TutorialManager = null,
        WishesManager = null,
        InventoryManager = null,
        AudioManager = null,
        PersistenceManager = null,
        GameBackendConfigurationManager = null,
    };

    /// <summary>
    /// The clock stands at zero, so time passes for the script through the seconds given to
    /// OnUpdate.
    /// </summary>
    private sealed class Host : ITreehouseFtueHost
    {
        public float RealtimeSinceStartup => 0f;

        public void SetLamp(bool on)
        {
        }

        public void SetNightMode(bool night)
        {
        }

        public void PrepareRabbit()
        {
        }
    }
}
