using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>Where the character's props (the scooter) attach, and the shift of the character while one is attached.</summary>
public sealed class CharacterPropHandler : Component
{
    public enum PropType
    {
        Scooter = 0,
    }

    public List<PropData> _propData = new();

    private Transform? _transform;

    protected override void Awake() => _transform = Transform;

    /// <summary>Moves the character by the offset in world space.</summary>
    public void ApplyOffset(Vector3 offset)
    {
        var t = _transform ?? Transform;
        t.Position += offset;
    }

    /// <summary>The attach joint of the first prop entry of that type, or null.</summary>
    public Transform? GetAttachJoint(PropType type)
    {
        foreach (var data in _propData)
        {
            if (data.Type == type)
                return data.AttachJoint;
        }
        return null;
    }

    /// <summary>One attach point.</summary>
    [Serializable]
    public sealed class PropData
    {
        public PropType Type;
        public Transform? AttachJoint;
    }
}
