using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>The ring on the ground around an island object the character stands near, with its arrow; a flat disc until the island's guides draw it.</summary>
public sealed class ProximityCircle : Component
{
    private MeshRenderer? _ring;

    public bool IsShown { get; private set; }

    public bool ShowsArrow { get; private set; }

    public float Size { get; private set; } = 1f;

    public void Init(float size)
    {
        Size = size;
        if (_ring is null)
        {
            _ring = World.CreateGameObject<MeshRenderer>("Ring", Transform);
            _ring.Shape = PrimitiveShape.Cylinder;
            _ring.Color = new Color(1f, 0.95f, 0.6f, 0.8f);
        }
        _ring.Transform.LocalScale = new Vector3(size * 2f, 0.02f, size * 2f);
        _ring.GameObject.SetActive(IsShown);
    }

    public void SetActive(bool visible, bool showArrow)
    {
        IsShown = visible;
        ShowsArrow = showArrow;
        _ring?.GameObject.SetActive(visible);
    }
}
