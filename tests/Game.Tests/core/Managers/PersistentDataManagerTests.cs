/*
 * Checks how the device record and the user entity are loaded, saved and rescued when damaged.
 * Each test opens a manager through the bed, changes the records in memory and then reads the
 * store files to see what was really written. Stored input must be planted before the manager is
 * opened, because opening reads it. A restart followed by a new open stands for the next launch,
 * where only what reached the files comes back.
 */
using Quib.Engine;
using Quib.Game.Tests.Data.UserData;
using Quib.Game.Tests.Framework;
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Persistence.Currency;

namespace Quib.Game.Tests.Core.Managers;

public sealed class PersistentDataManagerTests : IDisposable
{
    private const string Key = PersistentDataManager.LocalUserDataKey;
    /// <summary>
    /// The entity lives in a store of its own under the key "0", apart from the device record, so
    /// the two can be checked separately.
    /// </summary>
    private const string EntityStore = PersistenceManager<Quib2UserEntity>.StoreName;

    private readonly PersistentDataBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The text of a default record, built anew at each use. Records are compared as JSON text,
    /// which covers their serialized members at once.
    /// </summary>
    private static string Fresh => UserDataJson.Write(new DiskSavedUserData());

    [Fact]
    public void A_fresh_install_starts_from_a_default_record_and_the_first_save_writes_both_records()
    {
        var manager = _bed.Open();
        Assert.Equal(Fresh, UserDataJson.Write(manager.DiskSavedUserData));
        // Opening alone must not write the record; it first appears with the save below.
        Assert.DoesNotContain(Key, _bed.OnDisk().Keys);
        Assert.Same(_bed.Persistence.UserEntity, manager.CloudSavedUserData);

        manager.Save();

        Assert.Equal(Fresh, _bed.OnDisk()[Key]);
        Assert.Equal(UserDataJson.Write(manager.CloudSavedUserData), _bed.OnDisk(EntityStore)["0"]);
    }

    [Fact]
    public void A_save_writes_the_device_record_before_the_user_entity()
    {
        var manager = _bed.Open();
        manager.DiskSavedUserData.IsMusicEnabled = false;
        string? onDiskWhenEntitySaved = null;
        // Takes the place of the bed's own counting hook. It runs before the entity is saved, so
        // the file it reads shows what had been written by then.
        _bed.Persistence.OnPreEntitySave = _ => onDiskWhenEntitySaved = _bed.OnDisk()[Key];

        manager.Save();

        Assert.Equal(UserDataJson.Write(manager.DiskSavedUserData), onDiskWhenEntitySaved);
        Assert.StartsWith("{\"iME\":false,", onDiskWhenEntitySaved);
    }

    [Fact]
    public void A_saved_entity_change_writes_the_device_record_it_pays_for_at_the_end_of_the_same_frame()
    {
        var manager = _bed.Open();
        manager.Save();
        manager.DiskSavedUserData.IsMusicEnabled = false;
        // No entity save came before this frame's end, so the changed record stays in memory and
        // the file keeps the old text.
        manager.OnLateUpdate();
        Assert.Equal(Fresh, _bed.OnDisk()[Key]);

        // A credit saves the entity at once; the meter or cooldown it paid for goes with it at the frame's end.
        _bed.Persistence.Save(UserEntitySaveType.Disk);
        manager.OnLateUpdate();

        Assert.StartsWith("{\"iME\":false,", _bed.OnDisk()[Key]);
    }

    [Theory]
    [InlineData("the last thrown resource is credited")]
    [InlineData("the hold outlasts its limit")]
    [InlineData("the app leaves the screen")]
    public void Saves_held_for_thrown_resources_wait_then_write_the_entity_and_the_record_together(string until)
    {
        var manager = _bed.Open();
        manager.Save();
        string entityBefore = _bed.OnDisk(EntityStore)["0"];
        // Holds are counted: two are taken, so the single release further down leaves one in force
        // and the files must not change.
        manager.HoldSaves();
        manager.HoldSaves();
        // The throw's cooldown, and the first resource credited.
        manager.DiskSavedUserData.IsMusicEnabled = false;
        // Changes the entity after its text was captured, so a save slipping through the hold
        // would show as a difference.
        _bed.Persistence.UserEntity.CurrencyAccountsById["currency-wood"] = new CurrencyAccount("currency-wood", 21);
        _bed.Persistence.Save(UserEntitySaveType.Disk);
        // The game's own whole saves (a zone's introduction, a build) wait too.
        manager.Save();
        manager.ReleaseSaves();
        manager.OnLateUpdate();
        Assert.Equal(entityBefore, _bed.OnDisk(EntityStore)["0"]);
        Assert.Equal(Fresh, _bed.OnDisk()[Key]);

        // Three ways to end the remaining hold. Only the first releases it; the time limit and
        // SaveNow must end it by themselves, as the last assertion checks.
        switch (until)
        {
            case "the last thrown resource is credited":
                manager.ReleaseSaves();
                break;
            case "the hold outlasts its limit":
                // One second past the limit, measured from holds taken before the clock was moved.
                _bed.RealTime = PersistentDataManager.MaxSaveHoldSeconds + 1f;
                break;
            case "the app leaves the screen":
                manager.SaveNow();
                break;
        }
        // Gives the manager a frame's end to write in, so the test does not depend on whether the
        // call above or this one does the writing.
        manager.OnLateUpdate();

        Assert.Equal(UserDataJson.Write(_bed.Persistence.UserEntity), _bed.OnDisk(EntityStore)["0"]);
        Assert.StartsWith("{\"iME\":false,", _bed.OnDisk()[Key]);
        Assert.False(_bed.Persistence.AreDiskSavesHeld);
    }

    [Fact]
    public void Autosave_runs_on_a_sixty_second_real_time_beat_that_other_saves_do_not_move()
    {
        var manager = _bed.Open();
        var saves = new List<float>();
        var now = 0f;
        // Records the time of each entity save, whether it came from the autosave or from a direct
        // call, so both kinds appear in the list.
        _bed.Persistence.OnPreEntitySave = _ => saves.Add(now);
        void Frame(float seconds)
        {
            // Both clocks are set before the update, so a save made during it is recorded with
            // this frame's time.
            _bed.RealTime = now = seconds;
            manager.OnUpdate();
        }

        Frame(1f);
        Frame(59f);
        manager.Save(); // paused at 59 s
        Frame(61f); // resumed at 61 s: the beat was not moved by the pause save
        Frame(61.5f);
        Frame(120.9f);
        Frame(121f);

        // 59 is the manual save. Had it moved the beat, the next autosave would be due at 119, so
        // 61 would be missing and 120.9 would save. Instead 61 saves, 120.9 is 59.9 seconds later
        // and does not, and 121 is exactly 60 seconds later and does.
        Assert.Equal([59f, 61f, 121f], saves);
    }

    /// <summary>
    /// Three kinds of unreadable text: JSON that breaks off, valid JSON of the wrong shape, and a
    /// null where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"iME\":false,")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void An_unreadable_record_is_kept_under_a_backup_key_and_reported_and_the_game_starts_fresh(string stored)
    {
        var recorder = ReportRecorder.Instance;
        _bed.Plant(Key, stored);

        var manager = _bed.Open();

        Assert.Equal(Fresh, UserDataJson.Write(manager.DiskSavedUserData));
        var onDisk = _bed.OnDisk();
        var backupKey = Assert.Single(onDisk.Keys, k => k.StartsWith(PersistentDataManager.UnreadableKeyPrefix, StringComparison.Ordinal));
        Assert.StartsWith("PersistentDataManager::Unreadable::_localUserData::", backupKey);
        Assert.Equal(stored, onDisk[backupKey]);
        // Loading copies the bad text aside but leaves it in place as well; only the next save
        // overwrites it, and the backup outlives that save.
        Assert.Equal(stored, onDisk[Key]);
        // The recorder is a shared instance, so reports are picked out by this test's backup key.
        // The report must not be fatal, since the game goes on.
        var report = Assert.Single(recorder.ReportsOf(e => e is UnreadableUserStateException u && u.BackupKey == backupKey));
        Assert.False(report.Fatal);

        manager.Save();
        Assert.Equal(Fresh, _bed.OnDisk()[Key]);
        Assert.Equal(stored, _bed.OnDisk()[backupKey]);
    }

    /// <summary>
    /// The head is left without its closing brace, which is added together with two healthy
    /// members. The path names the smallest part that fails: one bad entry in "cEQ" costs only that
    /// entry, but an array in place of "n" costs the whole member.
    /// </summary>
    [Theory]
    [InlineData("cEQ/Shoes", "{\"cEQ\":{\"Shoes\":\"hat-red\",\"Hat\":\"hat-straw\"}", "\"hat-red\"")]
    [InlineData("i/x", "{\"i\":{\"x\":\"far\"}", "\"far\"")]
    [InlineData("n/e", "{\"n\":{\"e\":\"full\",\"h\":0.25}", "\"full\"")]
    [InlineData("n", "{\"n\":[0.5]", "[0.5]")]
    public void A_member_that_does_not_read_is_kept_aside_alone_and_the_rest_of_the_record_is_taken_as_stored(string path, string head, string kept)
    {
        var recorder = ReportRecorder.Instance;
        // Around the damaged member, values that differ from a fresh record's.
        string stored = head + ",\"iME\":false,\"iSN\":true}";
        _bed.Plant(Key, stored);

        var record = _bed.Open().DiskSavedUserData;

        Assert.False(record.IsMusicEnabled);
        Assert.True(record.IsNight);
        if (path == "cEQ/Shoes")
            Assert.Equal("hat-straw", record.CurrentlyEquippedItems[WardrobeCategory.Hat]);
        // The damaged energy falls back to 0 while hunger, its neighbour in the same object, keeps
        // the stored 0.25.
        if (path == "n/e")
            Assert.Equal((0f, 0.25f), (record._needs._energy, record._needs._hunger));
        var onDisk = _bed.OnDisk();
        var backupKey = Assert.Single(onDisk.Keys, k => k.StartsWith(PersistentDataManager.UnreadableKeyPrefix, StringComparison.Ordinal));
        Assert.StartsWith("PersistentDataManager::Unreadable::_localUserData/" + path + "::", backupKey);
        Assert.Equal(kept, onDisk[backupKey]);
        Assert.Single(recorder.ReportsOf(e => e is UnreadableUserStateException u && u.BackupKey == backupKey));
    }

    /// <summary>
    /// Values below the range become 0 and values above it 1, including 1e39 and 1e300, which are
    /// too large for a float. JSON has no literal for NaN, so it arrives as a string.
    /// </summary>
    [Theory]
    [InlineData("h", "-1", "hunger", 0f, "outside 0 to 1; it is taken as 0")]
    [InlineData("h", "1e300", "hunger", 1f, "outside 0 to 1; it is taken as 1")]
    [InlineData("e", "1e39", "energy", 1f, "outside 0 to 1; it is taken as 1")]
    [InlineData("e", "\"NaN\"", "energy", 0f, "not a number; it is taken as its default 0")]
    public void A_meter_outside_its_range_is_brought_into_it_with_one_warning_and_the_others_read_as_stored(string key, string stored, string meter, float taken, string said)
    {
        // Four different values, so mixed-up meters would be noticed. They are sums of powers of
        // two, which a float holds exactly, so plain equality is enough.
        var meters = new Dictionary<string, string> { ["e"] = "0.25", ["h"] = "0.5", ["b"] = "0.75", ["t"] = "0.125" };
        meters[key] = stored;
        _bed.Plant(Key, "{\"n\":{" + string.Join(",", meters.Select(m => "\"" + m.Key + "\":" + m.Value)) + "},\"iME\":false}");
        var warnings = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            if (type == LogType.Warning && message.StartsWith("DiskSavedUserData:", StringComparison.Ordinal))
            {
                // The event can be raised from other threads, so adding to the list is guarded.
                lock (warnings)
                    warnings.Add(message);
            }
        }
        EngineLog.LogMessageReceivedThreaded += Listen;
        DiskSavedUserData record;
        // The listener is attached to a static event and must come off even if opening throws, or
        // it would go on hearing later tests.
        try
        {
            record = _bed.Open().DiskSavedUserData;
        }
        finally
        {
            EngineLog.LogMessageReceivedThreaded -= Listen;
        }

        var needs = record._needs;
        // The last arm takes every remaining key, which among the four used here is only "t".
        float Meter(string k) => k switch { "e" => needs._energy, "h" => needs._hunger, "b" => needs._bathtub, _ => needs._toilet };
        Assert.Equal(taken, Meter(key));
        foreach (var other in meters.Keys.Where(k => k != key))
            Assert.Equal(float.Parse(meters[other], System.Globalization.CultureInfo.InvariantCulture), Meter(other));
        Assert.False(record.IsMusicEnabled);
        var warning = Assert.Single(warnings);
        Assert.StartsWith("DiskSavedUserData: the " + meter + " meter (\"n\"/\"" + key + "\") was stored as ", warning);
        Assert.EndsWith(said, warning);
        // A value that could be brought into range is not treated as unreadable, so nothing is
        // kept aside.
        Assert.DoesNotContain(_bed.OnDisk().Keys, k => k.StartsWith(PersistentDataManager.UnreadableKeyPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_unreadable_record_found_at_every_start_is_kept_once()
    {
        _bed.Plant(Key, "{\"iME\":");
        // Nothing is saved between the starts, so each one meets the same bad text again; a backup
        // per start would leave three keys.
        for (int start = 0; start < 3; start++)
        {
            _bed.Restart();
            _bed.Open();
        }

        Assert.Single(_bed.OnDisk().Keys, k => k.StartsWith(PersistentDataManager.UnreadableKeyPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_blank_record_starts_fresh_with_nothing_to_keep()
    {
        // Blank text holds no data worth rescuing, so unlike broken JSON it must not produce a
        // backup key.
        _bed.Plant(Key, " ");

        var manager = _bed.Open();

        Assert.Equal(Fresh, UserDataJson.Write(manager.DiskSavedUserData));
        Assert.DoesNotContain(_bed.OnDisk().Keys, k => k.StartsWith(PersistentDataManager.UnreadableKeyPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_killed_between_two_saves_comes_back_with_everything_of_the_last_save()
    {
        var manager = _bed.Open();
        manager.DiskSavedUserData._needs._energy = 0.5f;
        manager.DiskSavedUserData.CurrentlyEquippedItems[WardrobeCategory.Hat] = "hat-red";
        manager.CloudSavedUserData._level = 4;
        manager.CloudSavedUserData.CurrencyAccountsById["currency-coins"] = new CurrencyAccount("currency-coins", 30);
        manager.Save();
        // Captured as text right away, because the live objects are changed again below and could
        // no longer tell what was saved.
        var savedRecord = UserDataJson.Write(manager.DiskSavedUserData);
        var savedEntity = UserDataJson.Write(manager.CloudSavedUserData);

        // Changed after the save, then the process dies: no quit, no pause, no further save.
        manager.DiskSavedUserData._needs._energy = 0.1f;
        manager.CloudSavedUserData._level = 5;
        _bed.Restart();
        var reopened = _bed.Open();

        Assert.Equal(savedRecord, UserDataJson.Write(reopened.DiskSavedUserData));
        Assert.Equal(savedEntity, UserDataJson.Write(reopened.CloudSavedUserData));
        // Energy 0.5 and level 4 were saved; 0.1 and 5 existed only in memory and must be gone.
        Assert.Equal(0.5f, reopened.DiskSavedUserData._needs._energy);
        Assert.Equal(4, reopened.CloudSavedUserData._level);
    }

    // The host's quit replays a phone's order, focus loss then pause, before the quit itself (the engine's lifecycle
    // tests pin that order); a real quit here would mark the whole test process as quitting.
    [Fact]
    public void Closing_the_window_saves_because_the_quit_loses_focus_and_pauses_first()
    {
        var manager = _bed.Open();
        var registry = _bed.Host.World.CreateGameObject("Registry").AddComponent<SavingRegistry>();
        registry.Manager = manager;
        _bed.Host.Step();
        manager.DiskSavedUserData._island._numberOfIslandVisits = 3;
        manager.CloudSavedUserData._xp = 2.5f;

        _bed.Host.SetFocused(false);
        Assert.Equal(UserDataJson.Write(manager.DiskSavedUserData), _bed.OnDisk()[Key]);
        // A further change between the two events. Without it the check after the pause would
        // already pass thanks to the save on focus loss.
        manager.DiskSavedUserData._island._ballKickCounter = 2;
        _bed.Host.SetPaused(true);

        Assert.Equal(["focus:False", "pause:True"], registry.Calls);
        Assert.Equal(UserDataJson.Write(manager.DiskSavedUserData), _bed.OnDisk()[Key]);
        Assert.Contains("\"xp\":2.5,", _bed.OnDisk(EntityStore)["0"]);
    }

    [Fact]
    public void Quitting_saves_nothing_and_clears_every_store_only_when_the_developer_menu_asked()
    {
        var manager = _bed.Open();
        manager.Save();
        _bed.Settings.SetString("dev_menu_button_x", "12");
        // Left unsaved on purpose: if quitting saved, the file would no longer match the fresh
        // record below.
        manager.DiskSavedUserData.IsSfxEnabled = false;

        manager.OnExit();
        Assert.Equal(Fresh, _bed.OnDisk()[Key]);
        Assert.Equal("12", _bed.Settings.GetString("dev_menu_button_x"));

        manager.DevMenuSetPrefsToBeClearedOnExit();
        Assert.True(manager.DevMenuClearPrefsOnExit);
        // The same call as before, now with the flag set, empties both stores and the engine
        // settings.
        manager.OnExit();

        Assert.Empty(_bed.OnDisk());
        Assert.Empty(_bed.OnDisk(EntityStore));
        Assert.False(_bed.Settings.HasKey("dev_menu_button_x"));
    }

    [Fact]
    public void The_animal_zone_test_group_is_the_one_kept_in_the_user_entity()
    {
        var manager = _bed.Open();
        var abTests = new AbTestManager(manager);
        Assert.Equal(AnimalZoneConfigurationAbTestGroup.Default, abTests.AnimalZoneConfigurationAbTestGroup);

        // Changed after the test manager was built, so the new group is seen only if it is read
        // from the entity on each access and not cached.
        manager.CloudSavedUserData._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.B;

        Assert.Equal(AnimalZoneConfigurationAbTestGroup.B, abTests.AnimalZoneConfigurationAbTestGroup);
    }

    [Fact]
    public void An_adopted_quality_override_is_saved_in_the_device_record_and_read_back_at_the_next_start()
    {
        var store = new DiskSavedQualityOverrideStore(_bed.Open());
        Assert.Null(store.QualityOverride);

        store.QualityOverride = new QualityOverrideConfiguration { _cpuRating = "High", _gpuRating = string.Empty };
        store.Save();
        // After this the override can come only from the file, so the second store proves that the
        // save reached it.
        _bed.Restart();
        var reopened = new DiskSavedQualityOverrideStore(_bed.Open());

        // The rating that was never set is written as null, and the closing brace shows the
        // override is the last member of the record.
        Assert.Contains(",\"qoc\":{\"cQ\":\"High\",\"gQ\":\"\",\"mQ\":null}}", _bed.OnDisk()[Key]);
        Assert.Equal("cpu: 'High', gpu: '', memory: ''", reopened.QualityOverride!.ToString());
    }

    /// <summary>Saves on focus loss and on pause, as the manager registry's handlers do.</summary>
    private sealed class SavingRegistry : Component
    {
        /// <summary>
        /// May be null: events that arrive before the test assigns it are still listed but save
        /// nothing.
        /// </summary>
        public PersistentDataManager? Manager { get; set; }

        public List<string> Calls { get; } = new();

        protected override void OnApplicationFocus(bool focused)
        {
            Calls.Add("focus:" + focused);
            // Only losing focus saves; regaining it is just listed.
            if (!focused)
                Manager?.Save();
        }

        protected override void OnApplicationPause(bool paused)
        {
            Calls.Add("pause:" + paused);
            if (paused)
                Manager?.Save();
        }
    }
}
