using Quib.Engine;

namespace Velmora.Animation;

/// <summary>The clips of one animation set at a blend-tree point, with the shuffle order shared by every player of the asset.</summary>
[Serializable]
public sealed class SetClips
{
    [AssetField]
    internal AnimationClipObject[] _clips = [];
    [AssetField]
    internal AnimationClipGroup[] _groups = [];
    internal List<byte>?[]? _shuffleLists;
    internal int _shuffleIndex;
}
