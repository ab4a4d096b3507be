using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>What a zone animal needs of the island ball to catch and throw it; the ball itself implements it.</summary>
public interface IZoneBall
{
    /// <summary>Raised each frame of the ball's flight.</summary>
    event Action<IZoneBall>? OnFlightUpdate;

    /// <summary>The ball's view while it is shown; none while hidden.</summary>
    Transform? ViewTransform { get; }

    void SetKinematic(bool kinematic);

    /// <summary>Holds the ball at the joint with the offset; none lets it go where it is.</summary>
    void AttachTo(Transform? joint, Vector3 offset);

    void KickTowards(Vector3 point);

    /// <summary>Posts the ball's special-animation event for the animal and the animation.</summary>
    void PostSpecialAnimation(int animalId, int animationId);
}
