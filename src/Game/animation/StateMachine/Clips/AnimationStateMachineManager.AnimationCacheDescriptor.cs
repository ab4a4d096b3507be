namespace Velmora.Animation;

public sealed partial class AnimationStateMachineManager
{
    /// <summary>One cached clip: its users now, its peak of users, when its last user released it, and the clip object that loaded it.</summary>
    // A value kept in the cache's own table, so a clip's first load makes no object.
    internal struct AnimationCacheDescriptor(AnimationClipObject clip)
    {
        public int CurrentUsageCount = 1;
        public int UsageFrequency = 1;
        public double LastUsedTime = double.MaxValue;
        public readonly AnimationClipObject AnimationClipObject = clip;

        /// <summary>Whether the asset loader holds the clip, so releasing it is due.</summary>
        public bool AssetHeld;
    }
}
