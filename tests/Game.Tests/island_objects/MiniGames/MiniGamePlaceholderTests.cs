/*
 * Taps a mini-game stand and checks which screen it asks for, on a state machine that holds just
 * the screens involved. Stand builds the placeholder with its services and a view, and _buttons
 * records the button calls in order. OnEnter and OnExit are called directly in place of a walking
 * character. The machine is not updated, so requests stay in their queues, where Queued and
 * IsAnyStateQueued can read them.
 */
using Quib.Game.Tests.Rules;
using Quib.Game.Tests.Core.StateMachine;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Ui;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Transition;
using Velmora.SceneStateMachine;
using SM = Velmora.SceneStateMachine.StateMachine;

namespace Quib.Game.Tests.IslandObjects.MiniGames;

/// <summary>A mini-game stand over real needs and a real state machine: the play button, the tap and the potion offer.</summary>
public sealed class MiniGamePlaceholderTests : IDisposable
{
    private readonly NeedsBed _needs = new(rules: new RulesBed(Screens));
    private readonly List<string> _buttons = new();

    public void Dispose() => _needs.Dispose();

    private StateMachineManager Machine => _needs.Rules.StateMachine;

    private static SM Screens()
    {
        static State Stand(uint id, string name, Type type) => State.Create(id, name, type.FullName!, false, StateMachineBed.Ref(type == typeof(PopupState) ? "g-popup" : type == typeof(OverlayState) ? "g-over" : "g-" + type.Name[0..1].ToLowerInvariant()));

        // A layer is looked up by the index taken from a state constant, so the order here matters
        // and the empty Overlay and Native layers hold their places.
        return SM.Create(
            Layer.Create("Base", Context.Create("BaseContext",
                Stand(SceneSM.Base.IslandState, "IslandState", typeof(AState)),
                Stand(SceneSM.Base.BalloonSplashState, "BalloonSplashState", typeof(BState)),
                Stand(SceneSM.Base.SnakeTrailState, "SnakeTrailState", typeof(CState)))),
            Layer.Create("Dialog", Context.Create("DialogContext", Stand(SceneSM.Dialog.TooSleepyState, "TooSleepyState", typeof(PopupState)))),
            Layer.Create("Overlay"),
            Layer.Create("Transition", Context.Create("TransitionContext", Stand(SceneSM.Transition.LeavesTransitionState, "LeavesTransitionState", typeof(OverlayState)))),
            Layer.Create("Native"));
    }

    private (MiniGamePlaceholder Stand, MiniGame View) Stand(MiniGameType type, bool button = true)
    {
        var stand = _needs.Rules.World.CreateGameObject<MiniGamePlaceholder>("Stand");
        stand.DataReference = new PlaceableViewData { Name = "MiniGame" };
        stand.MiniGameType = type;
        stand.ShowMiniGameButtonNearby = button;
        stand.Services = new MiniGamePlaceholderServices { NeedsManager = _needs.Needs, StateMachineManager = Machine, TransitionManager = new TransitionManager(Machine) };
        // Writes entries such as "show Play" and "hide Play", so one list comparison checks the
        // kind, the number and the order of the calls.
        stand.ButtonSink = (data, shown) => _buttons.Add((shown ? "show " : "hide ") + data._iconType);
        // Services and sink are set before Init; the view comes last and by hand, because no view
        // pool takes part.
        stand.Init();
        var view = _needs.Rules.World.CreateGameObject<MiniGame>("View");
        view.Is3DInteractable = true;
        stand.SetView(view);
        return (stand, view);
    }

    /// <summary>
    /// Reads the layer's queue without changing it. Null means that nothing is queued there, that
    /// another state is, or that the state was queued without data.
    /// </summary>
    private StateData? Queued(uint state)
    {
        var layer = Machine.GetLayerState((int)Layer.StateConstantToLayerIndex(state));
        return layer.QueuedState?.Id == State.StateConstantToId(state) ? layer.QueuedStateData : null;
    }

    [Theory]
    [InlineData(MiniGameType.BalloonSplash, SceneSM.Base.BalloonSplashState)]
    [InlineData(MiniGameType.SnakeTrails, SceneSM.Base.SnakeTrailState)]
    public void A_sleepy_tap_on_the_stand_offers_the_potion_and_drinking_it_starts_the_mini_game(MiniGameType type, uint target)
    {
        _needs.SetMeters(0.05f, 1f, 1f, 1f);
        var (stand, view) = Stand(type);
        stand.OnEnter();

        view.OnColliderClicked();

        var offer = Assert.IsType<TooSleepyStateData>(Queued(SceneSM.Dialog.TooSleepyState));
        // The offer must come alone: with the transition queued as well, the game would start
        // whether or not the potion was drunk.
        Assert.Null(Queued(SceneSM.Transition.LeavesTransitionState));

        // The dialog calls this once the potion is drunk (its own tests cover which paths drink it).
        _needs.SetMeters(0.35f, 1f, 1f, 1f);
        // The offer is still queued on the Dialog layer at this point. The transition goes to a
        // layer of its own, so both requests can wait side by side.
        offer._consumePotionCallback!();

        var leaves = Assert.IsType<LeavesTransitionState.TransitionStateData>(Queued(SceneSM.Transition.LeavesTransitionState));
        Assert.Equal(target, leaves.NextState);
        Assert.Equal(MiniGameEntryPoint.Island, Assert.IsType<MinigameStateData>(leaves.NextStateData).MinigameEntryPoint);
        Assert.Equal(["show Play"], _buttons);
    }

    [Fact]
    public void A_stand_without_its_nearby_button_shows_none_and_ignores_taps_on_its_collider()
    {
        _needs.SetMeters(1f, 1f, 1f, 1f);
        var (stand, view) = Stand(MiniGameType.BalloonSplash, button: false);

        stand.OnEnter();
        view.OnColliderClicked();
        // Leaving is included because a stand that showed no button must not report a hidden one
        // either.
        stand.OnExit();

        Assert.Empty(_buttons);
        Assert.False(Machine.IsAnyStateQueued());
    }

    [Fact]
    public void A_rested_tap_goes_straight_to_the_mini_game_and_leaving_takes_the_tap_away()
    {
        _needs.SetMeters(1f, 1f, 1f, 1f);
        var (stand, view) = Stand(MiniGameType.SnakeTrails);
        stand.OnEnter();
        // Entering and leaving before the tap shows that OnExit undoes what OnEnter allowed. The
        // second OnEnter then shows that the stand can be used again.
        stand.OnExit();

        view.OnColliderClicked();
        Assert.False(Machine.IsAnyStateQueued());

        stand.OnEnter();
        view.OnColliderClicked();
        Assert.IsType<LeavesTransitionState.TransitionStateData>(Queued(SceneSM.Transition.LeavesTransitionState));
        // The tap itself adds no "hide Play": the only hide comes from OnExit.
        Assert.Equal(["show Play", "hide Play", "show Play"], _buttons);
    }
}
