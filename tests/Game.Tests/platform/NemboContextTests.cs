/*
 * Checks how NemboContext sets up the objects that receive native messages, and what works without
 * that set-up. Init takes a world and builds one persistent root whose children carry the plug-in
 * components; exception handling and the ready call are made here without Init. NemboContext holds
 * static state, so the tests count on starting from a context that is not yet initialised.
 */
using Quib.Engine;
using Velmora.Nembo;

namespace Quib.Game.Tests.Platform;

public sealed class NemboContextTests : BridgeTestBase
{
    private readonly World _world = new(1);

    [Fact]
    public void Init_builds_the_persistent_receivers_once_with_one_component_per_plugin_in_order()
    {
        NemboContext.Init(_world);
        // The second call must add nothing, or Assert.Single on the roots would fail.
        NemboContext.Init(_world);

        var nembo = Assert.Single(_world.Roots);
        Assert.Equal("Nembo", nembo.Name);
        Assert.True(nembo.IsPersistent);
        Assert.Equal(["NativeInterface", "GameWallPlugin", "PromoNewsPlugin"], Enumerable.Range(0, nembo.Transform.ChildCount).Select(i => nembo.Transform.GetChild(i).GameObject.Name));
        var nativeInterface = _world.Find("NativeInterface")!;
        // The comparison is by position, so adding a plug-in component to this object or moving
        // one means changing this list as well.
        Assert.Equal(
            [typeof(GridPlugin), typeof(DialogsPlugin), typeof(AdPlugin), typeof(StorePlugin), typeof(PushPlugin), typeof(LocalNotificationPlugin),
             typeof(VideoAdPlugin), typeof(VideoGalleryPlugin), typeof(GameCenterPlugin), typeof(PermissionPlugin), typeof(UserSupportPlugin),
             typeof(AntiAddictionPlugin), typeof(DisplayObstructionsPlugin), typeof(ICloudPlugin), typeof(EmailPlugin), typeof(CompliancePlugin),
             typeof(LoadingScreenPlugin)],
            nativeInterface.Components.Select(c => c.GetType()));
        Assert.Same(nativeInterface.GetComponent<CompliancePlugin>(), NemboContext.CompliancePlugin);
        Assert.Same(_world.Find("GameWallPlugin")!.GetComponent<GameWallPlugin>(), NemboContext.GameWallPlugin);
        Assert.Same(_world.Find("PromoNewsPlugin")!.GetComponent<NewsPlugin>(), NemboContext.NewsPlugin);
        // These two are reached through NemboContext but are not among the components listed
        // above.
        Assert.IsType<BigQueryPlugin>(NemboContext.BigQueryPlugin);
        Assert.IsType<RestorePlugin>(NemboContext.RestorePlugin);
        Assert.Empty(Native.Calls);
    }

    [Fact]
    public void Exception_handling_needs_no_scene_object_and_plugins_are_unset_before_init()
    {
        NemboContext.InitExceptionHandling();
        NemboContext.InitExceptionHandling();

        // Exception handling has its own flag, which leaves Inited false and the plug-in getter
        // below still throwing.
        Assert.True(NemboContext.InitedExceptionHandling);
        Assert.False(NemboContext.Inited);
        Assert.Empty(_world.Roots);
        var error = Assert.Throws<InvalidOperationException>(() => NemboContext.LoadingScreenPlugin);
        Assert.Contains("NemboContext.Init", error.Message);
    }

    [Fact]
    public void Start_sending_messages_makes_the_ready_call()
    {
        NemboContext.StartSendingMessages();

        Assert.Equal(["activity.readyToReceiveMessages"], Native.CallNames);
    }
}
