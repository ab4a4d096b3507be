using System.Numerics;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>The stand-in island's character as its objects see it: standing still where the model stands.</summary>
internal sealed class StandInCharacter(Vector3 position) : IPlaceableCharacter
{
    public Vector3 Position { get; } = position;

    public float InteractionRadius => 0.4f;

    public bool IsMoving => false;

    public bool IsSwimming => false;

    public float SeaLevel => 0f;
}
