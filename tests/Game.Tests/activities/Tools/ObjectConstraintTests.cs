/*
 * Checks that ObjectConstraint can hold a child's world position and rotation, separately or
 * together, while its parent moves and turns. The pose to keep is set before the component is
 * added, and one host step applies the constraint.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;

namespace Quib.Game.Tests.Activities.Tools;

public sealed class ObjectConstraintTests : IDisposable
{
    private readonly EngineHost _host = new(fixedStep: 0.1f);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_constrained_object_keeps_its_creation_pose_in_the_world_while_its_parent_moves(bool position, bool rotation)
    {
        var parent = _host.World.CreateGameObject("parent").Transform;
        var child = _host.World.CreateGameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        var constraint = child.GameObject.AddComponent<ObjectConstraint>();
        constraint.ConstrainPosition = position;
        constraint.ConstrainRotation = rotation;

        // The parent moves before the first step, so the pose must already have been captured by
        // then.
        parent.Position = new Vector3(0, 5, 0);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        _host.Step();

        // Unconstrained, the child follows its parent: a quarter turn about y takes (1, 0, 0) to
        // (0, 0, -1), which ends at (0, 5, -1).
        var freePosition = parent.TransformPoint(new Vector3(1, 0, 0));
        Assert.True(Vector3.Distance(position ? new Vector3(1, 0, 0) : freePosition, child.Position) < 1e-4f, child.Position.ToString());
        var expectedRotation = rotation ? Quaternion.Identity : parent.Rotation;
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expectedRotation, child.Rotation)) > 0.9999f, child.Rotation.ToString());
    }
}
