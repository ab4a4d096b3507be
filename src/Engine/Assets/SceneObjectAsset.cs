namespace Quib.Engine;

/// <summary>A template of scene objects: a prototype tree that is never woken and that <see cref="World.Instantiate(SceneObjectAsset, Transform?)"/> copies.</summary>
public sealed class SceneObjectAsset : Asset
{
    private readonly GameObject _root;

    internal SceneObjectAsset(GameObject root) => _root = root;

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
