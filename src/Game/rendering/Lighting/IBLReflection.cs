using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The reflection cube map with its lookup table and box projection.</summary>
public sealed class IBLReflection
{
    public Texture? _specular;
    public Texture? _brdfLut;
    public Vector3 _boxProjectionCenter;
    public Vector3 _boxProjectionSize;
}
