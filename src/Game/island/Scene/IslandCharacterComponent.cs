using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>The island character as the island's objects see it: where the mover has it, its reach, whether it walks or swims.</summary>
/// <remarks>Only what the island reads of the character; its effects and extra animation triggers come with the island character itself.</remarks>
public sealed class IslandCharacterComponent : Component, IPlaceableCharacter
{
    public CharacterMover? _characterMover;
    public float _interactionRadius = 0.4f;

    public CharacterMover? CharacterMover => _characterMover;

    public Vector3 Position => _characterMover?.GetCharacterPosition() ?? Transform.Position;

    public float InteractionRadius => _interactionRadius;

    public bool IsMoving => _characterMover?.IsMoving ?? false;

    public bool IsSwimming => _characterMover?.IsSwimming() ?? false;

    public float SeaLevel => _characterMover?.SeaLevel ?? 0f;

    public void Init()
    {
    }
}
