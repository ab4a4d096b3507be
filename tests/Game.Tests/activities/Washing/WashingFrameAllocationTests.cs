/*
 * Measures the managed memory allocated by frames of the shipped washing while the hose is
 * running. WashingPlayer takes the state through the mudding and soaping; the test then presses
 * the hose itself and steps the host directly. Thirty frames warm up, thirty are measured.
 */
using System.Numerics;
using Quib.Game.Tests.Platform.Localization;
using Quib.Game.Tests.Rules;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Base.AnimalWashing;
using Quib2.Game.User;

namespace Quib.Game.Tests.Activities.Washing;

/// <summary>The shipped washing, mudded and soaped: once the hose is going, a frame of the rinse makes no garbage.</summary>
public sealed class WashingFrameAllocationTests : IDisposable
{
    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);
    private readonly ShippedLocalization _shipped = new();

    public void Dispose()
    {
        _shipped.Dispose();
        _rules.Dispose();
    }

    [Fact]
    public void A_frame_of_the_rinse_allocates_nothing()
    {
        var state = ShippedWashingState.Make(_rules, _shipped, (_, _, _) => { });
        state.OnEnter(new AnimalActivityStateData { _type = AnimalZoneType.Elephant });
        var player = new WashingPlayer(state, _rules.Host, 60f, _ => { });
        var soaps = new List<BaseSoap>();
        state.GameObject.GetComponentsInChildren(soaps, includeInactive: true);
        player.Mud();
        player.Soap(soaps.First(s => !s.IsBathBomb), Assert.IsType<BathBomb>(soaps.First(s => s.IsBathBomb)));
        var washing = Assert.IsType<WashingSubState>(state.CurrentSubState);
        player.Until(() => washing.TouchHandler!.IsInteractable, 5f, "the hose becomes usable");
        var camera = state.WorldCamera!;
        var aim = camera.WorldToScreenPoint(state.SceneData._elephantPosition + new Vector3(0f, 1.2f, 0f));
        var at = new Vector2(aim.X, aim.Y);
        var handler = washing.TouchHandler!;
        // The touch is begun and not ended, so the hose keeps running through both loops. Going
        // through WashingPlayer.Hold instead would bring its own closures and touch moves into the
        // measured frames.
        Assert.True(handler.OnTouchBegan(new(0, at)));
        // The water reaches the elephant and the first bubbles go before the measure starts.
        for (int i = 0; i < 30; i++)
            _rules.Host.Step();
        // Kept to show that the measured frames really rinse: an idle state could allocate nothing
        // as well.
        float mud = washing.MudPitAmount;

        long allocated = 0;
        for (int i = 0; i < 30; i++)
        {
            // The counter covers the current thread alone and is read right around the step, so
            // the loop and the asserts stay out of the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            _rules.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(washing.MudPitAmount < mud, "the hose rinses the foam and mud off meanwhile");
        Assert.False(washing.IsComplete);
        Assert.Equal(0, allocated);
    }
}
