namespace Quib.Engine;

/// <summary>An animation clip of a model: a name, a length in seconds and its channels.</summary>
public sealed record ModelClip(string Name, float Duration, IReadOnlyList<ModelChannel> Channels);
