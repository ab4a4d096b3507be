using System.Numerics;

namespace Quib.Engine;

/// <summary>Draws the live particles of the effect on its object, each as a small mesh at the particle's place, sized and tinted by it.</summary>
/// <remarks>The drawn copies are made once, up to <see cref="Capacity"/>, and reused, so a running effect makes no garbage.</remarks>
public sealed class ParticleRenderer : Component
{
    private ParticleSystem? _system;
    private MeshRenderer[] _drawn = [];
    private int _shown;

    private Mesh? _mesh;
    private PrimitiveShape _shape = PrimitiveShape.Sphere;
    private Material? _material;

    /// <summary>The mesh each particle draws; none draws <see cref="Shape"/>.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set => ApplyToCopies(_mesh = value, static (drawn, mesh) => drawn.Mesh = mesh);
    }

    public PrimitiveShape Shape
    {
        get => _shape;
        set => ApplyToCopies(_shape = value, static (drawn, shape) => drawn.Shape = shape);
    }

    public Material? Material
    {
        get => _material;
        set => ApplyToCopies(_material = value, static (drawn, material) => drawn.SharedMaterial = material);
    }

    /// <summary>The scale of the drawn mesh per unit of particle size, per axis (a flat disc is thin in Y).</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>How many times its start size a particle has grown at the end of its life (1 keeps it as it started).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>The most particles drawn at once.</summary>
    public int Capacity { get; set; } = 32;

    /// <summary>How many particles were drawn in the last frame.</summary>
    public int DrawnCount => _shown;

    // Every copy is made with the effect, so its first burst later in a visit makes no objects.
    protected internal override void Awake() => Ensure(Capacity);

    protected internal override void LateUpdate() => Refresh();

    protected internal override void OnDisable() => Show(0);

    /// <summary>Places the drawn copies on the live particles now (the frame's late step does it each frame).</summary>
    public void Refresh()
    {
        _system ??= GameObject.GetComponent<ParticleSystem>();
        if (_system is null)
            return;
        var particles = _system.Particles;
        int n = Math.Min(particles.Length, Math.Max(Capacity, 0));
        Ensure(n);
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref particles[i];
            float life = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            float size = p.Size * (1f + (EndSizeMultiplier - 1f) * life);
            var drawn = _drawn[i];
            drawn.Transform.Position = p.Position;
            drawn.Transform.LocalScale = Scale * size;
            drawn.Color = p.Color;
        }
        Show(n);
    }

    // The copies are made up front, so a setting changed after that must reach them too.
    private void ApplyToCopies<T>(T value, Action<MeshRenderer, T> apply)
    {
        foreach (var drawn in _drawn)
            apply(drawn, value);
    }

    private void Ensure(int n)
    {
        if (_drawn.Length >= n)
            return;
        int old = _drawn.Length;
        Array.Resize(ref _drawn, Math.Max(n, Math.Min(Math.Max(old * 2, 4), Math.Max(Capacity, n))));
        for (int i = old; i < _drawn.Length; i++)
        {
            // World-placed copies: under a moving effect they would move with it once emitted.
            var drawn = World.CreateGameObject<MeshRenderer>(GameObject.Name + " Particle", null);
            drawn.GameObject.Layer = GameObject.Layer;
            drawn.Mesh = Mesh;
            drawn.Shape = Shape;
            drawn.SharedMaterial = Material;
            drawn.ShadowCastingMode = ShadowCastingMode.Off;
            drawn.GameObject.SetActive(false);
            _drawn[i] = drawn;
        }
    }

    private void Show(int n)
    {
        for (int i = 0; i < _drawn.Length; i++)
        {
            bool on = i < n;
            var go = _drawn[i].GameObject;
            if (!go.IsDestroyed && go.ActiveSelf != on)
                go.SetActive(on);
        }
        _shown = n;
    }

    protected internal override void OnDestroy()
    {
        foreach (var drawn in _drawn)
        {
            if (!drawn.IsDestroyed)
                World.Destroy(drawn.GameObject);
        }
        _drawn = [];
    }
}
