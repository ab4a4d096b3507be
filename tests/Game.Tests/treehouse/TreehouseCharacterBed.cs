/*
 * Sets up a TreehouseCharacter with plain transforms for its limits and rooms, so movement can be
 * worked out in round numbers without a scene. The parent object stays at the origin, so the
 * root's local and world positions are the same.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Treehouse;

namespace Quib.Game.Tests.Treehouse;

/// <summary>Quib's treehouse movement on bare transforms: rooms at x 6, 2, -2, -6 (Bedroom to Porch), walk edges at ±7.5, carrying to -8.5, speed 2.</summary>
internal sealed class TreehouseCharacterBed
{
    /// <summary>
    /// Listed from largest x to smallest; the position in the array is the room's index.
    /// </summary>
    public static readonly float[] RoomX = [6f, 2f, -2f, -6f];
    public const float FarLeft = 7.5f;
    public const float FarRight = -7.5f;
    public const float FarRightForRagdoll = -8.5f;
    public const float Speed = 2f;
    public const float WalkAngle = 60f;
    public const float RagdollOffsetY = 1.2f;

    /// <summary>
    /// Other room positions can be passed in, but the limits stay as they are.
    /// </summary>
    public TreehouseCharacterBed(float[]? roomX = null)
    {
        World = new World();
        var go = World.CreateGameObject("Character");
        Character = go.AddComponent<TreehouseCharacter>();
        Root = World.CreateGameObject("Quib", go.Transform).Transform;
        var locators = (roomX ?? RoomX).Select((x, i) => At("Room" + i, x)).ToArray();
        Character.Configure(Root, At("FarLeft", FarLeft), At("FarRight", FarRight), At("FarRightRagdoll", FarRightForRagdoll), locators, Speed, WalkAngle, RagdollOffsetY);
    }

    public World World { get; }

    public TreehouseCharacter Character { get; }

    public Transform Root { get; }

    public float X
    {
        get => Root.Position.X;
        // Also sets y and z back to 0, so set X before any height.
        set => Root.Position = new Vector3(value, 0f, 0f);
    }

    private Transform At(string name, float x)
    {
        var t = World.CreateGameObject(name).Transform;
        t.Position = new Vector3(x, 0f, 0f);
        return t;
    }
}
