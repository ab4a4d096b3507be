/*
 * Checks the screens the desktop layer draws over the game: the loading screen, the post-loading
 * dialog and the consent and settings cards, plus its answers to device questions. A test calls
 * the activity or a wrapper object by method name, steps the host so that screens and input are
 * processed, and reads both the native state and the messages recorded on the NativeInterface
 * object. Messages reach the game after readyToReceiveMessages and a further step, which is why
 * many tests step once more after a click. The temporary folder holds what must survive into a
 * later run.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native.Tests;

public sealed class DesktopNativeScreensTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ScriptedInputSource _input = new();
    private readonly EngineHost _host;
    private readonly DesktopNative _native;
    private readonly MessageRecorder _game;

    public DesktopNativeScreensTests()
    {
        _host = new EngineHost(input: _input);
        _native = new DesktopNative(_host.World, _folder.Path, new DesktopNativeOptions());
        // Received messages are looked for on the object with this name, so it must match the one
        // the native side sends to.
        _game = MessageRecorder.On(_host.World, "NativeInterface");
    }

    public void Dispose() => _folder.Dispose();

    private INativeObject Activity => _native.Runtime.CurrentActivity;

    // A part's rectangle in screen pixels (y up) once its canvas is laid out for the size.
    private RectF Laid(string screen, string part, int width, int height)
    {
        // Single makes a missing or doubled canvas fail here instead of measuring the wrong one.
        var canvas = _host.World.Registry<Quib.Engine.UI.Canvas>().Items.Single(c => c.GameObject.Name == screen);
        canvas.Layout(width, height);
        return canvas.Transform.FindInDescendants(part)!.GameObject.GetComponent<Quib.Engine.UI.RectTransform>()!.VisualRect;
    }

    private INativeObject Getter(string name) => (INativeObject)Activity.Call(name)!;

    [Fact]
    public void The_loading_screen_shows_from_start_follows_the_bar_and_hides_when_asked()
    {
        var screen = Getter("getLoadingScreen");
        _host.Step();
        // Nothing has asked for the screen yet: it is up from construction.
        Assert.True(_native.LoadingScreen.IsVisible);
        Assert.Contains(_host.World.Registry<Quib.Engine.UI.Canvas>().Items, c => c.IsActiveAndEnabled);

        screen.Call("setProgress", 0.2f);
        Assert.Equal(0.2f, _native.LoadingScreen.Progress);
        // Progress is clamped to at most 1, so 7 reads back as 1.
        screen.Call("setProgress", 7f);
        Assert.Equal(1f, _native.LoadingScreen.Progress);
        screen.Call("setProgressText", "Loading", -1, -1);
        Assert.Equal("Loading", _native.LoadingScreen.ProgressText);
        _host.Step();

        screen.Call("hide");
        _host.Step();
        Assert.False(_native.LoadingScreen.IsVisible);
        // Hiding takes the canvas out of the registry altogether rather than leaving an inactive
        // one behind.
        Assert.Empty(_host.World.Registry<Quib.Engine.UI.Canvas>().Items);
    }

    [Fact]
    public void The_world_under_the_loading_screen_is_not_drawn_until_the_screen_hides()
    {
        var camera = _host.World.CreateGameObject<Camera>("camera");
        var box = _host.World.CreateGameObject<MeshRenderer>("box");
        // Placed ahead of the camera, so that a count of 0 can only come from the cover and not
        // from the box being out of view.
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        _host.Step();
        Assert.True(_host.World.Rendering.IsScreenCovered);
        Assert.Equal(0, _host.World.Rendering.DrawnRendererCount);
        // The count adds up over the run: 1 here, unchanged by the uncovered frame, 2 after Show
        // covers the screen again.
        Assert.Equal(1, _host.World.Rendering.CoveredFrameCount);

        Getter("getLoadingScreen").Call("hide");
        _host.Step();
        Assert.False(_host.World.Rendering.IsScreenCovered);
        Assert.Equal(1, _host.World.Rendering.DrawnRendererCount);

        _native.LoadingScreen.Show();
        _host.Step();
        Assert.Equal(0, _host.World.Rendering.DrawnRendererCount);
        Assert.Equal(2, _host.World.Rendering.CoveredFrameCount);
        // Covering skips the drawing without switching the camera off, so game code that looks at
        // the camera sees no difference.
        Assert.True(camera.IsActiveAndEnabled);
    }

    [Fact]
    public void The_post_loading_dialog_closes_on_a_click_and_tells_the_game_once_it_is_ready()
    {
        Activity.Call("readyToReceiveMessages");
        Getter("getLoadingScreen").Call("showPostLoadingDialog");
        _host.Step();
        Assert.True(_native.LoadingScreen.IsPostLoadingDialogVisible);

        // A spot near the corner, away from the card: this dialog closes on a click anywhere.
        Click(new Vector2(10, 10));

        Assert.False(_native.LoadingScreen.IsPostLoadingDialogVisible);
        _host.Step();
        // The compliance message comes from start-up and was held until the game was ready, so it
        // precedes the dialog's.
        Assert.Equal(["_OnCompliancePreferenceCollectionReady", "_OnPostLoadingDialogClosed"], _game.Handlers);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 700)]
    [InlineData(720, 1280)]
    [InlineData(1920, 600)]
    public void The_ready_card_hangs_below_the_title_and_inside_the_window(int width, int height)
    {
        Getter("getLoadingScreen").Call("showPostLoadingDialog");
        _host.Step();

        var title = Laid("LoadingScreen", "Title", width, height);
        var panel = Laid("PostLoadingDialog", "Panel", width, height);

        // With y pointing up, YMax is the card's top edge and title.Y the title's bottom edge. The
        // title thus bounds the card from above, and the next check covers the other three sides.
        Assert.True(panel.YMax <= title.Y, $"the card reaches up to {panel.YMax}, over the title's bottom at {title.Y}");
        Assert.True(panel.Y >= 0 && panel.X >= 0 && panel.XMax <= width, $"the card {panel} leaves the {width}x{height} window");
    }

    /// <summary>
    /// Key.None stands for the mouse click; the other rows press that key.
    /// </summary>
    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void The_post_loading_dialog_waits_for_a_click_or_a_key_however_long_it_takes(Key key)
    {
        Activity.Call("readyToReceiveMessages");
        Getter("getLoadingScreen").Call("showPostLoadingDialog");

        // Ten seconds with nobody at the mouse, and keys that mean nothing to the card.
        _input.TapKey(Key.F2);
        _input.HoldKey(Key.LeftShift);
        _host.Run(600);
        _input.ReleaseKey(Key.LeftShift);
        Assert.True(_native.LoadingScreen.IsPostLoadingDialogVisible);

        // Click already steps twice, while TapKey needs a step for its key to be seen. The shared
        // step afterwards delivers the closing message.
        if (key == Key.None)
            Click(new Vector2(640, 100));
        else
        {
            _input.TapKey(key);
            _host.Step();
        }
        _host.Step();

        Assert.False(_native.LoadingScreen.IsPostLoadingDialogVisible);
        // Single also catches a dialog that reports its closing twice.
        Assert.Single(_game.Handlers, h => h == "_OnPostLoadingDialogClosed");
    }

    [Fact]
    public void With_a_time_given_the_post_loading_dialog_goes_by_itself_for_runs_nobody_taps()
    {
        using var folder = new TempFolder();
        var host = new EngineHost();
        // Without this option the dialog waits for input, as the test above shows. With 1.0 s it
        // is still up after 30 frames, half a second, and gone by frame 90.
        var native = new DesktopNative(host.World, folder.Path, new DesktopNativeOptions { PostLoadingDialogSeconds = 1.0 });
        var game = MessageRecorder.On(host.World, "NativeInterface");
        native.Runtime.CurrentActivity.Call("readyToReceiveMessages");
        ((INativeObject)native.Runtime.CurrentActivity.Call("getLoadingScreen")!).Call("showPostLoadingDialog");

        host.Run(30);
        Assert.True(native.LoadingScreen.IsPostLoadingDialogVisible);
        host.Run(60);

        Assert.False(native.LoadingScreen.IsPostLoadingDialogVisible);
        Assert.Single(game.Handlers, h => h == "_OnPostLoadingDialogClosed");
    }

    [Fact]
    public void Consent_is_asked_on_a_first_start_answered_with_the_collected_notice_and_not_asked_again()
    {
        var wrapper = Getter("getComplianceManagerWrapper");
        // Until the player has answered, the reply is false.
        Assert.Equal(false, wrapper.Call("isCompliant", "ads", "x"));
        Activity.Call("readyToReceiveMessages");
        wrapper.Call("collectUserCompliancePreferences");
        _host.Step();
        Assert.True(_native.Compliance.IsConsentCardVisible);

        // Button positions depend on the layout, so the card is asked for them with the current
        // screen size; button 0 accepts.
        Click(_native.Compliance.ConsentCard.ButtonCentre(0, _host.World.Screen.Width, _host.World.Screen.Height));
        _host.Step();

        Assert.False(_native.Compliance.IsConsentCardVisible);
        Assert.Equal(["_OnCompliancePreferenceCollectionReady", "_OnUserCompliancePreferencesCollected"], _game.Handlers);
        Assert.Equal(true, wrapper.Call("isCompliant", "ads", "x"));

        // A second instance over the same folder plays the next start. It holds no message for the
        // game and already replies true, so the answer came from the folder and not from memory.
        var nextRun = new DesktopNative(new World(2), _folder.Path);
        Assert.Empty(nextRun.Messages.Held);
        Assert.Equal(true, ((INativeObject)nextRun.Runtime.CurrentActivity.Call("getComplianceManagerWrapper")!).Call("isCompliant", "ads", "x"));
    }

    [Fact]
    public void A_click_beside_the_consent_button_does_nothing_and_the_settings_can_decline()
    {
        var wrapper = Getter("getComplianceManagerWrapper");
        Activity.Call("readyToReceiveMessages");
        wrapper.Call("collectUserCompliancePreferences");
        _host.Step();
        // Unlike the post-loading dialog, the consent card needs its button to be hit.
        Click(new Vector2(5, 5));
        Assert.True(_native.Compliance.IsConsentCardVisible);

        Assert.Equal(true, wrapper.Call("canShowCompliancePreferencesSettings"));
        wrapper.Call("showCompliancePreferencesSettings");
        _host.Step();
        // Button 1 of the settings card declines.
        Click(_native.Compliance.SettingsCard.ButtonCentre(1, _host.World.Screen.Width, _host.World.Screen.Height));
        _host.Step();

        Assert.False(_native.Compliance.IsSettingsCardVisible);
        // Answering in the settings also settles the open consent card, and the game hears of it
        // once, not once per card.
        Assert.False(_native.Compliance.IsConsentCardVisible);
        Assert.Equal(false, wrapper.Call("isCompliant", "ads", "x"));
        Assert.Single(_game.Handlers, h => h == "_OnUserCompliancePreferencesCollected");
    }

    [Fact]
    public void Device_questions_get_the_desktop_answers()
    {
        Activity.Call("readyToReceiveMessages");

        Assert.Equal(true, Activity.Call("checkPermission", "Microphone"));
        Activity.Call("requestPermission", "Microphone", false, false);
        Assert.Equal(false, Activity.Call("canSendEmail"));
        // The call is accepted although canSendEmail answers false, so a game that skips the
        // question gets no exception.
        Activity.Call("startSendingLogsViaEmail", "support@example.com", "logs", "body", new[] { "/tmp/a.log" });
        Assert.Equal("{\"orientation\":\"landscape\",\"obstructions\":[],\"safeArea\":{\"top\":0,\"bottom\":0,\"left\":0,\"right\":0}}",
            Activity.Call("getDisplayObstructionsInfo"));
        Assert.Equal(false, Getter("getUserSupportBinding").Call("isAvailable"));
        _host.Step();

        // The permission result comes as a message, not as a return value, hence the step before
        // this check.
        Assert.Contains(_game.Received, r => r.Handler == "_OnRequestedPermissionResult" && r.Message == "{\"Microphone\":true}");
    }

    [Fact]
    public void A_screen_that_takes_clicks_keeps_the_touches_from_the_game_and_lets_them_through_once_gone()
    {
        int gameTouches = 0;
        var probe = _host.World.CreateGameObject("GameInput").AddComponent<TouchCounter>();
        probe.OnTouch = () => gameTouches++;
        Activity.Call("readyToReceiveMessages");
        Getter("getLoadingScreen").Call("showPostLoadingDialog");
        _host.Step();

        Click(new Vector2(10, 10));
        // Covers the release frame too: the click that closes the dialog must not leak into the
        // game as it ends.
        Assert.Equal(0, gameTouches);

        Click(new Vector2(10, 10));
        // The same click now counts 2, one touch in the press frame and one in the release frame.
        Assert.Equal(2, gameTouches);
    }

    private sealed class TouchCounter : Component
    {
        public Action? OnTouch { get; set; }

        protected override void Update()
        {
            // Invokes the callback once per touch per frame, so a touch lasting two frames counts
            // twice.
            for (int i = 0; i < World.Input.TouchCount; i++)
                OnTouch?.Invoke();
        }
    }

    private void Click(Vector2 position)
    {
        // The press gets a frame of its own before the release, so components see the pointer down
        // and then up.
        _input.Press(0, position);
        _host.Step();
        _input.Release(0);
        _host.Step();
    }
}
