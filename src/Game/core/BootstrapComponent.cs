using Quib.Engine;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Parcelon;

namespace Quib2.Game;

/// <summary>Sits in the first scene: starts the app framework, creates the asset manager and instantiates the main scene object.</summary>
public sealed class BootstrapComponent : Component
{
    private const string ParcelonStoreName = "com.velmora.quib2.parcelon";

    [AssetField]
    private AssetReference _mainTemplate = new();

    private BootstrapServices? _services;

    /// <summary>The main object template, which carries the manager registry.</summary>
    public AssetReference MainTemplate
    {
        get => _mainTemplate;
        set => _mainTemplate = value;
    }

    internal BootstrapServices Services { get => _services ??= BootstrapServices.FromRegistry(); set => _services = value; }

    // Start runs inside the first frame, where the main-thread context that every await resumes on is current.
    protected override void Start() => _ = RunAsync();

    private async Task RunAsync()
    {
        try
        {
            await StartAsync();
        }
        catch (Exception e)
        {
            // Nothing is retried; the loading screen stays up, as on a phone whose start-up failed.
            EngineLog.LogException(e);
        }
    }

    private async Task StartAsync()
    {
        Velmora.Enterprise.EnterpriseInitializer.Init();
        var parcelonStore = new Preferences(ParcelonStoreName);
        // The asset manager is handed on for what runs later; this start-up works with its own reference.
        var assets = new AssetManager(new AssetManager.Parameters(parcelonStore));
        Services.PublishAssetManager(assets);
        await Task.Yield();
        await Task.Yield();
        var template = assets.Load<SceneObjectAsset>(_mainTemplate, 0)
            ?? throw new InvalidOperationException("The main template " + _mainTemplate + " could not be loaded.");
        World.Instantiate(template);
    }
}
