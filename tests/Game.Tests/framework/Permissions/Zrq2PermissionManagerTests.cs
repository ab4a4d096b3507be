/*
 * Checks the game's own permission manager, which wraps the shared one for the microphone, against
 * the same in-memory store and fake plug-in. Both tests build the manager, which creates the
 * microphone permission at once, and then drive it with an answer from the plug-in.
 */
using Quib2.Game.Managers;
using Velmora.Enterprise;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework.Permissions;

public sealed class Zrq2PermissionManagerTests : IDisposable
{
    private readonly InMemoryPreferences _store = new();
    private readonly FakePermissionPlugin _plugin = new();

    public Zrq2PermissionManagerTests() => LifecycleEventHandler.UnregisterAll();

    public void Dispose() => LifecycleEventHandler.UnregisterAll();

    [Fact]
    public void The_microphone_is_created_with_an_unlimited_budget_asked_for_and_granted_by_the_answer()
    {
        _plugin.States["Microphone"] = PermissionState.Undefined;
        var permissions = new Zrq2PermissionManager(_store, _plugin);

        Assert.Contains("\"Microphone\"", _store.Values["PermissionManager.Permission.Microphone"]);
        // The unlimited budget is stored as int.MaxValue, written with invariant digits to match
        // the JSON.
        Assert.Contains(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), _store.Values["PermissionManager.Permission.Microphone"]);
        Assert.True(permissions.CanAskForMicrophonePermission());
        // True here does not mean granted: the request has only just been sent, and the granted
        // check two lines below is still false.
        Assert.True(permissions.CheckOrRequestMicrophonePermission());
        Assert.Equal([("Microphone", false, false)], _plugin.Requests);
        Assert.False(permissions.CheckMicrophonePermissionGranted());

        _plugin.Answer("{\"Microphone\":true}");

        Assert.True(permissions.CheckMicrophonePermissionGranted());
        Assert.False(permissions.CanAskForMicrophonePermission());
    }

    [Fact]
    public void A_denial_with_requests_left_is_asked_again_and_reported_as_not_denied_while_asking()
    {
        var permissions = new Zrq2PermissionManager(_store, _plugin);
        // This denial arrives before any request was made, so the single request counted below can
        // only come from the call that follows it.
        _plugin.Answer("{\"Microphone\":false}");

        Assert.True(permissions.CheckOrRequestMicrophonePermission());
        Assert.Single(_plugin.Requests);
    }
}
