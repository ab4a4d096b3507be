using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>A prop the character rides: attached to the handler's joint for its type, shifting the character while attached.</summary>
public sealed class CharacterProp : Component
{
#pragma warning disable IDE1006 // Authored templates name these fields.
    public CharacterPropHandler.PropType _type;
    public Renderer? _meshRenderer;
    public Vector3 _characterOffset;
    public Vector3 _position;
    public Vector3 _rotation;
#pragma warning restore IDE1006

    [NonSerialized]
    private CharacterPropHandler? _characterPropHandler;

    [NonSerialized]
    private Transform? _transform;

    public bool IsAttached { get; private set; }

    public void Init(CharacterPropHandler handler)
    {
        _transform = Transform;
        _characterPropHandler = handler;
    }

    public void Attach()
    {
        IsAttached = true;
        var handler = _characterPropHandler ?? throw new InvalidOperationException("CharacterProp.Init was not called.");
        var t = _transform ?? Transform;
        handler.ApplyOffset(_characterOffset);
        t.SetParent(handler.GetAttachJoint(_type), worldPositionStays: false);
        t.LocalPosition = _position;
        t.LocalRotation = Mathq.Euler(_rotation);
        t.LocalScale = Vector3.One;
    }

    public void Detach()
    {
        IsAttached = false;
        _characterPropHandler?.ApplyOffset(-_characterOffset);
        GameObject.SetActive(false);
    }

    public void SetMeshVisible(bool visible)
    {
        if (_meshRenderer is not null)
            _meshRenderer.Enabled = visible;
    }
}
