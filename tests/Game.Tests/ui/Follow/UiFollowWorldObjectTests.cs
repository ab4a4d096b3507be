/*
 * Tests how a UI element is placed over a world object, and how its root is scaled by distance.
 * The constructor builds one camera, canvas and followed object for each test, and Element hangs a
 * follower under that canvas. Expected positions come from projecting the followed point with the
 * same camera, so the tests check the follower's own offsets and axis rules rather than the
 * projection.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.Follow;

/// <summary>Followers on a 1280x720 canvas at scale 1, seen by a camera at the origin looking along +Z.</summary>
public sealed class UiFollowWorldObjectTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Camera _camera;
    private readonly Canvas _canvas;
    private readonly Transform _followed;

    public UiFollowWorldObjectTests()
    {
        _camera = _host.World.CreateGameObject("Camera").AddComponent<Camera>();
        var canvas = _host.World.CreateGameObject("Canvas");
        _canvas = canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        _followed = _host.World.CreateGameObject("Followed").Transform;
        // Ten units along +Z puts the object in front of the camera, so its projection is usable.
        _followed.Position = new Vector3(2f, 1f, 10f);
        // Layout fixes the canvas at 1280x720, whose centre (640, 360) the tests subtract from
        // screen points.
        _canvas.Layout(1280, 720);
    }

    public void Dispose() => _host.Dispose();

    private T Element<T>() where T : UiFollowWorldObject, new()
    {
        var go = _host.World.CreateGameObject("Element", _canvas.Transform);
        // The RectTransform is added before the follower and Init, because the follower places the
        // element through it.
        go.AddComponent<RectTransform>();
        var follower = go.AddComponent<T>();
        follower.Init(_camera, null, _canvas.GetComponent<RectTransform>());
        return follower;
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    [Fact]
    public void The_element_sits_on_the_projected_point_of_both_world_offsets_plus_the_screen_offset_at_local_z_zero()
    {
        var follower = Element<UiFollowWorldObject>();
        var rect = follower.GameObject.GetComponent<RectTransform>()!;
        // Starting at Z 5 makes the final zero prove that the update writes Z, not just leaves it
        // alone.
        follower.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        follower.SetWorldOffset(new Vector3(0f, 1f, 0f));
        follower.SetWorldAdditionalWorldOffset(new Vector3(1f, 0f, 0f));
        follower.SetOffset(30f, -20f);

        follower.SetFollowedObject(_followed);
        follower.UpdateUiPosition();

        var screen = _camera.WorldToScreenPoint(_followed.Position + new Vector3(1f, 1f, 0f));
        // Screen points count from a corner and the anchored position from the canvas centre,
        // hence minus 640 and 360 after the offset (30, -20).
        Near(new Vector2(screen.X + 30f - 640f, screen.Y - 20f - 360f), rect.AnchoredPosition);
        Assert.Equal(0f, follower.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Without_a_followed_object_nothing_moves()
    {
        var follower = Element<UiFollowWorldObject>();
        var rect = follower.GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(7f, 9f);
        follower.UpdateUiPosition();
        Assert.Equal(new Vector2(7f, 9f), rect.AnchoredPosition);
        Assert.Equal(Vector2.Zero, follower.GetUiPosition());
    }

    [Fact]
    public void An_unfollowed_axis_is_zero_in_the_plain_form_and_kept_in_the_curve_form()
    {
        var follower = Element<UiFollowAndScaleWorldObject>();
        var rect = follower.GameObject.GetComponent<RectTransform>()!;
        follower.FollowX = false;
        follower.SetOffset(10f, 40f);
        follower.SetWorldOffset(new Vector3(0f, 50f, 0f));
        follower.SetFollowedObject(_followed);
        var screen = _camera.WorldToScreenPoint(_followed.Position);

        var plain = follower.GetUiPosition(0f);
        Assert.Equal(0f, plain.X);
        // The world offsets do not reach the anchored form.
        Assert.Equal(screen.Y - 360f + 40f, plain.Y, 2);

        follower.EnableOffsetCurve = true;
        // This curve returns its input, so at 0.5 half of the Y offset applies: 40 becomes 20.
        follower.AnimationCurve = KeyframeCurve.Linear(0f, 0f, 1f, 1f);
        // X is not followed, so the curve form must hand back this current 123, where the plain
        // form gave 0.
        rect.AnchoredPosition = new Vector2(123f, 0f);
        var eased = follower.GetUiPosition(0.5f);
        Assert.Equal(123f, eased.X);
        Assert.Equal(screen.Y - 360f + 20f, eased.Y, 2);
    }

    [Fact]
    public void The_root_scales_by_the_curve_of_the_distance_over_the_maximum()
    {
        var follower = Element<UiFollowAndScaleWorldObject>();
        var root = _host.World.CreateGameObject("Root", follower.Transform).Transform;
        follower.AnimationRoot = root;
        follower.AnimationCurve = KeyframeCurve.Linear(0f, 0.5f, 1f, 1f);
        follower.MaxDistance = 4f;
        follower.SetFollowedObject(_followed);

        // Distance 2 over the maximum 4 is 0.5, and the curve from 0.5 to 1 gives 0.75 there.
        follower.UpdateUiPositionAndScale(_followed.Position + new Vector3(2f, 0f, 0f));
        Assert.Equal(0.75f, root.LocalScale.X, 3);
        // Distance 12 is three times the maximum, yet the scale stops at the curve's end value of
        // 1.
        follower.UpdateUiPositionAndScale(_followed.Position + new Vector3(12f, 0f, 0f));
        Assert.Equal(new Vector3(1f), root.LocalScale);
    }
}
