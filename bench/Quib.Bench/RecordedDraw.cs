using System.Numerics;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>One mesh a frame drew on the screen, where it drew it, and the index of the view it was drawn with.</summary>
public readonly record struct RecordedDraw(Mesh Mesh, Matrix4x4 LocalToWorld, int View);
