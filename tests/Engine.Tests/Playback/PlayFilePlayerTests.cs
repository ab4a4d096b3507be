/*
 * Plays short play files on a headless EngineHost and compares the touches and Escape changes that
 * the game sees in each frame. The helper parses the text, then for each frame lets PlayFilePlayer
 * feed the ScriptedInputSource before the host steps and reads it; feeding after the step would
 * show input a frame late. Play files measure from the top left of a 1280 by 720 screen, while the
 * game sees real pixels with Y going up, so the expected positions differ from the written ones.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Playback;

public sealed class PlayFilePlayerTests
{
    /// <summary>Runs the file on a headless host of the given screen size; per frame, the touches the game saw and whether Escape went down.</summary>
    private static List<string> Play(string text, int width = 1280, int height = 720, List<string>? shots = null)
    {
        var file = PlayFileParser.Parse(text, "t.play");
        var input = new ScriptedInputSource();
        var host = new EngineHost(input: input);
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        // The callback runs before the host steps, so FrameCount still holds the previous frame
        // and the one pictured is one higher.
        var player = new PlayFilePlayer(file, input, step => shots?.Add($"{host.World.Time.FrameCount + 1}:{step.Path}"));
        var seen = new List<string>();
        // Goes one frame past the end, so a touch that outlives its release would show up in the
        // list.
        for (int frame = 1; frame <= file.EndFrame + 1; frame++)
        {
            player.BeforeFrame(frame, width, height);
            host.Step();
            Assert.Equal(frame, host.World.Time.FrameCount);
            foreach (var t in host.World.Input.Touches)
                seen.Add($"{frame} {t.Phase} {t.Position.X:0.#},{t.Position.Y:0.#}");
            if (host.World.Input.GetKeyDown(Key.Escape))
                seen.Add($"{frame} Escape down");
            if (host.World.Input.GetKeyUp(Key.Escape))
                seen.Add($"{frame} Escape up");
        }
        return seen;
    }

    [Fact]
    public void A_tap_presses_in_its_frame_and_lifts_in_the_next_like_a_click_with_y_turned_up()
    {
        // Y turns up as 720 - 428 = 292.
        Assert.Equal(["3 Began 640,292", "4 Ended 640,292"], Play("at 3 tap 640 428"));
    }

    [Fact]
    public void A_click_pressed_and_released_inside_one_frame_lands_as_a_tap_and_the_next_one_does_too()
    {
        Assert.Equal(
            ["3 Began 640,292", "4 Ended 640,292", "5 Began 10,710", "6 Ended 10,710"],
            Play("at 3 click 640 428\nat 5 click 10 10"));
    }

    [Fact]
    public void Positions_scale_to_the_real_screen()
    {
        Assert.Equal(["2 Began 2560,0", "3 Ended 2560,0"], Play("at 2 tap 1280 720", 2560, 1440));
        // Each axis scales by itself: 640 * 640 / 1280 = 320, and the top edge maps to the full
        // height of 540.
        Assert.Equal(new Vector2(320, 540), PlayFilePlayer.ToScreen(new Vector2(640, 0), 640, 540));
    }

    [Fact]
    public void A_hold_keeps_the_finger_down_for_its_frames()
    {
        // Three frames down are 2, 3 and 4, so the lift comes at 2 + 3 = 5.
        Assert.Equal(
            ["2 Began 100,620", "3 Stationary 100,620", "4 Stationary 100,620", "5 Ended 100,620"],
            Play("at 2 hold 100 100 3"));
    }

    [Fact]
    public void A_drag_moves_evenly_to_its_end_and_lifts_there_one_frame_later()
    {
        // The press stays at the start, then each of four frames moves 200 / 4 = 50. The end is
        // reached in frame 5, and the lift waits for frame 6.
        Assert.Equal(
            ["1 Began 0,720", "2 Moved 50,720", "3 Moved 100,720", "4 Moved 150,720", "5 Moved 200,720", "6 Ended 200,720"],
            Play("at 1 drag 0 0 200 0 4"));
    }

    [Fact]
    public void Keys_go_down_for_one_frame_and_steps_follow_each_other_in_order()
    {
        var shots = new List<string>();
        // The key and the tap share frame 2, and a shot may share a frame with a press. A hold of
        // one frame behaves like a tap.
        var seen = Play("at 2 key Escape\nat 2 tap 10 710\nat 4 shot a.png\nat 4 hold 20 700 1\nat 6 shot b.png", shots: shots);
        Assert.Equal(
            ["2 Began 10,10", "2 Escape down", "3 Ended 10,10", "3 Escape up", "4 Began 20,20", "5 Ended 20,20"],
            seen);
        // A shot is asked for just before the frame it pictures.
        Assert.Equal(["4:a.png", "6:b.png"], shots);
    }
}
