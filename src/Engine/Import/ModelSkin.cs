using System.Numerics;

namespace Quib.Engine;

/// <summary>A skin of a model: its joints as node indices and, for each, the inverse bind matrix in engine space.</summary>
public sealed record ModelSkin(string Name, IReadOnlyList<int> Joints, IReadOnlyList<Matrix4x4> InverseBindMatrices, int Skeleton);
