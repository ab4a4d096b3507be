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

    private static NemboPlugins s_plugins = new();

    public static IGridPlugin GridPlugin
    {
        get => s_plugins.GridPlugin;
        set => s_plugins.GridPlugin = value;
    }

    public static IAdPlugin AdPlugin
    {
        get => s_plugins.AdPlugin;
        set => s_plugins.AdPlugin = value;
    }

    public static IBigQueryPlugin BigQueryPlugin
    {
        get => s_plugins.BigQueryPlugin;
        set => s_plugins.BigQueryPlugin = value;
    }

    public static IAntiAddictionPlugin AntiAddictionPlugin
    {
        get => s_plugins.AntiAddictionPlugin;
        set => s_plugins.AntiAddictionPlugin = value;
    }

    public static IVideoAdPlugin VideoAdPlugin
    {
        get => s_plugins.VideoAdPlugin;
        set => s_plugins.VideoAdPlugin = value;
    }

    public static IDialogsPlugin DialogsPlugin
    {
        get => s_plugins.DialogsPlugin;
        set => s_plugins.DialogsPlugin = value;
    }

    public static IStorePlugin StorePlugin
    {
        get => s_plugins.StorePlugin;
        set => s_plugins.StorePlugin = value;
    }

    public static IPushPlugin PushPlugin
    {
        get => s_plugins.PushPlugin;
        set => s_plugins.PushPlugin = value;
    }

    public static ILocalNotificationPlugin LocalNotificationPlugin
    {
        get => s_plugins.LocalNotificationPlugin;
        set => s_plugins.LocalNotificationPlugin = value;
    }

    public static IVideoGalleryPlugin VideoGalleryPlugin
    {
        get => s_plugins.VideoGalleryPlugin;
        set => s_plugins.VideoGalleryPlugin = value;
    }

    public static IGameCenterPlugin GameCenterPlugin
    {
        get => s_plugins.GameCenterPlugin;
        set => s_plugins.GameCenterPlugin = value;
    }

    public static IPermissionPlugin PermissionPlugin
    {
        get => s_plugins.PermissionPlugin;
        set => s_plugins.PermissionPlugin = value;
    }

    public static IUserSupportPlugin UserSupportPlugin
    {
        get => s_plugins.UserSupportPlugin;
        set => s_plugins.UserSupportPlugin = value;
    }

    public static IDisplayObstructionsPlugin DisplayObstructionsPlugin
    {
        get => s_plugins.DisplayObstructionsPlugin;
        set => s_plugins.DisplayObstructionsPlugin = value;
    }

    public static IICloudPlugin ICloudPlugin
    {
        get => s_plugins.ICloudPlugin;
        set => s_plugins.ICloudPlugin = value;
    }

    public static IGameWallPlugin GameWallPlugin
    {
        get => s_plugins.GameWallPlugin;
        set => s_plugins.GameWallPlugin = value;
    }

    public static INewsPlugin NewsPlugin
    {
        get => s_plugins.NewsPlugin;
        set => s_plugins.NewsPlugin = value;
    }

    public static IEmailPlugin EmailPlugin
    {
        get => s_plugins.EmailPlugin;
        set => s_plugins.EmailPlugin = value;
    }

    public static ICompliancePlugin CompliancePlugin
    {
        get => s_plugins.CompliancePlugin;
        set => s_plugins.CompliancePlugin = value;
    }

    public static ILoadingScreenPlugin LoadingScreenPlugin
    {
        get => s_plugins.LoadingScreenPlugin;
        set => s_plugins.LoadingScreenPlugin = value;
    }

    public static IRestorePlugin RestorePlugin
    {
        get => s_plugins.RestorePlugin;
        set => s_plugins.RestorePlugin = value;
    }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public static bool Inited => s_plugins.Inited;

    /// <summary>Whether <see cref="InitExceptionHandling"/> has run.</summary>
    public static bool InitedExceptionHandling => s_plugins.InitedExceptionHandling;

    /// <summary>Builds the plug-ins once: two plain objects, then "Nembo" (kept through scene loads) with its receiver children.</summary>
    public static void Init(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (s_plugins.Inited)
            return;
        s_plugins.Inited = true;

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
        if (s_plugins.InitedExceptionHandling)
            return;
        s_plugins.InitedExceptionHandling = true;
        ExceptionHandlingPlugin.InitStackTraceParsing();
    }

    /// <summary>Tells the native layer that every receiver exists and is listened to, so it may send its messages.</summary>
    public static void StartSendingMessages() => AndroidPluginManager.Instance.ActivityCall("readyToReceiveMessages");

    /// <summary>Forgets every plug-in and both flags, as a new process would start (tests only).</summary>
    internal static void Reset() => s_plugins = new();
}
