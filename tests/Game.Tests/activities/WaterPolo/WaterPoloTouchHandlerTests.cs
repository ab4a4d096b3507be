/*
 * Feeds touch events to the throw handler and records, as text, the calls it makes on the thrower.
 * The screen width is supplied by a delegate, so no real screen is needed. A separate set of cases
 * checks the mapping from screen x to aim, which the drag test then relies on.
 */
using System.Numerics;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Game.Inputs;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>The throw input: aim from the screen x, preview while down, throw on lift, nothing consumed.</summary>
public sealed class WaterPoloTouchHandlerTests
{
    /// <summary>
    /// The aim is 2x / width - 1, limited to the range: 960 of 1280 gives 0.75 x 2 - 1 = 0.5, while
    /// -50 and 2000 lie off the screen and stop at -1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(640f, 0f)]
    [InlineData(960f, 0.5f)]
    [InlineData(1280f, 1f)]
    [InlineData(-50f, -1f)]
    [InlineData(2000f, 1f)]
    public void The_aim_is_the_screen_x_over_the_width_from_minus_one_to_one(float x, float t) =>
        Assert.Equal(t, WaterPoloTouchHandler.AimValue(x, 1280f), 4);

    [Fact]
    public void A_drag_previews_and_the_lift_throws_without_consuming_the_touch()
    {
        var state = new Recorder();
        var handler = new WaterPoloTouchHandler(() => 1280f);
        handler.Init(state);

        // A lift with no touch begun before it must do nothing, which is why the log opens with
        // the later "start".
        Assert.False(handler.OnTouchEnded(new TouchData(0, new Vector2(640f, 0f)), false));
        Assert.False(handler.OnTouchBegan(new TouchData(0, new Vector2(320f, 300f))));
        Assert.False(handler.OnTouchStationary(new TouchData(0, new Vector2(320f, 300f))));
        Assert.False(handler.OnTouchMoved(new DragData(0, new Vector2(960f, 300f), new Vector2(320f, 300f), new Vector2(640f, 0f))));
        // A cancelled touch throws just as a lift does, aimed by its own x: 1280 gives 1. The
        // preview is cleared before the ball is shot.
        Assert.False(handler.OnTouchCanceled(new TouchData(0, new Vector2(1280f, 300f))));

        Assert.Equal(["start", "spawn -0.5", "update -0.5", "update 0.5", "end", "clear", "shoot 1"], state.Log);
    }

    private sealed class Recorder : IWaterPoloThrower
    {
        public readonly List<string> Log = new();

        public void OnTouchStart() => Log.Add("start");

        public void OnTouchEnd() => Log.Add("end");

        public void SpawnTrajectory(float t) => Log.Add("spawn " + t.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void UpdateTrajectory(float t) => Log.Add("update " + t.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void ShootBall(float t) => Log.Add("shoot " + t.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void ClearTrajectory() => Log.Add("clear");
    }
}
