using System.Numerics;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Velmora.SceneStateMachine;
using HubState = Quib2.Game.SceneStates.Base.TreehouseState.State;
using Transition = Quib2.Analytics.Events.MainScreenTransition.MainScreenTransitionTransitionInfo;
using TransitionType = Quib2.Game.SceneStates.Base.TreehouseState.RoomTransitionType;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib.Game.Tests.Treehouse;

/// <summary>The treehouse hub driven by scripted touches over the shipped scene: walking, carrying, dropping, poking and the room buttons.</summary>
public sealed class TreehouseStateTests : IDisposable
{
    private readonly TreehouseHubBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private TreehouseState Hub => _bed.Hub;

    [Fact]
    public void Entering_teleports_into_the_given_room_and_a_button_for_it_again_does_nothing()
    {
        var rooms = new List<TreehouseRoomType>();
        Hub.OnRoomTypeChanged += rooms.Add;
        Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Kitchen));

        Assert.Equal([TreehouseRoomType.Kitchen], rooms);
        Assert.Equal(-3f, _bed.QuibX, 3);
        Hub.OnEvent(new StateEvent("Treehouse/Kitchen", null));
        Assert.Single(rooms);
        Assert.Empty(_bed.Analytics.Lines);

        Assert.True(Hub.OnEvent(new StateEvent("Treehouse/Bedroom", null)));
        Assert.Equal(9f, _bed.QuibX, 3);
        Assert.Equal(TreehouseRoomType.Bedroom, Hub.CurrentRoom);
        Assert.Equal(["transition Kitchen>Bedroom Button ok"], _bed.Analytics.Lines);
    }

    [Fact]
    public void A_drag_walks_Quib_after_the_finger_and_once_let_go_he_walks_on_into_the_next_room()
    {
        Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Bedroom));
        var start = _bed.QuibOnScreen;

        // Toward smaller x, the bathroom, which the camera shows to the right.
        _bed.Drag(start, start + new Vector2(500f, 0f), 40);
        Assert.Equal(HubState.AutoWalking, Hub.CharacterState);
        _bed.Frames(240);

        Assert.Equal(HubState.Idle, Hub.CharacterState);
        Assert.Equal(3f, _bed.QuibX, 3);
        Assert.Equal(TreehouseRoomType.Bathroom, Hub.CurrentRoom);
        Assert.Equal(["transition Bedroom>Bathroom Walking ok"], _bed.Analytics.Lines);
        // The camera followed him.
        Assert.True(MathF.Abs(_bed.Camera.Transform.Position.X - 3f) < 1.5f);
    }

    [Fact]
    public void A_swipe_up_carries_Quib_over_the_border_and_a_release_over_no_room_object_lands_him_on_a_room_spot()
    {
        Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Bathroom));
        var start = _bed.QuibOnScreen;

        _bed.Drag(start, start + new Vector2(0f, 200f), 10, lift: false);
        Assert.Equal(HubState.Ragdoll, Hub.CharacterState);
        var kitchen = _bed.ScreenOf(new Vector3(-2.5f, 2f, 0f));
        _bed.Drag(start + new Vector2(0f, 200f), kitchen, 20, began: false);
        Assert.Equal(HubState.RagdollLanding, Hub.CharacterState);
        _bed.Frames(120);

        Assert.Equal(HubState.Idle, Hub.CharacterState);
        var room = Hub.CurrentRoom;
        Assert.True(room is TreehouseRoomType.Kitchen or TreehouseRoomType.Porch, "landed in " + room);
        Assert.Equal(_bed.Quib.GetCharacterRoomLocatorTransform((int)room)!.Position.X, _bed.QuibX, 3);
        Assert.Equal(0f, _bed.Quib.CharacterTransform.Position.Y, 3);
        Assert.Equal("transition Bathroom>" + room + " Dragging ok", Assert.Single(_bed.Analytics.Lines));
        Assert.Empty(_bed.Queued);

        Hub.OnExit();
        Assert.Equal("ragdoll True", _bed.Analytics.Lines[^1]);
    }

    [Theory]
    [InlineData(AccessPointType.Bathtub, SceneSM.Base.TreehouseBathtubState, true)]
    [InlineData(AccessPointType.Toilet, SceneSM.Base.TreehouseToiletState, true)]
    [InlineData(AccessPointType.Fridge, 0u, false)]
    public void A_carried_Quib_dropped_on_a_room_object_opens_its_room_only_when_it_takes_him(AccessPointType type, uint opened, bool takesHim)
    {
        Hub.OnEnter(new TreehouseStateData(type == AccessPointType.Fridge ? TreehouseRoomType.Kitchen : TreehouseRoomType.Bathroom));
        // Zoomed out while carrying, so the object is aimed at through the camera it will have.
        var target = _bed.AccessPointOnScreen(type);
        _bed.Drag(target + new Vector2(0f, -260f), target + new Vector2(0f, -200f), 20, lift: false);
        _bed.Frames(40);
        target = _bed.AccessPointOnScreen(type);
        _bed.Hub.OnTouchMoved(new Quib2.Game.Inputs.DragData(0, target, target + new Vector2(0f, -260f), Vector2.Zero));
        Hub.OnTouchEnded(new Quib2.Game.Inputs.TouchData(0, target), false);

        if (takesHim)
        {
            var (id, data, flags) = Assert.Single(_bed.Queued);
            Assert.Equal((opened, SceneStateLoadFlags.AddReferencesToNextState), (id, flags));
            Assert.Null(data);
            Assert.Contains($"enter TreehouseState>state {opened} Ragdoll", _bed.Analytics.Lines);
            Assert.Equal(HubState.Ragdoll, Hub.CharacterState);
        }
        else
        {
            Assert.Empty(_bed.Queued);
            Assert.Equal(HubState.RagdollLanding, Hub.CharacterState);
        }
    }

    [Fact]
    public void Rapid_pokes_knock_Quib_out_from_the_third_and_a_pause_starts_a_new_streak()
    {
        Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Bedroom));
        var quib = _bed.ScreenOf(_bed.Quib.CharacterTransform.Position + new Vector3(0f, 0.55f, 0f));
        var streaks = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            _bed.Tap(quib);
            streaks.Add(Hub.Touch.PokeStreak);
            _bed.Wait(0.5f);
        }
        _bed.Wait(1.5f);
        _bed.Tap(quib);
        streaks.Add(Hub.Touch.PokeStreak);

        Assert.Equal([0, 1, 2, 3, 0], streaks);
        Assert.Equal(HubState.Idle, Hub.CharacterState);
        Assert.Empty(_bed.Queued);
        Hub.OnExit();
        Assert.Equal(["poke TreehouseState 5"], _bed.Analytics.Lines);
    }

    [Fact]
    public void Tapping_the_easel_opens_the_painting_room_and_names_it()
    {
        Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Bedroom));
        _bed.Tap(_bed.AccessPointOnScreen(AccessPointType.Painting));

        Assert.Equal((SceneSM.Base.TreehousePaintingState, SceneStateLoadFlags.Default), (_bed.Queued.Single().Id, _bed.Queued.Single().Flags));
        Assert.Equal([$"enter TreehouseState>state {SceneSM.Base.TreehousePaintingState} Click"], _bed.Analytics.Lines);
    }

    [Fact]
    public void Tapping_a_room_object_opens_its_room_by_the_table()
    {
        Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Kitchen));
        var fridge = _bed.Scene.GetAccessPoint(AccessPointType.Fridge)!;
        var at = _bed.AccessPointOnScreen(AccessPointType.Fridge);
        // A finger held on it only wobbles it.
        Hub.OnTouchBegan(new Quib2.Game.Inputs.TouchData(0, at));
        Hub.OnTouchStationary(new Quib2.Game.Inputs.TouchData(0, at));
        Hub.OnTouchEnded(new Quib2.Game.Inputs.TouchData(0, at), false);
        Assert.True(fridge.IsBeingAnimated);
        Assert.Empty(_bed.Queued);
        _bed.Tap(_bed.AccessPointOnScreen(AccessPointType.Fridge));

        var (id, data, flags) = Assert.Single(_bed.Queued);
        Assert.Equal((SceneSM.Base.TreehouseFridgeState, SceneStateLoadFlags.Default), (id, flags));
        Assert.Equal(SceneSM.Base.TreehouseState, Assert.IsType<TreehouseFridgeStoreStateData>(data)._previousState);
        Assert.Equal([$"enter TreehouseState>state {SceneSM.Base.TreehouseFridgeState} Click"], _bed.Analytics.Lines);
    }

    [Fact]
    public void Behind_a_dialog_room_objects_stay_shut_and_the_island_button_goes_through_the_leaves()
    {
        Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Porch));
        Hub.SetInFront(false);
        _bed.Tap(_bed.AccessPointOnScreen(AccessPointType.Minigames));
        Assert.Empty(_bed.Queued);

        Hub.SetInFront(true);
        Hub.OnEvent(new StateEvent("Treehouse/Island", null));
        var (id, data, flags) = Assert.Single(_bed.Queued);
        Assert.Equal((SceneSM.Base.IslandState, TreehouseHubBed.ThroughLeaves), (id, flags));
        var island = Assert.IsType<IslandStateData>(data);
        Assert.Equal((IslandType.Main, true, Quib2.Analytics.Events.Island.IslandEnter.SourceEnum.Icon), (island._islandType, island._isFromTreehouse, island._source));
    }

    [Fact]
    public void At_night_Quib_sleeps_in_the_hammock_a_room_button_moves_only_the_camera_and_day_objects_wobble_shut()
    {
        using var needs = new Quib.Game.Tests.Rules.NeedsBed(sleepingAtStart: true);
        using var bed = new TreehouseHubBed(needs.Night, needs.Needs);
        bed.Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Bedroom));
        var hammock = bed.Scene.GetAccessPoint(AccessPointType.Hammock)!;
        Assert.Equal(HubState.Sleeping, bed.Hub.CharacterState);
        Assert.Equal(hammock.QuibRootPosition, bed.Quib.CharacterTransform.Position);
        var zzz = bed.Scene.ZzzEffect!;
        Assert.True(zzz.GameObject.ActiveInHierarchy);
        bed.Frames(240);
        Assert.True(zzz.GetComponent<Quib.Engine.ParticleSystem>()!.ParticleCount > 0, "the sleep particles rise");

        bed.Hub.OnEvent(new StateEvent("Treehouse/Kitchen", null));
        Assert.Equal(new Vector3(-2f, 0.42f, 0f), zzz.Transform.Position);
        Assert.Equal(HubState.Sleeping, bed.Hub.CharacterState);
        Assert.Equal(hammock.QuibRootPosition, bed.Quib.CharacterTransform.Position);
        Assert.Equal((-3f, true), (bed.Camera.Transform.Position.X, bed.Scene.TreehouseCamera!.IsStationary));

        var fridge = bed.Scene.GetAccessPoint(AccessPointType.Fridge)!;
        Assert.False(fridge.IsBeingAnimated);
        bed.Tap(bed.AccessPointOnScreen(AccessPointType.Fridge));
        Assert.Empty(bed.Queued);
        Assert.True(fridge.IsBeingAnimated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entering_at_night_lets_the_fireflies_out_and_by_day_puts_away_those_a_night_left_out(bool night)
    {
        using var needs = new Quib.Game.Tests.Rules.NeedsBed(sleepingAtStart: night);
        using var bed = new TreehouseHubBed(needs.Night, needs.Needs);
        var fireflies = bed.Scene.Transform.Find("Bedroom/Fireflies")!.GameObject.GetComponent<Velmora.Timeline.TimelineDirector>()!;
        var swarm = bed.Scene.Transform.Find("Bedroom/Fireflies/Swarm")!.GameObject;
        if (!night)
        {
            fireflies.Player.PlayBookmark("SleepState");
            bed.Frames(40);
            Assert.True(swarm.ActiveSelf);
        }

        bed.Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Kitchen));
        bed.Frames(40);

        Assert.Equal(night, swarm.ActiveSelf);
        // Each bookmark pauses at its end: the awake part ends at 0.2 s, the sleeping part runs from 1 s.
        Assert.Equal(night, Assert.IsType<Velmora.Timeline.PlayableGraphController>(fireflies.Player).GetTime() >= 1.0);
    }

    [Fact]
    public void Too_sleepy_for_the_ice_cream_machine_the_dialog_opens_and_its_potion_opens_cooking_after_it()
    {
        using var needs = new Quib.Game.Tests.Rules.NeedsBed();
        needs.Needs.DevMenuSetEnergyMeter(0.05f);
        using var bed = new TreehouseHubBed(needs.Night, needs.Needs);
        bed.Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Kitchen));

        bed.Tap(bed.AccessPointOnScreen(AccessPointType.IceCreamMachine));
        var (id, data, _) = Assert.Single(bed.Queued);
        Assert.Equal(SceneSM.Dialog.TooSleepyState, id);
        Assert.Empty(bed.Analytics.Lines);

        Assert.IsType<Quib2.Game.SceneStates.Dialog.TooSleepyStateData>(data)._consumePotionCallback!();
        Assert.Equal(SceneSM.Base.CookingState, bed.Queued[^1].Id);
        var cooking = Assert.IsType<CookingState.CookingStateData>(bed.Queued[^1].Data);
        Assert.Equal((CookingState.CookingEntryPoint.Kitchen, 1), (cooking.entrypoint, cooking.zone));
        Assert.Equal([$"enter state {SceneSM.Dialog.TooSleepyState}>state {SceneSM.Base.CookingState} Click"], bed.Analytics.Lines);
    }

    [Fact]
    public void A_level_up_pending_behind_a_dialog_opens_its_dialog_once_the_hub_is_in_front_returning_to_the_room()
    {
        using var levels = new Quib.Game.Tests.Ui.Progression.LevelUpBed();
        using var bed = new TreehouseHubBed(progression: levels.Rules.Progression);
        bed.Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Porch));
        bed.Hub.SetInFront(false);
        levels.GainLevels(1);
        bed.Hub.OnUpdate(TreehouseHubBed.Step);
        Assert.Empty(bed.Queued);

        bed.Hub.SetInFront(true);
        bed.Hub.OnUpdate(TreehouseHubBed.Step);
        var (id, data, _) = Assert.Single(bed.Queued);
        Assert.Equal(SceneSM.Dialog.LevelUpDialogState, id);
        var dialog = Assert.IsType<Quib2.Game.SceneStates.Dialog.LevelUpDialogStateData>(data);
        Assert.Equal((SceneSM.Base.TreehouseState, TreehouseRoomType.Porch), (dialog._stateToOpenAfterReturn, dialog._roomTypeToReturnTo));
    }

    [Fact]
    public void The_level_track_opens_only_once_the_first_tutorial_is_done_and_the_event_is_taken_either_way()
    {
        var tutorial = new TutorialManager();
        Hub.Services = new TreehouseStateServices
        {
            QueueStateChange = (id, data, flags) => _bed.Queued.Add((id, data, flags)),
            QueueTransition = (_, _) => { },
            IsAnyStateQueued = () => false,
            ScreenId = id => id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            InputManager = null, NightManager = null, NeedsManager = null, ProgressionManager = null, TutorialManager = tutorial, WishesManager = null,
            MidnightResetManager = null, WardrobeItemsManager = null, ManualNewsManager = null, AudioManager = null, PersistenceManager = null,
            GameBackendConfigurationManager = null, Analytics = _bed.Analytics,
        };
        Hub.OnEnter(new TreehouseStateData(TreehouseRoomType.Kitchen));

        Assert.True(Hub.OnEvent(new StateEvent("Progression/Open", null)));
        Assert.Empty(_bed.Queued);
        tutorial.SetCurrentPrimaryTutorialStep(Quib2.Game.User.TutorialStep.Finished);
        Assert.True(Hub.OnEvent(new StateEvent("Progression/Open", null)));
        var (id, data, _) = Assert.Single(_bed.Queued);
        Assert.Equal(SceneSM.Base.ProgressionState, id);
        Assert.Equal(TreehouseRoomType.Kitchen, Assert.IsType<ProgressionStateData>(data)._roomTypeToReturnTo);
    }

    [Theory]
    [InlineData(TreehouseRoomType.Bedroom, Transition.PreviousScreenIdEnum.Bedroom, 1)]
    [InlineData(TreehouseRoomType.Bathroom, Transition.PreviousScreenIdEnum.Bathroom, 0)]
    [InlineData(TreehouseRoomType.Kitchen, Transition.PreviousScreenIdEnum.Kitchen, 2)]
    [InlineData(TreehouseRoomType.Porch, Transition.PreviousScreenIdEnum.Porch, 3)]
    public void Rooms_keep_their_numbers_while_the_transition_event_swaps_bedroom_and_bathroom(TreehouseRoomType room, Transition.PreviousScreenIdEnum named, int eventValue)
    {
        var (previous, next, _) = TreehouseRoomTransitions.ToEvent(room, room, TransitionType.Walking);
        Assert.Equal((named, eventValue, eventValue), (previous, (int)previous, (int)next));
        Assert.Equal(room, (TreehouseRoomType)(int)(Quib2.Game.Treehouse.NavigationButtonType)(int)room);
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => TreehouseRoomTransitions.ToEvent(room, (TreehouseRoomType)7, TransitionType.Click));
        Assert.Equal("nextRoom", ex.ParamName);
    }
}
