using System.Numerics;
using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.IslandResources.AnimalToken;

/// <summary>The view of an animal token: turns about the up axis and shows the face of its zone, the child named after the zone.</summary>
public class AnimalToken : IslandResource
{
    [AssetField]
    private Transform? _tokens;

    private float _rotationSpeed;

    private AnimalZoneType _type;

    public AnimalZoneType Type => _type;

    public void SetTypeAndSpeed(AnimalZoneType type, float speed)
    {
        _type = type;
        _rotationSpeed = speed;
        var parent = _tokens ?? Transform;
        string name = type.ToString();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            child.SetActive(string.Equals(child.Name, name, StringComparison.Ordinal));
        }
    }

    protected override void Update()
    {
        var spun = _tokens ?? Transform;
        spun.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotationSpeed * Time.DeltaTime * (MathF.PI / 180f));
    }
}
