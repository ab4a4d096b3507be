/*
 * Taps a cooking spot and reads what it queues on a state machine that holds just the screens
 * involved. Spot builds the placeholder with its services and a view, and _buttons records the
 * button calls in order. Queued looks at a request before the machine acts on it, and
 * Machine.OnUpdate then takes it out of the queue. The needs meters decide whether a tap leads to
 * the potion offer first.
 */
using Quib.Game.Tests.Rules;
using Quib.Game.Tests.Core.StateMachine;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Ui;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Transition;
using Velmora.SceneStateMachine;
using SM = Velmora.SceneStateMachine.StateMachine;

namespace Quib.Game.Tests.IslandObjects.MiniGames;

/// <summary>The cooking spot over real needs and a real state machine: one trip to cooking, the potion offer first when sleepy.</summary>
public sealed class CookingPlaceholderTests : IDisposable
{
    private readonly NeedsBed _needs = new(rules: new RulesBed(Screens));
    private readonly List<string> _buttons = new();

    public void Dispose() => _needs.Dispose();

    private StateMachineManager Machine => _needs.Rules.StateMachine;

    private static SM Screens()
    {
        static State Stand(uint id, string name, Type type) => State.Create(id, name, type.FullName!, false, StateMachineBed.Ref(type == typeof(PopupState) ? "g-popup" : type == typeof(OverlayState) ? "g-over" : "g-" + type.Name[0..1].ToLowerInvariant()));

        // Queued finds a layer by the index taken from a state constant, so the order of the
        // layers matters and the empty ones hold their places.
        return SM.Create(
            Layer.Create("Base", Context.Create("BaseContext",
                Stand(SceneSM.Base.IslandState, "IslandState", typeof(AState)),
                Stand(SceneSM.Base.CookingState, "CookingState", typeof(CState)))),
            Layer.Create("Dialog", Context.Create("DialogContext", Stand(SceneSM.Dialog.TooSleepyState, "TooSleepyState", typeof(PopupState)))),
            Layer.Create("Overlay"),
            Layer.Create("Transition", Context.Create("TransitionContext", Stand(SceneSM.Transition.LeavesTransitionState, "LeavesTransitionState", typeof(OverlayState)))),
            Layer.Create("Native"));
    }

    private (CookingPlaceholder Spot, Cooking View) Spot()
    {
        var spot = _needs.Rules.World.CreateGameObject<CookingPlaceholder>("Cooking");
        spot.DataReference = new PlaceableViewData { Name = "Cooking", ProximityCircleRadius = 2f };
        spot.Recipes.Add("recipe-pancakes");
        // Services and the button sink are in place before Init, and the view is attached by hand
        // afterwards, since no pool or controller runs here.
        spot.Services = new MiniGamePlaceholderServices { NeedsManager = _needs.Needs, StateMachineManager = Machine, TransitionManager = new TransitionManager(Machine) };
        spot.ButtonSink = (data, shown) => _buttons.Add((shown ? "show " : "hide ") + data._activityId);
        spot.Init();
        var view = _needs.Rules.World.CreateGameObject<Cooking>("View");
        view.Is3DInteractable = true;
        spot.SetView(view);
        return (spot, view);
    }

    /// <summary>
    /// Gives the data of a state that is queued but not yet entered. Null means that nothing is
    /// queued on its layer, that another state is, or that the state was queued without data.
    /// </summary>
    private StateData? Queued(uint state)
    {
        var layer = Machine.GetLayerState((int)Layer.StateConstantToLayerIndex(state));
        return layer.QueuedState?.Id == State.StateConstantToId(state) ? layer.QueuedStateData : null;
    }

    [Fact]
    public void Outside_the_proximity_circle_the_spot_offers_nothing()
    {
        _needs.SetMeters(1f, 1f, 1f, 1f);
        var (spot, view) = Spot();

        // The proximity check has not been run, so OnEnter alone must neither show the button nor
        // make the view's collider answer.
        spot.OnEnter();
        view.OnColliderClicked();

        Assert.Empty(_buttons);
        Assert.False(spot.IsInRadius);
        Assert.False(Machine.IsAnyStateQueued());
    }

    [Fact]
    public void A_sleepy_tap_offers_the_potion_which_opens_cooking_once_and_a_second_tap_does_nothing()
    {
        _needs.SetMeters(0.05f, 1f, 1f, 1f);
        var (spot, view) = Spot();
        spot.CheckIsInProximityCircleRadius(0.5f, 1f, 0f);
        spot.OnEnter();

        view.OnColliderClicked();
        var offer = Assert.IsType<TooSleepyStateData>(Queued(SceneSM.Dialog.TooSleepyState));

        // Takes the offer out of the queue, as when the dialog opens. Raising the first meter from
        // 0.05 to 0.35 then plays the part of the drunk potion before the callback runs.
        Machine.OnUpdate();
        _needs.SetMeters(0.35f, 1f, 1f, 1f);
        offer._consumePotionCallback!();
        var leaves = Assert.IsType<LeavesTransitionState.TransitionStateData>(Queued(SceneSM.Transition.LeavesTransitionState));
        Assert.Equal(SceneSM.Base.CookingState, leaves.NextState);
        var data = Assert.IsType<CookingState.CookingStateData>(leaves.NextStateData);
        Assert.Equal(CookingState.CookingEntryPoint.Island, data.entrypoint);
        Assert.Equal(["recipe-pancakes"], data.recipesAvailable);
        Assert.True(spot.IsTransitioning);

        // The queue has to be emptied first; otherwise the transition still waiting in it would
        // hide whether the second tap queued anything.
        Machine.OnUpdate();
        view.OnColliderClicked();
        Assert.False(Machine.IsAnyStateQueued());
        Assert.Equal(["show Cooking"], _buttons);
    }
}
