/*
 * Checks the registry that lets a game reach native code by class and method name. Handlers are
 * added with On, found through GetClass or CurrentActivity, and run with CallStatic or Call.
 * Lookup and handler failures surface as NativeCallException, while registering a name twice is an
 * InvalidOperationException.
 */
using Quib.Engine.Interop;

namespace Quib.Native.Tests;

public sealed class DesktopNativeRuntimeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void RegisteredClassIsFoundByNameAndItsMethodsRun()
    {
        var runtime = new DesktopNativeRuntime(_folder.Path);
        runtime.RegisterClass(new NativeClass("com.example.Echo").On("echo", args => args[0]));

        var echo = runtime.GetClass("com.example.Echo");

        Assert.Equal("hi", echo.CallStatic("echo", "hi"));
        // Disposing the handle releases the caller's hold but does not unregister the class, so
        // the second lookup still works.
        echo.Dispose();
        Assert.Equal("again", runtime.GetClass("com.example.Echo").CallStatic("echo", "again"));
    }

    [Fact]
    public void PreferenceStoreClassIsBuiltIn()
    {
        var runtime = new DesktopNativeRuntime(_folder.Path);

        // The name is written out rather than taken from NativePreferences.ClassName, so changing
        // that constant fails here.
        Assert.IsType<NativePreferences>(runtime.GetClass("com.velmora.enterprise.sharedpreferences.Preferences"));
    }

    [Fact]
    public void UnknownClassAndUnknownMethodFailWithTheInteropError()
    {
        var runtime = new DesktopNativeRuntime(_folder.Path);
        runtime.RegisterClass(new NativeClass("com.example.Empty"));

        Assert.Throws<NativeCallException>(() => runtime.GetClass("com.example.Missing"));
        Assert.Throws<NativeCallException>(() => runtime.GetClass("com.example.Empty").CallStatic("nothing"));
        // A bare runtime has no ad manager; this method exists once a DesktopNative has been set
        // up.
        Assert.Throws<NativeCallException>(() => runtime.CurrentActivity.Call("getAdManager"));
    }

    [Fact]
    public void FailureInsideNativeCodeReachesTheGameAsTheInteropError()
    {
        var runtime = new DesktopNativeRuntime(_folder.Path);
        runtime.RegisterClass(new NativeClass("com.example.Broken").On("run", _ => throw new IOException("disk gone")));

        var error = Assert.Throws<NativeCallException>(() => runtime.GetClass("com.example.Broken").CallStatic("run"));

        // The handler's own exception is kept as the inner one, and its text is carried into the
        // outer message.
        Assert.IsType<IOException>(error.InnerException);
        Assert.Contains("disk gone", error.Message);
    }

    [Fact]
    public void ANameIsRegisteredOnce()
    {
        var runtime = new DesktopNativeRuntime(_folder.Path);

        // The runtime registers its preference class itself, so even this first call is a
        // duplicate. The next line checks the same rule for methods within one class.
        Assert.Throws<InvalidOperationException>(() => runtime.RegisterClass(new NativeClass(NativePreferences.ClassName)));
        Assert.Throws<InvalidOperationException>(() => new NativeClass("c").On("m", _ => null).On("m", _ => null));
    }

    [Fact]
    public void ActivityMethodsAreRegisteredByNameAndSurviveARelease()
    {
        var runtime = new DesktopNativeRuntime(_folder.Path);
        runtime.Activity.On("getAppVersion", _ => "1.2.3");

        var activity = runtime.CurrentActivity;
        // Handlers belong to the runtime's activity, not to the handle, so they outlive this
        // release.
        activity.Dispose();

        Assert.Equal("1.2.3", runtime.CurrentActivity.Call("getAppVersion"));
    }
}
