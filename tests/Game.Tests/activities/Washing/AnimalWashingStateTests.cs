using Quib.Engine;
using Quib.Game.Tests.Platform.Localization;
using Quib.Game.Tests.Rules;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.QualitySettings;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Base.AnimalWashing;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using State = Quib2.Game.SceneStates.Base.AnimalWashing.AnimalWashingState.State;

namespace Quib.Game.Tests.Activities.Washing;

/// <summary>The shipped washing state walked through its stand-in steps headless: step times, the first-visit gift and both ways out.</summary>
public sealed class AnimalWashingStateTests : IDisposable
{
    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);
    private readonly ShippedLocalization _shipped = new();
    private readonly List<(uint Id, StateData? Data, bool Leaves)> _calls = new();
    private readonly AnimalActivityStateData _record = new() { _type = AnimalZoneType.Elephant, _numberOfHearts = 3, _totalXp = 12f, _activityIndex = 1 };
    private double _now;

    public void Dispose()
    {
        _shipped.Dispose();
        _rules.Dispose();
    }

    private AnimalWashingState Enter(AnimalActivityStateData? record)
    {
        var state = ShippedWashingState.Make(_rules, _shipped, (id, data, leaves) => _calls.Add((id, data, leaves)));
        state.Clock = () => _now;
        state.OnEnter(record);
        return state;
    }

    private static void Post(AnimalWashingState state, string type) => Assert.True(state.OnEvent(new StateEvent(type, null)));

    private long Bombs => _rules.Inventory.GetItemBalance("bathbomb-duck");

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(120f)]
    public void A_player_muds_soaps_rinses_and_dries_the_elephant_and_returns_with_the_reward(float fps)
    {
        var state = Enter(_record);
        var player = new WashingPlayer(state, _rules.Host, fps, dt => _now += dt);
        var soaps = new List<BaseSoap>();
        state.GameObject.GetComponentsInChildren(soaps, includeInactive: true);
        long bombs = Bombs;

        player.Mud();
        Assert.Equal(1f, state.GetAnimalMaterialFloat(AnimalWashingState.MudAmount));
        // Only materials drawn with the coat show it: the pit's floor and the elephant's skin.
        var renderers = new List<Renderer>();
        state.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        var coated = renderers.SelectMany(r => r.SharedMaterials).OfType<Material>().Where(m => m.IsKeywordEnabled(BuiltinShaders.MudKeyword)).Select(m => m.Name).Distinct().ToList();
        Assert.Contains("Surface", coated);
        Assert.True(coated.Count > 1, string.Join(", ", coated));
        player.Soap(soaps.First(s => !s.IsBathBomb), Assert.IsType<BathBomb>(soaps.First(s => s.IsBathBomb)));
        player.Rinse();
        Assert.Equal(1f, state.GetAnimalMaterialFloat(AnimalWashingState.MudDissolveAmount));
        player.Dry();
        double celebrationStart = _now;
        Assert.True(state.IsComplete);
        Assert.Equal(0f, state.GetAnimalMaterialFloat(AnimalWashingState.WetnessAmount));
        player.Until(() => _calls.Count > 0, 5f, "the celebration ends the washing");

        var data = state.FinishData;
        var steps = data.TimeInSteps;
        var scene = state.SceneData;
        // Each step lasts at least what the player had to do in it, and together they make up the whole visit.
        Assert.InRange(steps.Mudding, (long)((scene._bucketIntroDuration + scene._durationForMudPouringCompletion + scene._minimalDurationToStartSpillingMud) * 1000), 20000);
        Assert.InRange(steps.Drying, (long)(scene._dryingDuration * 1000) - 1, 20000);
        Assert.True(steps.Soaping > 0 && steps.Hosing > 0, steps.Soaping + " / " + steps.Hosing);
        Assert.InRange(steps.Mudding + steps.Soaping + steps.Hosing + steps.Drying, (long)(celebrationStart * 1000) - 5, (long)(celebrationStart * 1000));
        Assert.InRange(_now - celebrationStart, scene._completionDuration - 0.01, scene._completionDuration + 2.0 / fps + 0.01);
        Assert.Equal((2, 1, false), (data.SoapsUsed, data.BathbombsSpent, data.ExitBeforeEnd));
        Assert.Equal(bombs - 1, Bombs);
        var back = Assert.IsType<IslandStateData>(Assert.Single(_calls).Data);
        Assert.Equal((AnimalZoneType.Elephant, 3, 12f, AnimalTokenSpawnSource.AnimalActivity), (back._animalZoneType, back._xpHeartsSpawnAmount, back._xpRewardAmount, back._animalTokenSpawnSource));
    }

    [Fact]
    public void The_first_visit_gives_its_bath_bombs_once_and_saves_the_visit()
    {
        long before = Bombs;
        var first = Enter(_record);
        first.OnExit();
        long afterFirst = Bombs;
        Enter(_record).OnExit();

        Assert.Equal(before + 3, afterFirst);
        Assert.Equal(afterFirst, Bombs);
        Assert.True(_rules.User._hasActivityAlreadyBeenEntered[IslandActivityType.AnimalWashing]);
    }

    [Fact]
    public void Quitting_before_the_drying_is_done_returns_without_the_reward()
    {
        var state = Enter(_record);
        Post(state, "Common/Close");
        Post(state, DialogEvents.ActivityQuit);

        Assert.Equal(SceneSM.Dialog.ActivityQuitState, _calls[0].Id);
        var back = Assert.IsType<IslandStateData>(_calls[^1].Data);
        Assert.True(_calls[^1].Leaves);
        Assert.Equal((AnimalZoneType.Elephant, 1, 0, 0f, AnimalTokenSpawnSource.None), (back._animalZoneType, back._activityIndex, back._xpHeartsSpawnAmount, back._xpRewardAmount, back._animalTokenSpawnSource));
        Assert.True(state.FinishData.ExitBeforeEnd);
    }

    [Fact]
    public void A_quit_dialog_left_open_keeps_the_celebration_from_ending_the_washing()
    {
        var state = Enter(_record);
        state.SetCurrentState(State.Completion);
        Post(state, "Common/Close");
        state.CompleteActivity();

        Assert.Equal(SceneSM.Dialog.ActivityQuitState, Assert.Single(_calls).Id);
    }

    [Fact]
    public void Every_shipped_foam_tier_has_more_bubbles_than_its_completion_needs()
    {
        var scene = Enter(_record).SceneData;

        // A pool no larger than 80 % of the full cover recycles before it gets there, and soaping never completes.
        Assert.All(new[] { scene._highQualitySoapBubbleData, scene._mediumQualitySoapBubbleData, scene._lowQualityData },
            tier => Assert.True(tier._poolSize > (int)MathF.Floor(tier._numOfBubblesForFullCover * 0.8f), tier._poolSize + " bubbles for " + tier._numOfBubblesForFullCover));
    }

    [Fact]
    public void The_idle_action_plays_only_while_the_elephant_sits_and_nothing_works_on_it()
    {
        var state = Enter(_record);
        var animator = state.GetComponentInChildren<ElephantWashingAnimator>()!;
        state.SetInteractingAnimation(true);
        state.OnUpdate(11f);
        state.SetInteractingAnimation(false);
        state.SetAnimationState(1);
        state.OnUpdate(11f);
        Assert.Equal(0, animator.TriggerCounts[AnimalWashingParameters.IdleAction]);

        state.SetAnimationState(0);
        state.OnUpdate(11f);
        state.OnUpdate(5f);
        Assert.Equal(1, animator.TriggerCounts[AnimalWashingParameters.IdleAction]);
    }

    [Fact]
    public void The_developer_jump_walks_mudding_to_drying_and_wraps_without_the_celebration()
    {
        var state = Enter(_record);
        var seen = new List<State>();
        for (int i = 0; i < 5; i++)
        {
            AnimalWashingDeveloperJumps.Jump(state);
            seen.Add(state.DevMenuCurrentSubState);
        }

        Assert.Equal([State.Soaping, State.Washing, State.Drying, State.Mudding, State.Soaping], seen);
        Assert.Equal(1, state.AnimalWashingUi!.ActivityProgressBarUi!.CurrentIndex);
    }

    [Fact]
    public void A_camera_move_eases_to_its_pose_and_a_later_one_takes_over_from_where_the_camera_is()
    {
        var state = Enter(_record);
        var camera = state.WorldCamera!.Transform;
        var start = camera.Position;
        var target = start + new System.Numerics.Vector3(2f, 0f, 1f);

        state.RepositionCamera(target, camera.Rotation);
        for (int i = 0; i < 5; i++)
            state.OnUpdate(0.1f);
        var midway = camera.Position;
        state.ResetCamera();
        for (int i = 0; i < 12; i++)
            state.OnUpdate(0.1f);

        Assert.InRange(System.Numerics.Vector3.Distance(midway, start), 0.1f, System.Numerics.Vector3.Distance(target, start) - 0.1f);
        Assert.True(System.Numerics.Vector3.Distance(start, camera.Position) < 1e-3f, camera.Position.ToString());
    }

    [Fact]
    public void A_soap_is_dragged_by_one_finger_counted_once_and_only_returns_when_let_go_over_the_elephant()
    {
        var state = Enter(_record);
        state.SetCurrentState(State.Soaping);
        var soaping = Assert.IsType<SoapingSubState>(state.CurrentSubState);
        for (int i = 0; i < 90 && !soaping.IsSoapingUiEnabled; i++)
            _rules.Host.Step();
        var handler = soaping.TouchHandler!;
        var camera = state.WorldCamera!;
        // The wheel shows the soap on its left, then the bath bombs owned, the first visit's duck first.
        var wheel = soaping.CarouselWheel!;
        var soap = wheel.ItemInstances[0];
        Assert.False(soap.IsBathBomb);
        Assert.Same(soap.GameObject, wheel.LeftSide.Item!.GameObject);
        var bomb = Assert.IsType<BathBomb>(wheel.ItemInstances[1]);
        Assert.Equal("bathbomb-duck", bomb.Reference.Id);
        Assert.Same(bomb.GameObject, wheel.Center.Item!.GameObject);
        System.Numerics.Vector2 On(System.Numerics.Vector3 world) { var p = camera.WorldToScreenPoint(world); return new(p.X, p.Y); }
        var elephant = On(state.SceneData._elephantPosition + new System.Numerics.Vector3(0f, 1.2f, -0.5f));

        // Without stock a bath bomb stays on its holder.
        _rules.Inventory.RemoveItem(bomb.Reference, Bombs);
        Assert.True(handler.OnTouchBegan(new(0, On(bomb.Transform.Position))));
        Assert.Null(handler.LastSoap);
        handler.OnTouchEnded(new(0, On(bomb.Transform.Position)), isPoke: false);

        for (int round = 0; round < 2; round++)
        {
            Assert.True(handler.OnTouchBegan(new(0, On(soap.Transform.Position))));
            Assert.False(handler.OnTouchMoved(new(1, elephant, elephant, System.Numerics.Vector2.Zero)));
            Assert.True(handler.OnTouchMoved(new(0, elephant, elephant, System.Numerics.Vector2.Zero)));
            Assert.True(soap.IsDragging);
            Assert.True(handler.OnTouchEnded(new(0, elephant), isPoke: false));
            Assert.Equal(Quib2.Game.Activities.MovableObject.State.Returning, soap.MovementState);
            for (int i = 0; i < 60; i++)
                soap.OnUpdate(1f / 60f);
        }
        Assert.Equal(1, state.FinishData.SoapsUsed);

        float low = handler.GetWorldPosition(new(640f, 0f)).Y;
        Assert.Equal(handler.GetWorldPosition(new(640f, 0.275f * state.World.Screen.Height)).Y, low, 4);
    }
}
