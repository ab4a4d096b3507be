/*
 * Checks that a follower places itself relative to its parent whenever the update manager runs its
 * late-update actions. Tests trigger those actions by hand instead of stepping the host, and look
 * at the manager's action list to see whether the follower is registered.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Core;
using Quib2.Game;
using Quib2.Game.Managers;

namespace Quib.Game.Tests.Core.Managers;

public sealed class FollowObjectTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly UpdateManager _updates = new();

    public void Dispose() => _host.Dispose();

    private FollowObject Follower(Transform? parent)
    {
        var follower = _host.World.CreateGameObject("Follower").AddComponent<FollowObject>();
        // Switched off while its services and parent are set, so that enabling it at the end finds
        // everything in place.
        follower.Enabled = false;
        follower.Services = new FollowObjectServices { UpdateManager = _updates };
        follower.SetUpForTests(parent, new Vector3(0f, 1f, 2f), new Vector3(0f, 90f, 0f));
        follower.Enabled = true;
        return follower;
    }

    [Fact]
    public void It_takes_the_offset_and_rotation_in_its_parent_space_after_each_late_step_while_enabled()
    {
        var parent = _host.World.CreateGameObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Mathq.Euler(0f, 90f, 0f);
        var follower = Follower(parent);

        _updates.TriggerOnLateUpdateActions();

        var expected = parent.TransformPoint(new Vector3(0f, 1f, 2f));
        Assert.True(Vector3.Distance(expected, follower.Transform.Position) < 1e-4f);
        // The parent's quarter turn about Y carries the offset's z = 2 over to x, so 10 + 2 gives
        // (12, 1, 0).
        Assert.True(Vector3.Distance(new Vector3(12f, 1f, 0f), follower.Transform.Position) < 1e-4f);
        // The turns add up to 90 + 90 = 180 degrees. The absolute value is needed because a
        // quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Mathq.Euler(0f, 180f, 0f), follower.Transform.Rotation)) > 0.9999f);

        follower.Enabled = false;
        parent.Position = Vector3.Zero;
        _updates.TriggerOnLateUpdateActions();
        Assert.True(Vector3.Distance(new Vector3(12f, 1f, 0f), follower.Transform.Position) < 1e-4f);
        Assert.Empty(_updates.OnLateUpdateActions);
    }

    [Fact]
    public void Without_a_parent_it_turns_itself_off_and_registers_nothing()
    {
        var follower = Follower(null);

        // Follower sets Enabled to true as its last step, so false here means the component
        // reversed it.
        Assert.False(follower.Enabled);
        Assert.Empty(_updates.OnLateUpdateActions);
    }
}
