using Quib.Engine;
using Quib.Engine.UI;
using Quib.Native;
using Quib2.Game;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib.Desktop;

/// <summary>The one place where the desktop executable hands a fresh world to the game: the native stand-in, then the bootstrap.</summary>
public static class GameEntry
{
    /// <summary>The main template the bootstrap instantiates; it carries the manager registry.</summary>
    public const string MainTemplateGuid = "4fed6fd48f264ba6b9d28928343a226e";

    /// <summary>Plugs the desktop native layer into the engine and creates the bootstrap object of the first scene.</summary>
    public static DesktopNative CreateScene(World world, DesktopNativeOptions? options = null, bool developer = false)
    {
        // Everything below plugs into the world's own game: its native runtime, layer names and registry.
        EngineContext.Enter(world.Context);
        TypeRegistry.RegisterAssembly(typeof(ManagerSystem).Assembly);
        GameLayers.Apply();
        DeveloperSwitch.Current.IsOn = developer;
        GameAgentTypes.Apply(world);
        if (world.UiFonts.Default is null)
            ShippedFonts.LoadInto(world, ShippedFonts.FolderIn(EngineApp.DataPath));
        var native = DesktopNative.Install(world, EngineApp.PersistentDataPath, options);
        // The engine builds the configured pipeline before the first scene, so the registry finds it at start-up; its
        // display check asks the native layer for the screen density.
        GameRenderPipeline.Install(world);
        var bootstrap = world.CreateGameObject("Bootstrap");
        world.DontDestroyOnLoad(bootstrap);
        bootstrap.AddComponent<BootstrapComponent>().MainTemplate = new AssetReference(MainTemplateGuid);
        return native;
    }
}
