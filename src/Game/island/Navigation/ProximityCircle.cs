using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>The flat ring on the ground around an island object the character stands near, with its optional arrow.</summary>
public sealed class ProximityCircle : Component
{
    public const int Segments = 30;
    public const float SegmentDegrees = 12f;
    public const int VertexCount = Segments * 2;

    [AssetField]
    private MeshRenderer? _meshFilter;
    [AssetField]
    private GameObject? _indicationArrow;
    [AssetField]
    private float _thickness = 0.05f;
    private bool _meshCreated;

    public bool IsShown { get; private set; }

    public bool ShowsArrow { get; private set; }

    /// <summary>The ring's mesh; none before <see cref="Init"/>.</summary>
    public Mesh? Mesh => _meshFilter?.Mesh;

    /// <summary>Builds the ring once, at half the radius given (later calls keep the first ring).</summary>
    public void Init(float radius)
    {
        if (_meshCreated)
            return;
        if (_meshFilter is null)
        {
            _meshFilter = World.CreateGameObject<MeshRenderer>("Ring", Transform);
            _meshFilter.Color = new Color(1f, 0.97f, 0.8f);
            _meshFilter.ShadowCastingMode = ShadowCastingMode.Off;
            // Just above the ground, so the ring is not lost in it.
            _meshFilter.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        }
        _meshFilter.Mesh = BuildRing(radius * 0.5f, _thickness);
        _meshFilter.GameObject.SetActive(IsShown);
        _meshCreated = true;
    }

    public void SetActive(bool showCircle, bool showArrow)
    {
        IsShown = showCircle;
        ShowsArrow = showArrow;
        _meshFilter?.GameObject.SetActive(showCircle);
        _indicationArrow?.SetActive(showArrow);
    }

    /// <summary>30 segments of an outer and an inner vertex each, alternating, facing up, white; each vertex starts one triangle with the next two.</summary>
    public static Mesh BuildRing(float radius, float thickness)
    {
        var vertices = new Vector3[VertexCount];
        var normals = new Vector3[VertexCount];
        var colors = new Color[VertexCount];
        for (int i = 0; i < Segments; i++)
        {
            float theta = SegmentDegrees * i * MathF.PI / 180f;
            float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
            vertices[2 * i] = new Vector3(cos * radius, 0f, sin * radius);
            vertices[2 * i + 1] = new Vector3(cos * (radius - thickness), 0f, sin * (radius - thickness));
        }
        Array.Fill(normals, Vector3.UnitY);
        Array.Fill(colors, Color.White);
        var triangles = new int[VertexCount * 3];
        for (int i = 0; i < VertexCount; i++)
        {
            int next = i + 1 == VertexCount ? 0 : i + 1;
            int after = (i + 2) % VertexCount;
            // Alternating the order keeps every triangle of the strip facing up.
            triangles[3 * i] = i;
            triangles[3 * i + 1] = i % 2 == 0 ? next : after;
            triangles[3 * i + 2] = i % 2 == 0 ? after : next;
        }
        return new Mesh("ProximityRing", vertices, normals, triangles, colors: colors);
    }
}
