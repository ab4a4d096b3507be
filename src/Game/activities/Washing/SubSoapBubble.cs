/*
 * Holds a satellite bubble's starting scale and renderer, captured by Init, which also hides it
 * and must run before the setters have any effect.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities.Washing;

/// <summary>A small satellite of a foam bubble that pops in a moment after it.</summary>
public sealed class SubSoapBubble : Component
{
    private MeshRenderer? _meshRenderer;
    private Vector3 _initialScale;
    private Transform? _transform;

    public void Init()
    {
        _transform = Transform;
        _initialScale = _transform.LocalScale;
        _meshRenderer = GetComponent<MeshRenderer>();
        GameObject.SetActive(false);
    }

    public void SetScale(float n)
    {
        // Multiplies the captured scale, not the current one, so repeated calls don't build up:
        // 0.5 twice still gives half size.
        if (_transform is not null)
            _transform.LocalScale = _initialScale * n;
    }

    public void SetMaterial(Color color)
    {
        if (_meshRenderer is not null)
            _meshRenderer.Color = color;
    }
}
