/*
 * Stores the 21 plug-ins of one game and the two flags that make the start-up steps of
 * NemboContext run once. Each plug-in sits in a nullable field behind a non-null property: the
 * setter stores it, and the getter returns it or throws an exception built by NotInited.
 * NemboContext reaches the set through GameContext, and its Reset forgets the whole object, so
 * plug-ins and flags are always cleared together.
 */
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>One run's native plug-ins and start-up flags; a reset replaces the whole set, so nothing of a previous run survives.</summary>
internal sealed class NemboPlugins
{
    /// <summary>
    /// NemboContext.Init reads and raises this flag. The getters below do not consult it: they test
    /// their own field, so a plug-in assigned by hand is readable while this is still false.
    /// </summary>
    public bool Inited { get; set; }

    /// <summary>
    /// Kept apart from Inited because exception handling can be prepared without a world or any
    /// plug-in.
    /// </summary>
    public bool InitedExceptionHandling { get; set; }

    /// <summary>
    /// Null in these fields means that the plug-in has not been set. Apart from the video plug-in,
    /// that state reaches callers only as an exception. A new plug-in needs a field here, a
    /// throwing property below, a forwarding property in NemboContext and a line in Init.
    /// </summary>
    private IGridPlugin? _gridPlugin;
    private IAdPlugin? _adPlugin;
    private IBigQueryPlugin? _bigQueryPlugin;
    private IAntiAddictionPlugin? _antiAddictionPlugin;
    /// <summary>
    /// The one field with two readers: VideoAdPlugin throws on null, while VideoAdPluginOrNone
    /// passes the null on.
    /// </summary>
    private IVideoAdPlugin? _videoAdPlugin;
    private IDialogsPlugin? _dialogsPlugin;
    private IStorePlugin? _storePlugin;
    private IPushPlugin? _pushPlugin;
    private ILocalNotificationPlugin? _localNotificationPlugin;
    private IVideoGalleryPlugin? _videoGalleryPlugin;
    private IGameCenterPlugin? _gameCenterPlugin;
    private IPermissionPlugin? _permissionPlugin;
    private IUserSupportPlugin? _userSupportPlugin;
    private IDisplayObstructionsPlugin? _displayObstructionsPlugin;
    private IICloudPlugin? _iCloudPlugin;
    private IGameWallPlugin? _gameWallPlugin;
    private INewsPlugin? _newsPlugin;
    private IEmailPlugin? _emailPlugin;
    private ICompliancePlugin? _compliancePlugin;
    private ILoadingScreenPlugin? _loadingScreenPlugin;
    private IRestorePlugin? _restorePlugin;

    public IGridPlugin GridPlugin
    {
        // When the field is null this throws with the text "NemboContext.GridPlugin is not set:
        // NemboContext.Init has not run." The exception appears at the read that came too early,
        // not at some later use of a null plug-in.
        get => _gridPlugin ?? throw NotInited(nameof(GridPlugin));
        // The last assignment wins. The plug-in it replaces is only dropped from the field;
        // nothing here disposes it or removes its component.
        set => _gridPlugin = value;
    }

    public IAdPlugin AdPlugin
    {
        get => _adPlugin ?? throw NotInited(nameof(AdPlugin));
        set => _adPlugin = value;
    }

    /// <summary>
    /// Set by Init ahead of the scene work, as RestorePlugin is, so neither depends on a component
    /// having been added.
    /// </summary>
    public IBigQueryPlugin BigQueryPlugin
    {
        get => _bigQueryPlugin ?? throw NotInited(nameof(BigQueryPlugin));
        set => _bigQueryPlugin = value;
    }

    public IAntiAddictionPlugin AntiAddictionPlugin
    {
        get => _antiAddictionPlugin ?? throw NotInited(nameof(AntiAddictionPlugin));
        set => _antiAddictionPlugin = value;
    }

    public IVideoAdPlugin VideoAdPlugin
    {
        get => _videoAdPlugin ?? throw NotInited(nameof(VideoAdPlugin));
        set => _videoAdPlugin = value;
    }

    /// <summary>The video plug-in when one is set, else none.</summary>
    public IVideoAdPlugin? VideoAdPluginOrNone => _videoAdPlugin;

    public IDialogsPlugin DialogsPlugin
    {
        get => _dialogsPlugin ?? throw NotInited(nameof(DialogsPlugin));
        set => _dialogsPlugin = value;
    }

    public IStorePlugin StorePlugin
    {
        get => _storePlugin ?? throw NotInited(nameof(StorePlugin));
        set => _storePlugin = value;
    }

    public IPushPlugin PushPlugin
    {
        get => _pushPlugin ?? throw NotInited(nameof(PushPlugin));
        set => _pushPlugin = value;
    }

    public ILocalNotificationPlugin LocalNotificationPlugin
    {
        get => _localNotificationPlugin ?? throw NotInited(nameof(LocalNotificationPlugin));
        set => _localNotificationPlugin = value;
    }

    public IVideoGalleryPlugin VideoGalleryPlugin
    {
        get => _videoGalleryPlugin ?? throw NotInited(nameof(VideoGalleryPlugin));
        set => _videoGalleryPlugin = value;
    }

    public IGameCenterPlugin GameCenterPlugin
    {
        get => _gameCenterPlugin ?? throw NotInited(nameof(GameCenterPlugin));
        set => _gameCenterPlugin = value;
    }

    public IPermissionPlugin PermissionPlugin
    {
        get => _permissionPlugin ?? throw NotInited(nameof(PermissionPlugin));
        set => _permissionPlugin = value;
    }

    public IUserSupportPlugin UserSupportPlugin
    {
        get => _userSupportPlugin ?? throw NotInited(nameof(UserSupportPlugin));
        set => _userSupportPlugin = value;
    }

    public IDisplayObstructionsPlugin DisplayObstructionsPlugin
    {
        get => _displayObstructionsPlugin ?? throw NotInited(nameof(DisplayObstructionsPlugin));
        set => _displayObstructionsPlugin = value;
    }

    public IICloudPlugin ICloudPlugin
    {
        get => _iCloudPlugin ?? throw NotInited(nameof(ICloudPlugin));
        set => _iCloudPlugin = value;
    }

    /// <summary>
    /// Init assigns this and NewsPlugin last, so they are the final two getters to stop throwing.
    /// </summary>
    public IGameWallPlugin GameWallPlugin
    {
        get => _gameWallPlugin ?? throw NotInited(nameof(GameWallPlugin));
        set => _gameWallPlugin = value;
    }

    public INewsPlugin NewsPlugin
    {
        get => _newsPlugin ?? throw NotInited(nameof(NewsPlugin));
        set => _newsPlugin = value;
    }

    public IEmailPlugin EmailPlugin
    {
        get => _emailPlugin ?? throw NotInited(nameof(EmailPlugin));
        set => _emailPlugin = value;
    }

    public ICompliancePlugin CompliancePlugin
    {
        get => _compliancePlugin ?? throw NotInited(nameof(CompliancePlugin));
        set => _compliancePlugin = value;
    }

    public ILoadingScreenPlugin LoadingScreenPlugin
    {
        get => _loadingScreenPlugin ?? throw NotInited(nameof(LoadingScreenPlugin));
        set => _loadingScreenPlugin = value;
    }

    public IRestorePlugin RestorePlugin
    {
        get => _restorePlugin ?? throw NotInited(nameof(RestorePlugin));
        set => _restorePlugin = value;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, which lets each getter write it as a throw
    /// expression after the ?? operator. The name passed in comes from the property of this class
    /// and is printed behind "NemboContext.", so the two classes have to keep the same property
    /// names for the message to point at the right member.
    /// </summary>
    private static InvalidOperationException NotInited(string property) =>
        new("NemboContext." + property + " is not set: NemboContext.Init has not run.");
}
