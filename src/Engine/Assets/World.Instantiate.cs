namespace Quib.Engine;

public sealed partial class World
{
    /// <summary>Builds a template's objects under a parent (or as a root); every component wakes, in creation order, once the whole tree is built.</summary>
    public GameObject Instantiate(SceneObjectAsset template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Instantiate(template.Root, parent);
    }

    /// <summary>Copies an object and its children, with their serialised fields; the copy's root name gains "(Clone)".</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new InvalidOperationException("Cannot instantiate a destroyed object.");
        if (parent is not null && parent.GameObject.World != this)
            throw new InvalidOperationException("The parent belongs to another world.");
        using (BeginConstruction())
        {
            var copy = new ObjectCloner(this).Clone(original, parent);
            copy.Name = original.Name + "(Clone)";
            return copy;
        }
    }

    /// <summary>Copies the object that carries a component (a template's component included) and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new InvalidOperationException("Cannot instantiate a destroyed component.");
        if (parent is not null && parent.GameObject.World != this)
            throw new InvalidOperationException("The parent belongs to another world.");
        using (BeginConstruction())
        {
            var cloner = new ObjectCloner(this);
            var copy = cloner.Clone(original.GameObject, parent);
            copy.Name = original.GameObject.Name + "(Clone)";
            return cloner.Lookup(original);
        }
    }
}
