/*
 * Drives the catapult's touch handler with hand-made touches and checks the flag it returns, the
 * play's stage and the catapult's state. The CatapultBed supplies the catapult, animal, camera and
 * physics, and is itself the play the handler talks to. Screen positions are projected from world
 * points through the bed's camera, so the handler's picking meets the colliders placed there. Food
 * has to land on the catapult before a touch can aim, which is why the aiming tests begin with
 * Load.
 */
using System.Numerics;
using Quib2.Game.Activities;
using Quib2.Game.Inputs;
using Stage = Quib2.Game.SceneStates.Base.AnimalFeedingState.AnimalFeedingStage;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>Touches on the catapult: aim, shoot on release, pokes that do not shoot, a second finger ignored.</summary>
public sealed class AnimalFeedingTouchHandlerTests : IDisposable
{
    private readonly CatapultBed _bed = new();
    private readonly AnimalFeedingTouchHandler _handler;
    private readonly List<bool> _interactions = new();

    public AnimalFeedingTouchHandlerTests()
    {
        // Gives the catapult its play and camera first; the handler built next works on both.
        _bed.Init();
        _handler = new AnimalFeedingTouchHandler(_bed, _bed.Camera, _bed.World.Physics);
        _handler.OnCatapultInteraction += _interactions.Add;
    }

    public void Dispose() => _bed.Dispose();

    private Vector2 OnCatapult => _bed.ScreenOf(_bed.Catapult.Transform.Position);

    [Fact]
    public void A_touch_on_a_partly_loaded_catapult_starts_aiming_the_drag_turns_it_and_the_release_shoots()
    {
        // One food in three slots leaves the stage at FoodLoading, so the touch itself has to move
        // it to Aiming.
        _bed.Load("food-apple");
        Assert.True(_handler.IsOverCatapult(OnCatapult));
        Assert.False(_handler.IsOverCatapult(_bed.ScreenOf(new Vector3(-3f, -3f, 0f))));

        Assert.True(_handler.OnTouchBegan(new TouchData(0, OnCatapult)));
        Assert.Equal(Stage.Aiming, _bed.CurrentStage);
        Assert.Equal(["carousel:off"], _bed.Calls);
        Assert.True(_bed.Catapult.IsLineShown);

        var aside = _bed.ScreenOf(new Vector3(1f, 0f, 0f));
        Assert.True(_handler.OnTouchMoved(new DragData(0, aside, OnCatapult, aside - OnCatapult)));
        // The catapult turns over time, so five one-second updates let it reach the drag's aim at
        // x = 1.
        for (int i = 0; i < 5; i++)
            _bed.Catapult.OnUpdate(1f);
        Assert.Equal(1f, _bed.Catapult.GetAimTarget().X, 2);

        Assert.True(_handler.OnTouchEnded(new TouchData(0, aside), isPoke: false));
        Assert.True(_bed.Catapult.IsShooting);
        Assert.Equal(Stage.Shooting, _bed.CurrentStage);
        Assert.False(_bed.Catapult.IsLineShown);
        // True came from the start of the aim, false from its release.
        Assert.Equal([true, false], _interactions);
    }

    [Fact]
    public void A_poke_while_aiming_does_not_shoot_and_brings_the_hint_back_a_second_later()
    {
        // Three foods fill the three slots, which moves the stage to Aiming before a finger
        // touches anything.
        _bed.Load("food-apple", "food-apple", "food-apple");
        Assert.Equal(Stage.Aiming, _bed.CurrentStage);

        Assert.True(_handler.OnTouchBegan(new TouchData(0, OnCatapult)));
        Assert.True(_handler.OnTouchEnded(new TouchData(0, OnCatapult), isPoke: true));

        Assert.False(_bed.Catapult.IsShooting);
        Assert.Equal(Stage.Aiming, _bed.CurrentStage);
        Assert.Contains("hint:1", _bed.Calls);
        // The next touch is tracked afresh.
        Assert.True(_handler.OnTouchBegan(new TouchData(0, OnCatapult)));
    }

    [Fact]
    public void A_cancelled_aim_shoots()
    {
        _bed.Load("food-apple", "food-apple", "food-apple");
        _handler.OnTouchBegan(new TouchData(0, OnCatapult));
        // A cancel carries no poke flag and ends the aim as a non-poke release does.
        Assert.True(_handler.OnTouchCanceled(new TouchData(0, OnCatapult)));
        Assert.True(_bed.Catapult.IsShooting);
    }

    [Fact]
    public void A_second_finger_is_ignored_and_its_release_leaves_the_first_touch_aiming()
    {
        _bed.Load("food-apple", "food-apple", "food-apple");
        Assert.True(_handler.OnTouchBegan(new TouchData(0, OnCatapult)));

        Assert.False(_handler.OnTouchBegan(new TouchData(1, OnCatapult)));
        // Finger 1 never owned the aim, so its release is refused even though it is over the
        // catapult and not a poke.
        Assert.False(_handler.OnTouchEnded(new TouchData(1, OnCatapult), isPoke: false));

        Assert.False(_bed.Catapult.IsShooting);
        Assert.True(_handler.IsTouchingCatapult);
        Assert.True(_handler.OnTouchEnded(new TouchData(0, OnCatapult), isPoke: false));
        Assert.True(_bed.Catapult.IsShooting);
    }

    [Fact]
    public void A_tap_on_the_empty_catapult_or_the_animal_is_passed_on_and_touches_while_food_lands_do_not_aim()
    {
        Assert.False(_handler.OnTouchBegan(new TouchData(0, OnCatapult)));
        Assert.False(_handler.OnTouchEnded(new TouchData(0, OnCatapult), isPoke: true));
        // The mouth is on the top edge of the animal's box, yet the ray from the camera at z = -10
        // enters the front face at z = 4 at a height of 14/15. At z = 0 it is at 2/3, above the
        // catapult's box, which ends at 0.5.
        var onAnimal = _bed.ScreenOf(_bed.Mouth.Position);
        Assert.True(_handler.IsOverAnimal(onAnimal));
        Assert.False(_handler.OnTouchBegan(new TouchData(0, onAnimal)));
        _handler.OnTouchEnded(new TouchData(0, onAnimal), isPoke: true);
        Assert.Equal(Stage.FoodLoading, _bed.CurrentStage);

        // Food still on its way onto the catapult: no aiming yet.
        _bed.Load("food-apple");
        // AddFood without the consume animation keeps the banana on its way; Load would have
        // played it and stepped until it landed.
        Assert.True(_bed.Catapult.AddFood(_bed.Holder("food-banana")));
        Assert.False(_handler.OnTouchBegan(new TouchData(0, OnCatapult)));
        Assert.Equal(Stage.FoodLoading, _bed.CurrentStage);
        Assert.Empty(_interactions);
    }
}
