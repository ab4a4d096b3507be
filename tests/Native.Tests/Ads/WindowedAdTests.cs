using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native.Tests.Ads;

/// <summary>The stand-in ads in a real window: drawn over the game while the game is paused, and rewarding only a video watched to the end.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class WindowedAdTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void In_the_window_a_video_closed_early_grants_nothing_and_one_watched_to_the_end_grants_its_reward()
    {
        using var window = RaylibWindow.Open("Quib ads", 640, 360);
        var world = new World(1);
        var input = new ScriptedInputSource();
        var renderer = new RaylibRenderDevice();
        // The ad's clock counts frames, so a busy machine's slow frames cannot run a video out before its close is pressed.
        using var host = new EngineHost(world, input, renderer, 1f / 60f, steppedRealTime: true);
        var native = new DesktopNative(world, _folder.Path, new DesktopNativeOptions { Ads = new NativeAdSettings { RewardedVideoSeconds = 4 } });
        var game = world.CreateGameObject("NativeInterface").AddComponent<AdWatcher>();
        native.Runtime.CurrentActivity.Call("readyToReceiveMessages");
        native.LoadingScreen.Hide();
        var adManager = (INativeObject)native.Runtime.CurrentActivity.Call("getAdManager")!;
        Frame(window, host);
        string before = _folder.File("before.png");
        Screenshot(window, host, renderer, before);

        adManager.Call("loadRewardedAd");
        adManager.Call("showRewardedAd");
        Frame(window, host);
        string during = _folder.File("during.png");
        Screenshot(window, host, renderer, during);
        var close = native.Ads.CloseButtonCentre()!.Value;
        input.Press(0, close);
        Frame(window, host);
        input.Release(0);
        RunUntil(window, host, () => game.Events.Any(e => e.StartsWith("_OnRewardedAdClosed", StringComparison.Ordinal)));

        adManager.Call("loadRewardedAd");
        adManager.Call("showRewardedAd");
        RunUntil(window, host, () => game.Events.Count(e => e.StartsWith("_OnRewardedAdClosed", StringComparison.Ordinal)) == 2);

        var reports = game.Events.Where(e => e.StartsWith("_OnRewardedAdClosed", StringComparison.Ordinal)).ToList();
        Assert.Contains("\"reward\":false", reports[0]);
        Assert.Contains("\"reward\":true", reports[1]);
        Assert.Equal(2, game.Events.Count(e => e == "pause"));
        Assert.Equal(2, game.Events.Count(e => e == "resume"));

        // The ad covers the game: a dark backdrop at the corner, the light card beside the centre.
        var (cornerBefore, _) = Pixels(before);
        var (cornerDuring, cardDuring) = Pixels(during);
        Assert.NotEqual(cornerBefore, cornerDuring);
        Assert.True(cornerDuring.R < 60 && cornerDuring.G < 60 && cornerDuring.B < 60, "corner " + cornerDuring);
        Assert.True(cardDuring.R > 200 && cardDuring.G > 200 && cardDuring.B > 180, "card " + cardDuring);
    }

    private static void Frame(RaylibWindow window, EngineHost host)
    {
        window.UpdateScreen(host.World.Screen);
        host.Step();
    }

    private static void Screenshot(RaylibWindow window, EngineHost host, RaylibRenderDevice renderer, string path)
    {
        renderer.RequestScreenshot(path);
        Frame(window, host);
        Assert.True(File.Exists(path), "no screenshot was written");
    }

    // A 4 s ad is 240 frames; the bound is generous, in frames, whatever the machine's speed.
    private static void RunUntil(RaylibWindow window, EngineHost host, Func<bool> done)
    {
        for (int frames = 0; !done(); frames++)
        {
            Assert.True(frames < 3600, "the ad did not finish in time");
            Frame(window, host);
        }
    }

    private static (Color32 Corner, Color32 Card) Pixels(string path)
    {
        var image = ImageFile.Load(path);
        // The card's panel is 620 of the canvas's 1280 units wide; this point lies in its margin, left of any text.
        return (image.GetPixel(4, 4), image.GetPixel(image.Width / 2 - image.Width * 295 / 1280, image.Height / 2));
    }
}
