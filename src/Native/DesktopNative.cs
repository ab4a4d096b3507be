using Quib.Engine;
using Quib.Engine.Interop;

namespace Quib.Native;

/// <summary>The whole desktop native layer for one world: the runtime with every native class and activity method, its message outbox and its screens over the game.</summary>
public sealed class DesktopNative
{
    /// <summary>Builds the native layer over the world without plugging it into the engine (tests hold several).</summary>
    public DesktopNative(World world, string dataFolder, DesktopNativeOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        options ??= new DesktopNativeOptions();
        World = world;
        Runtime = new DesktopNativeRuntime(dataFolder);
        Messages = new NativeMessageOutbox(new NativeMessageDispatcher(world));
        Overlay = new NativeOverlay(world);
        var activity = Runtime.Activity;

        activity.On("readyToReceiveMessages", _ => Messages.MarkReady());

        CrashReporter = new NativeCrashReporter(Runtime.DataFolder, world.Clock, options.EndProcess);
        CrashReporter.Register(activity);
        var progress = world.Context.Progress;
        Watchdog = new NativeWatchdog(CrashReporter, options.EndProcessOnStall ? EndAfterStall(options) : null, () => world.Time.FrameCount, () => progress.CurrentStep);
        // A long loading step that moves on is no hang, however slowly a busy machine lets it run.
        progress.Advanced += Watchdog.NoteProgress;
        Runtime.RegisterClass(Watchdog);
        Runtime.RegisterClass(new NativeCpuInfo());
        Runtime.RegisterClass(new NativeMaliGpuInfo());

        Analytics = new NativeAnalytics(Runtime.DataFolder, world.Clock);
        Analytics.Register(activity);
        Device = new NativeDeviceServices(Messages, world.Screen);
        Device.Register(activity);
        Ads = new NativeAds(Overlay, Messages, options.Ads);
        Ads.Register(activity);

        LoadingScreen = new NativeLoadingScreen(Overlay, Messages, options.PostLoadingDialogSeconds);
        LoadingScreen.Register(activity);
        var preferences = (NativePreferences)Runtime.GetClass(NativePreferences.ClassName);
        Preferences = preferences;
        Compliance = new NativeCompliance(Overlay, Messages, new ConsentStore(preferences));
        Compliance.Register(activity);
        AudioManager = new Voice.NativeAudioManager(options.Microphone ?? new Voice.SdlMicrophone());
        AudioManager.Register(activity);
        AppInfo = new NativeAppInfo(preferences, options);
        AppInfo.Register(activity);
        Grid = new NativeGrid(
            Messages,
            options.DefaultGridFile ?? NativeGrid.ShippedDefaultPath(),
            options.GridFile ?? Path.Combine(Runtime.DataFolder, NativeGrid.OverrideFileName));
        Grid.Register(activity);
        Promotions = new NativePromotions(Messages);
        Promotions.Register(activity);
        Store = new NativeStore(Messages);
        Store.Register(activity);
        Notifications = new NativeNotifications(Messages);
        Notifications.Register(activity);
        GameServices = new NativeGameServices();
        GameServices.Register(activity);
        VideoGallery = new NativeVideoGallery(Messages);
        VideoGallery.Register(activity);

        // A phone shows its loading screen from launch, and asks for consent only until it has an answer.
        LoadingScreen.Show();
        Compliance.AnnounceIfNeeded();
        // As on a phone, a configuration download arrives once the game listens for messages.
        Grid.DeliverDownload();
    }

    // A desktop player is told before the window goes, or the stall looks like a crash.
    private Action<int, string> EndAfterStall(DesktopNativeOptions options) => (code, message) =>
    {
        try
        {
            options.StallNotice?.Invoke(CrashReporter.LogPath);
        }
        finally
        {
            options.EndProcess(code, message);
        }
    };

    public World World { get; }

    public DesktopNativeRuntime Runtime { get; }

    /// <summary>The native side's messages to the game, held until the game is ready; tests play the native side through it.</summary>
    public NativeMessageOutbox Messages { get; }

    public NativeOverlay Overlay { get; }

    /// <summary>The preference stores; the host flushes what a failing disk held back before it exits.</summary>
    public NativePreferences Preferences { get; }

    public NativeCrashReporter CrashReporter { get; }

    public NativeWatchdog Watchdog { get; }

    public NativeAnalytics Analytics { get; }

    public NativeDeviceServices Device { get; }

    public NativeAds Ads { get; }

    public NativeLoadingScreen LoadingScreen { get; }

    public NativeCompliance Compliance { get; }

    public Voice.NativeAudioManager AudioManager { get; }

    public NativeAppInfo AppInfo { get; }

    public NativeGrid Grid { get; }

    public NativePromotions Promotions { get; }

    public NativeStore Store { get; }

    public NativeNotifications Notifications { get; }

    public NativeGameServices GameServices { get; }

    public NativeVideoGallery VideoGallery { get; }

    /// <summary>Builds the native layer over the world and plugs it into the engine: the runtime the game calls and the message sink of this world.</summary>
    public static DesktopNative Install(World world, string dataFolder, DesktopNativeOptions? options = null)
    {
        var native = new DesktopNative(world, dataFolder, options);
        NativeInterop.Runtime = native.Runtime;
        NativeInterop.Messages = new NativeMessageDispatcher(world);
        // A price and what it buys are changed in one frame; the stores write them together at its end.
        native.Preferences.WritesByFrame = true;
        world.FrameEnded += () => native.Preferences.CommitFrame();
        return native;
    }
}
