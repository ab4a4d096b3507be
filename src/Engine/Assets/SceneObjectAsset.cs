namespace Quib.Engine;

/// <summary>A template of scene objects: a prototype tree that is never woken and that <see cref="World.Instantiate(SceneObjectAsset, Transform?)"/> copies.</summary>
public sealed class SceneObjectAsset : Asset
{
    private readonly GameObject _root;

    internal SceneObjectAsset(GameObject root) => _root = root;

    /// <summary>A template built in code: its tree is made in a world of prototypes that never wakes, then filled by <paramref name="build"/>.</summary>
    public static SceneObjectAsset Build(string name, Action<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var prototypes = new World(randomSeed: 1);
        _ = prototypes.BeginConstruction();
        var root = prototypes.CreateGameObject(name);
        build(root);
        return new SceneObjectAsset(root) { Name = name };
    }

    /// <summary>The prototype's root object; read it, never change it or step it.</summary>
    public GameObject Root
    {
        get
        {
            if (IsUnloaded)
                throw new InvalidOperationException("The scene-object asset '" + Name + "' has been unloaded.");
            return _root;
        }
    }

    internal void Release()
    {
        if (IsUnloaded)
            return;
        IsUnloaded = true;
        _root.World.DestroyImmediate(_root);
    }
}
