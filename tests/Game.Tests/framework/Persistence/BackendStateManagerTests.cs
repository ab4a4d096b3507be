/*
 * Exercises BackendStateManager, which queues serialized player states and posts them to a signed
 * address, and its use from PersistenceManager. Tests script replies on the bed's fake HTTP
 * handler, send states, and wait until the request count and the queue reach the expected shape.
 * The queue holds the state being sent at its head and at most one waiting state behind it, and an
 * entry leaves only once a reply has been handled. Managers built from the same bed share its game
 * store, so a second one acts as a later run.
 */
using System.Net;
using System.Text;
using Quib.Engine;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Utils;

namespace Quib.Game.Tests.Framework.Persistence;

public sealed class BackendStateManagerTests : IDisposable
{
    /// <summary>
    /// The address up to the signature; what follows is the signature, then t, rId and, for modes
    /// other than Normal, fOM.
    /// </summary>
    private const string Signed = "https://backend.test/v1/user?platform=desktop&s=";

    private readonly PersistenceBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(SendingMode.Normal, "")]
    [InlineData(SendingMode.ForcingOverwriteAsNew, "&fOM=NEW")]
    [InlineData(SendingMode.ForcingOverwriteAsNewWithRemote, "&fOM=MASTER")]
    [InlineData(SendingMode.ForcingOverwriteAsRestored, "&fOM=RESTORED")]
    [InlineData(SendingMode.ForcingOverwriteAsRestoredWithRemote, "&fOM=RESTORED")]
    [InlineData(SendingMode.Adjusted, "&fOM=ADJUSTED")]
    public void An_address_is_signed_over_the_device_the_time_and_the_constant_and_names_its_mode(SendingMode mode, string tail)
    {
        // The space and the slash in this id show that it is escaped: "p 1/2" must arrive as
        // "p%201%2F2".
        var sync = Sync(new PlayerIds { UniquePlayerId = "p 1/2", IsPlayerIdResolved = true });

        var url = sync.PrepareUrl(mode);

        Assert.StartsWith(Signed, url);
        // The signature and the time are cut out of the address because the time changes from call
        // to call. The expected hash is then rebuilt from that same time, the device id and the
        // signing constant.
        var signature = url[Signed.Length..url.IndexOf("&t=", StringComparison.Ordinal)];
        var time = url[(url.IndexOf("&t=", StringComparison.Ordinal) + 3)..url.IndexOf("&rId=", StringComparison.Ordinal)];
        Assert.All(time, c => Assert.True(char.IsAsciiDigit(c)));
        Assert.Equal(CryptoUtils.Sha1("device-1" + time + PersistenceBed.TestSignature), signature);
        Assert.EndsWith("&rId=p%201%2F2" + tail, url);
        // The value 6 is none of the modes the address can name, and it must fail instead of being
        // sent without a mode.
        Assert.Equal("sendingMode", Assert.Throws<ArgumentOutOfRangeException>(() => sync.PrepareUrl((SendingMode)6)).ParamName);
    }

    [Fact]
    public void Of_three_quick_saves_the_first_is_sent_the_second_dropped_and_the_third_sent_after_the_first()
    {
        var sync = Sync();
        // Holding back the first reply keeps the first state in flight, so the next two sends have
        // to meet in the waiting slot.
        var first = _bed.Http.ReplyLater();
        // The 300 characters of padding push this body over the size at which bodies are
        // compressed, while the seven-character first body is sent plain.
        var large = "{\"h\":3,\"pad\":\"" + new string('x', 300) + "\"}";

        sync.SendUserToBackend(Bytes("{\"h\":1}"), SendingMode.Normal);
        sync.SendUserToBackend(Bytes("{\"h\":2}"), SendingMode.Normal);
        sync.SendUserToBackend(Bytes(large), SendingMode.Normal);
        _bed.Until(() => _bed.Http.Requests.Count == 1);
        // The third state has replaced the second. Only the newest waiting state matters, as each
        // one is a full copy of the player's data.
        Assert.Equal(["{\"h\":1}", large], sync.UserStateUpdateQueue.Select(q => Encoding.UTF8.GetString(q.User)));

        // Finishing the first reply removes the head and starts the waiting send without another
        // call from the test.
        first.SetResult("{\"responseCode\":200}");
        _bed.Until(() => _bed.Http.Requests.Count == 2);
        _bed.Until(() => sync.UserStateUpdateQueue.Count == 0);

        var requests = _bed.Http.Requests;
        Assert.Equal(("{\"h\":1}", false), (requests[0].Body, requests[0].Gzipped));
        Assert.Equal((large, true), (requests[1].Body, requests[1].Gzipped));
        Assert.All(requests, r => Assert.StartsWith(Signed, r.Url));
    }

    [Theory]
    [InlineData(406, false)]
    [InlineData(409, true)]
    public void A_rejection_keeps_the_backend_copy_and_drops_normal_sends_until_a_forcing_one(int code, bool remote)
    {
        var sync = Sync();
        // Both codes carry the backend's copy of the player under "u". Only 409 also marks that
        // copy as coming from another device.
        _bed.Http.Reply("{\"u\":{\"h\":9,\"rId\":\"remote-7\"},\"responseCode\":" + code + "}");

        sync.SendUserToBackend(Bytes("{\"h\":1}"), SendingMode.Normal);
        _bed.Until(() => sync.UserStateUpdateQueue.Count == 0);

        Assert.True(sync.LastSendingRejected);
        Assert.Equal(remote, sync.IsFromRemoteDevice);
        Assert.Equal(9, sync.RestoredUserEntity!.Hearts);
        Assert.Equal([PersistenceType.QvBackend], sync.RestoredUserEntity.Restores);
        Assert.Equal("remote-7", sync.PlayerId);

        sync.SendUserToBackend(Bytes("{\"h\":2}"), SendingMode.Normal);
        // The queue is checked straight after the call, as a normal send is dropped at once while
        // the rejection stands. Otherwise this device would overwrite the copy the player has yet
        // to decide on.
        Assert.Empty(sync.UserStateUpdateQueue);
        // A forcing mode gets past the rejection, and its accepted reply clears the flag.
        sync.SendUserToBackend(Bytes("{\"h\":3}"), SendingMode.ForcingOverwriteAsNew);
        _bed.Until(() => _bed.Http.Requests.Count == 2 && sync.UserStateUpdateQueue.Count == 0);

        Assert.False(sync.LastSendingRejected);
        Assert.Equal("{\"h\":3}", _bed.Http.Requests[1].Body);
        Assert.EndsWith("&fOM=NEW", _bed.Http.Requests[1].Url);
        // The restored entity, the remote player id and the device flag belong together and are
        // cleared by one call.
        sync.ClearRestorePendingData();
        Assert.Null(sync.RestoredUserEntity);
        Assert.Null(sync.PlayerId);
        Assert.False(sync.IsFromRemoteDevice);
    }

    [Fact]
    public void A_reply_without_a_response_code_finishes_the_send_and_the_waiting_state_goes_next()
    {
        var sync = Sync();
        var first = _bed.Http.ReplyLater();
        sync.SendUserToBackend(Bytes("{\"h\":1}"), SendingMode.Normal);
        sync.SendUserToBackend(Bytes("{\"h\":2}"), SendingMode.Normal);
        _bed.Until(() => _bed.Http.Requests.Count == 1);

        // An empty object has no code to judge, so it counts neither as a rejection nor as a
        // failure. If it did not finish the send, the waiting state would be stuck behind it.
        first.SetResult("{}");
        _bed.Until(() => _bed.Http.Requests.Count == 2 && sync.UserStateUpdateQueue.Count == 0);

        Assert.False(sync.LastSendingRejected);
        Assert.Equal("{\"h\":2}", _bed.Http.Requests[1].Body);
    }

    [Fact]
    public void A_transport_failure_leaves_its_entry_at_the_head_so_later_states_only_replace_the_waiting_one()
    {
        var sync = Sync();
        _bed.Http.Fail(HttpStatusCode.InternalServerError);
        sync.SendUserToBackend(Bytes("{\"h\":1}"), SendingMode.Normal);
        // The queue cannot be used as the signal here, because a failed entry is not removed; the
        // completed task shows that the failure was handled.
        _bed.Until(() => sync.LastSendTask is { IsCompleted: true });

        sync.SendUserToBackend(Bytes("{\"h\":2}"), SendingMode.Normal);
        sync.SendUserToBackend(Bytes("{\"h\":3}"), SendingMode.Normal);
        // Running the host a little longer gives a wrongly started send the chance to show up
        // before the request count is checked.
        _bed.Host.Run(5);

        Assert.Single(_bed.Http.Requests);
        // The failed state stays first and is not retried by later sends, so {"h":2} took the
        // waiting slot and {"h":3} then replaced it.
        Assert.Equal(["{\"h\":1}", "{\"h\":3}"], sync.UserStateUpdateQueue.Select(q => Encoding.UTF8.GetString(q.User)));
    }

    [Fact]
    public void An_adjustment_is_taken_once_kept_pending_without_a_handler_and_granted_once_with_one()
    {
        const string Adjusted = "{\"responseCode\":200,\"aD\":{\"aId\":\"adj-1\",\"pRs\":[{\"t\":\"currency\",\"v\":\"currency-coins\",\"a\":50,\"c\":true}]}}";
        var sync = Sync();
        _bed.Http.Reply(Adjusted);
        // The same adjustment id comes back with both replies, yet it is noted once and its pack
        // is kept once.
        _bed.Http.Reply(Adjusted);
        SendAndWait(sync);
        SendAndWait(sync);

        Assert.Equal("[\"adj-1\"]", _bed.GameStore.Values[Adjuster.AdjustedIdsKey]);
        Assert.Equal("[{\"t\":\"currency\",\"v\":\"currency-coins\",\"a\":50,\"c\":true}]", _bed.GameStore.Values[Adjuster.PendingAdjustmentsKey]);

        // A later run with a handler grants what was kept, once.
        var next = Sync();
        var granted = new List<string>();
        var applied = 0;
        next.ApplyAdjustments = packs => granted.AddRange(packs.Select(p => p.Value + " " + p.Amount));
        next.OnPendingAdjustmentsApplied += () => applied++;
        _bed.Http.Reply("{\"responseCode\":200,\"aD\":{\"aId\":\"adj-2\",\"pRs\":[{\"t\":\"currency\",\"v\":\"currency-wood\",\"a\":5,\"c\":true}]}}");
        // The old adjustment is repeated after the new one to prove that its id is still
        // remembered once its pack has been granted.
        _bed.Http.Reply(Adjusted);
        SendAndWait(next);
        SendAndWait(next);

        // The 50 coins kept from the earlier run come first, then the 5 wood from adj-2, handed
        // over together, so the applied event fires once.
        Assert.Equal(["currency-coins 50", "currency-wood 5"], granted);
        Assert.Equal(1, applied);
        Assert.Equal(1, _bed.AdjustmentChanges);
        Assert.Empty(next.Adjuster.PendingAdjustments);
        Assert.Equal("[]", _bed.GameStore.Values[Adjuster.PendingAdjustmentsKey]);
        // A further manager over the same store finds nothing left, so a restart cannot grant the
        // packs again.
        Assert.Empty(Sync().Adjuster.PendingAdjustments);
    }

    [Fact]
    public void Until_sending_is_allowed_the_newest_state_is_parked_and_a_resolved_player_id_sends_it()
    {
        // The first of two conditions that hold back a send: the configuration is not ready. The
        // second, an unresolved player id, is tested below.
        var notReady = Sync(configuration: _bed.Configuration(PersistenceBed.Settings(), ready: false));
        notReady.SendUserToBackend(Bytes("{\"h\":1}"), SendingMode.Normal);
        notReady.SendUserToBackend(Bytes("{\"h\":2}"), SendingMode.Adjusted);
        // There is one parking place, and the later call replaces both the state and its mode.
        Assert.Equal(SendingMode.Adjusted, notReady.DelayedRequestData!.Value.SendingMode);
        Assert.Equal("{\"h\":2}", Encoding.UTF8.GetString(notReady.DelayedRequestData.Value.User));
        Assert.Empty(notReady.UserStateUpdateQueue);

        var ids = new PlayerIds();
        var waiting = Sync(ids);
        waiting.SendUserToBackend(Bytes("{\"h\":3}"), SendingMode.Normal);
        Assert.NotNull(waiting.DelayedRequestData);
        // Resolving raises the update event, which alone must send the parked state; no further
        // send call is made.
        ids.Resolve("player-9");
        _bed.Until(() => _bed.Http.Requests.Count == 1 && waiting.UserStateUpdateQueue.Count == 0);

        Assert.Null(waiting.DelayedRequestData);
        Assert.Equal("{\"h\":3}", _bed.Http.Requests[0].Body);
        Assert.EndsWith("&rId=player-9", _bed.Http.Requests[0].Url);
    }

    [Fact]
    public void Without_a_signing_constant_nothing_is_sent_and_the_log_says_why()
    {
        var warnings = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            // The log is shared by the whole process, so the type and the prefix keep out warnings
            // from other code.
            if (type == LogType.Warning && message.StartsWith("BackendStateManager:", StringComparison.Ordinal))
                warnings.Add(message);
        }
        var sync = Sync(settings: PersistenceBed.Settings(signature: string.Empty));

        EngineLog.LogMessageReceivedThreaded += Listen;
        try
        {
            // Even a forcing mode, which gets past a rejection, must not get past this refusal.
            sync.SendUserToBackend(Bytes("{\"h\":1}"), SendingMode.ForcingOverwriteAsNew);
        }
        finally
        {
            // The event is static, so a listener left attached would go on collecting messages
            // from later tests.
            EngineLog.LogMessageReceivedThreaded -= Listen;
        }
        _bed.Host.Run(3);

        Assert.Empty(sync.UserStateUpdateQueue);
        Assert.Empty(_bed.Http.Requests);
        Assert.Equal([BackendStateManager<SavedUser>.UnsignedRefusal], warnings);
        Assert.Contains("BackendSettings.AppSignatureMagic", warnings[0]);
    }

    [Fact]
    public void With_the_backend_bit_a_save_is_sent_and_cancelling_a_remote_restore_forces_this_device_over_it()
    {
        var manager = _bed.Open(PersistenceType.Disk | PersistenceType.QvBackend);
        var analytics = new RestoreAnalytics();
        var cancelled = new List<bool>();
        manager.UserStateRestoreAnalytics = analytics;
        manager.OnBackendRestoreStateCancel = cancelled.Add;
        manager.UserEntity.Hearts = 5;
        // The backend copy was created two seconds after the Unix epoch, which the analytics must
        // report as 2000 milliseconds.
        _bed.Http.Reply("{\"u\":{\"h\":9,\"cDT\":" + PackedDateTime.Pack(new DateTime(1970, 1, 1, 0, 0, 2, DateTimeKind.Utc)) + "},\"responseCode\":409}");

        manager.Save(UserEntitySaveType.Backend);
        _bed.Until(() => manager.BackendStateManager.UserStateUpdateQueue.Count == 0);
        // Cancelling means keeping this device's state: it reports the choice, drops the backend
        // copy and sends the local state with the mode that overrides a remote device.
        manager.CancelBackendRestore();
        _bed.Until(() => _bed.Http.Requests.Count == 2 && manager.BackendStateManager.UserStateUpdateQueue.Count == 0);

        Assert.Contains("\"h\":5", _bed.Http.Requests[0].Body);
        Assert.Equal([(PersistenceManager<SavedUser>.RestoreTypeNewRemote, 2000L)], analytics.Posts);
        Assert.Equal([true], cancelled);
        Assert.Null(manager.BackendStateManager.RestoredUserEntity);
        Assert.EndsWith("&fOM=MASTER", _bed.Http.Requests[1].Url);
        // The forced body must match what is stored on disk under "0", so the backend and the file
        // end up with the same state.
        Assert.Equal(_bed.StoredOnDisk()["0"], _bed.Http.Requests[1].Body);
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Builds a manager over the bed's shared store, main thread and HTTP handler. Without an id
    /// provider sending is not held back, so most tests leave it out.
    /// </summary>
    private BackendStateManager<SavedUser> Sync(
        IPlayerIdProvider? ids = null, BackendSettings? settings = null, BackendConfigurationManager? configuration = null)
    {
        settings ??= PersistenceBed.Settings();
        configuration ??= _bed.Configuration(settings);
        return new BackendStateManager<SavedUser>(
            settings, configuration, ids, _bed.GameStore, _bed.Host.World.MainThread, new HttpMessageInvoker(_bed.Http), SavedUserResolver.Composite);
    }

    private void SendAndWait(BackendStateManager<SavedUser> sync)
    {
        // The count is taken before sending, so the helper also works when earlier requests were
        // already made.
        var before = _bed.Http.Requests.Count;
        sync.SendUserToBackend(Bytes("{\"h\":1}"), SendingMode.Normal);
        _bed.Until(() => _bed.Http.Requests.Count == before + 1 && sync.UserStateUpdateQueue.Count == 0);
    }

    private sealed class PlayerIds : IPlayerIdProvider
    {
        public event Action? OnPlayerIdUpdate;

        public string? UniquePlayerId { get; set; }

        public bool IsPlayerIdResolved { get; set; }

        public void Resolve(string id)
        {
            // Both values are set before the event is raised, because listeners read them as soon
            // as they are called.
            UniquePlayerId = id;
            IsPlayerIdResolved = true;
            OnPlayerIdUpdate?.Invoke();
        }
    }

    private sealed class RestoreAnalytics : IUserStateRestoreAnalytics
    {
        public List<(int Index, long Millis)> Posts { get; } = new();

        public void PostRestore(int restoreTypeIndex, long firstCreatedMillis) => Posts.Add((restoreTypeIndex, firstCreatedMillis));
    }
}
