using System.Runtime.CompilerServices;

namespace Quib.Engine.Navigation;

/// <summary>One value per navigation area, held in place so that copying a filter copies its costs.</summary>
[InlineArray(NavMeshAreas.Count)]
public struct NavMeshAreaCosts
{
    private float _element0;
}
