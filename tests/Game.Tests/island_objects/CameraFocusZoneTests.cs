/*
 * Checks how strongly a CameraFocusZonePlaceable pulls the camera as the character moves. The
 * tests report positions through OnQuibPositionUpdate, and the zone answers through the camera
 * given to Init, here a fake that keeps the last focus and percent. The blend rises from 0 at the
 * reach to 1 at the inner radius and then passes through the focus curve.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Utils;

namespace Quib.Game.Tests.IslandObjects;

public sealed class CameraFocusZoneTests
{
    private sealed class FakeCamera : ICameraSecondaryFocus
    {
        public (Vector3 Position, float Zoom)? Focus { get; set; }

        /// <summary>
        /// Starts at -1, a value no blend gives, so the test can tell "never called" from a percent
        /// of 0.
        /// </summary>
        public float Percent { get; private set; } = -1f;

        public void SetSecondaryFocus(Vector3 position, float zoomMultiplier) => Focus = (position, zoomMultiplier);

        public void UpdateSecondaryFocusPercent(float percent) => Percent = percent;
    }

    // Zone radius 2, inner radius 1, character radius 0.5: the reach is 2.5 (2.55 once inside); a curve halving the blend.
    [Fact]
    public void The_camera_blends_toward_the_zone_from_its_edge_to_the_inner_radius_and_lets_go_on_exit()
    {
        var host = new EngineHost();
        try
        {
            var zone = host.World.CreateGameObject("Zone").AddComponent<CameraFocusZonePlaceable>();
            zone.Transform.Position = new Vector3(4, 0, 0);
            zone.DataReference = new PlaceableViewData { Name = "Zone", Radius = 2f };
            zone.FocusCurve = KeyframeCurve.Linear(0f, 0f, 1f, 0.5f);
            var camera = new FakeCamera();
            zone.Init(camera);
            void StandAt(float distance) => zone.OnQuibPositionUpdate(new Vector3(4 + distance, 0, 0), 0.5f);

            // Exactly at the reach is still outside, and the camera is not called at all.
            StandAt(2.5f);
            Assert.Equal((false, null, -1f), (zone.IsInRadius, camera.Focus, camera.Percent));

            StandAt(2f);
            // The test sets neither the zoom nor the inner radius, so the 3 here and the 1 in the
            // sums below are the component's defaults.
            Assert.Equal((new Vector3(4, 0, 0), 3f), camera.Focus);
            // At distance 2 the blend is 1 - (2 - 1) / (2.5 - 1) = 0.333, and the curve halves it
            // to about 0.167.
            Assert.Equal(0.5f * (1f - 1f / 1.5f), camera.Percent, 4);

            StandAt(2.52f);
            Assert.True(zone.IsInRadius);
            // Once inside, the wider reach is also the one the blend is measured by: 1.52 / 1.55
            // leaves about 0.019, halved to 0.0097. With 2.5 the result would be negative.
            Assert.Equal(0.5f * (1f - 1.52f / 1.55f), camera.Percent, 4);

            StandAt(0.2f);
            Assert.Equal(0.5f, camera.Percent, 4);

            StandAt(2.56f);
            Assert.Equal((false, 0f), (zone.IsInRadius, camera.Percent));
        }
        finally
        {
            host.Quit();
        }
    }

    // An inner radius at or past the reach would divide by zero or turn the blend around; the whole zone counts as inner.
    [Fact]
    public void A_zone_no_wider_than_its_inner_radius_gives_full_focus()
    {
        var host = new EngineHost();
        try
        {
            var zone = host.World.CreateGameObject("Zone").AddComponent<CameraFocusZonePlaceable>();
            zone.DataReference = new PlaceableViewData { Name = "Zone", Radius = 0.5f };
            zone.InnerRadius = 2f;
            var camera = new FakeCamera();
            zone.Init(camera);

            // The reach is 0.5 + 0.5 = 1, so 0.9 is inside the zone though its inner radius is 2.
            // No curve is set here, and the full blend arrives as 1.
            zone.OnQuibPositionUpdate(new Vector3(0.9f, 0, 0), 0.5f);

            Assert.Equal(1f, camera.Percent);
        }
        finally
        {
            host.Quit();
        }
    }
}
