/*
 * Puts the character on a prop by moving both: Attach shifts the character through the handler,
 * then parents the prop to the joint for its type and sets its local pose. Init must run before
 * Attach, since it supplies the handler. Detach applies the opposite shift and deactivates the
 * object.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>A prop the character rides: attached to the handler's joint for its type, shifting the character while attached.</summary>
public sealed class CharacterProp : Component
{
    [AssetField]
    private CharacterPropHandler.PropType _type;
    [AssetField]
    private Renderer? _meshRenderer;
    [AssetField]
    private Vector3 _characterOffset;
    public Vector3 CharacterOffset { get => _characterOffset; set => _characterOffset = value; }
    [AssetField]
    private Vector3 _position;
    public Vector3 Position { get => _position; set => _position = value; }
    [AssetField]
    private Vector3 _rotation;
    public Vector3 Rotation { get => _rotation; set => _rotation = value; }

    private CharacterPropHandler? _characterPropHandler;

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
        // This cancels the shift only if the offset is unchanged since Attach: (0, 0.5, 0) is
        // added there and subtracted here.
        _characterPropHandler?.ApplyOffset(-_characterOffset);
        // The prop stays parented to the joint; only its object is switched off.
        GameObject.SetActive(false);
    }

    public void SetMeshVisible(bool visible)
    {
        if (_meshRenderer is not null)
            _meshRenderer.Enabled = visible;
    }
}
