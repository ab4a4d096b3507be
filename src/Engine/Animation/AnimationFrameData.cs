namespace Quib.Engine.Animations;

/// <summary>What one graph evaluation hands its nodes: the frame's time and the graph's effective speed.</summary>
public readonly record struct AnimationFrameData(float DeltaTime, float EffectiveSpeed);
