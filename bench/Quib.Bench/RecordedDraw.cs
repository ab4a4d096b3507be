using System.Numerics;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>One mesh the island frame drew on the screen, where it drew it.</summary>
public readonly record struct RecordedDraw(Mesh Mesh, Matrix4x4 LocalToWorld);
