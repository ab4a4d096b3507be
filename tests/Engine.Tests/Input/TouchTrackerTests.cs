/*
 * Drives an engine host from a scripted input source and checks the touches and key edges the game
 * sees in each frame. Script calls only set the state; the following host step turns it into
 * phases, so the order of script calls and steps decides every expected value.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Input;

public sealed class TouchTrackerTests
{
    [Fact]
    public void Mouse_finger_goes_through_began_stationary_moved_ended_with_raw_touch_down_point()
    {
        var script = new ScriptedInputSource();
        var host = new EngineHost(input: script);
        var phases = new List<(TouchPhase, Vector2, Vector2)>();
        void Frame()
        {
            // Touches are read after the step, when they describe the frame just run. A frame
            // without touches adds nothing.
            host.Step();
            foreach (var t in host.World.Input.Touches)
                phases.Add((t.Phase, t.Position, t.RawPosition));
        }

        script.Press(0, new Vector2(10, 20));
        Frame();
        Frame();
        script.Move(0, new Vector2(15, 20));
        Frame();
        script.Release(0);
        Frame();
        // The finger is already gone here; the expected list ending at Ended proves that a touch
        // is not reported again.
        Frame();

        var start = new Vector2(10, 20);
        var moved = new Vector2(15, 20);
        Assert.Equal(
            [
                (TouchPhase.Began, start, start),
                (TouchPhase.Stationary, start, start),
                (TouchPhase.Moved, moved, start),
                (TouchPhase.Ended, moved, start),
            ],
            phases);
    }

    [Fact]
    public void Second_finger_is_dropped_unless_multi_touch_is_on_and_keys_report_edges()
    {
        var script = new ScriptedInputSource();
        var host = new EngineHost(input: script);
        script.Press(0, Vector2.One);
        script.Press(1, Vector2.Zero);
        host.Step();
        Assert.Equal(1, host.World.Input.TouchCount);
        // The second finger is still held, so turning multi-touch on lets it in at the next step
        // without a new press.
        host.World.Input.MultiTouchEnabled = true;
        host.Step();
        Assert.Equal(2, host.World.Input.TouchCount);

        // One tap spans two frames: down in the first step, up in the second.
        script.TapKey(Key.Escape);
        host.Step();
        Assert.True(host.World.Input.GetKeyDown(Key.Escape));
        host.Step();
        Assert.False(host.World.Input.GetKeyDown(Key.Escape));
        Assert.True(host.World.Input.GetKeyUp(Key.Escape));
    }
}
