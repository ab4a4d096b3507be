/*
 * Add makes each copy in two passes that share a map from original transforms to copied ones.
 * CopyTree first rebuilds the hierarchy and fills the map, then CopyRenderers adds the drawing
 * components and uses the map to point skinned meshes at the copy's own bones. Nothing here
 * animates the copies, so they keep the local pose read at the time of the call.
 */
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Bench;

/// <summary>
/// Stand-still copies of a character for the scaling rows: its transforms, skinned and plain renderers and shadow casters, posed as the
/// original was when copied (the original's animator cannot be copied, and the copies' cost is in drawing them).
/// </summary>
public static class CharacterCopies
{
    public static void Add(World world, Transform model, Vector3Offsets offsets, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var map = new Dictionary<Transform, Transform>();
            var root = CopyTree(world, model, model.Parent, map);
            // Set after the tree is built, because CopyTree gives the root the original's local
            // position; moving the root carries its children along.
            root.Position = model.Position + offsets(i, count);
            // Renderers wait until the whole tree is mapped, since a bone may sit in a branch
            // copied later than the renderer that uses it.
            foreach (var (original, copy) in map)
                CopyRenderers(original.GameObject, copy.GameObject, map);
        }
    }

    /// <summary>
    /// Gives the world-space offset of one copy from the model; the total is passed too, so a
    /// layout can centre itself.
    /// </summary>
    public delegate System.Numerics.Vector3 Vector3Offsets(int index, int count);

    private static Transform CopyTree(World world, Transform original, Transform? parent, Dictionary<Transform, Transform> map)
    {
        var copy = world.CreateGameObject(original.GameObject.Name, parent).Transform;
        copy.LocalPosition = original.LocalPosition;
        copy.LocalRotation = original.LocalRotation;
        copy.LocalScale = original.LocalScale;
        map.Add(original, copy);
        // Children go under the copy and not the original, so the child count being looped over
        // does not change.
        for (int c = 0; c < original.ChildCount; c++)
            CopyTree(world, original.GetChild(c), copy, map);
        return copy;
    }

    private static void CopyRenderers(GameObject original, GameObject copy, Dictionary<Transform, Transform> map)
    {
        // An object with a skinned renderer takes this branch alone; a plain renderer is looked
        // for only when there is none.
        if (original.GetComponent<SkinnedMeshRenderer>() is { } skinned)
        {
            var bones = new Transform?[skinned.Bones.Length];
            for (int b = 0; b < bones.Length; b++)
                bones[b] = skinned.Bones[b] is { } bone && map.TryGetValue(bone, out var mapped) ? mapped : null;
            var made = copy.AddComponent<SkinnedMeshRenderer>();
            made.SharedMesh = skinned.SharedMesh;
            made.SharedMaterials = skinned.SharedMaterials;
            made.Bones = bones;
            made.RootBone = skinned.RootBone is { } root && map.TryGetValue(root, out var r) ? r : null;
            made.Color = skinned.Color;
            made.ShadowCastingMode = skinned.ShadowCastingMode;
        }
        else if (original.GetComponent<MeshRenderer>() is { } plain)
        {
            var made = copy.AddComponent<MeshRenderer>();
            made.Mesh = plain.Mesh;
            made.Shape = plain.Shape;
            made.SharedMaterials = plain.SharedMaterials;
            made.Color = plain.Color;
            made.ShadowCastingMode = plain.ShadowCastingMode;
        }
        // Checked apart from the renderers, so an object without one still gets its caster; only
        // the component's presence is carried over, not its settings.
        if (original.GetComponent<ShadowCasterComponent>() is not null)
            copy.AddComponent<ShadowCasterComponent>();
    }
}
