using System.Text;
using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>Names bones by their path below the skeleton's root joint, so add-ons made apart find the character's own bones.</summary>
public static class BoneUtil
{
    // Scratch space of the calling thread, so games on two threads never share it.
    [ThreadStatic]
    private static StringBuilder? s_pathScratch;
    [ThreadStatic]
    private static List<Transform>? s_chainScratch;

    /// <summary>The names from the ancestor named <paramref name="rootJointName"/> (or the top of the hierarchy) down to the bone, without separators.</summary>
    public static string GetFullPathOfBone(Transform bone, string rootJointName)
    {
        ArgumentNullException.ThrowIfNull(bone);
        var chain = s_chainScratch ??= new List<Transform>();
        chain.Clear();
        for (var t = bone; t is not null; t = t.Parent)
        {
            chain.Add(t);
            if (t.GameObject.Name == rootJointName)
                break;
        }
        var path = s_pathScratch ??= new StringBuilder(256);
        path.Clear();
        for (int i = chain.Count - 1; i >= 0; i--)
            path.Append(chain[i].GameObject.Name);
        chain.Clear();
        return path.ToString();
    }
}
