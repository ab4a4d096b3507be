using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quib.Engine;
using Velmora.Ozz;
using Velmora.Parcelon;
using EngineClip = Quib.Engine.Animations.AnimationClip;
using Quib2.Game;

namespace Velmora.Animation;

/// <summary>The process's clip cache: clips loaded on first use, shared and counted, and up to 20 kept after their last user, evicted by score.</summary>
public sealed partial class AnimationStateMachineManager
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    // The age factor is the single-precision 0.03 widened, as the scores were always computed.
    private const double AgeFactor = 0.03f;

    private readonly Dictionary<string, AnimationCacheDescriptor> _loadedAnimations;
    private readonly AssetLoader _assetLoader;
    private readonly Func<double> _realtimeSinceStartup;
    private readonly int _maxAnimationCacheSize;

    /// <param name="realtimeSinceStartup">Real seconds since start-up, read at each release and eviction.</param>
    public AnimationStateMachineManager(AssetLoader assetLoader, Func<double> realtimeSinceStartup)
    {
        ArgumentNullException.ThrowIfNull(assetLoader);
        ArgumentNullException.ThrowIfNull(realtimeSinceStartup);
        _assetLoader = assetLoader;
        _realtimeSinceStartup = realtimeSinceStartup;
        _maxAnimationCacheSize = 20;
        // Room for a full cache and as many clips again in use past it, so loads and evictions do not grow the table.
        _loadedAnimations = new Dictionary<string, AnimationCacheDescriptor>(2 * _maxAnimationCacheSize, StringComparer.Ordinal);
        _assetLoader.Reserve(2 * _maxAnimationCacheSize);
        Own.Instance = this;
    }

    /// <summary>The last constructed manager.</summary>
    public static AnimationStateMachineManager Instance => Own.Instance ?? throw new InvalidOperationException("No AnimationStateMachineManager has been created.");

    public static bool HasInstance => Own.Instance is not null;

    /// <summary>Forgets the instance (a new run in the same process, or a test's own cache going away).</summary>
    internal static void ResetInstance(AnimationStateMachineManager? only = null)
    {
        if (only is null || Own.Instance == only)
            Own.Instance = null;
    }

    public int CachedCount => _loadedAnimations.Count;

    public int MaxAnimationCacheSize => _maxAnimationCacheSize;

    public bool IsCached(string key) => _loadedAnimations.ContainsKey(key);

    /// <summary>The users of a cached clip now, or -1 when it is not cached.</summary>
    public int GetUsageCount(string key) => _loadedAnimations.TryGetValue(key, out var d) ? d.CurrentUsageCount : -1;

    public void LoadClip(AnimationClipObject clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clip.HasValidKey)
            return;
        var key = clip._clipReference.RuntimeKey;
        ref var cached = ref CollectionsMarshal.GetValueRefOrNullRef(_loadedAnimations, key);
        if (!Unsafe.IsNullRef(ref cached))
        {
            clip._clip = cached.AnimationClipObject._clip;
            cached.CurrentUsageCount++;
            cached.UsageFrequency = Math.Max(cached.UsageFrequency, cached.CurrentUsageCount);
            return;
        }
        if (_loadedAnimations.Count >= _maxAnimationCacheSize)
            UnloadLowestScoringAnimClip();
        _loadedAnimations.Add(key, new AnimationCacheDescriptor(clip));
        ref var descriptor = ref CollectionsMarshal.GetValueRefOrNullRef(_loadedAnimations, key);
        clip._clip = LoadAsset(ref descriptor);
    }

    /// <summary>
    /// Reads ahead the files of the clips not cached yet, so their first play parses nothing: the bundle keeps a file it has read
    /// while it stays loaded (the clips playing now hold it). The cache and its counts are left as they were.
    /// </summary>
    /// <param name="onRead">Called with each clip's index and its loaded clip, read now or cached already.</param>
    public void ReadClipsAhead(IReadOnlyList<AnimationClipObject> clips, Action<int, object>? onRead = null)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var read = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (!clip.HasValidKey)
                continue;
            // A cached clip is held by this loader already: a load and unload here would take that hold away.
            if (_loadedAnimations.TryGetValue(clip._clipReference.RuntimeKey, out var cached))
            {
                if (cached.AnimationClipObject._clip is { } held)
                    onRead?.Invoke(i, held);
                continue;
            }
            if (!read.Add(clip._clipReference.RuntimeKey))
                continue;
            try
            {
                if (_assetLoader.Load<Asset>(clip._clipReference) is { } asset)
                    onRead?.Invoke(i, asset);
            }
            catch (InvalidOperationException)
            {
                // Its first play reports it.
                continue;
            }
            _assetLoader.Unload(clip._clipReference);
        }
    }

    public void UnloadClip(AnimationClipObject clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clip.HasValidKey)
            return;
        var key = clip._clipReference.RuntimeKey;
        ref var cached = ref CollectionsMarshal.GetValueRefOrNullRef(_loadedAnimations, key);
        if (Unsafe.IsNullRef(ref cached))
            throw new InvalidOperationException("AnimationClipObject Unload for '" + key + "' never loaded.");
        cached.CurrentUsageCount--;
        if (cached.CurrentUsageCount > 0)
            return;
        cached.LastUsedTime = _realtimeSinceStartup();
        if (_loadedAnimations.Count < _maxAnimationCacheSize)
            return;
        var evicted = UnloadLowestScoringAnimClip();
        if (evicted is not null && evicted.RuntimeKey == key)
            return;
        // The eviction may have moved the table's entries.
        cached = ref CollectionsMarshal.GetValueRefOrNullRef(_loadedAnimations, key);
        Release(ref cached);
        cached.AnimationClipObject._clip = null;
        _loadedAnimations.Remove(key);
        clip._clip = null;
    }

    /// <summary>Evicts the idle clip with the lowest score (peak use minus an age term); the evicted clip's reference, or null when every clip is in use.</summary>
    public AssetReference? UnloadLowestScoringAnimClip()
    {
        var now = _realtimeSinceStartup();
        string? lowestKey = null;
        var lowest = double.MaxValue;
        foreach (var (key, d) in _loadedAnimations)
        {
            if (d.CurrentUsageCount != 0)
                continue;
            var score = d.UsageFrequency - AgeFactor * (now - d.LastUsedTime);
            if (score < lowest)
            {
                lowest = score;
                lowestKey = key;
            }
        }
        if (lowestKey is null)
            return null;
        ref var descriptor = ref CollectionsMarshal.GetValueRefOrNullRef(_loadedAnimations, lowestKey);
        var evicted = descriptor.AnimationClipObject;
        Release(ref descriptor);
        _loadedAnimations.Remove(lowestKey);
        evicted._clip = null;
        return evicted._clipReference;
    }

    private void Release(ref AnimationCacheDescriptor descriptor)
    {
        if (descriptor.AssetHeld)
            _assetLoader.Unload(descriptor.AnimationClipObject._clipReference);
        descriptor.AssetHeld = false;
    }

    private object? LoadAsset(ref AnimationCacheDescriptor descriptor)
    {
        var reference = descriptor.AnimationClipObject._clipReference;
        Asset? asset;
        try
        {
            asset = _assetLoader.Load<Asset>(reference);
        }
        catch (InvalidOperationException e)
        {
            // The entry stays so loads and releases still pair up; the state plays without this clip.
            EngineLog.LogError("The animation clip " + _assetLoader.Describe(reference) + " cannot be loaded: " + e.Message);
            return null;
        }
        descriptor.AssetHeld = true;
        switch (asset)
        {
            case OzzAnimationClip or EngineClip:
                return asset;
            case null:
                EngineLog.LogError("The animation clip " + _assetLoader.Describe(reference) + " is missing from its bundle.");
                return null;
            default:
                EngineLog.LogError("The asset " + _assetLoader.Describe(reference) + " is a " + asset.GetType().Name + ", not an animation clip.");
                return null;
        }
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public AnimationStateMachineManager? Instance;
    }
}
