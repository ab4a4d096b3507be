namespace Quib.Engine.Navigation;

/// <summary>Changes how a surface bake treats this object and the objects under it: another area, or left out.</summary>
public sealed class NavMeshModifier : Component
{
    private int _area;

    /// <summary>When set, the triangles take <see cref="Area"/> instead of the surface's default.</summary>
    public bool OverrideArea { get; set; }

    public int Area
    {
        get => _area;
        set
        {
            NavMeshQueryFilter.CheckArea(value);
            _area = value;
        }
    }

    /// <summary>Leaves the object's geometry out of the bake.</summary>
    public bool IgnoreFromBuild { get; set; }
}
