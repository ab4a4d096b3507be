using System.Numerics;

namespace Quib.Engine;

/// <summary>One finger in the current frame; positions are screen pixels with y pointing up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 RawPosition, Vector2 DeltaPosition, float DeltaTime, int TapCount = 1);
