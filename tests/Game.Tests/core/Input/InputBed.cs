using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Core.StateMachine;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;
using Quib2.Input;

namespace Quib.Game.Tests.Core.Input;

/// <summary>A state machine, an input manager at 100 DPI (a poke moves at most 14 px) and scripted fingers, stepped 1/60 s a frame.</summary>
internal sealed class InputBed : IDisposable
{
    public const float Dpi = 100f;

    /// <param name="refuseDuplicateReceivers">As a development build does; a release build lets a receiver subscribe twice.</param>
    public InputBed(bool refuseDuplicateReceivers = true)
    {
        Machine = new StateMachineBed();
        Fingers = (ScriptedInputSource)Machine.Host.InputSource;
        // The start-up state turns multi-touch on in the game.
        Machine.World.Input.MultiTouchEnabled = true;
        Input = new InputManager(Ui, Machine.Manager, Machine.World, () => Dpi, refuseDuplicateReceivers);
    }

    public StateMachineBed Machine { get; }

    public ScriptedInputSource Fingers { get; }

    public UiHitTestRegistry Ui { get; } = new();

    public InputManager Input { get; }

    public List<string> Log { get; } = new();

    /// <summary>One frame: the engine reads the fingers, then the manager dispatches, as the registry's frame does.</summary>
    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Machine.Host.Step();
            Input.OnUpdate();
        }
    }

    public Receiver Add(string name, int priority, bool blockedByUi = true, Func<string, bool>? consumes = null)
    {
        var receiver = new Receiver(name, Log, blockedByUi, consumes ?? (_ => false));
        Input.SubscribeToInputEvents(receiver, priority);
        return receiver;
    }

    /// <summary>Makes everything inside the rectangle UI.</summary>
    public void UiAt(RectF rect) => Ui.Register(new RectTester(rect));

    public void Dispose() => Machine.Dispose();

    /// <summary>Logs "name:event finger@x,y" (and "poke" or "drag" on ends) and consumes what its rule says.</summary>
    public sealed class Receiver(string name, List<string> log, bool blockedByUi, Func<string, bool> consumes) : ITouchReceiver
    {
        public bool ShouldUiBlockTouches => blockedByUi;

        public bool OnTouchBegan(TouchData touchData) => Record("began", touchData.FingerId, touchData.ScreenPosition);

        public bool OnTouchStationary(TouchData touchData) => Record("stationary", touchData.FingerId, touchData.ScreenPosition);

        public bool OnTouchMoved(DragData dragData) => Record("moved", dragData.FingerId, dragData.ScreenPosition);

        public bool OnTouchEnded(TouchData touchData, bool isPoke) =>
            Record(isPoke ? "ended-poke" : "ended-drag", touchData.FingerId, touchData.ScreenPosition);

        public bool OnTouchCanceled(TouchData touchData) => Record("canceled", touchData.FingerId, touchData.ScreenPosition);

        private bool Record(string what, int finger, Vector2 at)
        {
            log.Add(name + ":" + what + " " + finger + "@" + at.X + "," + at.Y);
            return consumes(what);
        }
    }

    private sealed class RectTester(RectF rect) : IUiHitTester
    {
        public bool IsPointerOverUi(int fingerId, Vector2 screenPosition) => rect.Contains(screenPosition);
    }
}
