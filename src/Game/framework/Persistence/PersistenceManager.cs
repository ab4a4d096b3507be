using System.Text;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Persistence.DefaultEntities;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Nembo;

namespace Velmora.Enterprise.Persistence;

/// <summary>Keeps the user entity: loaded or created at start, saved as JSON under its user id in the framework's own preference store.</summary>
/// <remarks>
/// Main thread only. Stored text that cannot be read is never dropped silently: it is copied under a key beginning
/// with <see cref="UnreadableKeyPrefix"/> and reported before a new record replaces it in memory.
/// </remarks>
public sealed partial class PersistenceManager<TUserEntity>
    where TUserEntity : UserEntity, new()
{
    public const string DefaultUserId = "0";

    /// <summary>No user id may begin with this.</summary>
    public const string PersistenceManagerKey = "PersistenceManager";

    public const string RestoredAutomaticallyFromCloudKey = "PersistenceManager::RestoredAutomaticallyFromCloud";
    public const string CurrentUserIdKey = "PersistenceManager::CurrentUserId";
    public const string AvailableUserIdsKey = "PersistenceManager::AvailableUserIds";
    public const string OldCloudStateKey = "PersistenceManager::OldStoreState";

    /// <summary>The framework's own store of user entities.</summary>
    public const string StoreName = "com.velmora.enterprise.persistence";

    private int _diskSaveHolds;
    private bool _heldDiskSave;
    private readonly IJsonFormatterResolver? _resolver;
    private readonly ReusableJsonWriter _entityJson = new();
    private TUserEntity? _userEntity;
    private Action? _onRestoreStateApplied;

    public PersistenceManager(
        IBigQueryPlugin bigQueryPlugin,
        BackendConfigurationManager backendConfigurationManager,
        IPreferences globalPreferences,
        IICloudPlugin iCloudPlugin,
        IPlayerIdProvider? playerIdProvider,
        BackendSettings backendSettings,
        PersistenceType persistenceType)
        : this(bigQueryPlugin, backendConfigurationManager, globalPreferences, iCloudPlugin, playerIdProvider, backendSettings, persistenceType, null, null)
    {
    }

    /// <summary>As the public constructor, with the resolver entities are read and written with and the synchronisation's HTTP client (tests).</summary>
    internal PersistenceManager(
        IBigQueryPlugin bigQueryPlugin,
        BackendConfigurationManager backendConfigurationManager,
        IPreferences globalPreferences,
        IICloudPlugin iCloudPlugin,
        IPlayerIdProvider? playerIdProvider,
        BackendSettings backendSettings,
        PersistenceType persistenceType,
        IJsonFormatterResolver? resolver,
        HttpMessageInvoker? httpClient)
    {
        ArgumentNullException.ThrowIfNull(bigQueryPlugin);
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(globalPreferences);
        ArgumentNullException.ThrowIfNull(iCloudPlugin);
        ArgumentNullException.ThrowIfNull(backendSettings);
        var context = SynchronizationContext.Current
            ?? throw new InvalidOperationException("PersistenceManager must be constructed on the main thread under its synchronization context.");
        BigQueryPlugin = bigQueryPlugin;
        BackendConfigurationManager = backendConfigurationManager;
        GlobalPreferences = globalPreferences;
        ICloudPlugin = iCloudPlugin;
        BackendSettings = backendSettings;
        PersistenceType = persistenceType;
        _resolver = resolver;
        Preferences = new Preferences(StoreName);
        BackendStateManager = new BackendStateManager<TUserEntity>(
            backendSettings, backendConfigurationManager, playerIdProvider, globalPreferences, context, httpClient, resolver);

        if (Publishing.Group == StoreGroup.AppleArcade)
        {
            BlockStateOverride = true;
            AvailableUserIds = ReadAvailableUserIds() ?? new HashSet<string>(StringComparer.Ordinal);
            CurrentUserId = Preferences.GetString(CurrentUserIdKey, DefaultUserId);
            if (AvailableUserIds.Count == 0 || !AvailableUserIds.Contains(CurrentUserId))
                CreateNewUser(CurrentUserId);
        }
        else
        {
            var ids = ReadAvailableUserIds();
            AvailableUserIds = ids ?? new HashSet<string>(StringComparer.Ordinal);
            if (ids is null)
                CreateNewUser(DefaultUserId);
            CurrentUserId = Preferences.GetString(CurrentUserIdKey, DefaultUserId);
            if (!AvailableUserIds.Contains(CurrentUserId))
            {
                CurrentUserId = DefaultUserId;
                CreateNewUser(DefaultUserId);
            }
            DetectCloudRestore();
        }
        LoadUser(CurrentUserId);

        backendConfigurationManager.OnNewConfigurationDownload += () => SendUserToBackendWithoutDiskSave(SendingMode.Normal);
        BackendStateManager.OnPendingAdjustmentsApplied += () => SendUserToBackendWithoutDiskSave(SendingMode.Adjusted);
    }

    /// <summary>Raised when a restored state has been applied; the currency accounts listen to it.</summary>
    public event Action? OnRestoreStateApplied
    {
        add => _onRestoreStateApplied += value;
        remove => _onRestoreStateApplied -= value;
    }

    /// <summary>Every user id that has a slot in the store.</summary>
    public HashSet<string> AvailableUserIds { get; }

    /// <summary>The id whose entity is loaded.</summary>
    public string CurrentUserId { get; private set; }

    /// <summary>A cloud restore was detected at start.</summary>
    public bool CloudRestoreReady { get; private set; }

    /// <summary>Set on the AppleArcade store group: no cloud save.</summary>
    public bool BlockStateOverride { get; }

    public BackendConfigurationManager BackendConfigurationManager { get; }

    public BackendStateManager<TUserEntity> BackendStateManager { get; }

    public BackendSettings BackendSettings { get; }

    /// <summary>The framework's own store "com.velmora.enterprise.persistence".</summary>
    public Preferences Preferences { get; }

    /// <summary>The game's store; holds the cloud flags.</summary>
    public IPreferences GlobalPreferences { get; }

    public IBigQueryPlugin BigQueryPlugin { get; }

    /// <summary>Which destinations a Backend save reaches.</summary>
    public PersistenceType PersistenceType { get; }

    public IICloudPlugin ICloudPlugin { get; }

    /// <summary>Called with the entity just before every serialisation.</summary>
    public Action<TUserEntity>? OnPreEntitySave { get; set; }

    /// <summary>Raised after the entity's text went into the store: what the entity's change paid for is saved with it.</summary>
    public event Action? OnEntityWritten;

    /// <summary>A hook for callers; nothing here calls it.</summary>
    public Func<TUserEntity, bool>? OnEntityDataValidation { get; set; }

    /// <summary>A hook for callers; nothing here sets it.</summary>
    public TUserEntity? RestoredCloudUserEntity { get; set; }

    /// <summary>A hook for callers, given whether the restore came from a remote device; nothing here calls it.</summary>
    public Action<bool>? OnBackendRestoreStateApplied { get; set; }

    /// <summary>Called by <see cref="CancelBackendRestore"/> with whether the restore came from a remote device.</summary>
    public Action<bool>? OnBackendRestoreStateCancel { get; set; }

    /// <summary>Where the restore event of <see cref="CancelBackendRestore"/> goes; none keeps it out of analytics.</summary>
    public IUserStateRestoreAnalytics? UserStateRestoreAnalytics { get; set; }

    /// <summary>The loaded entity; it exists from construction on until <see cref="ClearPrefs"/> drops it.</summary>
    public TUserEntity UserEntity =>
        _userEntity ?? throw new InvalidOperationException("The user entity has been cleared; load a user first.");

    /// <summary>Whether disk saves wait for <see cref="ReleaseDiskSaves"/>.</summary>
    public bool AreDiskSavesHeld => _diskSaveHolds > 0;

    /// <summary>Holds disk saves back until as many releases: changes that span frames (resources thrown, then credited one by
    /// one as they arrive) reach the disk whole or not at all.</summary>
    public void HoldDiskSaves() => _diskSaveHolds++;

    /// <summary>Ends one hold; the last one writes what a disk save asked for meanwhile.</summary>
    public void ReleaseDiskSaves()
    {
        if (_diskSaveHolds == 0 || --_diskSaveHolds > 0 || !_heldDiskSave)
            return;
        _heldDiskSave = false;
        WriteEntity(UserEntitySaveType.Disk);
    }

    /// <summary>Ends every hold at once, writing what they held.</summary>
    public void ReleaseAllDiskSaves()
    {
        if (_diskSaveHolds == 0)
            return;
        _diskSaveHolds = 1;
        ReleaseDiskSaves();
    }

    /// <summary>Serialises the entity under the current user id; Disk and Backend also flush, Backend also sends.</summary>
    public void Save(UserEntitySaveType saveType)
    {
        if (saveType == UserEntitySaveType.Disk && _diskSaveHolds > 0)
        {
            _heldDiskSave = true;
            return;
        }
        // Only a backend save needs the text apart; the periodic disk save writes from the reused buffer.
        if (saveType == UserEntitySaveType.Backend)
            SaveInternal(saveType, SendingMode.Normal);
        else
            WriteEntity(saveType);
    }

    /// <summary>Saves as <see cref="Save"/> does and returns the serialised UTF-8 bytes; store and serialisation errors reach the caller.</summary>
    public byte[] SaveInternal(UserEntitySaveType saveType, SendingMode sendingMode)
    {
        var bytes = WriteEntity(saveType).ToArray();
        if (saveType == UserEntitySaveType.Backend)
        {
            SendUserToBackend(bytes, sendingMode);
            SaveUserToiCloud(CurrentUserId, Encoding.UTF8.GetString(bytes));
        }
        return bytes;
    }

    private ReadOnlySpan<byte> WriteEntity(UserEntitySaveType saveType)
    {
        var entity = UserEntity;
        OnPreEntitySave?.Invoke(entity);
        var bytes = _entityJson.Serialize(entity, _resolver);
        Preferences.SetUtf8(CurrentUserId, bytes);
        if (saveType is UserEntitySaveType.Disk or UserEntitySaveType.Backend)
            Preferences.Save();
        OnEntityWritten?.Invoke();
        return bytes;
    }

    public bool CreateNewUser(string? userId) => CreateNewUser(userId, true);

    /// <summary>Adds a slot for the id and stores the id set; no entity is written. False for an empty, known or reserved id.</summary>
    public bool CreateNewUser(string? userId, bool saveToDisk)
    {
        if (string.IsNullOrEmpty(userId)
            || AvailableUserIds.Contains(userId)
            || userId.StartsWith(PersistenceManagerKey, StringComparison.Ordinal))
            return false;
        AvailableUserIds.Add(userId);
        var text = JsonSerialization.ToJsonString(AvailableUserIds, _resolver);
        Preferences.Set(AvailableUserIdsKey, text);
        if (saveToDisk)
            Preferences.Save();
        ICloudPlugin.SaveToICloud(GetICloudKey(AvailableUserIdsKey), text);
        return true;
    }

    /// <summary>Makes the id current and loads its entity; with none stored (or none readable) a new one is made, not saved.</summary>
    public void LoadUser(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        var text = Preferences.GetString(userId, string.Empty);
        if (userId != CurrentUserId)
        {
            Preferences.Set(CurrentUserIdKey, userId);
            CurrentUserId = userId;
        }
        var entity = ReadEntity(userId, text);
        if (entity is not null)
        {
            _userEntity = entity;
            entity.OnRestore(GetPersistenceType());
            return;
        }
        entity = new TUserEntity { CreationDateTime = AppTiming.UtcNow };
        _userEntity = entity;
        entity.OnCreate();
    }

    public PersistenceType GetPersistenceType() => CloudRestoreReady ? PersistenceType.GoogleCloud : PersistenceType.Disk;

    public bool WasRestoredFromCloud() => GlobalPreferences.GetBool(RestoredAutomaticallyFromCloudKey, false);

    /// <summary>A developer reset: empties the own store, forgets the cloud flags and drops the loaded entity.</summary>
    public void ClearPrefs()
    {
        Preferences.Clear();
        GlobalPreferences.Remove(OldCloudStateKey);
        GlobalPreferences.Remove(RestoredAutomaticallyFromCloudKey);
        _userEntity = null;
    }

    public static string GetICloudKey(string userId) => "qvguid" + userId;

    /// <summary>Raises <see cref="OnRestoreStateApplied"/> for the flow that applies a restored state.</summary>
    internal void RaiseOnRestoreStateApplied() => _onRestoreStateApplied?.Invoke();
}
