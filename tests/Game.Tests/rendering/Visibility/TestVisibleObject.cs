using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Visibility;

/// <summary>A box at a scene object's place that records its visibility calls and may act on them.</summary>
public sealed class TestVisibleObject : IVisibleObject
{
    public TestVisibleObject(World world, Vector3 position, bool isDynamic = false)
    {
        Transform = world.CreateGameObject("Visible").Transform;
        Transform.Position = position;
        IsDynamic = isDynamic;
    }

    public Transform Transform { get; }

    public bool IsDynamic { get; }

    public Vector3 Extents { get; set; } = new(0.5f, 0.5f, 0.5f);

    public List<(bool Visible, int Band)> Updates { get; } = [];

    /// <summary>Runs inside the visibility report, that is during rendering.</summary>
    public Action<bool>? OnFrustumUpdate { get; set; }

    public Bounds GetBounds() => new(Transform.Position, Extents);

    public void FrustumUpdate(bool visible, int distanceBand)
    {
        Updates.Add((visible, distanceBand));
        OnFrustumUpdate?.Invoke(visible);
    }
}
