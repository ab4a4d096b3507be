using System.Text.Json;
using Quib.Native;
using Velmora.Enterprise.Analytics;

namespace Quib.Game.Tests.Rules;

/// <summary>A resource pick-up's balance change over the desktop native layer, with nothing of the bed's own listening to it.</summary>
public sealed class InventoryPickUpAllocationTests : IDisposable
{
    private readonly RulesBed _bed = new();

    public InventoryPickUpAllocationTests() => _bed.Start();

    public void Dispose() => _bed.Dispose();

    private TestCatalogs Items => _bed.Catalogs;

    [Fact]
    public void Once_warm_a_wood_pick_up_allocates_nothing_and_its_balance_rides_in_the_next_crash_report()
    {
        var crash = new NativeCrashReporter(_bed.Folder, _bed.Clock, (_, _) => { });
        crash.Register(_bed.NativeRuntime.Activity);
        // As in the running game, the stores write once a frame, not inside the pick-up.
        ((NativePreferences)_bed.NativeRuntime.GetClass(NativePreferences.ClassName)).WritesByFrame = true;
        // An uploader that reads each event during the call, as the native one does, instead of the bed's log that keeps them.
        BigQueryEventBuilder.BigQueryPlugin = new ReadingUploader();
        QvLogSubscriber.Init();
        try
        {
            // Warm, and the balances' texts made once: the runtime keeps the text of each number under 300 after its first use.
            for (int i = 0; i < 3; i++)
                _bed.Inventory.AddItem(Items.Wood, 1);
            _bed.Inventory.AddItem(Items.Wood, 22);
            for (int i = 0; i < 25; i++)
                _bed.Inventory.RemoveItem(Items.Wood, 1);

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
                _bed.Inventory.AddItem(Items.Wood, 1);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

            Assert.Equal(0, allocated);
            // The balances ride in the next report, as the last pick-up left them.
            crash.ReportNonFatalError("check", null);
            var report = JsonDocument.Parse(File.ReadAllLines(crash.LogPath).Single()).RootElement;
            Assert.Equal("20", report.GetProperty("metadata").GetProperty("GAME DATA").GetProperty("currency-wood").GetString());
        }
        finally
        {
            QvLogSubscriber.Reset();
        }
    }

    [Fact]
    public void The_last_award_of_a_throw_writes_the_record_grown_since_its_last_save_without_allocating()
    {
        var native = (NativePreferences)_bed.NativeRuntime.GetClass(NativePreferences.ClassName);
        native.WritesByFrame = true;
        _bed.Inventory.AddItem(Items.Banana, 1);
        _bed.Data.Save();
        _bed.Data.Save();
        // A visit's pick-ups lengthen the record a little at a time; here at once, to a few times what its first saves wrote.
        var grown = _bed.User._inventory[Quib2.Game.User.ItemType.Food];
        for (int i = 0; i < 120; i++)
            grown["food-picked-" + i] = new Quib2.Game.User.InventoryEntry(i, false);
        _bed.Data.HoldSaves();
        _bed.Data.Save();

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _bed.Data.ReleaseSaves();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        Assert.True(native.CommitFrame());
        string stored = _bed.StoredUserEntity();
        Assert.True(stored.Length > 5000, stored.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains("\"food-picked-119\"", stored, StringComparison.Ordinal);
        Assert.Equal(121, _bed.Restart(untilInventory: true).User._inventory[Quib2.Game.User.ItemType.Food].Count);
    }

    [Fact]
    public void A_foods_entry_readied_ahead_stays_unsaved_until_its_first_award_which_then_makes_none()
    {
        var native = (NativePreferences)_bed.NativeRuntime.GetClass(NativePreferences.ClassName);
        native.WritesByFrame = true;
        // Warm with another food, as earlier pick-ups of the visit do.
        _bed.Inventory.AddItem(Items.Banana, 1);
        _bed.Data.Save();
        Assert.True(native.CommitFrame());
        string unprepared = _bed.StoredUserEntity();

        _bed.Inventory.PrepareEntry(Items.Apple);
        // A pooled resource readies its food again each time it is thrown: that makes nothing, before or after the award.
        Assert.Equal(0, BytesOf(() => _bed.Inventory.PrepareEntry(Items.Apple)));
        _bed.Data.Save();
        Assert.True(native.CommitFrame());
        Assert.Equal(unprepared, _bed.StoredUserEntity());

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _bed.Inventory.AddItem(Items.Apple, 1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        Assert.Equal(1, _bed.Inventory.GetItemBalance(Items.Apple));
        Assert.Equal(0, BytesOf(() => _bed.Inventory.PrepareEntry(Items.Apple)));
        _bed.Inventory.AddItem(Items.Apple, 1);
        _bed.Data.Save();
        Assert.True(native.CommitFrame());
        Assert.Equal(2, _bed.Restart(untilInventory: true).Inventory.GetItemBalance(Items.Apple));
    }

    private static long BytesOf(Action action)
    {
#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030
    }

    private sealed class ReadingUploader : Velmora.Nembo.IBigQueryPlugin
    {
        public bool KeepsEnvelopes => false;

        public void AddEvent(byte[] data)
        {
        }
    }
}
