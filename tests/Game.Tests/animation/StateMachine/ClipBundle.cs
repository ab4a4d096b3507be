/*
 * Writes a bundle of animation clips and stacks an asset manager, a loader and an
 * AnimationStateMachineManager on it, so tests can play clips by name. The length constructor only
 * formats JSON and chains to the one that does the work. The manager reads Clock.Seconds whenever
 * it asks for the time, and Dispose releases the stack from the top down.
 */
using System.Globalization;
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Animation.StateMachine;

/// <summary>A bundle of engine clips keyed by name (each the given length in seconds), with the clip cache over it.</summary>
internal sealed class ClipBundle : IDisposable
{
    private readonly TestContent _content = new();
    private readonly AssetManager _assets;

    /// <summary>
    /// The invariant culture keeps 0.5 as "0.5"; a comma decimal would break the JSON.
    /// </summary>
    public ClipBundle(params (string Name, float Length)[] clips)
        : this(clips.Select(c => (c.Name, "\"length\": " + c.Length.ToString(CultureInfo.InvariantCulture))).ToArray())
    {
    }

    /// <summary>Clips written with the given JSON fields.</summary>
    public ClipBundle(params (string Name, string Fields)[] clips)
    {
        _content.Bundle("clips");
        foreach (var (name, fields) in clips)
            _content.Asset("clips", name, name, "Quib.Engine.Animations.AnimationClip", fields);
        // This key is registered with no asset written for it.
        _content.Key("clips", "Missing");
        _assets = _content.CreateManager();
        Loader = new AssetLoader(_assets);
        Manager = new AnimationStateMachineManager(Loader, () => Clock.Seconds);
    }

    public ManualRealClock Clock { get; } = new();

    public AssetLoader Loader { get; }

    public AnimationStateMachineManager Manager { get; }

    public static AnimationClipObject Clip(string key, float weight = 1f) => new(new AssetReference(key), weight);

    public void Dispose()
    {
        AnimationStateMachineManager.ResetInstance(Manager);
        Loader.Dispose();
        _content.Dispose();
    }
}
