/*
 * Checks the compliance manager twice over: against a fake plug-in whose notices are raised by
 * hand, and against the desktop native layer with its real consent card. The constructor resets
 * the static plug-in state, then builds a host with scripted input, installs the native layer and
 * opens a preference store. The manager turns plug-in notices into a ready flag, listener calls
 * and a stored key, and the tests look at all three. Dispose resets the statics and puts the
 * previous runtime and sink back.
 */
using Quib.Game.Tests.Platform;
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Native;
using Velmora.Enterprise.Compliance;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework.Compliance;

public sealed class ComplianceManagerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-compliance-").FullName;
    private readonly INativeRuntime _previousRuntime = NativeInterop.Runtime;
    private readonly INativeMessageSink _previousSink = NativeInterop.Messages;
    private readonly ScriptedInputSource _input = new();
    private readonly EngineHost _host;
    private readonly DesktopNative _native;
    private readonly Preferences _store;

    public ComplianceManagerTests()
    {
        // Both resets come before the native layer is installed, so that no plug-in left by
        // another test is picked up.
        AndroidPluginManager.Reset();
        NemboContext.Reset();
        _host = new EngineHost(input: _input);
        _native = DesktopNative.Install(_host.World, _folder, TestNativeOptions.Contained);
        _store = new Preferences("com.velmora.quib2.game");
    }

    public void Dispose()
    {
        AndroidPluginManager.Reset();
        NemboContext.Reset();
        NativeInterop.Runtime = _previousRuntime;
        NativeInterop.Messages = _previousSink;
        // A folder that cannot be removed, for instance because a file is still open, must not
        // fail a test that has otherwise passed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_collection_started_before_the_ready_notice_still_clears_the_flag_and_a_collected_notice_without_listeners_sets_the_store_key()
    {
        var plugin = new FakeCompliancePlugin();
        var manager = new ComplianceManager(plugin, _store);
        plugin.RaiseReady();
        Assert.True(manager.PreferenceCollectionReady);

        // Starting a collection clears the ready flag, and the ready notice raised after it does
        // not set the flag again.
        manager.CollectUserCompliancePreferences();
        Assert.False(manager.PreferenceCollectionReady);
        plugin.RaiseReady();
        plugin.RaiseCollected();

        Assert.False(manager.PreferenceCollectionReady);
        // No listener is registered, yet the collected notice still writes the key.
        Assert.True(_store.GetBool(ComplianceManager.InitialCollectedPrefKey));
        Assert.True(manager.CanShowComplianceSettings());
        manager.ShowComplianceSettings();
        // The list shows that each manager call reached the plug-in once and in this order.
        Assert.Equal(["collect", "canShow", "show"], plugin.Calls);
    }

    [Fact]
    public void Unregistering_a_twice_registered_listener_removes_one_and_a_failing_listener_stops_the_notice()
    {
        var plugin = new FakeCompliancePlugin();
        var manager = new ComplianceManager(plugin, _store);
        int calls = 0;
        void Listener() => calls++;
        // Registering twice adds two entries and unregistering takes one away, so one call
        // remains. The lambda on the last line was never registered, and removing it changes
        // nothing.
        manager.RegisterUserCompliancePreferencesCollectedDelegate(Listener);
        manager.RegisterUserCompliancePreferencesCollectedDelegate(Listener);
        manager.UnregisterUserCompliancePreferencesCollectedDelegate(Listener);
        manager.UnregisterUserCompliancePreferencesCollectedDelegate(() => { });

        plugin.RaiseCollected();
        Assert.Equal(1, calls);

        // A second store name is used because the notice to the first manager has already set the
        // key in _store, which would spoil the last check.
        var failing = new ComplianceManager(new FakeCompliancePlugin(), new Preferences("com.velmora.quib2.other"));
        var failingPlugin = (FakeCompliancePlugin)failing.CompliancePlugin;
        failing.RegisterUserCompliancePreferencesCollectedDelegate(() => throw new InvalidOperationException("listener"));
        failing.RegisterUserCompliancePreferencesCollectedDelegate(Listener);

        // The exception passes through the manager to whoever raised the notice. The listener
        // after it is not reached, so calls stays at 1, and the key stays unset because it is
        // written only after the listeners have run.
        Assert.Throws<InvalidOperationException>(failingPlugin.RaiseCollected);
        Assert.Equal(1, calls);
        Assert.False(failing.Preferences.GetBool(ComplianceManager.InitialCollectedPrefKey));
    }

    [Fact]
    public void On_a_first_start_the_native_consent_card_collects_and_the_listener_hears_it()
    {
        NemboContext.Init(_host.World);
        var manager = new ComplianceManager(NemboContext.CompliancePlugin, _store);
        int collected = 0;
        manager.RegisterUserCompliancePreferencesCollectedDelegate(() => collected++);
        // The ready notice is held back until sending starts and the host is stepped, so the
        // listener has to be registered before this.
        NemboContext.StartSendingMessages();
        _host.Step();
        Assert.True(manager.PreferenceCollectionReady);

        manager.CollectUserCompliancePreferences();
        // The card needs a step to appear before its button can be found. Press and release fall
        // in separate steps so that each is seen as its own input state, and the result is checked
        // after two more steps.
        _host.Step();
        _input.Press(0, _native.Overlay.FindButton("Accept")!.Value);
        _host.Step();
        _input.Release(0);
        _host.Step();
        _host.Step();

        Assert.Equal(1, collected);
        Assert.True(_store.GetBool(ComplianceManager.InitialCollectedPrefKey));
        Assert.False(_native.Compliance.IsConsentCardVisible);
    }
}
