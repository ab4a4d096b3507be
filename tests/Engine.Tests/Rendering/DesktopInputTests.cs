/*
 * Feeds made-up mouse, key and window states into the desktop layer and checks that the engine
 * sees what a phone would give it. The mouse tests drive one input source frame by frame, always
 * BeginFrame before Feed, and read touches back from the engine input. The other two check the key
 * mapping and the order in which window changes become focus and pause callbacks.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Tests.Scene;
using Raylib_cs;

namespace Quib.Engine.Tests.Rendering;

public sealed class DesktopInputTests
{
    [Fact]
    public void Left_button_is_finger_zero_in_y_up_pixels_keeping_the_touch_down_point()
    {
        // The same source and input serve all four frames, because a touch's phase and delta
        // depend on the frame before.
        var source = new RaylibInputSource();
        var input = new EngineInput();

        input.BeginFrame();
        // Window y runs down and engine y runs up, so y 20 in a window 720 high becomes 700.
        source.Feed(input, 0.016f, new Vector2(100f, 20f), left: true, right: false, Vector2.Zero, 1280, 720);
        var began = input.GetTouch(0);
        Assert.Equal((0, TouchPhase.Began), (began.FingerId, began.Phase));
        Assert.Equal(new Vector2(100f, 700f), began.Position);
        Assert.Equal(new Vector2(100f, 700f), input.MousePosition);

        input.BeginFrame();
        source.Feed(input, 0.016f, new Vector2(130f, 60f), left: true, right: false, new Vector2(0f, 1f), 1280, 720);
        var moved = input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // The pointer went from (100, 700) to (130, 660) in engine pixels, a delta of (30, -40),
        // while the raw position stays where the touch began.
        Assert.Equal(new Vector2(30f, -40f), moved.DeltaPosition);
        Assert.Equal(new Vector2(100f, 700f), moved.RawPosition);
        Assert.Equal(new Vector2(0f, 1f), input.MouseScrollDelta);

        input.BeginFrame();
        // The touch lives one frame past the release so that its end can be seen; only the next
        // frame drops it.
        source.Feed(input, 0.016f, new Vector2(130f, 60f), left: false, right: false, Vector2.Zero, 1280, 720);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);

        input.BeginFrame();
        source.Feed(input, 0.016f, new Vector2(130f, 60f), left: false, right: false, Vector2.Zero, 1280, 720);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Right_button_adds_a_second_finger_mirrored_about_the_centre()
    {
        var source = new RaylibInputSource();
        var input = new EngineInput { MultiTouchEnabled = true };
        input.BeginFrame();
        source.Feed(input, 0.016f, new Vector2(1000f, 100f), left: false, right: true, Vector2.Zero, 1280, 720);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Vector2(1000f, 620f), input.GetTouch(0).Position);
        Assert.Equal(1, input.GetTouch(1).FingerId);
        // Mirrored about the centre of the window: x is 1280 - 1000 = 280 and y is 720 - 620 =
        // 100.
        Assert.Equal(new Vector2(280f, 100f), input.GetTouch(1).Position);

        // With multi-touch left at its default the same press yields finger 0 alone.
        var single = new EngineInput();
        single.BeginFrame();
        new RaylibInputSource().Feed(single, 0.016f, new Vector2(1000f, 100f), left: false, right: true, Vector2.Zero, 1280, 720);
        Assert.Equal(1, single.TouchCount);
        Assert.Equal(0, single.GetTouch(0).FingerId);
    }

    [Fact]
    public void Every_engine_key_is_read_from_the_keyboard()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            // None stands for no key and has no counterpart. A key added to the enum without a
            // mapping fails here.
            if (key != Key.None)
                Assert.NotEqual(KeyboardKey.Null, RaylibInputSource.MapKey(key));
        }
        Assert.Equal(KeyboardKey.Escape, RaylibInputSource.MapKey(Key.Escape));
    }

    [Fact]
    public void Minimise_and_restore_send_focus_and_pause_in_a_phones_order()
    {
        var host = new EngineHost();
        var log = new List<string>();
        var probe = host.World.CreateGameObject<ActionComponent>("probe");
        probe.OnFocus = f => log.Add("focus " + f);
        probe.OnPause = p => log.Add("pause " + p);
        // The step runs before the lifecycle is created; the empty log below shows that neither
        // starting up nor a first ordinary observation reports anything.
        host.Step();
        var lifecycle = new WindowLifecycle(host);

        lifecycle.Observe(minimised: false, focused: true);
        Assert.Empty(log);
        lifecycle.Observe(minimised: true, focused: false);
        // A repeated state adds nothing to the log, so callbacks follow changes and not
        // observations.
        lifecycle.Observe(minimised: true, focused: false);
        lifecycle.Observe(minimised: false, focused: true);
        // Losing focus without being minimised sends the focus callback but no pause.
        lifecycle.Observe(minimised: false, focused: false);
        // Going away sends focus before pause, and coming back undoes them in reverse: resume
        // first, then focus.
        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "focus False"], log);
    }
}
