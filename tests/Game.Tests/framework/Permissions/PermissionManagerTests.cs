/*
 * Exercises PermissionManager and NativePermission over an in-memory store and a fake plug-in,
 * covering how a permission's state and remaining requests are created, saved, spent and reloaded.
 * A typical test creates a permission, calls the manager, feeds a JSON answer through the plug-in
 * or triggers a resume, and then compares the live object with its stored record. The lifecycle
 * handlers are static, so they are cleared before and after each test.
 */
using System.Text.Json;
using Quib.Engine;
using Velmora.Enterprise;
using Velmora.Enterprise.Permissions;
using Velmora.Nembo;
using State = Velmora.Enterprise.Permissions.NativePermission.State;

namespace Quib.Game.Tests.Framework.Permissions;

public sealed class PermissionManagerTests : IDisposable
{
    private const string Key = "PermissionManager.Permission.Microphone";

    private readonly InMemoryPreferences _store = new();
    private readonly FakePermissionPlugin _plugin = new();

    public PermissionManagerTests()
    {
        // A manager left registered by an earlier test would also react to the resume event, so
        // the static handlers are emptied first.
        LifecycleEventHandler.UnregisterAll();
        _ = ReportRecorder.Instance;
    }

    public void Dispose() => LifecycleEventHandler.UnregisterAll();

    private PermissionManager NewManager() => new(_store, _plugin);

    private static NativePermissionData Stored(InMemoryPreferences store) =>
        Velmora.Enterprise.Serialization.JsonSerialization.Deserialize<NativePermissionData>(store.Values[Key])!;

    [Fact]
    public void A_new_permission_is_checked_saved_and_made_requestable_within_its_budget()
    {
        var manager = NewManager();

        var microphone = manager.CreatePermission("Microphone", 2);

        // The plug-in answers Denied here, yet the state becomes Request rather than Denied
        // because two requests are still left.
        Assert.Equal(State.Request, microphone.PermissionState);
        Assert.Equal("{\"Id\":\"Microphone\",\"PermissionState\":1,\"PermissionRequestsLeft\":2}", _store.Values[Key]);
        Assert.Equal("NativePermission(Id: Microphone, State: Request, Requests left: 2)", microphone.ToString());
        // The id is the key for later answers, so creating it a second time in the same manager is
        // refused.
        Assert.Throws<ArgumentException>(() => manager.CreatePermission("Microphone", 2));
    }

    [Fact]
    public void Three_requests_on_a_budget_of_two_reach_the_plugin_twice_then_deny_without_asking()
    {
        var manager = NewManager();
        var microphone = manager.CreatePermission("Microphone", 2);

        // Rounds one and two each spend a request, taking the budget from 2 to 1 to 0. Round three
        // finds nothing left, so no request reaches the plug-in, and the Asking check is skipped
        // for it.
        for (int i = 0; i < 3; i++)
        {
            manager.CheckOrRequestPermission(microphone, isCrucial: true, isClear: false);
            if (i < 2)
                Assert.Equal(State.Asking, microphone.PermissionState);
            _plugin.Answer("{\"Microphone\":false}");
        }

        Assert.Equal([("Microphone", true, false), ("Microphone", true, false)], _plugin.Requests);
        Assert.Equal(State.Denied, microphone.PermissionState);
        Assert.False(microphone.CanAskForPermission());
        Assert.Equal(0, Stored(_store).PermissionRequestsLeft);
    }

    [Fact]
    public void A_stored_record_wins_over_the_maximum_so_a_spent_budget_stays_spent()
    {
        _store.Values[Key] = "{\"Id\":\"Microphone\",\"PermissionState\":4,\"PermissionRequestsLeft\":0}";

        // The maximum passed here applies only when no record exists. Otherwise a restart would
        // refill a spent budget, and here even int.MaxValue leaves it at 0.
        var microphone = NewManager().CreatePermission("Microphone", int.MaxValue);

        Assert.Equal(0, microphone.Data.PermissionRequestsLeft);
        Assert.Equal(State.Denied, microphone.PermissionState);
    }

    [Fact]
    public void An_unreadable_stored_record_is_reported_and_the_new_one_kept_unchecked()
    {
        _store.Values[Key] = "{\"Id\":";
        // The recorder is shared between tests, so the test compares the count before and after
        // instead of expecting exactly one report.
        int before = ReportRecorder.Instance.ReportsOf(e => e is JsonException).Count;

        var microphone = NewManager().CreatePermission("Microphone", 2);

        Assert.Equal(State.Check, microphone.PermissionState);
        Assert.Equal(0, _plugin.Checks);
        Assert.Equal(before + 1, ReportRecorder.Instance.ReportsOf(e => e is JsonException).Count);
    }

    [Fact]
    public void An_answer_sets_each_named_permission_in_turn_and_an_unknown_id_fails_with_a_missing_key()
    {
        var manager = NewManager();
        var microphone = manager.CreatePermission("Microphone", 2);
        var camera = manager.CreatePermission("Camera", 2);

        // The ids are handled in the order of the JSON: Microphone is granted and saved, Location
        // throws, and Camera is never reached, which is why it is still Request below.
        Assert.Throws<KeyNotFoundException>(() => _plugin.Answer("{\"Microphone\":true,\"Location\":true,\"Camera\":false}"));
        // Text that does not parse must neither throw out of the event nor change a state.
        _plugin.Answer("not json");

        Assert.Equal(State.Granted, microphone.PermissionState);
        Assert.Equal((int)State.Granted, Stored(_store).PermissionState);
        Assert.Equal(State.Request, camera.PermissionState);
        // The plug-in has no state set for Microphone and would answer Denied, so this result
        // rests on the recorded grant.
        Assert.True(manager.CheckPermissionGranted(microphone));
        _plugin.Answer("{\"Camera\":false}");
        Assert.Equal(State.Denied, camera.PermissionState);
    }

    [Fact]
    public void On_resume_a_revoked_grant_is_saved_as_denied_and_a_reset_permission_is_asked_again_free()
    {
        var manager = NewManager();
        _plugin.States["Microphone"] = PermissionState.Granted;
        _plugin.States["Camera"] = PermissionState.Denied;
        var microphone = manager.CreatePermission("Microphone", 2);
        // With a budget of 0 a denied check gives Denied at once, where a budget of 2 would have
        // given Request.
        var camera = manager.CreatePermission("Camera", 0);
        Assert.Equal(State.Granted, microphone.PermissionState);
        Assert.Equal(State.Denied, camera.PermissionState);

        _plugin.States["Microphone"] = PermissionState.Denied;
        // Undefined means the system no longer holds a decision, so the resume asks again even
        // though no requests are left, and the budget stays at 0 instead of going negative.
        _plugin.States["Camera"] = PermissionState.Undefined;
        LifecycleEventHandler.TriggerOnResumeActions();

        Assert.Equal(State.Denied, microphone.PermissionState);
        Assert.Equal((int)State.Denied, Stored(_store).PermissionState);
        Assert.Equal(State.Asking, camera.PermissionState);
        Assert.Equal([("Camera", false, false)], _plugin.Requests);
        Assert.Equal(0, camera.Data.PermissionRequestsLeft);

        // A denial of a permission that was never granted keeps what the app knew.
        _plugin.States["Camera"] = PermissionState.Denied;
        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Equal(State.Asking, camera.PermissionState);
    }

    [Fact]
    public void Records_check_their_id_and_an_unknown_native_state_fails()
    {
        var permission = new NativePermission(new NativePermissionData { Id = "Microphone" });

        var mismatch = Assert.Throws<ArgumentException>(() => permission.ParsePermissionResult("Camera", true));
        Assert.Equal("Permission ID's don't match! ID = Microphone, Parameter permission ID = Camera", mismatch.Message);
        Assert.Throws<ArgumentException>(() => permission.FillData(new NativePermissionData { Id = "Camera" }));
        Assert.False(permission.ShouldOpenAppSettings());
        // The value 7 is outside the known native states and must fail loudly instead of being
        // mapped to some default.
        Assert.Equal("Unknown permission state: 7", Assert.Throws<NotSupportedException>(() => PermissionManager.ToState((PermissionState)7)).Message);
        Assert.True(NewManager().OpenAppSettings());
    }
}
