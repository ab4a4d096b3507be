using System.Globalization;
using Quib.Engine;
using Quib2.Game.User;
using Velmora.Enterprise;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.QvLogs;

namespace Quib2.Game.Managers;

/// <summary>Owns the device-only record and hands out the user entity; saves both on the 60-second real-time beat and whenever asked.</summary>
/// <remarks>
/// Every save goes through the native preference stores, which write atomically, so a game killed between two saves
/// keeps the last one whole. A stored device-only record that cannot be read is never dropped silently: its text is
/// copied under a key beginning with <see cref="UnreadableKeyPrefix"/> and reported, and the game starts from a fresh
/// record.
/// </remarks>
public sealed class PersistentDataManager
{
    /// <summary>The preference key of the device-only record in the game store.</summary>
    public const string LocalUserDataKey = "_localUserData";

    /// <summary>The longest a hold keeps saves back, in seconds of real time: a thrown resource never collected must not stop saving.</summary>
    public const float MaxSaveHoldSeconds = 10f;

    /// <summary>The autosave period in seconds of real time.</summary>
    public const float AutoSavingIntervalInSeconds = 60f;

    /// <summary>Unreadable record text is kept under this prefix, then the key it was read from, "::" and the UTC ticks of the moment.</summary>
    public const string UnreadableKeyPrefix = "PersistentDataManager::Unreadable::";

    private readonly PersistenceManager<Quib2UserEntity> _persistenceManager;
    private readonly Preferences _preferences;
    private readonly EngineTime _time;
    private readonly ISettingsStore _settingsStore;
    private readonly IJsonFormatterResolver? _resolver;
    private readonly ReusableJsonWriter _recordJson = new();
    private readonly DiskSavedUserData _diskSavedUserData;
    private float _realTimeSinceStartupOfLastSave;
    private bool _devMenuClearPrefsOnExit;
    private bool _recordChanged;
    private bool _entityChanged;
    private float _holdStart;

    /// <summary>Loads the device-only record from the game store, or starts a fresh one.</summary>
    public PersistentDataManager(
        PersistenceManager<Quib2UserEntity> persistenceManager,
        Preferences preferences,
        EngineTime time,
        ISettingsStore settingsStore)
        : this(persistenceManager, preferences, time, settingsStore, null)
    {
    }

    /// <summary>As the public constructor, with the resolver the record is read and written with (tests).</summary>
    internal PersistentDataManager(
        PersistenceManager<Quib2UserEntity> persistenceManager,
        Preferences preferences,
        EngineTime time,
        ISettingsStore settingsStore,
        IJsonFormatterResolver? resolver)
    {
        ArgumentNullException.ThrowIfNull(persistenceManager);
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(settingsStore);
        _persistenceManager = persistenceManager;
        _preferences = preferences;
        _time = time;
        _settingsStore = settingsStore;
        _resolver = resolver;
        _diskSavedUserData = Load();
        // A credit or a debit pays for a meter, a cooldown or a stage kept here: both are written in the same frame.
        persistenceManager.OnEntityWritten += MarkChanged;
    }

    /// <summary>The device-only record; change it in place, it reaches the store with the next save.</summary>
    public DiskSavedUserData DiskSavedUserData => _diskSavedUserData;

    /// <summary>The user entity the persistence manager holds now.</summary>
    public Quib2UserEntity CloudSavedUserData => _persistenceManager.UserEntity;

    /// <summary>Whether the developer menu asked for every store to be cleared at quit.</summary>
    public bool DevMenuClearPrefsOnExit => _devMenuClearPrefsOnExit;

    /// <summary>Writes the device-only record, then the user entity, then flushes the game store; errors reach the caller.
    /// While resources are thrown the save waits for the last to be credited (see <see cref="HoldSaves"/>).</summary>
    public void Save()
    {
        if (_persistenceManager.AreDiskSavesHeld)
        {
            _recordChanged = true;
            _persistenceManager.Save(UserEntitySaveType.Disk);
            return;
        }
        _preferences.SetUtf8(LocalUserDataKey, _recordJson.Serialize(_diskSavedUserData, _resolver));
        _persistenceManager.Save(UserEntitySaveType.Disk);
        _preferences.Save();
        _recordChanged = false;
        _entityChanged = false;
    }

    /// <summary>As <see cref="Save"/>, at once even while resources are thrown: the app is leaving the screen and may be killed.</summary>
    public void SaveNow()
    {
        _persistenceManager.ReleaseAllDiskSaves();
        Save();
    }

    /// <summary>Holds the user entity and this record back until <see cref="ReleaseSaves"/>, so what was thrown and the cooldown
    /// that threw it are saved together when the last piece is credited; at most <see cref="MaxSaveHoldSeconds"/>.</summary>
    public void HoldSaves()
    {
        if (!_persistenceManager.AreDiskSavesHeld)
            _holdStart = _time.RealtimeSinceStartup;
        _persistenceManager.HoldDiskSaves();
    }

    public void ReleaseSaves() => _persistenceManager.ReleaseDiskSaves();

    /// <summary>Asks for the device-only record to be written at the end of this frame, with the store changes made in it.</summary>
    public void MarkChanged() => _recordChanged = true;

    /// <summary>Asks for the user entity, changed in memory only, to be written at the end of this frame, with the store changes made in
    /// it: what an item or experience came with is saved in the same commit.</summary>
    public void MarkEntityChanged() => _entityChanged = true;

    /// <summary>The end of the frame: an entity or a record marked changed goes into the store, which commits the frame's changes as one unit.</summary>
    public void OnLateUpdate()
    {
        if (_persistenceManager.AreDiskSavesHeld)
        {
            if (_time.RealtimeSinceStartup - _holdStart < MaxSaveHoldSeconds)
                return;
            _persistenceManager.ReleaseAllDiskSaves();
        }
        if (_entityChanged)
        {
            _entityChanged = false;
            // Written after the frame's other saves of it, so it holds every change the frame made; the record follows.
            _persistenceManager.Save(UserEntitySaveType.Disk);
            _recordChanged = true;
        }
        if (!_recordChanged)
            return;
        _recordChanged = false;
        _preferences.SetUtf8(LocalUserDataKey, _recordJson.Serialize(_diskSavedUserData, _resolver));
    }

    /// <summary>The autosave check, once per frame: saves on a fixed beat that other saves do not move.</summary>
    public void OnUpdate()
    {
        if (_time.RealtimeSinceStartup - _realTimeSinceStartupOfLastSave < AutoSavingIntervalInSeconds)
            return;
        Save();
        _realTimeSinceStartupOfLastSave = _time.RealtimeSinceStartup;
    }

    /// <summary>Clears the user entity's store, the game store and the engine's settings store.</summary>
    public void DevMenuResetAllPreferences()
    {
        _persistenceManager.ClearPrefs();
        _preferences.Clear();
        _settingsStore.DeleteAll();
        _settingsStore.Save();
    }

    /// <summary>Asks for every store to be cleared at quit.</summary>
    public void DevMenuSetPrefsToBeClearedOnExit() => _devMenuClearPrefsOnExit = true;

    /// <summary>At quit: clears every store when the developer menu asked for it; nothing is saved.</summary>
    public void OnExit()
    {
        if (_devMenuClearPrefsOnExit)
            DevMenuResetAllPreferences();
    }

    private DiskSavedUserData Load()
    {
        if (!_preferences.HasKey(LocalUserDataKey))
            return new DiskSavedUserData();
        var text = _preferences.GetString(LocalUserDataKey) ?? string.Empty;
        // Blank text holds nothing to recover.
        if (string.IsNullOrWhiteSpace(text))
            return new DiskSavedUserData();
        try
        {
            // Member by member, as the user entity: what does not read is kept aside alone and the rest is taken as stored.
            var salvaging = new SalvagingResolver(_resolver ?? JsonSerialization.DefaultResolver);
            if (JsonSerialization.Deserialize<DiskSavedUserData>(text, salvaging) is { } record)
            {
                foreach (var member in salvaging.SetAside)
                    KeepUnreadable(LocalUserDataKey + "/" + member.Path, member.Text, "member '" + member.Path + "' of the device-only record", "it is left at its default", member.Reason, member.Cause);
                return record;
            }
            KeepUnreadable(LocalUserDataKey, text, "device-only record", "a fresh record is started", "it holds no record", null);
        }
        catch (Exception e)
        {
            KeepUnreadable(LocalUserDataKey, text, "device-only record", "a fresh record is started", e.Message, e);
        }
        return new DiskSavedUserData();
    }

    // The copy is written before the failure is reported, and before any save can overwrite the original.
    private void KeepUnreadable(string key, string text, string what, string instead, string reason, Exception? cause)
    {
        var backupKey = UnreadableCopy.Keep(_preferences, UnreadableKeyPrefix, key, text, out bool alreadyKept);

        EngineLog.LogError("PersistentDataManager: the stored " + what + " could not be read (" + reason
            + "); its text is kept under '" + backupKey + "'" + (alreadyKept ? " since an earlier start" : string.Empty) + " and " + instead);
        try
        {
            QvLog.Report.NotifyException(new UnreadableUserStateException(key, backupKey, reason, cause));
        }
        catch (Exception e)
        {
            // The copy is safe already; a failing crash reporter must not stop the game from starting.
            EngineLog.LogWarning("PersistentDataManager: the unreadable record could not be reported: " + e.Message);
        }
    }
}
