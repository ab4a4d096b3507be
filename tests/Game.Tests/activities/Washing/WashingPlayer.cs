/*
 * Takes the washing from step to step by sending touches to the current sub-state's handler and
 * advancing the host at a fixed frame time. Mud, Soap, Rinse and Dry have to be called in that
 * order: each one asserts that its own sub-state is current and returns once the following one has
 * begun. They are built on Hold, which keeps a finger down while a condition is awaited, and on
 * Until, which does the stepping and fails when game time runs out.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Inputs;
using Quib2.Game.SceneStates.Base.AnimalWashing;
using State = Quib2.Game.SceneStates.Base.AnimalWashing.AnimalWashingState.State;

namespace Quib.Game.Tests.Activities.Washing;

/// <summary>Plays the washing as a finger would, straight into its touch handlers, stepping the game at a fixed frame time.</summary>
internal sealed class WashingPlayer
{
    private readonly AnimalWashingState _state;
    private readonly EngineHost _host;
    private readonly float _dt;
    private readonly Action<float> _onFrame;

    public WashingPlayer(AnimalWashingState state, EngineHost host, float framesPerSecond, Action<float> onFrame)
    {
        (_state, _host, _dt, _onFrame) = (state, host, 1f / framesPerSecond, onFrame);
    }

    public int Frames { get; private set; }

    private Camera Camera => _state.WorldCamera!;

    private Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Step()
    {
        // The callback runs before the step, so it sees what the previous frame left behind.
        _onFrame(_dt);
        _host.Step(_dt);
        Frames++;
    }

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> done, float seconds, string what)
    {
        // Five seconds at 60 frames per second allow 300 steps. The condition is checked before
        // each step, so one that already holds costs no frame, and once more after the loop, so
        // one met by the last step still passes.
        int limit = (int)MathF.Ceiling(seconds / _dt);
        for (int i = 0; i < limit && !done(); i++)
            Step();
        Assert.True(done(), what + " within " + seconds + " s at " + (1f / _dt) + " fps");
    }

    /// <summary>
    /// Presses at one point, moves the finger while waiting, and lifts it when the condition holds.
    /// The path gets a running number and returns a screen position; without one the finger stays
    /// where it was pressed.
    /// </summary>
    public void Hold(ITouchReceiver handler, Vector2 at, Func<bool> until, float seconds, string what, Func<int, Vector2>? path = null)
    {
        Assert.True(handler.OnTouchBegan(new TouchData(0, at)), what + ": the touch is taken");
        int frame = 0;
        // The finger is moved inside the condition, which Until checks before each step, so the
        // handler gets a fresh position for every frame. Until's closing check also sends one last
        // move.
        Until(() =>
        {
            var p = path?.Invoke(frame++) ?? at;
            handler.OnTouchMoved(new DragData(0, p, at, Vector2.Zero));
            return until();
        }, seconds, what);
        handler.OnTouchEnded(new TouchData(0, path?.Invoke(frame) ?? at), isPoke: false);
    }

    public void Mud()
    {
        var mudding = Assert.IsType<MuddingSubState>(_state.CurrentSubState);
        // The touch would come too early during the intro, so the bucket's own readiness is
        // awaited first.
        Until(() => mudding.IsReady, 5f, "the bucket's intro lets it be touched");
        var bucket = mudding.Bucket!;
        var start = Screen(bucket.Transform.Position);
        // Lifted straight up to the top of the band: high enough to tip it over.
        Hold(mudding.TouchHandler!, start, () => mudding.IsComplete, 10f, "the poured mud completes the step",
            _ => new Vector2(start.X, 0.75f * _state.World.Screen.Height));
        Until(() => _state.DevMenuCurrentSubState == State.Soaping, 5f, "the washing moves on to soaping");
    }

    public void Soap(BaseSoap soap, BathBomb bomb)
    {
        var soaping = Assert.IsType<SoapingSubState>(_state.CurrentSubState);
        Until(() => soaping.IsSoapingUiEnabled, 5f, "the soaps become usable");
        var handler = soaping.TouchHandler!;
        var elephant = Screen(_state.SceneData._elephantPosition + new Vector3(0f, 1.3f, 0f));
        // Pressed on the soap, then carried straight to the elephant, where it circles up to 90
        // across and 45 up and down. At frame 0 the offset is (0, 45).
        Hold(handler, Screen(soap.Transform.Position), () => soaping.SoapBubbles!.NumberOfSpawnedBubbles >= 6, 5f, "rubbing leaves foam",
            f => elephant + new Vector2(MathF.Sin(f * 0.4f) * 90f, MathF.Cos(f * 0.25f) * 45f));
        Until(() => soap.IsIdle, 3f, "the soap goes home");
        // A tapped bath bomb is thrown at once and covers the elephant.
        var at = Screen(bomb.Transform.Position);
        Assert.True(handler.OnTouchBegan(new TouchData(0, at)));
        // Ended as a poke, unlike the drags in Hold, because the bomb is tapped and not carried.
        handler.OnTouchEnded(new TouchData(0, at), isPoke: true);
        Until(() => soaping.IsComplete, 6f, "the bath bomb's foam completes the cover");
        Step();
        // Soaping does not move on by completing alone here: the continue event has to be sent,
        // and the state must accept it.
        Assert.True(_state.OnEvent(new Velmora.SceneStateMachine.StateEvent(SoapingSubState.ContinueEvent, null)));
        Until(() => _state.DevMenuCurrentSubState == State.Washing, 5f, "the washing moves on to the rinse");
    }

    public void Rinse()
    {
        var washing = Assert.IsType<WashingSubState>(_state.CurrentSubState);
        Until(() => washing.TouchHandler!.IsInteractable, 5f, "the hose becomes usable");
        var elephant = Screen(_state.SceneData._elephantPosition + new Vector3(0f, 1.2f, 0f));
        // Sweeps 120 to either side of the elephant; a full swing takes about 63 frames, roughly a
        // second at 60 frames per second.
        Hold(washing.TouchHandler!, elephant, () => washing.IsComplete, 15f, "the water rinses the foam off",
            f => elephant + new Vector2(MathF.Sin(f * 0.1f) * 120f, 0f));
        Until(() => _state.DevMenuCurrentSubState == State.Drying, 5f, "the washing moves on to drying");
    }

    public void Dry()
    {
        var drying = Assert.IsType<DryingSubState>(_state.CurrentSubState);
        Until(() => drying.TouchHandler!.IsInteractable, 5f, "the fan becomes usable");
        var elephant = Screen(_state.SceneData._elephantPosition + new Vector3(0.8f, 1.2f, -1f));
        // No path is given, so the finger rests on one spot for as long as the drying takes.
        Hold(drying.TouchHandler!, elephant, () => drying.IsComplete, 10f, "holding the fan dries the elephant");
        Until(() => _state.DevMenuCurrentSubState == State.Completion, 5f, "the washing moves on to the celebration");
    }
}
