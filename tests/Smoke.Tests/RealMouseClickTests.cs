using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Smoke.Tests;

/// <summary>The game in a real window read by the desktop's own mouse input, clicked through the X server as a touchpad tap or a slow frame's click arrives.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class RealMouseClickTests
{
    // A press and release together is a tap: down on one frame, up on the next, so a few frames are plenty.
    private const int FramesForATap = 10;

    [RealPointerFact]
    public void A_double_click_within_one_poll_is_two_touches_each_begun_and_ended_on_frames_of_their_own_where_the_pointer_was()
    {
        string title = "quib-click-" + Guid.NewGuid().ToString("N");
        using var window = RaylibWindow.Open(title, 1280, 720);
        using var host = new EngineHost(new World(1), new RaylibInputSource(), new RaylibRenderDevice(), 1f / 60f);
        window.UpdateScreen(host.World.Screen);
        using var pointer = XTestPointer.Open(title);
        host.Step();

        pointer.Click(300, 200, clicks: 2);
        var seen = new List<string>();
        for (int frame = 0; frame < 8; frame++)
        {
            host.Step();
            var touches = host.World.Input.Touches;
            // The window reads its events at the end of a frame, so the game meets them from the next one on.
            if (touches.Length > 0 || seen.Count > 0)
                seen.Add(touches.Length == 0 ? "-" : $"{touches[0].Phase}@{touches[0].Position.X},{touches[0].Position.Y}");
        }

        // Screen pixels have y up.
        Assert.Equal(["Began@300,520", "Ended@300,520", "Began@300,520", "Ended@300,520", "-"], seen.Take(5));
    }

    [RealPointerFact]
    public void A_press_and_release_that_reach_the_window_in_one_poll_tap_the_privacy_cards_Accept_and_a_room_button()
    {
        string title = "quib-click-" + Guid.NewGuid().ToString("N");
        using var window = RaylibWindow.Open(title, 1280, 720);
        using var game = new GameDriver(boot: false);
        game.Boot(window: window, input: new RaylibInputSource());
        using var pointer = XTestPointer.Open(title);
        int height = game.Host.World.Screen.Height;

        // The ready card waits for a click too: a real one goes on past it.
        game.RunUntil(() => game.Native.LoadingScreen.IsPostLoadingDialogVisible, maxFrames: 1200, closePostLoadingDialog: false);
        pointer.Click(640, 360);
        game.RunUntil(() => game.Native.Overlay.FindButton("Accept") is not null, maxFrames: 1200);
        var accept = game.Native.Overlay.FindButton("Accept")!.Value;
        pointer.Click((int)accept.X, height - (int)accept.Y);
        game.RunUntil(() => game.Native.Overlay.FindButton("Accept") is null, FramesForATap);

        var machine = game.StateMachine;
        game.RunUntil(() => machine.IsStateActive(SceneSM.Base.TreehouseFtueState) && !machine.IsLayerActive((int)SceneSM.Layer.Native));
        game.SeedTutorialStep(TutorialStep.FtueStart);
        machine.QueueStateChange(SceneSM.Base.TreehouseState, null, SceneStateLoadFlags.Default);
        game.WaitForState(SceneSM.Base.TreehouseState);
        var hub = game.FindSingle<TreehouseState>();
        Assert.NotEqual(TreehouseRoomType.Kitchen, hub.CurrentRoom);
        game.RunUntil(() => game.FindButton("Kitchen") is not null);
        // The bar's buttons grow in first; a click lands once they stand at full size.
        int frames = 0;
        game.RunUntil(() => ++frames > 30);
        var kitchen = game.FindButton("Kitchen")!.Value.Center;
        pointer.Click((int)kitchen.X, height - (int)kitchen.Y);
        game.RunUntil(() => hub.CurrentRoom == TreehouseRoomType.Kitchen, FramesForATap);
    }
}
