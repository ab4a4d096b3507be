using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>An add-on with a skinned mesh of its own, deformed by the character's skeleton: its bones are found by path in the character's bone cache.</summary>
public sealed class CharacterSkinnedAddonRoot : CharacterAddonRoot
{
    [AssetField]
    private List<string> _bonesToBind = new();
    public List<string> BonesToBind { get => _bonesToBind; set => _bonesToBind = value; }
    [AssetField]
    private string _rootBone = string.Empty;
    public string RootBone { get => _rootBone; set => _rootBone = value; }
    [AssetField]
    private SkinnedMeshRenderer? _skinnedMeshRenderer;
    public SkinnedMeshRenderer? SkinnedMeshRenderer { get => _skinnedMeshRenderer; set => _skinnedMeshRenderer = value; }

    /// <exception cref="InvalidOperationException">A bone path is not in the cache.</exception>
    public override void SetupBones(Dictionary<string, Transform> boneCache)
    {
        ArgumentNullException.ThrowIfNull(boneCache);
        var bones = new Transform?[_bonesToBind.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            if (!boneCache.TryGetValue(_bonesToBind[i], out var bone))
                throw new InvalidOperationException("Can't find matching bone for '" + _bonesToBind[i] + "'.");
            bones[i] = bone;
        }
        if (!boneCache.TryGetValue(_rootBone, out var root))
            throw new InvalidOperationException("Can't find matching root bone for '" + _rootBone + "'.");
        if (_skinnedMeshRenderer is not null)
        {
            _skinnedMeshRenderer.Bones = bones;
            _skinnedMeshRenderer.RootBone = root;
        }
    }
}
