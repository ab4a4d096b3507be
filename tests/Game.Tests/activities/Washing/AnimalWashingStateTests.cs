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
        var errors = new List<string>();
        var asset = new AssetBundleRegistry().LoadAssetFile(Path.Combine(Repository.ShippedBundles, "states", "AnimalWashingState.json"), errors) as SceneObjectAsset
            ?? throw new InvalidOperationException(string.Join("; ", errors));
        var state = _rules.World.Instantiate(asset).GetComponent<AnimalWashingState>()!;
        state.BaseServices = new BaseStateServices { AssetManager = _shipped.Manager };
        state.Services = new AnimalWashingServices
        {
            Activity = new ActivityServices
            {
                QueueStateChange = (id, data, _) => _calls.Add((id, data, false)),
                QueueTransition = (id, data) => _calls.Add((id, data, true)),
                IsChangeUnderway = () => false,
                TutorialManager = null,
                PersistenceManager = _rules.Persistence,
                AudioManager = null,
            },
            InventoryManager = _rules.Inventory,
            InputManager = null,
            QualityRating = () => HardwareRating.Low,
        };
        state.Clock = () => _now;
        state.OnEnter(record);
        return state;
    }

    private static void Post(AnimalWashingState state, string type) => Assert.True(state.OnEvent(new StateEvent(type, null)));

    private void Next(AnimalWashingState state, double seconds)
    {
        _now += seconds;
        Post(state, StandInSubState.ContinueEvent);
    }

    private static void CoverInFoam(AnimalWashingState state)
    {
        var soaping = Assert.IsType<SoapingStandInSubState>(state.CurrentSubState);
        var soap = state.World.CreateGameObject("Soap").AddComponent<BaseSoap>();
        soap.SetData(SoapData.Create(isBathBomb: false, Color.White));
        soaping.Bubbles!.FullCoverAnimalInSoap(soap);
    }

    private long Bombs => _rules.Inventory.GetItemBalance("bathbomb-duck");

    [Fact]
    public void The_steps_run_in_order_and_each_counts_its_own_truncated_milliseconds()
    {
        var state = Enter(_record);
        Assert.Equal(State.Mudding, state.DevMenuCurrentSubState);

        Next(state, 1.2345);
        // Soaping waits for the foam: the next button is refused until the elephant is covered.
        Next(state, 2.0);
        Assert.Equal(State.Soaping, state.DevMenuCurrentSubState);
        CoverInFoam(state);
        Next(state, 0.5);
        Next(state, 3.0009);
        Next(state, 4.25);
        Assert.Equal(State.Completion, state.DevMenuCurrentSubState);
        Assert.True(state.IsComplete);
        state.GoToNextState();
        Assert.Equal(State.Completion, state.DevMenuCurrentSubState);

        var steps = state.FinishData.TimeInSteps;
        Assert.Equal((1234L, 2500L, 3000L, 4250L), (steps.Mudding, steps.Soaping, steps.Hosing, steps.Drying));
    }

    [Fact]
    public void The_shipped_elephant_browns_under_mud_and_is_clean_again_once_rinsed_and_dried()
    {
        var state = Enter(_record);
        var skin = new List<SkinnedMeshRenderer>();
        state.GameObject.GetComponentsInChildren(skin);
        var hide = Assert.Single(skin, r => r.GameObject.Name == "Skin");
        var tusk = Assert.Single(skin, r => r.GameObject.Name == "Ivory").Color;
        var clean = hide.Color;
        float Mud() => state.GetAnimalMaterialFloat(AnimalWashingState.MudAmount);

        Next(state, 1.0);
        var muddy = hide.Color;
        Assert.Equal(tusk, skin.Single(r => r.GameObject.Name == "Ivory").Color);
        CoverInFoam(state);
        Next(state, 1.0);
        Assert.Equal(1f, Mud());
        Next(state, 1.0);
        var wet = hide.Color;
        Next(state, 1.0);

        Assert.True(muddy.G < clean.G - 0.1f && muddy.R > muddy.B, "mud browns the hide: " + muddy);
        Assert.Equal((1f, 1f), (state.GetAnimalMaterialFloat(AnimalWashingState.MudDissolveAmount), Mud()));
        Assert.True(wet.R < clean.R && wet.B < clean.B, "a wet hide is darker: " + wet);
        Assert.Equal(0f, state.GetAnimalMaterialFloat(AnimalWashingState.WetnessAmount));
        Assert.Equal((clean, tusk), (hide.Color, skin.Single(r => r.GameObject.Name == "Ivory").Color));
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_drying_the_washing_returns_with_the_records_reward(bool withRecord)
    {
        var state = Enter(withRecord ? _record : null);
        Next(state, 1);
        CoverInFoam(state);
        Next(state, 1);
        Next(state, 1);
        Next(state, 1);
        // The celebration's own time ends the washing.
        for (int i = 0; i < 240; i++)
            _rules.Host.Step();

        var call = Assert.Single(_calls);
        var back = Assert.IsType<IslandStateData>(call.Data);
        Assert.Equal(AnimalTokenSpawnSource.AnimalActivity, back._animalTokenSpawnSource);
        Assert.Equal(withRecord ? (3, 12f) : (0, 0f), (back._xpHeartsSpawnAmount, back._xpRewardAmount));
        Assert.False(state.FinishData.ExitBeforeEnd);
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
        var soaping = Assert.IsType<SoapingStandInSubState>(state.CurrentSubState);
        var handler = soaping.TouchHandler!;
        var camera = state.WorldCamera!;
        var soaps = new List<BaseSoap>();
        state.GameObject.GetComponentsInChildren(soaps);
        var soap = soaps.Single(s => !s.IsBathBomb);
        var bomb = Assert.IsType<BathBomb>(soaps.Single(s => s.IsBathBomb));
        System.Numerics.Vector2 On(System.Numerics.Vector3 world) { var p = camera.WorldToScreenPoint(world); return new(p.X, p.Y); }
        var elephant = On(new System.Numerics.Vector3(0f, 1.2f, 0.3f));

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
