using System.Numerics;
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island.Toys;

/// <summary>The ball's flight over a small island: land at height 0 for x below 5, sea floor at −1 beyond, the sea at 0; an optional wall.</summary>
public sealed class BallFlightTests
{
    private const float Dt = 1f / 60f;

    private sealed class Beach : IBallSurroundings
    {
        /// <summary>
        /// Null means that there is no wall and nothing blocks the ball.
        /// </summary>
        public float? WallX;
        public float PathLength = 1f;

        public float SeaLevel => 0f;

        /// <summary>
        /// Projects straight down or up and ignores the search distance. Points 50 or more from the
        /// centre along X miss the mesh.
        /// </summary>
        public bool SampleNavMesh(Vector3 point, float maxDistance, out Vector3 hit)
        {
            hit = new Vector3(point.X, point.X < 5f ? 0f : -1f, point.Z);
            return MathF.Abs(point.X) < 50f;
        }

        public bool NavMeshRaycastBlocked(Vector3 from, Vector3 to, out Vector3 edgeNormal)
        {
            edgeNormal = Vector3.Zero;
            // Only a crossing toward +X counts, and ending exactly on the wall is already blocked;
            // a ball coming back passes freely.
            if (WallX is not { } wall || !(from.X < wall && to.X >= wall))
                return false;
            edgeNormal = -Vector3.UnitX;
            return true;
        }

        public bool GroundOrSeaBelow(Vector3 origin, float length, out Vector3 hit)
        {
            // Gives the surface at 0 even beyond x = 5, where the mesh itself lies at −1.
            hit = origin with { Y = 0f };
            return true;
        }

        /// <summary>
        /// The same length is returned for any two points, so a test sets the outcome of the path
        /// check directly.
        /// </summary>
        public float? CompletePathSquaredLength(Vector3 from, Vector3 to) => PathLength;
    }

    [Theory]
    [InlineData(-1.5f, true)]
    [InlineData(-2.5f, false)]
    public void A_ball_meeting_the_sea_sinks_and_floats_when_slow_and_bounces_at_0_8_of_its_speed_when_fast(float fallSpeed, bool sinks)
    {
        var flight = new BallFlight(new Beach()) { Gravity = 0f, DragCoefficient = 0f };
        // Just 0.01 above the sea: one step at −1.5 falls 0.025 and one at −2.5 about 0.042, so
        // both cross the surface at once.
        flight.Position = new Vector3(8f, 0.01f, 0f);
        flight.NavMeshPosition = new Vector3(8f, -1f, 0f);
        flight.Velocity = new Vector3(0f, fallSpeed, 0f);
        flight.Flying = true;
        int floated = 0;
        flight.StartedFloating += () => floated++;

        Assert.True(flight.Step(Dt));

        if (sinks)
        {
            Assert.True(flight.Sinking);
            Assert.False(flight.Flying);
            int frames = 0;
            for (; frames < 30 && flight.Sinking; frames++)
                flight.Step(Dt);
            // Sinking takes about 0.2 s, which is 12 frames at 60 a second, with one frame allowed
            // for rounding.
            Assert.InRange(frames, 12, 13);
            Assert.Equal(1, floated);
            Assert.Equal(0f, flight.Position.Y, 3);
        }
        else
        {
            Assert.False(flight.Sinking);
            Assert.Equal(-fallSpeed * 0.8f, flight.Velocity.Y, 4);
        }
    }

    [Fact]
    public void A_blocked_mesh_edge_throws_the_ball_back_along_its_normal_and_raises_the_contact()
    {
        // One step at speed 3 covers 0.05 and ends at 1.05, short of the wall at 1.1, so the
        // contact has to come from looking further ahead than the step itself.
        var flight = new BallFlight(new Beach { WallX = 1.1f }) { Gravity = 0f, DragCoefficient = 0f };
        flight.Position = new Vector3(1f, 1f, 0f);
        flight.NavMeshPosition = new Vector3(1f, 0f, 0f);
        flight.Velocity = new Vector3(3f, 0f, 0f);
        flight.Flying = true;
        var normals = new List<Vector3>();
        flight.Collided += normals.Add;

        flight.Step(Dt);

        Assert.Equal(-Vector3.UnitX, Assert.Single(normals));
        // The speed of 3 is reversed and cut to 0.8 of itself, giving −2.4.
        Assert.Equal(-2.4f, flight.Velocity.X, 4);
    }

    [Fact]
    public void A_kicked_ball_flies_rolls_to_rest_on_land_at_its_ground_offset()
    {
        var flight = new BallFlight(new Beach());
        flight.Position = new Vector3(0f, 0.2f, 0f);
        flight.NavMeshPosition = Vector3.Zero;

        Assert.True(flight.Kick(new Vector3(-0.3f, 0.5f, 0f), Vector3.Zero));
        // Kicked from its −X side, the ball leaves toward +X at 5 and upward at 3.5.
        Assert.Equal(new Vector3(5f, 3.5f, 0f), flight.Velocity);
        for (int i = 0; i < 600 && flight.Flying; i++)
            Assert.True(flight.Step(Dt));

        Assert.False(flight.Flying);
        Assert.InRange(flight.Position.X, 0.5f, 5f);
        Assert.Equal(0.2f, flight.Position.Y, 4);
    }

    /// <summary>
    /// The limit is exclusive: 39.9 keeps the landing, while 40 drops it and leaves the end point
    /// at zero.
    /// </summary>
    [Theory]
    [InlineData(39.9f, true)]
    [InlineData(40f, false)]
    public void A_predicted_landing_is_kept_only_with_a_short_path_from_the_character(float pathLength, bool kept)
    {
        var flight = new BallFlight(new Beach { PathLength = pathLength });
        flight.Position = new Vector3(0f, 0.2f, 0f);

        flight.Kick(new Vector3(-1f, 0f, 0f), Vector3.Zero);

        Assert.Equal(kept, flight.ApproximateEndPoint != Vector3.Zero);
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.5f, true)]
    [InlineData(2.9f, true)]
    [InlineData(3f, false)]
    public void A_ball_passes_a_mesh_edge_only_down_to_a_predicted_landing_0_9_to_2_9_below(float drop, bool passes)
    {
        var flight = new BallFlight(new Beach()) { ApproximateEndPoint = new Vector3(3f, 1f, 0f) };

        // The landing is at height 1, so drop is exactly how far the ball is above it.
        Assert.Equal(passes, flight.AllowPassingThroughEmptyNavmesh(new Vector3(2f, 1f + drop, 0f)));
        // An end point of zero counts as no prediction, so a ball 2 above it is refused although 2
        // lies within the allowed range.
        Assert.False(new BallFlight(new Beach()).AllowPassingThroughEmptyNavmesh(new Vector3(2f, 2f, 0f)));
    }
}
