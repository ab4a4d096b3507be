/*
 * Checks the character's movement one call at a time, with the frame time passed in, so each
 * expected position is plain arithmetic on the bed's speed of 2. A test places the character, sets
 * or derives a target, runs one of the update methods and reads the position, last step and
 * facing. The update methods differ in what true means: for walking after a finger it is that
 * nothing moved, for auto-walk and landing that the end is reached.
 */
using System.Numerics;
using Quib2.Game.Treehouse;
using static Quib.Game.Tests.Treehouse.TreehouseCharacterBed;

namespace Quib.Game.Tests.Treehouse;

/// <summary>Walking after a finger, walking on to a room, the nearest room, and the fall after a carry.</summary>
public sealed class TreehouseCharacterMovementTests
{
    [Theory]
    // On a locator a move beyond 0.05 walks; elsewhere only one beyond 0.2.
    [InlineData(2f, 2.05f, false, 0f)]
    [InlineData(2f, 2.06f, true, 0.06f)]
    [InlineData(2f, 1.9f, true, -0.1f)]
    [InlineData(2.5f, 2.69f, false, 0f)]
    [InlineData(2.5f, 2.2f, true, -0.2f)]
    // A step is at most speed × frame time (2 × 0.1).
    [InlineData(0f, 5f, true, 0.2f)]
    // An edge target walks however close it is.
    [InlineData(7.45f, FarLeft, true, 0.05f)]
    [InlineData(-7.4f, FarRight, true, -0.1f)]
    public void A_walk_step_moves_only_past_the_dead_zone_or_toward_an_edge(float from, float target, bool moves, float delta)
    {
        // The character starts at rest on the given x, so the rows at 2 stand on a room's locator
        // and the ones at 2.5 stand between rooms.
        var bed = new TreehouseCharacterBed { X = from };
        bed.Character.TargetPositionX = target;

        bool notMoved = bed.Character.UpdateCharacterWalkingPosition(0.1f);

        Assert.Equal(!moves, notMoved);
        Assert.Equal(delta, bed.Character.GetLastMoveDelta(), 4);
        Assert.Equal(from + delta, bed.X, 4);
        // Quib turns 60 degrees to the side he moves to and faces front again, at 0, as soon as a
        // step does not move him.
        Assert.Equal(!moves ? 0f : Math.Sign(delta) * WalkAngle, bed.Character.TargetRotationY);
    }

    /// <summary>
    /// From 7 the steps are 0.2, 0.2 and then the 0.1 that is left. The exact comparison matters,
    /// because a step beyond the edge or just short of it would leave him walking on the spot.
    /// </summary>
    [Fact]
    public void A_walk_to_an_edge_ends_exactly_on_it_and_then_reports_no_move()
    {
        var bed = new TreehouseCharacterBed { X = 7f };
        bed.Character.TargetPositionX = FarLeft;
        for (int i = 0; i < 3; i++)
            bed.Character.UpdateCharacterWalkingPosition(0.1f);

        Assert.Equal(FarLeft, bed.X);
        Assert.True(bed.Character.IsCharacterOnTheEdge(out bool left));
        Assert.True(left);
        Assert.True(bed.Character.UpdateCharacterWalkingPosition(0.1f));
        Assert.Equal(0f, bed.Character.TargetRotationY);
    }

    /// <summary>
    /// Rooms lie at 6, 2, -2 and -6, and a positive last step means walking towards smaller x. From
    /// 2.4 that gives 2, and the other way 6. Standing exactly on 2 gives -2, as the room he is on
    /// is not ahead of him.
    /// </summary>
    [Theory]
    // Standing still picks the nearest room; walking picks the next room ahead, or the last one in that direction.
    [InlineData(1.6f, true, 0f, 2f)]
    [InlineData(2.4f, false, 1f, 2f)]
    [InlineData(2.4f, false, -1f, 6f)]
    [InlineData(1.5f, false, 1f, -2f)]
    [InlineData(1.5f, false, -1f, 2f)]
    [InlineData(2f, false, 1f, -2f)]
    [InlineData(-6.5f, false, 1f, -6f)]
    [InlineData(6.8f, false, -1f, 6f)]
    // Beyond the end room, walking back toward the rooms stops at that end room rather than crossing the house.
    [InlineData(7f, false, 1f, 6f)]
    [InlineData(-7f, false, -1f, -6f)]
    public void Auto_walk_heads_for_the_next_room_in_the_walking_direction(float x, bool stationary, float lastStep, float expectedTarget)
    {
        var bed = new TreehouseCharacterBed { X = x };
        // A step toward smaller x leaves the walking direction at +1, toward larger x at -1.
        bed.Character.TargetPositionX = x - lastStep;
        // The direction can only be set by really walking, so one step of up to 0.4 is taken, and
        // x is put back afterwards so that just the direction remains.
        bed.Character.UpdateCharacterWalkingPosition(0.2f);
        bed.X = x;

        bed.Character.StartAutoWalkingToNearestRoom(stationary);

        Assert.Equal(expectedTarget, bed.Character.TargetPositionX);
    }

    [Fact]
    public void Auto_walk_steps_at_speed_then_snaps_onto_the_locator()
    {
        var bed = new TreehouseCharacterBed { X = 2.5f };
        bed.Character.TargetPositionX = 2f;
        Assert.False(bed.Character.UpdateCharacterAutoWalkingPosition(0.1f));
        Near(2.3f, bed.X);
        Near(-0.2f, bed.Character.GetLastMoveDelta());
        Assert.Equal(-WalkAngle, bed.Character.TargetRotationY);
        // The step could cover 0.4 but only 0.3 is left, so he is put on the locator itself. The
        // last move then reads 0, although he did move.
        Assert.True(bed.Character.UpdateCharacterAutoWalkingPosition(0.2f));
        Assert.Equal((2f, 0f, 0f), (bed.X, bed.Character.GetLastMoveDelta(), bed.Character.TargetRotationY));
        Assert.True(bed.Character.IsCharacterPositionedAtAnyLocator());
    }

    /// <summary>
    /// At x 4 rooms 0 and 1 are both 2 away and the lower index wins. In the last row the closest
    /// rooms are 1500 away, past the search range, so the result stays at its starting value of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6f, 2f, -2f, -6f }, 4f, 0)]
    [InlineData(new[] { 6f, 2f, -2f, -6f }, 0f, 1)]
    [InlineData(new[] { 6f, 2f, -2f, -6f }, -4f, 2)]
    [InlineData(new[] { 6f, 2f, -2f, -6f }, -100f, 3)]
    [InlineData(new[] { 2000f, 1500f, -1500f, -2000f }, 0f, 0)]
    public void The_nearest_room_keeps_the_lower_index_on_a_tie_and_is_0_beyond_1000(float[] rooms, float x, int expected)
    {
        var bed = new TreehouseCharacterBed(rooms) { X = x };
        Assert.Equal(expected, bed.Character.GetNearestRoomLocatorIndex());
    }

    [Fact]
    public void A_carry_released_high_falls_from_rest_and_slides_to_the_nearest_room_by_the_root_of_the_fallen_fraction()
    {
        var bed = new TreehouseCharacterBed();
        bed.Root.LocalPosition = new Vector3(3f, 5f, 0f);
        // The landing room is the nearest one at release: from x 3 that is the room at 2.
        bed.Character.StartRagdollLandingProcedure();

        // The first step starts from rest (t = 0 before moving): v = 0.1 × 10, down by v × 0.1.
        Assert.False(bed.Character.UpdateRagdollLandingProcedure(0.1f));
        Near(3f, bed.Root.LocalPosition.X);
        Near(4.9f, bed.Root.LocalPosition.Y);
        // The second step eases x by the fraction fallen before it: sqrt(0.1 / 5).
        Assert.False(bed.Character.UpdateRagdollLandingProcedure(0.1f));
        Assert.Equal(3f + ((2f - 3f) * MathF.Sqrt(0.02f)), bed.Root.LocalPosition.X, 4);
        Assert.Equal(4.7f, bed.Root.LocalPosition.Y, 4);

        int steps = 0;
        // After nine steps he has fallen 4.5, and the tenth would pass the floor, so y is held at
        // 0. Its x uses the fall before it, sqrt(4.5 / 5), and comes to about 2.05, which is why
        // the check allows up to 2.2. The count of 100 only stops an endless loop.
        while (!bed.Character.UpdateRagdollLandingProcedure(0.1f) && steps++ < 100)
        {
        }
        Assert.Equal(0f, bed.Root.LocalPosition.Y);
        Assert.True(bed.Root.LocalPosition.X < 2.2f, "the slide lags one step behind the fall");
    }

    [Fact]
    public void A_carry_keeps_Quib_inside_the_carry_limits_and_never_below_the_floor()
    {
        var bed = new TreehouseCharacterBed();
        bed.World.Screen.Dpi = 0f;
        // Without a camera the constrained point is the clamped screen point itself.
        bed.Character.RagdollCharacterToPosition(new Quib2.Game.Inputs.DragData(0, new Vector2(-50f, 0.5f), Vector2.Zero, Vector2.Zero));
        // The screen clamp turns -50 into a column beyond 7.5, which the carry limit brings back
        // to FarLeft. Without it, -50 would end at the opposite limit of -8.5.
        Assert.Equal(new Vector3(FarLeft, 0f, 0f), bed.Root.LocalPosition);
    }

    /// <summary>
    /// The flags are energy, toilet, bath, hunger and hunger refresh. Hunger refresh only keeps a
    /// hunger already shown: with Hungry as the current need it holds against a bath, but from
    /// NeedNone it starts nothing. When a need is newly chosen, hunger comes before dirt, as the
    /// last row shows.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true, 4, TreehouseCharacter.NeedTired)]
    [InlineData(false, true, false, false, false, TreehouseCharacter.NeedUnset, TreehouseCharacter.NeedToilet)]
    [InlineData(false, true, false, true, true, TreehouseCharacter.NeedHungry, TreehouseCharacter.NeedHungry)]
    [InlineData(false, false, true, false, true, TreehouseCharacter.NeedHungry, TreehouseCharacter.NeedHungry)]
    [InlineData(false, false, true, false, false, TreehouseCharacter.NeedHungry, TreehouseCharacter.NeedDirty)]
    [InlineData(false, false, false, false, true, TreehouseCharacter.NeedNone, TreehouseCharacter.NeedNone)]
    [InlineData(false, false, false, false, false, TreehouseCharacter.NeedTired, TreehouseCharacter.NeedNone)]
    [InlineData(false, false, true, true, true, TreehouseCharacter.NeedNone, TreehouseCharacter.NeedHungry)]
    public void The_shown_need_is_tired_first_then_keeps_a_need_that_still_holds(bool energy, bool toilet, bool bath, bool hunger, bool hungerRefresh, int current, int expected) =>
        Assert.Equal(expected, TreehouseCharacter.ChooseShownNeed(current, energy, toilet, bath, hunger, hungerRefresh));

    private static void Near(float expected, float actual) => Assert.Equal(expected, actual, 4);

    [Theory]
    // Without a reported density the margin is a quarter inch at 250 DPI; at 96 DPI it is 24 pixels.
    [InlineData(0f, 62.5f)]
    [InlineData(96f, 24f)]
    public void A_finger_in_the_screens_outer_quarter_inch_walks_as_if_it_were_on_the_margin(float dpi, float margin)
    {
        var bed = new TreehouseCharacterBed();
        bed.World.Screen.Dpi = dpi;
        // Forces a new reading after Dpi was changed, so that a density remembered from another
        // test cannot decide the margin.
        Velmora.Enterprise.DisplayObstructions.ScreenExt.GetScreenDPI(bed.World.Screen, forceQuery: true);
        var cameraObject = bed.World.CreateGameObject<Quib.Engine.Camera>("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 1f, 9f);
        // The camera stands at z 9 and is turned round to look back at the floor line, so larger x
        // appears further left on the screen.
        cameraObject.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var camera = cameraObject.GameObject.AddComponent<TreehouseCamera>();
        camera.Configure(cameraObject.Transform, 0.1f, Vector3.Zero, 1f, Quib.Engine.KeyframeCurve.Linear01(), camera: cameraObject);
        // Limits at 100 and -100 lie far outside the view. With the usual ones, two targets could
        // be equal just because both were cut off at an edge.
        bed.Character.Configure(bed.Root, Edge(bed, 100f), Edge(bed, -100f), Edge(bed, -100f), [Edge(bed, 6f)], Speed, camera: camera);

        float TargetAt(float screenX)
        {
            bed.Character.UpdateCharacterWalkingTarget(new Quib2.Game.Inputs.DragData(0, new Vector2(screenX, 300f), Vector2.Zero, Vector2.Zero));
            return bed.Character.TargetPositionX;
        }

        Assert.Equal(TargetAt(margin), TargetAt(1f), 4);
        Assert.Equal(TargetAt(1280f - margin), TargetAt(1279f), 4);
        // A point 20 pixels inside the margin must give another target, or the two checks above
        // would also pass for a target that never changes.
        Assert.NotEqual(TargetAt(margin), TargetAt(margin + 20f), 3);
    }

    private static Quib.Engine.Transform Edge(TreehouseCharacterBed bed, float x)
    {
        var t = bed.World.CreateGameObject("edge").Transform;
        t.Position = new Vector3(x, 0f, 0f);
        return t;
    }
}
