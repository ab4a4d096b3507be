/*
 * Brings the ball back near the character and runs its floating timeline. Respawn picks the point
 * first and keeps it in _pendingRespawnPoint; ApplyRespawn then places the ball there, at once or
 * when _respawnTimer completes. OnUpdate advances that timer and leaves the ball alone while it
 * plays.
 */
using System.Numerics;

namespace Quib2.Game.Island;

public sealed partial class BallPlaceholder
{
    /// <summary>The tiki torch's pop: the ball comes back near the character after 3 s.</summary>
    public void Pop() => Respawn(3f);

    /// <summary>Puts the ball back beside the character, on a side it can walk to, falling from above; after a delay when one is given.</summary>
    public void Respawn(float seconds)
    {
        _pendingRespawnPoint = FindRespawnPoint();
        if (seconds > 0f)
        {
            GetView()?.GameObject.SetActive(false);
            // Removing the handler first keeps a single subscription, so a second delayed respawn
            // does not place the ball twice.
            _respawnTimer.OnComplete -= ApplyRespawn;
            _respawnTimer.OnComplete += ApplyRespawn;
            _respawnTimer.Start(seconds, loop: false);
            return;
        }
        ApplyRespawn();
    }

    private Vector3 FindRespawnPoint()
    {
        var point = GetTransform().Position;
        if (Character is not { } character)
            return point;
        var flight = Flight;
        var baseDirection = -character.Transform.Forward;
        var ballHorizontal = new Vector3(flight.Velocity.X, 0f, flight.Velocity.Z);
        // A ball moving straight up or down has no horizontal direction, and normalising a zero
        // vector would give NaN.
        if (flight.Velocity != Vector3.Zero && ballHorizontal.LengthSquared() > 0f)
        {
            var ballDir = Vector3.Normalize(ballHorizontal);
            // With the character facing (0,0,1) and the ball flying along (0,0,-1) the dot is -1,
            // so the search starts in front of the character, against the flight; otherwise it
            // starts behind.
            if (Vector3.Dot(character.Transform.Forward, ballDir) <= 0f)
                baseDirection = -ballDir;
        }
        float reach = (Radius() + character.InteractionRadius) * 1.1f;
        // Quarter turns about the vertical: from (0,0,1) the sides tried are (0,0,1), (1,0,0),
        // (0,0,-1) and (-1,0,0). The first with a mesh point and a complete path wins; if none has
        // both, the placeholder's own position is returned.
        for (int i = 0; i < 4; i++)
        {
            var turned = Vector3.Transform(baseDirection, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f));
            var candidate = character.Position + turned * reach + new Vector3(0f, 0.5f, 0f);
            if (Surroundings.SampleNavMesh(candidate, BallFlight.SampleDistance, out var sample)
                && Surroundings.CompletePathSquaredLength(character.Position, sample) is not null)
                return sample + new Vector3(0f, _respawnHeight, 0f);
        }
        return point;
    }

    private void ApplyRespawn()
    {
        var point = _pendingRespawnPoint;
        GetTransform().Position = new Vector3(point.X, MathF.Max(0f, point.Y), point.Z);
        Flight.PlaceForDrop(point);
        if (GetView() is { } view)
        {
            view.Transform.LocalPosition = point;
            view.GameObject.SetActive(true);
            if (BallMesh is { } mesh && mesh != view.Transform)
                mesh.Position = point;
        }
    }

    private void PlayFloatingLoop()
    {
        if (GetView()?.CustomTimelines is { Count: > 0 } timelines)
        {
            timelines[0].Player.PlayFromStart();
        }
    }

    private void StopFloatingLoop()
    {
        if (GetView()?.CustomTimelines is { Count: > 0 } timelines)
        {
            timelines[0].Player.Stop();
            timelines[0].DestroyPlayer();
            timelines[0].BuildPlayer();
        }
    }
}
