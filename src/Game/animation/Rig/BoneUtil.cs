using System.Text;
using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>Names bones by their path below the skeleton's root joint, so add-ons made apart find the character's own bones.</summary>
public static class BoneUtil
{
    private static readonly StringBuilder s_path = new(256);
    private static readonly List<Transform> s_chain = new();

    /// <summary>The names from the ancestor named <paramref name="rootJointName"/> (or the top of the hierarchy) down to the bone, without separators.</summary>
    public static string GetFullPathOfBone(Transform bone, string rootJointName)
    {
        ArgumentNullException.ThrowIfNull(bone);
        s_chain.Clear();
        for (var t = bone; t is not null; t = t.Parent)
        {
            s_chain.Add(t);
            if (t.GameObject.Name == rootJointName)
                break;
        }
        s_path.Clear();
        for (int i = s_chain.Count - 1; i >= 0; i--)
            s_path.Append(s_chain[i].GameObject.Name);
        s_chain.Clear();
        return s_path.ToString();
    }
}
