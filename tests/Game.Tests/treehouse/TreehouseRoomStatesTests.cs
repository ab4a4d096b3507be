/*
 * Runs the toilet, hammock and midnight-reset states against a TreehouseRoomBed, which supplies
 * the scene and managers and records what the rooms do. A test sets the meters first, because a
 * room decides on entry what Quib does, then creates the room, enters it, and moves time on with
 * Frames or Tick. Results are read from the bed's Queued list, its analytics lines, and the state
 * of the managers and scene objects. Rooms only queue a change of state; nothing here carries it
 * out, so a test calls OnExit itself.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.Needs;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Treehouse;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib.Game.Tests.Treehouse;

/// <summary>The toilet, hammock and wake-up rooms over the shipped treehouse scene and the real need, night and level rules.</summary>
public sealed class TreehouseRoomStatesTests
{
    /// <summary>
    /// The flag expected on every move from the toilet or hammock to a hub room.
    /// </summary>
    private const SceneStateLoadFlags KeepScene = SceneStateLoadFlags.AddReferencesToNextState;

    /// <summary>
    /// Create runs the callback before it returns, so the scene and the services are in place by
    /// the time a test calls OnEnter.
    /// </summary>
    private static TreehouseToiletState Toilet(TreehouseRoomBed bed) => bed.Create<TreehouseToiletState>(t => { t.UseScene(bed.Scene); t.Services = bed.Services; });

    private static TreehouseHammockState Hammock(TreehouseRoomBed bed) => bed.Create<TreehouseHammockState>(h => { h.UseScene(bed.Scene, Lighting(bed)); h.Services = bed.Services; });

    /// <summary>
    /// The order of the array matters: the tests read LightingSetup as an index, 0 for day and 1
    /// for night.
    /// </summary>
    private static Quib2.Game.Rendering.LightingSwitcher Lighting(TreehouseRoomBed bed)
    {
        var lighting = bed.World.CreateGameObject<Quib2.Game.Rendering.LightingSwitcher>("Lighting");
        lighting.LightingSetups = [bed.World.CreateGameObject("Day", lighting.Transform), bed.World.CreateGameObject("Night", lighting.Transform)];
        return lighting;
    }

    /// <summary>How far the door stands turned from shut, in degrees.</summary>
    private static float DoorAngle(TreehouseRoomBed bed)
    {
        var shut = Quaternion.Identity;
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped. Otherwise a small turn could read as nearly 360 degrees.
        float dot = MathF.Abs(Quaternion.Dot(bed.Scene.Transform.Find("AccessPoints/Toilet/Door")!.LocalRotation, shut));
        // The dot product is the cosine of half the angle: a quarter turn gives about 0.707, whose
        // arc cosine is 45 degrees, doubled to 90. The cap at 1 keeps a rounding error from making
        // Acos return NaN.
        return 2f * MathF.Acos(Math.Min(1f, dot)) * 180f / MathF.PI;
    }

    /// <summary>
    /// The third meter is the toilet and the fourth is hygiene. At 0.5 the toilet need is enough
    /// for the visit to start on entry. The bed is not animated, so the end of Quib's animation has
    /// to be signalled by hand.
    /// </summary>
    [Fact]
    public void Needing_to_go_Quib_uses_the_toilet_while_his_meter_fills_each_frame_until_full_then_finishes_once_and_his_animation_returns_him()
    {
        using var bed = new TreehouseRoomBed();
        bed.Needs.SetMeters(0.8f, 0.8f, 0.5f, 0.5f);
        var toilet = Toilet(bed);
        toilet.OnEnter(null);

        Assert.True(toilet.IsUsingToilet);
        Assert.Equal(["use-toilet"], bed.Analytics.Lines);
        Assert.Equal(SpecialActivityType.Peeing, bed.Needs.Needs.SpecialActivity);
        Assert.Equal(bed.Scene.GetAccessPoint(AccessPointType.Toilet)!.QuibRootPosition, bed.Quib.CharacterTransform.Position);
        Assert.True(toilet.IsDoorOpen);
        float toiletBefore = bed.Needs.Needs.ToiletMeter;
        bed.Frames(toilet, 60);
        Assert.True(bed.Needs.Needs.ToiletMeter > toiletBefore, "the meter fills while he goes");
        // The door swung open over its animation, not at once.
        Assert.InRange(DoorAngle(bed), 90f, 110f);

        // The meter is set to full instead of waiting for it. Two frames are enough for the room
        // to notice and end the activity, but it must not leave yet.
        bed.Needs.Needs.DevMenuSetToiletMeter(1f);
        bed.Frames(toilet, 2);
        Assert.False(toilet.IsUsingToilet);
        Assert.Equal(SpecialActivityType.None, bed.Needs.Needs.SpecialActivity);
        Assert.Empty(bed.Queued);

        // This signal, not the full meter, queues the return to the bathroom.
        bed.Quib.CharacterAsmEventHandler!.OnAsmSubStateExit();
        var (id, data, flags) = Assert.Single(bed.Queued);
        Assert.Equal((SceneSM.Base.TreehouseState, TreehouseRoomType.Bathroom, KeepScene), (id, Assert.IsType<TreehouseStateData>(data).RoomType, flags));

        toilet.OnExit();
        // Hygiene started at 0.5, so a gain of 25 points ends at 75. The exact list also shows
        // that the visit was posted once.
        Assert.Equal(["use-toilet", "meter ToiletUsed HygieneMeter +25 = 75"], bed.Analytics.Lines);
        // The room has been left, so a late signal from the character must not queue a second
        // return.
        bed.Quib.CharacterAsmEventHandler!.OnAsmSubStateExit();
        Assert.Single(bed.Queued);
    }

    /// <summary>
    /// Only the toilet meter differs from the visit above: at 0.95 there is no need, so no activity
    /// starts.
    /// </summary>
    [Fact]
    public void Without_need_the_door_opens_at_once_nothing_is_taken_or_posted_and_leaving_closes_it()
    {
        using var bed = new TreehouseRoomBed();
        bed.Needs.SetMeters(0.8f, 0.8f, 0.95f, 0.5f);
        var toilet = Toilet(bed);
        toilet.OnEnter(null);

        Assert.False(toilet.IsUsingToilet);
        Assert.False(toilet.IsPokeEnabled);
        Assert.Equal(SpecialActivityType.None, bed.Needs.Needs.SpecialActivity);
        // No frame has run since entry, so an angle of at least 20 degrees shows that the door did
        // not wait for its animation.
        Assert.InRange(DoorAngle(bed), 20f, 110f);
        bed.Frames(toilet, 40);

        toilet.OnExit();
        Assert.False(toilet.IsDoorOpen);
        // IsDoorOpen changes on exit, but the door itself needs frames to swing shut. One degree
        // of tolerance absorbs rounding.
        bed.Frames(toilet, 40);
        Assert.InRange(DoorAngle(bed), 0f, 1f);
        Assert.Empty(bed.Analytics.Lines);
    }

    /// <summary>
    /// The door is open after the first 60 frames, so the first tap closes it and the second opens
    /// it. Taps on the door are not counted as pokes at Quib, hence no poke line on leaving.
    /// </summary>
    [Fact]
    public void A_tap_on_the_door_swings_it_either_way_and_a_visit_without_pokes_posts_no_poke_event()
    {
        using var bed = new TreehouseRoomBed();
        bed.Needs.SetMeters(0.8f, 0.8f, 0.5f, 0.5f);
        var toilet = Toilet(bed);
        toilet.OnEnter(null);
        bed.Frames(toilet, 60);
        var door = (BoxCollider)bed.Scene.Transform.Find("AccessPoints/Toilet/Door")!.GameObject.GetComponent<BoxCollider>()!;

        // The collider's centre is local to the door, which has turned. It goes through the door's
        // transform to a world point and from there to the screen position that Poke expects.
        toilet.Poke(bed.ScreenOf(door.Transform.TransformPoint(door.Center)));
        Assert.False(toilet.IsDoorOpen);
        toilet.Poke(bed.ScreenOf(door.Transform.TransformPoint(door.Center)));
        Assert.True(toilet.IsDoorOpen);
        toilet.OnExit();
        Assert.DoesNotContain(bed.Analytics.Lines, l => l.StartsWith("poke", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives the button, the expected state, the hub room if there is one, and the flags.
    /// Close and Bathroom lead to the same place. The island row expects the flags that the bed
    /// records for QueueTransition.
    /// </summary>
    public static TheoryData<string, uint, TreehouseRoomType?, SceneStateLoadFlags> ToiletButtons => new()
    {
        { "Treehouse/Bathroom", SceneSM.Base.TreehouseState, TreehouseRoomType.Bathroom, KeepScene },
        { "Common/Close", SceneSM.Base.TreehouseState, TreehouseRoomType.Bathroom, KeepScene },
        { "Treehouse/Kitchen", SceneSM.Base.TreehouseState, TreehouseRoomType.Kitchen, KeepScene },
        { "Treehouse/Bedroom", SceneSM.Base.TreehouseState, TreehouseRoomType.Bedroom, KeepScene },
        { "Treehouse/Island", SceneSM.Base.IslandState, null, TreehouseHubBed.ThroughLeaves },
        { "Progression/Open", SceneSM.Base.ProgressionState, null, SceneStateLoadFlags.Default },
    };

    [Theory]
    [MemberData(nameof(ToiletButtons))]
    public void The_toilet_buttons_go_back_to_the_hub_rooms_down_to_the_island_or_to_the_level_screen(string button, uint state, TreehouseRoomType? room, SceneStateLoadFlags flags)
    {
        using var bed = new TreehouseRoomBed();
        var toilet = Toilet(bed);
        toilet.OnEnter(null);

        Assert.True(toilet.OnEvent(new StateEvent(button, null)));
        // Single also fails when one press queues two changes.
        var (id, data, queuedFlags) = Assert.Single(bed.Queued);
        Assert.Equal((state, flags), (id, queuedFlags));
        // Rows without a room skip this check, since their state data is not a hub room.
        if (room is { } r)
            Assert.Equal(r, Assert.IsType<TreehouseStateData>(data).RoomType);
        // The level screen has to be told where to return, so the toilet's own id travels with the
        // request.
        if (state == SceneSM.Base.ProgressionState)
            Assert.Equal(SceneSM.Base.TreehouseToiletState, Assert.IsType<ProgressionStateData>(data)._stateToOpenAfterReturn);
    }

    /// <summary>
    /// At energy 0.95 the lamp is refused: it stays day, Quib stays awake and lighting setup 0
    /// remains. The attempt is still posted, with its own action and the energy of 95.
    /// </summary>
    [Fact]
    public void By_day_a_rested_Quib_refuses_the_lamp_and_nothing_changes()
    {
        using var bed = new TreehouseRoomBed();
        bed.Needs.SetMeters(0.95f, 0.8f, 0.8f, 0.8f);
        var hammock = Hammock(bed);
        hammock.OnEnter(null);

        hammock.PokeLamp();
        Assert.Equal((false, false, 0), (bed.Needs.Night.IsNight, bed.Needs.Night.IsSleeping, hammock.LightingSetup));
        Assert.False(hammock.ZzzEffect!.GameObject.ActiveSelf);
        Assert.Equal(["sleep OffWillRefuse 95"], bed.Analytics.Lines);
    }

    [Fact]
    public void A_tired_Quib_gets_the_lamp_hint_the_light_off_puts_him_to_sleep_and_completes_it_and_the_light_on_wakes_him()
    {
        // The animated bed is needed because the test reads state indices from the machines of
        // Quib and the hammock.
        using var bed = new TreehouseRoomBed(animated: true);
        bed.Needs.SetMeters(0.1f, 0.8f, 0.8f, 0.8f);
        var hammock = Hammock(bed);
        hammock.OnEnter(null);
        Assert.True(hammock.IsLampHintPending);
        // The hint is only pending on entry. It needs these frames before the hand shows, and its
        // tutorial line is posted by then.
        bed.Frames(hammock, 130);
        Assert.Equal(["tutorial Hammock 1"], bed.Analytics.Lines);
        Assert.True(hammock.LampHint is { IsShowing: true }, "the hand clicks on the lamp");

        var lamp = bed.Scene.Transform.Find("Bedroom/Lamp")!;
        var swarm = bed.Scene.Transform.Find("Bedroom/Fireflies/Swarm")!.GameObject;
        // The tap is aimed 1.85 units above the lamp's origin and goes through Poke, so finding
        // the lamp from a screen point is tested too. Later the test calls PokeLamp directly.
        hammock.Poke(bed.ScreenOf(lamp.Position + new Vector3(0f, 1.85f, 0f)));
        bed.Frames(hammock, 40);
        // Night, sleep and lighting setup 1 have to change together, and the same triple is
        // checked in reverse after the lamp is lit.
        Assert.Equal((true, true, 1), (bed.Needs.Night.IsNight, bed.Needs.Night.IsSleeping, hammock.LightingSetup));
        Assert.True(hammock.ZzzEffect!.GameObject.ActiveSelf);
        Assert.True(swarm.ActiveSelf, "the fireflies are out in the dark");
        // The hammock's own machine follows: 4 its sleeping sway, 5 its jolt on waking.
        Assert.Equal(4, hammock.Asm!.GetActiveStateIndex(0));
        // His shown need changing as the energy comes back (an idle trigger) does not stand him up out of the hammock (22, asleep in it).
        bed.Quib.SetCharacterNeedIndex(bed.Quib.CurrentCharacterNeed + 1);
        bed.Frames(hammock, 10);
        Assert.Equal(22, bed.Quib.Asm!.GetActiveStateIndex(0));
        // A poke swings the hammock (6) and leaves him lying in it.
        bed.Quib.Asm.SetIntTriggerParameter(TreehouseCharacter.ActionTrigger, 4);
        hammock.Asm.SetBoolTriggerParameter(TreehouseHammockStateBase.HammockPokeTrigger);
        bed.Frames(hammock, 10);
        Assert.Equal((22, 6), (bed.Quib.Asm.GetActiveStateIndex(0), hammock.Asm.GetActiveStateIndex(0)));
        Assert.True(bed.Tutorial.IsSecondaryTutorialCompleted(SecondaryTutorial.Hammock));
        // The posted 10 is the energy at the moment the light went off, before sleep restored any.
        Assert.Equal("sleep Off 10", bed.Analytics.Lines[^1]);

        hammock.PokeLamp();
        bed.Frames(hammock, 40);
        Assert.Equal((false, false, 0), (bed.Needs.Night.IsNight, bed.Needs.Night.IsSleeping, hammock.LightingSetup));
        Assert.False(hammock.ZzzEffect.GameObject.ActiveSelf);
        Assert.False(swarm.ActiveSelf, "the light puts them away");
        Assert.Equal(5, hammock.Asm.GetActiveStateIndex(0));
        // The figure is taken from the manager because the energy has moved during the frames
        // since he fell asleep, so no fixed number is written here.
        Assert.Equal("sleep On " + bed.Needs.Needs.GetEnergyPercentage(), bed.Analytics.Lines[^1]);
    }

    /// <summary>
    /// Quib is asleep before the room is entered, so entry itself must bring up the sleep effect
    /// and the night lighting.
    /// </summary>
    [Fact]
    public void Rested_enough_Quib_wakes_by_himself_and_leaving_reports_only_the_energy_he_gained()
    {
        using var bed = new TreehouseRoomBed(sleepingAtStart: true);
        bed.Needs.SetMeters(0.3f, 0.8f, 0.8f, 0.8f);
        var hammock = Hammock(bed);
        hammock.OnEnter(null);
        Assert.True(hammock.ZzzEffect!.GameObject.ActiveSelf);
        Assert.Equal(1, hammock.LightingSetup);
        bed.Frames(hammock, 5);
        Assert.True(bed.Needs.Night.IsSleeping, "not armed, he sleeps on");

        bed.Needs.Needs.DevMenuSetEnergyMeter(0.7f);
        // Waking by himself takes enough energy and this arming. In the five frames before, with
        // neither given, he slept on; now a single frame wakes him.
        bed.Needs.Night.TrySetCanAutomaticallyWakeUp();
        bed.Frames(hammock, 1);
        Assert.Equal((false, false, 0), (bed.Needs.Night.IsNight, bed.Needs.Night.IsSleeping, hammock.LightingSetup));
        Assert.False(hammock.ZzzEffect.GameObject.ActiveSelf);

        hammock.OnExit();
        // The report is written in whole points: from a start of 0.3 to 0.7 the room posts +39 and
        // a new value of 70.
        Assert.Equal(["meter EndSleep EnergyMeter +39 = 70"], bed.Analytics.Lines.Where(l => l.StartsWith("meter", StringComparison.Ordinal)));
        hammock.OnEnter(null);
        hammock.OnExit();
        // The second visit gained nothing and added no line. The single line in the whole log also
        // shows that waking by himself posts no sleep event.
        Assert.Single(bed.Analytics.Lines);
    }

    /// <summary>
    /// The two requests are checked in the order they were made: back leads to the bedroom and the
    /// porch button to the porch. Neither they nor OnExit may wake him.
    /// </summary>
    [Fact]
    public void Leaving_the_hammock_asleep_keeps_him_asleep_and_its_buttons_return_to_the_bedroom()
    {
        using var bed = new TreehouseRoomBed(sleepingAtStart: true);
        bed.Needs.SetMeters(0.3f, 0.8f, 0.8f, 0.8f);
        var hammock = Hammock(bed);
        hammock.OnEnter(null);
        hammock.OnBackButtonPressed();
        Assert.True(hammock.OnEvent(new StateEvent("Treehouse/Porch", null)));
        hammock.OnExit();

        Assert.True(bed.Needs.Night.IsSleeping);
        Assert.Equal([(TreehouseRoomType.Bedroom, KeepScene), (TreehouseRoomType.Porch, KeepScene)],
            bed.Queued.Select(q => (Assert.IsType<TreehouseStateData>(q.Data).RoomType, q.Flags)));
    }

    [Fact]
    public void The_wake_up_scene_resets_the_day_once_in_the_dark_takes_no_buttons_and_its_bookmarks_light_move_and_level_Quib_up()
    {
        using var bed = new TreehouseRoomBed(sleepingAtStart: true);
        var rules = bed.Needs.Rules;
        var reset = new MidnightResetManager(rules.Progression, bed.Needs.Needs, rules.Data, bed.Tutorial, rules.StateMachine, rules.Clock);
        // Two days on, at least one midnight has passed since the manager was made, so OnResume
        // marks a reset as pending.
        rules.Clock.UtcNow = rules.Clock.UtcNow.AddDays(2);
        reset.OnResume();
        Assert.True(reset.IsMidnightResetPending);
        int resets = 0;
        // The counter is attached before the scene is entered, because entry is what triggers the
        // reset.
        reset.OnMidnightResetTriggered += () => resets++;
        var hud = bed.World.CreateGameObject<ProgressionUiView>("Level HUD");
        // The bed's own services have no midnight reset manager, so a new set is built around the
        // same managers with this one added. The level bar is handed over before OnEnter, which is
        // when the room subscribes it.
        var scene = bed.Create<TreehouseMidnightResetState>(s =>
        {
            s.UseScene(bed.Scene, Lighting(bed));
            s.Services = new TreehouseRoomServices
            {
                QueueStateChange = bed.Services.QueueStateChange, QueueTransition = bed.Services.QueueTransition, IsAnyStateQueued = bed.Services.IsAnyStateQueued,
                InputManager = null, NeedsManager = bed.Needs.Needs, NightManager = bed.Needs.Night, MidnightResetManager = reset, WishesManager = null,
                TutorialManager = bed.Tutorial, AudioManager = null, PersistenceManager = rules.Persistence, WardrobeItemsManager = null, Analytics = bed.Analytics,
            };
            s.ConfigureRoom(null, hud);
        });
        scene.OnEnter(null);

        // Entry has already run the reset, ended the night and woken Quib, yet the lighting stays
        // on the night setup until the light bookmark is reached.
        Assert.Equal((1, false, false, false), (resets, reset.IsMidnightResetPending, bed.Needs.Night.IsNight, bed.Needs.Night.IsSleeping));
        Assert.Equal(1, scene.LightingSetup);
        Assert.Contains(scene.UiElementsToDisable, o => o == bed.Scene.Transform.Find("FoodCarousel/Ui")!.GameObject);
        Assert.All(scene.UiElementsToDisable, o => Assert.False(o!.ActiveSelf));
        // One gain, one fly-in: the room's own subscription is the only one.
        var gained = (Delegate?)typeof(ProgressionManager).GetField("OnXpGained", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(rules.Progression);
        // The event's delegate is read by reflection, since its subscribers cannot be seen from
        // outside.
        Assert.Single(gained!.GetInvocationList(), d => d.Target == hud);

        // Returning true means the event is consumed, so the scene blocks the buttons instead of
        // passing them on. Back is ignored as well.
        Assert.True(scene.OnEvent(new StateEvent("Common/Close", null)));
        Assert.True(scene.OnEvent(new StateEvent("Treehouse/Island", null)));
        scene.OnBackButtonPressed();
        Assert.Empty(bed.Queued);

        int level = rules.Progression.GetLevel();
        scene.OnBookmarkReached(TreehouseMidnightResetState.LightOnBookmark);
        Assert.Equal(0, scene.LightingSetup);
        scene.OnBookmarkReached(TreehouseMidnightResetState.GoToTreehouseBookmark);
        Assert.Equal(bed.Quib.GetCharacterRoomLocatorTransform(0)!.Position.X, bed.Quib.CharacterTransform.Position.X);
        // An unknown bookmark name is passed over without an error and without queuing anything.
        scene.OnBookmarkReached("Elsewhere");
        Assert.Empty(bed.Queued);
        scene.OnBookmarkReached(TreehouseMidnightResetState.LevelUpBookmark);
        // The level-up is only pending at this point; the dialog has to wait until the token
        // fly-in is over.
        Assert.True(rules.Progression.IsLevelUpPending());
        Assert.True(hud.IsAnimatingTokenFlyIn);
        // A tick during the fly-in must not open the dialog.
        scene.Tick();
        Assert.Empty(bed.Queued);
        // The tokens have landed: a bar without its fly-in stands for that here.
        scene.ConfigureRoom(null, null);
        scene.Tick();
        // The bar is put back so that OnExit has it to unsubscribe, which the last assertion
        // checks.
        scene.ConfigureRoom(null, hud);
        var (id, data, _) = Assert.Single(bed.Queued);
        Assert.Equal(SceneSM.Dialog.LevelUpDialogState, id);
        // The dialog carries the treehouse as the state to open once it closes.
        Assert.Equal(SceneSM.Base.TreehouseState, Assert.IsType<LevelUpDialogStateData>(data)._stateToOpenAfterReturn);
        Assert.Equal(1, resets);
        // The level itself has not risen: the scene asks for the dialog and leaves the level-up
        // pending.
        Assert.Equal(level, rules.Progression.GetLevel());

        scene.OnExit();
        // Delegates are immutable, so the list read earlier would still contain the bar. The field
        // has to be read again after the exit.
        gained = (Delegate?)typeof(ProgressionManager).GetField("OnXpGained", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(rules.Progression);
        // The field is null when no subscriber is left, and an empty list then stands in for it.
        Assert.DoesNotContain(gained?.GetInvocationList() ?? [], d => d.Target == hud);
    }
}
