/*
 * Checks how AndroidPluginManager turns a getter name and a method name into calls on native
 * objects. Native, inherited from the base class, plays the Android side: tests set replies by
 * method name in Answers and read the recorded order from CallNames and the arguments from Calls.
 * The manager is built on first use of Instance, so whatever its construction depends on, such as
 * HasActivity, must be set before that.
 */
using Velmora.Native.AndroidInterface;

namespace Quib.Game.Tests.Platform;

public sealed class AndroidPluginManagerTests : BridgeTestBase
{
    [Fact]
    public void Plugins_naming_the_same_getter_share_one_object_asked_for_once()
    {
        var ads = Native.AddGetter("getAdManager");
        ads.Answers["isAdsEnabled"] = _ => true;
        var bridge = AndroidPluginManager.Instance;

        Assert.True(bridge.CallAnActivityRef<bool>("getAdManager", "isAdsEnabled"));
        bridge.CallAnActivityRef("getAdManager", "loadRewardedAd", ["placement"]);

        // The getter is recorded once although two calls name it, so the object it returned was
        // kept. That puts loadRewardedAd at index 2.
        Assert.Equal(["activity.getAdManager", "getAdManager.isAdsEnabled", "getAdManager.loadRewardedAd"], Native.CallNames);
        Assert.Equal(["placement"], Native.Calls[2].Args);
        Assert.Same(bridge, AndroidPluginManager.Instance);
    }

    [Fact]
    public void A_getter_returning_null_fails_with_the_obj_message_until_it_returns_an_object()
    {
        var bridge = AndroidPluginManager.Instance;
        FakeNativeObject? screen = null;
        // The lambda captures the variable, so assigning screen later changes what the getter
        // answers.
        Native.Activity.Answers["getLoadingScreen"] = _ => screen;

        var error = Assert.Throws<ArgumentNullException>(() => bridge.CallAnActivityRef("getLoadingScreen", "hide"));
        Assert.Equal("obj", error.ParamName);
        Assert.StartsWith("Argument 'obj' must not be null", error.Message);
        Assert.Throws<ArgumentNullException>(() => bridge.CallAnActivityRef("getLoadingScreen", "hide"));

        // Sharing Native.Calls puts this object's own calls into the same ordered log.
        screen = new FakeNativeObject("getLoadingScreen", Native.Calls);
        bridge.CallAnActivityRef("getLoadingScreen", "hide");
        bridge.CallAnActivityRef("getLoadingScreen", "hide");

        // Three getter calls are two failures and one success: a null is not remembered, while the
        // object found on the third try serves the fourth call.
        Assert.Equal(["activity.getLoadingScreen", "activity.getLoadingScreen", "activity.getLoadingScreen", "getLoadingScreen.hide", "getLoadingScreen.hide"], Native.CallNames);
    }

    [Fact]
    public void An_argument_less_call_passes_an_empty_array_never_null()
    {
        AndroidPluginManager.Instance.ActivityCall("readyToReceiveMessages");
        Native.AddGetter("getComplianceManagerWrapper");
        AndroidPluginManager.Instance.CallAnActivityRef("getComplianceManagerWrapper", "collectUserCompliancePreferences");

        // IsType fails on null, so this tells an empty array from a missing one. It covers the
        // getter call as well as the two named methods.
        Assert.All(Native.Calls, c => Assert.Empty(Assert.IsType<object?[]>(c.Args)));
    }

    [Fact]
    public void A_float_array_result_is_null_for_a_null_answer_and_a_copy_otherwise()
    {
        var audio = Native.AddGetter("getAudioManager");
        var samples = new[] { 0.5f, -0.25f };
        audio.Answers["getSamples"] = _ => samples;
        audio.Answers["getNothing"] = _ => null;
        var bridge = AndroidPluginManager.Instance;

        var copy = bridge.CallAnActivityRefGetArray<float[]>("getAudioManager", "getSamples");
        Assert.Null(bridge.CallAnActivityRefGetArray<float[]>("getAudioManager", "getNothing"));

        Assert.Equal(samples, copy);
        // Equal content in a different array: the caller can change its result without touching
        // the native side's samples.
        Assert.NotSame(samples, copy);
    }

    [Fact]
    public void Without_a_current_activity_construction_fails_and_is_tried_again_later()
    {
        Native.HasActivity = false;

        var error = Assert.Throws<ArgumentNullException>(() => AndroidPluginManager.Instance);
        Assert.Equal("ActivityObject", error.ParamName);

        Native.HasActivity = true;
        // The failed construction must not be remembered, or this access would fail too.
        AndroidPluginManager.Instance.ActivityCall("quit");
        Assert.Equal(["activity.quit"], Native.CallNames);
    }

    [Fact]
    public void Typed_results_convert_and_a_null_text_stays_null()
    {
        Native.Activity.Answers["getCountry"] = _ => null;
        // A boxed long asked for as int: a plain unboxing cast would throw, so the result has to
        // be converted.
        Native.Activity.Answers["getVolume"] = _ => 7L;

        Assert.Null(AndroidPluginManager.Instance.ActivityCall<string>("getCountry"));
        Assert.Equal(7, AndroidPluginManager.Instance.ActivityCall<int>("getVolume"));
    }
}
