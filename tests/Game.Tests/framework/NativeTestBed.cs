using System.Text.Json;
using Quib.Engine.Interop;
using Quib.Native;
using Velmora.Enterprise;
using Velmora.Enterprise.Backend;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework;

/// <summary>
/// A desktop native layer over a temp data folder, answering the app facts the framework reads, plugged in for one test;
/// <see cref="Restart"/> is a new process over the same files, so only what the stores wrote survives.
/// </summary>
internal sealed class NativeTestBed : IDisposable
{
    private readonly INativeRuntime _previousRuntime = NativeInterop.Runtime;
    private readonly Action<DesktopActivity>? _answers;

    /// <param name="folderPrefix">The temp folder's name prefix.</param>
    /// <param name="answers">Activity methods a bed answers beyond the shared app facts (and "getStoreGroup" when it answers that itself).</param>
    public NativeTestBed(string folderPrefix, Action<DesktopActivity>? answers = null)
    {
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        _answers = answers;
        Runtime = Restart();
    }

    public string Folder { get; }

    public DesktopNativeRuntime Runtime { get; private set; }

    /// <summary>A new native layer over the same data folder, with the bridge's caches forgotten.</summary>
    public DesktopNativeRuntime Restart()
    {
        var runtime = new DesktopNativeRuntime(Folder);
        runtime.Activity
            .On("getUserAgentName", _ => "Quib/test")
            .On("getUid", _ => "device-1")
            .On("getServerBaseUrl", _ => "https://backend.test")
            .On("getCommonQueryParamsString", _ => "platform=desktop");
        if (_answers is null)
            runtime.Activity.On("getStoreGroup", _ => "googleplay");
        else
            _answers(runtime.Activity);
        ResetNativeStatics();
        NativeInterop.Runtime = runtime;
        return Runtime = runtime;
    }

    /// <summary>A store's values as its file holds them now.</summary>
    public Dictionary<string, string> StoredValues(string store)
    {
        var json = new NativePreferences(Folder).LoadPreferences(store);
        return json is null ? new() : JsonSerializer.Deserialize<Dictionary<string, string>>(json)!;
    }

    /// <summary>Writes a value straight into a store's file, as an earlier run (or damage) left it.</summary>
    public void Plant(string store, string key, string value) => new NativePreferences(Folder).Set(store, key, value);

    public void Dispose()
    {
        ResetNativeStatics();
        NativeInterop.Runtime = _previousRuntime;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void ResetNativeStatics()
    {
        AndroidPluginManager.Reset();
        AppPlugin.ResetCaches();
        Publishing.CachedGroup = null;
    }

    /// <summary>An analytics uploader that drops everything.</summary>
    internal sealed class NoAnalytics : IBigQueryPlugin
    {
        public void AddEvent(byte[] data)
        {
        }
    }

    /// <summary>A cloud store that keeps nothing.</summary>
    internal sealed class NoCloud : IICloudPlugin
    {
        public void SaveToICloud(string key, string value)
        {
        }
    }
}
