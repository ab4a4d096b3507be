/*
 * Gives static access to the current game's native plug-ins, which live in a NemboPlugins set
 * fetched from GameContext at each access, so this class holds no state of its own. Init fills the
 * set once, partly with plain objects and partly with components on scene objects it creates under
 * one persistent root. A plug-in getter throws until its plug-in is stored, so Init, or a direct
 * assignment, has to come before the first read. InitExceptionHandling has its own flag and may
 * run before or after Init. StartSendingMessages belongs after Init, once the receivers exist and
 * their listeners are attached.
 */
using Quib2.Game;
using Quib.Engine;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The registry of the native plug-ins and the home of the persistent object "Nembo" whose children receive the native layer's messages.</summary>
public static class NemboContext
{
    /// <summary>
    /// Init gives these four names to the scene objects it creates. The native layer's messages go
    /// to the children, so a changed name has to be matched wherever the object is looked up by
    /// name.
    /// </summary>
    public const string RootObjectName = "Nembo";
    public const string NativeInterfaceObjectName = "NativeInterface";
    public const string GameWallObjectName = "GameWallPlugin";
    public const string PromoNewsObjectName = "PromoNewsPlugin";

    // The plug-ins belong to the current game.
    private static NemboPlugins Plugins => GameContext.Current.Get<NemboPlugins>();

    /// <summary>
    /// Reading this before it is set throws InvalidOperationException, while writing replaces the
    /// stored plug-in without any check. The other plug-in properties below forward to the current
    /// game's set in the same way.
    /// </summary>
    public static IGridPlugin GridPlugin
    {
        get => Plugins.GridPlugin;
        set => Plugins.GridPlugin = value;
    }

    public static IAdPlugin AdPlugin
    {
        get => Plugins.AdPlugin;
        set => Plugins.AdPlugin = value;
    }

    /// <summary>
    /// Unlike most of the plug-ins, this one is a plain object that Init creates without a scene
    /// object; RestorePlugin is the other.
    /// </summary>
    public static IBigQueryPlugin BigQueryPlugin
    {
        get => Plugins.BigQueryPlugin;
        set => Plugins.BigQueryPlugin = value;
    }

    public static IAntiAddictionPlugin AntiAddictionPlugin
    {
        get => Plugins.AntiAddictionPlugin;
        set => Plugins.AntiAddictionPlugin = value;
    }

    /// <summary>
    /// This getter throws when nothing is set. Code that can run without a video plug-in should ask
    /// FindVideoAdPlugin, which returns null in that case.
    /// </summary>
    public static IVideoAdPlugin VideoAdPlugin
    {
        get => Plugins.VideoAdPlugin;
        set => Plugins.VideoAdPlugin = value;
    }

    /// <summary>The video plug-in, or none before it is set (a test world, a run without the native layer).</summary>
    public static IVideoAdPlugin? FindVideoAdPlugin() => Plugins.VideoAdPluginOrNone;

    public static IDialogsPlugin DialogsPlugin
    {
        get => Plugins.DialogsPlugin;
        set => Plugins.DialogsPlugin = value;
    }

    public static IStorePlugin StorePlugin
    {
        get => Plugins.StorePlugin;
        set => Plugins.StorePlugin = value;
    }

    public static IPushPlugin PushPlugin
    {
        get => Plugins.PushPlugin;
        set => Plugins.PushPlugin = value;
    }

    public static ILocalNotificationPlugin LocalNotificationPlugin
    {
        get => Plugins.LocalNotificationPlugin;
        set => Plugins.LocalNotificationPlugin = value;
    }

    public static IVideoGalleryPlugin VideoGalleryPlugin
    {
        get => Plugins.VideoGalleryPlugin;
        set => Plugins.VideoGalleryPlugin = value;
    }

    public static IGameCenterPlugin GameCenterPlugin
    {
        get => Plugins.GameCenterPlugin;
        set => Plugins.GameCenterPlugin = value;
    }

    public static IPermissionPlugin PermissionPlugin
    {
        get => Plugins.PermissionPlugin;
        set => Plugins.PermissionPlugin = value;
    }

    public static IUserSupportPlugin UserSupportPlugin
    {
        get => Plugins.UserSupportPlugin;
        set => Plugins.UserSupportPlugin = value;
    }

    public static IDisplayObstructionsPlugin DisplayObstructionsPlugin
    {
        get => Plugins.DisplayObstructionsPlugin;
        set => Plugins.DisplayObstructionsPlugin = value;
    }

    public static IICloudPlugin ICloudPlugin
    {
        get => Plugins.ICloudPlugin;
        set => Plugins.ICloudPlugin = value;
    }

    public static IGameWallPlugin GameWallPlugin
    {
        get => Plugins.GameWallPlugin;
        set => Plugins.GameWallPlugin = value;
    }

    public static INewsPlugin NewsPlugin
    {
        get => Plugins.NewsPlugin;
        set => Plugins.NewsPlugin = value;
    }

    public static IEmailPlugin EmailPlugin
    {
        get => Plugins.EmailPlugin;
        set => Plugins.EmailPlugin = value;
    }

    public static ICompliancePlugin CompliancePlugin
    {
        get => Plugins.CompliancePlugin;
        set => Plugins.CompliancePlugin = value;
    }

    public static ILoadingScreenPlugin LoadingScreenPlugin
    {
        get => Plugins.LoadingScreenPlugin;
        set => Plugins.LoadingScreenPlugin = value;
    }

    /// <summary>
    /// Init stores this one before it touches the scene, so it is already readable while the
    /// components are being added.
    /// </summary>
    public static IRestorePlugin RestorePlugin
    {
        get => Plugins.RestorePlugin;
        set => Plugins.RestorePlugin = value;
    }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public static bool Inited => Plugins.Inited;

    /// <summary>Whether <see cref="InitExceptionHandling"/> has run.</summary>
    public static bool InitedExceptionHandling => Plugins.InitedExceptionHandling;

    /// <summary>Builds the plug-ins once: two plain objects, then "Nembo" (kept through scene loads) with its receiver children.</summary>
    public static void Init(World world)
    {
        // The check precedes the flag, so a call with a null world throws and leaves Inited false,
        // and a later call with a real world still builds everything.
        ArgumentNullException.ThrowIfNull(world);
        // A repeated call does nothing, even with a different world: the plug-ins stay on the
        // objects of the first one until Reset forgets the set.
        if (Plugins.Inited)
            return;
        // Raised before anything is built, so a nested Init call made during the build returns at
        // once instead of creating a second root. True therefore means that the build has started;
        // a plug-in whose line has not been reached still throws when read.
        Plugins.Inited = true;

        BigQueryPlugin = new BigQueryPlugin();
        RestorePlugin = new RestorePlugin();

        // The root has to exist first, because the three child objects below are created under its
        // transform.
        var nembo = world.CreateGameObject(RootObjectName);
        // Only the root is marked as persistent; its children are kept through scene loads by
        // being parented to it.
        world.DontDestroyOnLoad(nembo);

        // The order is the native layer's contract: one component per plug-in, stored as soon as it is added.
        var nativeInterface = world.CreateGameObject(NativeInterfaceObjectName, nembo.Transform);
        // Seventeen components share this one object. Each is stored before the next is added, so
        // a plug-in can rely only on those above it while it is being created: AdPlugin, third in
        // line, finds GridPlugin and DialogsPlugin set, but StorePlugin would still throw.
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

        // The game wall and the news each get a child object of their own, so messages addressed
        // to them by object name stay apart from those for NativeInterface.
        GameWallPlugin = world.CreateGameObject(GameWallObjectName, nembo.Transform).AddComponent<Velmora.Nembo.GameWallPlugin>();
        // The object's name comes from the constant, "PromoNewsPlugin", and differs from both the
        // property and the component type.
        NewsPlugin = world.CreateGameObject(PromoNewsObjectName, nembo.Transform).AddComponent<Velmora.Nembo.NewsPlugin>();
    }

    /// <summary>Prepares the stack-trace parsing of exception reports once; needs no scene object.</summary>
    public static void InitExceptionHandling()
    {
        // This flag is separate from Inited, so neither initialization triggers or blocks the
        // other.
        if (Plugins.InitedExceptionHandling)
            return;
        // Set before the call, so the parsing setup is attempted once per plug-in set; Reset drops
        // the flag along with the plug-ins.
        Plugins.InitedExceptionHandling = true;
        ExceptionHandlingPlugin.InitStackTraceParsing();
    }

    /// <summary>Tells the native layer that every receiver exists and is listened to, so it may send its messages.</summary>
    public static void StartSendingMessages() => AndroidPluginManager.Instance.ActivityCall("readyToReceiveMessages");

    /// <summary>Forgets every plug-in and both flags, as a new process would start (tests only).</summary>
    internal static void Reset() => GameContext.Current.Forget<NemboPlugins>();
}
