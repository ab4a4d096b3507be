using System.Numerics;

namespace Quib.Bench;

/// <summary>A camera's view and projection that a frame drew the screen with.</summary>
public readonly record struct RecordedView(Matrix4x4 View, Matrix4x4 Projection);
