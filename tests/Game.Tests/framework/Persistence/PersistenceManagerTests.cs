/*
 * Checks how a persistence manager picks, loads, backs up and saves user entities, by looking at
 * what ends up in its store's file and what its collaborators were handed. A test usually plants
 * raw text with the bed, opens a manager and reads the file back through StoredOnDisk. Opening is
 * the step that reads the stored ids and entity, so text planted later needs a Restart and another
 * Open to be seen. In the saved JSON "h" is Hearts, and a fresh SavedUser has 3 of them, which
 * tells a new entity from a loaded one. Creations and Restores show which of the two paths was
 * taken.
 */
using Quib.Engine;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Persistence.Currency;
using PM = Velmora.Enterprise.Persistence.PersistenceManager<Quib.Game.Tests.Framework.Persistence.SavedUser>;

namespace Quib.Game.Tests.Framework.Persistence;

public sealed class PersistenceManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so
    /// stores, cloud saves and requests recorded by one case can't leak into another.
    /// </summary>
    private readonly PersistenceBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_first_start_makes_the_id_set_and_a_new_entity_but_saves_no_entity()
    {
        var manager = _bed.Open();

        Assert.Equal(["0"], manager.AvailableUserIds);
        Assert.Equal("0", manager.CurrentUserId);
        Assert.Equal(1, manager.UserEntity.Creations);
        Assert.Empty(manager.UserEntity.Restores);
        Assert.NotEqual(default, manager.UserEntity.CreationDateTime);
        Assert.Equal(DateTimeKind.Utc, manager.UserEntity.CreationDateTime.Kind);

        var stored = _bed.StoredOnDisk();
        // Of the three records checked here a first start writes just the id set. The current id
        // and the entity have no record until something saves or selects a user.
        Assert.Equal("[\"0\"]", stored[PM.AvailableUserIdsKey]);
        Assert.False(stored.ContainsKey(PM.CurrentUserIdKey));
        Assert.False(stored.ContainsKey("0"));
        // The cloud plug-in gets the same text as the file, under the store key with "qvguid" put
        // in front.
        Assert.Equal([("qvguidPersistenceManager::AvailableUserIds", "[\"0\"]")], _bed.Cloud.Saves);
    }

    [Fact]
    public void A_saved_entity_with_its_accounts_comes_back_the_same_after_a_restart()
    {
        var first = _bed.Open();
        var saved = first.UserEntity;
        saved.Hearts = 12;
        saved.RestoreId = "r-1";
        saved.CurrencyAccountsById["currency-coins"] = new CurrencyAccount("currency-coins", 100);
        saved.CurrencyAccountsById["currency-coins"].Credit(5);
        saved.CurrencyAccountsById["currency-wood"] = new CurrencyAccount("currency-wood", 7);
        // Debiting 9 from 7 leaves -2. The balance isn't clamped at zero, and both the negative
        // value and the running debit total must survive the round trip.
        saved.CurrencyAccountsById["currency-wood"].Debit(9);
        var bytes = first.SaveInternal(UserEntitySaveType.Disk, SendingMode.Normal);

        _bed.Restart();
        var loaded = _bed.Open().UserEntity;

        // SaveInternal returns the UTF-8 bytes of the very text it stored, and the store key of an
        // entity is the plain user id.
        Assert.Equal(System.Text.Encoding.UTF8.GetString(bytes), _bed.StoredOnDisk()["0"]);
        Assert.Equal(0, loaded.Creations);
        Assert.Equal([PersistenceType.Disk], loaded.Restores);
        Assert.Equal(12, loaded.Hearts);
        Assert.Equal("r-1", loaded.RestoreId);
        Assert.Equal(saved.CreationDateTime, loaded.CreationDateTime);
        Assert.Equal(DateTimeKind.Utc, loaded.CreationDateTime.Kind);
        // ToString carries the id, balance and both running totals, so comparing the texts
        // compares whole accounts. Sorting keeps the check independent of dictionary order.
        Assert.Equal(
            saved.CurrencyAccountsById.Values.Select(a => a.ToString()).Order(),
            loaded.CurrencyAccountsById.Values.Select(a => a.ToString()).Order());
        Assert.Equal("[CurrencyAccount: Id=currency-wood, Balance=-2, CumulativeDebit=9, CumulativeCredit=0]", loaded.CurrencyAccountsById["currency-wood"].ToString());
    }

    [Fact]
    public void Memory_and_disk_saves_write_the_same_text_and_a_backend_save_on_device_storage_sends_nothing()
    {
        var manager = _bed.Open();
        var seen = new List<int>();
        // The hook notes the hearts at each save, so three entries of 3 prove that it also runs
        // for the memory and backend saves.
        manager.OnPreEntitySave = e => seen.Add(e.Hearts);

        manager.Save(UserEntitySaveType.Memory);
        var memory = _bed.StoredOnDisk()["0"];
        manager.Save(UserEntitySaveType.Disk);
        Assert.Equal(memory, _bed.StoredOnDisk()["0"]);
        manager.Save(UserEntitySaveType.Backend);
        // Running some frames gives queued work a chance to send something; without them the empty
        // request list below would prove little.
        _bed.Host.Run(3);

        Assert.Equal(memory, _bed.StoredOnDisk()["0"]);
        Assert.Equal([3, 3, 3], seen);
        Assert.Empty(_bed.Http.Requests);
        Assert.Empty(manager.BackendStateManager.UserStateUpdateQueue);
        // The one cloud save is the id set written when the manager opened; none of the three
        // entity saves added another.
        Assert.Single(_bed.Cloud.Saves);
    }

    [Fact]
    public void A_stored_current_id_outside_the_set_falls_back_to_the_default_user()
    {
        _bed.Plant(PM.AvailableUserIdsKey, "[\"0\",\"5\"]");
        // "9" isn't in the set of "0" and "5", so the manager must go back to "0" and load its
        // record. Hearts of 40, not 3, shows the record was read.
        _bed.Plant(PM.CurrentUserIdKey, "9");
        _bed.Plant("0", "{\"h\":40}");

        var manager = _bed.Open();

        Assert.Equal("0", manager.CurrentUserId);
        Assert.Equal(40, manager.UserEntity.Hearts);
        Assert.Equal(["0", "5"], manager.AvailableUserIds.Order());
    }

    /// <summary>
    /// Refused are null, the empty id, an id already in the set, and ids that begin with
    /// "PersistenceManager". User ids serve directly as store keys, so the last kind could clash
    /// with the manager's own records.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("PersistenceManager")]
    [InlineData("PersistenceManager::Other")]
    public void Refused_user_slots_change_nothing(string? userId)
    {
        var manager = _bed.Open();
        var before = _bed.StoredOnDisk()[PM.AvailableUserIdsKey];

        Assert.False(manager.CreateNewUser(userId));

        Assert.Equal(["0"], manager.AvailableUserIds);
        Assert.Equal(before, _bed.StoredOnDisk()[PM.AvailableUserIdsKey]);
        Assert.Single(_bed.Cloud.Saves);
    }

    [Fact]
    public void A_new_slot_is_stored_in_the_set_and_loading_it_makes_it_current_with_a_fresh_entity()
    {
        var manager = _bed.Open();
        manager.UserEntity.Hearts = 8;
        manager.Save(UserEntitySaveType.Disk);

        // The set is read from the file only after LoadUser and a save, so this test doesn't
        // settle which step writes it when saveToDisk is false.
        Assert.True(manager.CreateNewUser("7", saveToDisk: false));
        manager.LoadUser("7");
        manager.Save(UserEntitySaveType.Disk);

        var stored = _bed.StoredOnDisk();
        Assert.Equal(["0", "7"], System.Text.Json.JsonSerializer.Deserialize<string[]>(stored[PM.AvailableUserIdsKey])!.Order());
        Assert.Equal("7", stored[PM.CurrentUserIdKey]);
        // Slot "7" holds the default 3 hearts while slot "0" keeps its 8, so switching users
        // neither carries the old entity over nor overwrites it.
        Assert.Contains("\"h\":3", stored["7"]);
        Assert.Contains("\"h\":8", stored["0"]);
        Assert.Equal(1, manager.UserEntity.Creations);
    }

    /// <summary>
    /// The rows are a cut-off object, plain words, an array and the literal null. Each is non-blank
    /// text that yields no entity object, so there is something worth keeping.
    /// </summary>
    [Theory]
    [InlineData("{\"h\":12,\"cVs\":")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void An_unreadable_entity_is_kept_under_a_backup_key_and_reported_before_a_new_one_replaces_it(string damaged)
    {
        _bed.Plant(PM.AvailableUserIdsKey, "[\"0\"]");
        _bed.Plant("0", damaged);
        var errors = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            // The log event is shared by the whole process, so the listener keeps just the
            // manager's own errors, and it is removed in the finally block even if opening throws.
            if (type == LogType.Error && message.StartsWith("PersistenceManager:", StringComparison.Ordinal))
                errors.Add(message);
        }
        EngineLog.LogMessageReceivedThreaded += Listen;
        var recorder = ReportRecorder.Instance;
        PM manager;
        try
        {
            manager = _bed.Open();
        }
        finally
        {
            EngineLog.LogMessageReceivedThreaded -= Listen;
        }

        var backupKey = Assert.Single(_bed.StoredOnDisk().Keys, k => k.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
        Assert.StartsWith("PersistenceManager::Unreadable::0::", backupKey);
        Assert.Equal(damaged, _bed.StoredOnDisk()[backupKey]);
        Assert.Contains(backupKey, Assert.Single(errors));
        // The recorder is a shared instance that may hold reports from elsewhere. Matching on the
        // backup key picks out the one that belongs to this case.
        var report = Assert.Single(recorder.ReportsOf(e => e is UnreadableUserStateException u && u.BackupKey == backupKey));
        Assert.False(report.Fatal);
        Assert.Equal(1, manager.UserEntity.Creations);

        // Saving replaces the damaged record under "0" with the new entity. The copy must outlive
        // that, and the next start, which finds a readable record, must not make a second copy.
        manager.Save(UserEntitySaveType.Disk);
        _bed.Restart();
        _bed.Open();

        var stored = _bed.StoredOnDisk();
        Assert.Equal(damaged, stored[backupKey]);
        Assert.Contains("\"h\":3", stored["0"]);
        Assert.Single(stored.Keys, k => k.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_member_of_the_wrong_kind_is_kept_aside_alone_and_the_rest_of_the_entity_is_loaded()
    {
        _bed.Plant(PM.AvailableUserIdsKey, "[\"0\"]");
        _bed.Plant("0", "{\"h\":\"many\",\"rId\":\"r-1\"}");

        var manager = _bed.Open();

        var copy = Assert.Single(_bed.StoredOnDisk(), p => p.Key.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
        // For a single bad member the key names the user and the member, "0/h", and the value is
        // the member's raw JSON, quotes included.
        Assert.StartsWith("PersistenceManager::Unreadable::0/h::", copy.Key);
        Assert.Equal("\"many\"", copy.Value);
        Assert.Equal(0, manager.UserEntity.Creations);
        // The refused "many" leaves the field at its initial 3, while Creations of 0 shows that
        // the entity still counts as loaded.
        Assert.Equal(3, manager.UserEntity.Hearts);
        Assert.Equal("r-1", manager.UserEntity.RestoreId);
    }

    [Fact]
    public void The_same_unreadable_entity_found_at_every_start_is_kept_once_and_a_different_one_again()
    {
        _bed.Plant(PM.AvailableUserIdsKey, "[\"0\"]");
        // Nothing saves in between, so each start meets the same damaged text under "0". If starts
        // added a copy each time, the store would grow without end.
        _bed.Plant("0", "{\"h\":");
        for (int start = 0; start < 3; start++)
        {
            // Each start ends before the first save, as a player closing the game at once would.
            _bed.Restart();
            _bed.Open();
        }
        Assert.Single(_bed.StoredOnDisk().Keys, k => k.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));

        _bed.Plant("0", "{\"h\":\"x\"");
        _bed.Restart();
        _bed.Open();

        var copies = _bed.StoredOnDisk().Where(p => p.Key.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal)).Select(p => p.Value);
        // The second damaged text differs, so it earns its own copy. The shorter text is a prefix
        // of the longer one and therefore sorts first in ordinal order.
        Assert.Equal(["{\"h\":", "{\"h\":\"x\""], copies.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_entity_whose_currency_block_is_null_keeps_its_other_members_and_a_copy_of_its_text()
    {
        const string stored = "{\"h\":21,\"cVs\":null,\"rId\":null}";
        _bed.Plant(PM.AvailableUserIdsKey, "[\"0\"]");
        _bed.Plant("0", stored);

        var manager = _bed.Open();

        Assert.Equal(21, manager.UserEntity.Hearts);
        // The copy is filed under "0::" and holds the entity's whole text, unlike a wrong-kind
        // "h", which is filed under "0/h::" with its own value alone.
        var copy = Assert.Single(_bed.StoredOnDisk(), p => p.Key.StartsWith(PM.UnreadableKeyPrefix + "0::", StringComparison.Ordinal));
        Assert.Equal(stored, copy.Value);
        manager.Save(UserEntitySaveType.Disk);
        Assert.Equal(stored, _bed.StoredOnDisk()[copy.Key]);
    }

    /// <summary>
    /// The rows are a cut-off array, an object and the literal null, none of which gives a set of
    /// ids.
    /// </summary>
    [Theory]
    [InlineData("[\"0\"")]
    [InlineData("{\"0\":1}")]
    [InlineData("null")]
    public void An_unreadable_id_set_is_kept_and_the_saved_entity_is_still_loaded(string damaged)
    {
        _bed.Plant(PM.AvailableUserIdsKey, damaged);
        _bed.Plant("0", "{\"h\":21}");

        var manager = _bed.Open();

        var stored = _bed.StoredOnDisk();
        var backupKey = Assert.Single(stored.Keys, k => k.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
        // The backup key embeds the full store key of the damaged record, which is why
        // "PersistenceManager::" appears twice in it.
        Assert.StartsWith("PersistenceManager::Unreadable::PersistenceManager::AvailableUserIds::", backupKey);
        Assert.Equal(damaged, stored[backupKey]);
        Assert.Equal("[\"0\"]", stored[PM.AvailableUserIdsKey]);
        // The rebuilt set holds just "0", and that is enough to find the old record: 21 hearts and
        // one restore from disk, not a fresh user.
        Assert.Equal(21, manager.UserEntity.Hearts);
        Assert.Equal([PersistenceType.Disk], manager.UserEntity.Restores);
    }

    [Fact]
    public void Blank_stored_texts_are_absent_records_with_nothing_to_keep()
    {
        // Spaces and the empty string count as no record at all, so the manager creates a new
        // entity and makes no backup copy.
        _bed.Plant(PM.AvailableUserIdsKey, "  ");
        _bed.Plant("0", "");

        var manager = _bed.Open();

        Assert.Equal(1, manager.UserEntity.Creations);
        Assert.DoesNotContain(_bed.StoredOnDisk().Keys, k => k.StartsWith(PM.UnreadableKeyPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_cloud_bit_a_first_start_marks_both_stores_and_an_own_store_back_from_a_backup_is_a_restore()
    {
        var first = _bed.Open(PersistenceType.Disk | PersistenceType.ICloud);
        Assert.False(first.CloudRestoreReady);
        Assert.True(_bed.GameStore.GetBool(PM.OldCloudStateKey));
        // The mark goes into the game's store and the framework's store. Later starts compare the
        // two, so both must be written.
        Assert.Equal("True", _bed.StoredOnDisk()[PM.OldCloudStateKey]);
        first.Save(UserEntitySaveType.Backend);
        Assert.Equal("qvguid0", _bed.Cloud.Saves[^1].Key);

        // A fresh device: the game's store is new, the framework store came back from the backup.
        _bed.GameStore.Values.Clear();
        _bed.Restart();
        var restored = _bed.Open(PersistenceType.Disk | PersistenceType.ICloud);

        // The mark is now in the framework store but missing from the game's store, and that
        // mismatch is read as a restore. The restore is reported as GoogleCloud although the
        // manager was opened with the ICloud bit.
        Assert.True(restored.CloudRestoreReady);
        Assert.True(restored.WasRestoredFromCloud());
        Assert.Equal(PersistenceType.GoogleCloud, restored.GetPersistenceType());
        Assert.Equal([PersistenceType.GoogleCloud], restored.UserEntity.Restores);
    }

    [Fact]
    public void Clearing_empties_the_own_store_forgets_the_cloud_flags_and_drops_the_entity()
    {
        var manager = _bed.Open(PersistenceType.Disk | PersistenceType.ICloud);
        manager.Save(UserEntitySaveType.Disk);
        // Set by hand so that its absence after ClearPrefs shows a removal and not a flag that was
        // never there.
        _bed.GameStore.Set(PM.RestoredAutomaticallyFromCloudKey, true);

        manager.ClearPrefs();

        Assert.Empty(_bed.StoredOnDisk());
        Assert.False(_bed.GameStore.Values.ContainsKey(PM.OldCloudStateKey));
        Assert.False(_bed.GameStore.Values.ContainsKey(PM.RestoredAutomaticallyFromCloudKey));
        Assert.Throws<InvalidOperationException>(() => manager.UserEntity);
        // With no entity left this call must return quietly, whereas reading UserEntity throws.
        manager.SendUserToBackendWithoutDiskSave(SendingMode.Normal);
    }
}
