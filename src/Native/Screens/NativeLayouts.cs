using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Native;

/// <summary>The layouts of the native screens, read from the game's shipped UI folder and drawn by the engine's UI toolkit.</summary>
internal sealed class NativeLayouts
{
    /// <summary>The shipped folder of UI layouts under the bundles folder.</summary>
    public const string FolderName = "ui";

    private readonly AssetBundleRegistry _registry = new();
    private readonly Dictionary<string, SceneObjectAsset?> _loaded = new(StringComparer.Ordinal);

    /// <summary>The layout file's path in an app's read-only data folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(EngineApp.DataPath, "Bundles", "android", FolderName, fileName);

    /// <summary>Builds the layout under the parent, inactive; a missing or broken layout is reported once and gives a bare canvas whose parts the screen adds itself, so it still answers clicks.</summary>
    public GameObject Instantiate(World world, string fileName, string name, Transform parent)
    {
        GameObject root;
        if (Load(fileName) is { } layout)
        {
            root = world.Instantiate(layout, parent);
        }
        else
        {
            root = world.CreateGameObject(name, parent);
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
        }
        if (root.GetComponent<Canvas>() is null)
            root.AddComponent<Canvas>();
        root.Name = name;
        root.SetActive(false);
        return root;
    }

    /// <summary>The named descendant's box, made with the given size when the layout lacks it.</summary>
    public static RectTransform Part(GameObject root, string name, Vector2 sizeWhenMissing = default)
    {
        var found = root.Transform.FindInDescendants(name);
        if (found is not null)
            return found.GameObject.GetComponent<RectTransform>() ?? found.GameObject.AddComponent<RectTransform>();
        var made = root.World.CreateGameObject(name, root.Transform).AddComponent<RectTransform>();
        made.SizeDelta = sizeWhenMissing;
        return made;
    }

    /// <summary>The named descendant's label, made when the layout lacks it.</summary>
    public static TextLabel Label(GameObject root, string name)
    {
        var part = Part(root, name);
        return part.GameObject.GetComponent<TextLabel>() ?? part.GameObject.AddComponent<TextLabel>();
    }

    private SceneObjectAsset? Load(string fileName)
    {
        if (_loaded.TryGetValue(fileName, out var cached))
            return cached;
        var path = PathOf(fileName);
        var errors = new List<string>();
        var layout = File.Exists(path) ? _registry.LoadAssetFile(path, errors) as SceneObjectAsset : null;
        if (layout is null)
        {
            var why = errors.Count > 0 ? string.Join("; ", errors) : File.Exists(path) ? "it is not a layout" : "it is missing";
            EngineLog.LogError("The native screen layout '" + path + "' cannot be used (" + why + "); the native screens are not drawn.");
        }
        _loaded[fileName] = layout;
        return layout;
    }
}
