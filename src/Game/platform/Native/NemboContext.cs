using Quib.Engine;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The registry of the native plug-ins and the home of the persistent object "Nembo" whose children receive the native layer's messages.</summary>
public static class NemboContext
{
    public const string RootObjectName = "Nembo";
    public const string NativeInterfaceObjectName = "NativeInterface";
    public const string GameWallObjectName = "GameWallPlugin";
    public const string PromoNewsObjectName = "PromoNewsPlugin";

    private static bool _initedExceptionHandling;
    private static bool _inited;
    private static IGridPlugin? _gridPlugin;
    private static IAdPlugin? _adPlugin;
    private static IBigQueryPlugin? _bigQueryPlugin;
    private static IAntiAddictionPlugin? _antiAddictionPlugin;
    private static IVideoAdPlugin? _videoAdPlugin;
    private static IDialogsPlugin? _dialogsPlugin;
    private static IStorePlugin? _storePlugin;
    private static IPushPlugin? _pushPlugin;
    private static ILocalNotificationPlugin? _localNotificationPlugin;
    private static IVideoGalleryPlugin? _videoGalleryPlugin;
    private static IGameCenterPlugin? _gameCenterPlugin;
    private static IPermissionPlugin? _permissionPlugin;
    private static IUserSupportPlugin? _userSupportPlugin;
    private static IDisplayObstructionsPlugin? _displayObstructionsPlugin;
    private static IICloudPlugin? _iCloudPlugin;
    private static IGameWallPlugin? _gameWallPlugin;
    private static INewsPlugin? _newsPlugin;
    private static IEmailPlugin? _emailPlugin;
    private static ICompliancePlugin? _compliancePlugin;
    private static ILoadingScreenPlugin? _loadingScreenPlugin;
    private static IRestorePlugin? _restorePlugin;

    public static IGridPlugin GridPlugin
    {
        get => _gridPlugin ?? throw NotInited(nameof(GridPlugin));
        set => _gridPlugin = value;
    }

    public static IAdPlugin AdPlugin
    {
        get => _adPlugin ?? throw NotInited(nameof(AdPlugin));
        set => _adPlugin = value;
    }

    public static IBigQueryPlugin BigQueryPlugin
    {
        get => _bigQueryPlugin ?? throw NotInited(nameof(BigQueryPlugin));
        set => _bigQueryPlugin = value;
    }

    public static IAntiAddictionPlugin AntiAddictionPlugin
    {
        get => _antiAddictionPlugin ?? throw NotInited(nameof(AntiAddictionPlugin));
        set => _antiAddictionPlugin = value;
    }

    public static IVideoAdPlugin VideoAdPlugin
    {
        get => _videoAdPlugin ?? throw NotInited(nameof(VideoAdPlugin));
        set => _videoAdPlugin = value;
    }

    public static IDialogsPlugin DialogsPlugin
    {
        get => _dialogsPlugin ?? throw NotInited(nameof(DialogsPlugin));
        set => _dialogsPlugin = value;
    }

    public static IStorePlugin StorePlugin
    {
        get => _storePlugin ?? throw NotInited(nameof(StorePlugin));
        set => _storePlugin = value;
    }

    public static IPushPlugin PushPlugin
    {
        get => _pushPlugin ?? throw NotInited(nameof(PushPlugin));
        set => _pushPlugin = value;
    }

    public static ILocalNotificationPlugin LocalNotificationPlugin
    {
        get => _localNotificationPlugin ?? throw NotInited(nameof(LocalNotificationPlugin));
        set => _localNotificationPlugin = value;
    }

    public static IVideoGalleryPlugin VideoGalleryPlugin
    {
        get => _videoGalleryPlugin ?? throw NotInited(nameof(VideoGalleryPlugin));
        set => _videoGalleryPlugin = value;
    }

    public static IGameCenterPlugin GameCenterPlugin
    {
        get => _gameCenterPlugin ?? throw NotInited(nameof(GameCenterPlugin));
        set => _gameCenterPlugin = value;
    }

    public static IPermissionPlugin PermissionPlugin
    {
        get => _permissionPlugin ?? throw NotInited(nameof(PermissionPlugin));
        set => _permissionPlugin = value;
    }

    public static IUserSupportPlugin UserSupportPlugin
    {
        get => _userSupportPlugin ?? throw NotInited(nameof(UserSupportPlugin));
        set => _userSupportPlugin = value;
    }

    public static IDisplayObstructionsPlugin DisplayObstructionsPlugin
    {
        get => _displayObstructionsPlugin ?? throw NotInited(nameof(DisplayObstructionsPlugin));
        set => _displayObstructionsPlugin = value;
    }

    public static IICloudPlugin ICloudPlugin
    {
        get => _iCloudPlugin ?? throw NotInited(nameof(ICloudPlugin));
        set => _iCloudPlugin = value;
    }

    public static IGameWallPlugin GameWallPlugin
    {
        get => _gameWallPlugin ?? throw NotInited(nameof(GameWallPlugin));
        set => _gameWallPlugin = value;
    }

    public static INewsPlugin NewsPlugin
    {
        get => _newsPlugin ?? throw NotInited(nameof(NewsPlugin));
        set => _newsPlugin = value;
    }

    public static IEmailPlugin EmailPlugin
    {
        get => _emailPlugin ?? throw NotInited(nameof(EmailPlugin));
        set => _emailPlugin = value;
    }

    public static ICompliancePlugin CompliancePlugin
    {
        get => _compliancePlugin ?? throw NotInited(nameof(CompliancePlugin));
        set => _compliancePlugin = value;
    }

    public static ILoadingScreenPlugin LoadingScreenPlugin
    {
        get => _loadingScreenPlugin ?? throw NotInited(nameof(LoadingScreenPlugin));
        set => _loadingScreenPlugin = value;
    }

    public static IRestorePlugin RestorePlugin
    {
        get => _restorePlugin ?? throw NotInited(nameof(RestorePlugin));
        set => _restorePlugin = value;
    }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public static bool Inited => _inited;

    /// <summary>Whether <see cref="InitExceptionHandling"/> has run.</summary>
    public static bool InitedExceptionHandling => _initedExceptionHandling;

    /// <summary>Builds the plug-ins once: two plain objects, then "Nembo" (kept through scene loads) with its receiver children.</summary>
    public static void Init(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_inited)
            return;
        _inited = true;

        BigQueryPlugin = new BigQueryPlugin();
        RestorePlugin = new RestorePlugin();

        var nembo = world.CreateGameObject(RootObjectName);
        world.DontDestroyOnLoad(nembo);

        // The order is the native layer's contract: one component per plug-in, stored as soon as it is added.
        var nativeInterface = world.CreateGameObject(NativeInterfaceObjectName, nembo.Transform);
        GridPlugin = nativeInterface.AddComponent<Velmora.Nembo.GridPlugin>();
        DialogsPlugin = nativeInterface.AddComponent<Velmora.Nembo.DialogsPlugin>();
        AdPlugin = nativeInterface.AddComponent<Velmora.Nembo.AdPlugin>();
        StorePlugin = nativeInterface.AddComponent<Velmora.Nembo.StorePlugin>();
        PushPlugin = nativeInterface.AddComponent<Velmora.Nembo.PushPlugin>();
        LocalNotificationPlugin = nativeInterface.AddComponent<Velmora.Nembo.LocalNotificationPlugin>();
        VideoAdPlugin = nativeInterface.AddComponent<Velmora.Nembo.VideoAdPlugin>();
        VideoGalleryPlugin = nativeInterface.AddComponent<Velmora.Nembo.VideoGalleryPlugin>();
        GameCenterPlugin = nativeInterface.AddComponent<Velmora.Nembo.GameCenterPlugin>();
        PermissionPlugin = nativeInterface.AddComponent<Velmora.Nembo.PermissionPlugin>();
        UserSupportPlugin = nativeInterface.AddComponent<Velmora.Nembo.UserSupportPlugin>();
        AntiAddictionPlugin = nativeInterface.AddComponent<Velmora.Nembo.AntiAddictionPlugin>();
        DisplayObstructionsPlugin = nativeInterface.AddComponent<Velmora.Nembo.DisplayObstructionsPlugin>();
        ICloudPlugin = nativeInterface.AddComponent<Velmora.Nembo.ICloudPlugin>();
        EmailPlugin = nativeInterface.AddComponent<Velmora.Nembo.EmailPlugin>();
        CompliancePlugin = nativeInterface.AddComponent<Velmora.Nembo.CompliancePlugin>();
        LoadingScreenPlugin = nativeInterface.AddComponent<Velmora.Nembo.LoadingScreenPlugin>();

        GameWallPlugin = world.CreateGameObject(GameWallObjectName, nembo.Transform).AddComponent<Velmora.Nembo.GameWallPlugin>();
        NewsPlugin = world.CreateGameObject(PromoNewsObjectName, nembo.Transform).AddComponent<Velmora.Nembo.NewsPlugin>();
    }

    /// <summary>Prepares the stack-trace parsing of exception reports once; needs no scene object.</summary>
    public static void InitExceptionHandling()
    {
        if (_initedExceptionHandling)
            return;
        _initedExceptionHandling = true;
        ExceptionHandlingPlugin.InitStackTraceParsing();
    }

    /// <summary>Tells the native layer that every receiver exists and is listened to, so it may send its messages.</summary>
    public static void StartSendingMessages() => AndroidPluginManager.Instance.ActivityCall("readyToReceiveMessages");

    /// <summary>Forgets every plug-in and both flags, as a new process would start (tests only).</summary>
    internal static void Reset()
    {
        _inited = false;
        _initedExceptionHandling = false;
        _gridPlugin = null;
        _adPlugin = null;
        _bigQueryPlugin = null;
        _antiAddictionPlugin = null;
        _videoAdPlugin = null;
        _dialogsPlugin = null;
        _storePlugin = null;
        _pushPlugin = null;
        _localNotificationPlugin = null;
        _videoGalleryPlugin = null;
        _gameCenterPlugin = null;
        _permissionPlugin = null;
        _userSupportPlugin = null;
        _displayObstructionsPlugin = null;
        _iCloudPlugin = null;
        _gameWallPlugin = null;
        _newsPlugin = null;
        _emailPlugin = null;
        _compliancePlugin = null;
        _loadingScreenPlugin = null;
        _restorePlugin = null;
    }

    private static InvalidOperationException NotInited(string property) =>
        new("NemboContext." + property + " is not set: NemboContext.Init has not run.");
}
