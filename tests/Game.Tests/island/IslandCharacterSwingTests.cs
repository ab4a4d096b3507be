/*
 * Plays swings and tool pick-ups on an island character and raises the animation events by hand,
 * as the clips would. With an animation player, the strike and end come only from the events of
 * the clip being played. Without one, the character reports them itself inside the call that
 * starts the action. Input is blocked and released by the caller in both cases, not by the swing.
 */
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable.Environment;

namespace Quib.Game.Tests.Island;

public sealed class IslandCharacterSwingTests : IDisposable
{
    private readonly MovementBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Passing no player to Init gives the character that must finish its actions without clips.
    /// </summary>
    private IslandCharacterComponent Character(bool withPlayer)
    {
        var character = _bed.World.CreateGameObject<IslandCharacterComponent>("Quib");
        character._characterMover = _bed.Mover;
        character.IslandCharacterAnimationComponent.Init(withPlayer ? _bed.Player : null);
        return character;
    }

    [Fact]
    public void A_swing_blocks_steering_plays_its_clip_and_relays_only_its_own_strike_and_end_events()
    {
        var character = Character(withPlayer: true);
        var animation = character.IslandCharacterAnimationComponent;
        var heard = new List<string>();
        character.OnSwingHit += () => heard.Add("hit");
        character.OnSwingDone += () => heard.Add("done");

        character.SetSwingInputBlocked(true);
        Assert.False(character.AcceptsUserInput);

        character.PlaySwing(IslandSwing.Chop);
        // Parameter 4 selects the movement: 5 for the chop, 10 for the final chop, 4 for mining
        // and 1 for idle.
        Assert.Equal(5, _bed.Player.GetIntParameter(4));
        // A mining strike during a chop belongs to another clip and must not be heard.
        animation.OnMine();
        animation.OnChop();
        animation.OnChopAnimationDone();
        character.PlaySwing(IslandSwing.FinalChop);
        Assert.Equal(10, _bed.Player.GetIntParameter(4));
        character.PlaySwing(IslandSwing.Mine);
        Assert.Equal(4, _bed.Player.GetIntParameter(4));
        animation.OnChop();
        animation.OnMine();
        animation.OnMineAnimationDone();

        // One pair from the chop and one from mining; the final chop was given no events here, and
        // the stray strikes add nothing.
        Assert.Equal(["hit", "done", "hit", "done"], heard);
        character.PlayIdle();
        character.SetSwingInputBlocked(false);
        Assert.Equal(1, _bed.Player.GetIntParameter(4));
        Assert.True(character.AcceptsUserInput);
    }

    [Fact]
    public void Without_an_animation_player_the_strikes_land_at_once_until_the_worked_object_lets_go()
    {
        var character = Character(withPlayer: false);
        int hits = 0;
        void Hit() => hits++;
        void Done()
        {
            // Each end starts the next swing from inside the callback, so hits goes 1, 2, 3, and
            // only then are the handlers taken off.
            if (hits < 3)
            {
                // As a tree does: it asks for the next swing from the end of the last.
                character.PlaySwing(IslandSwing.Chop);
                return;
            }
            character.OnSwingHit -= Hit;
            character.OnSwingDone -= Done;
        }
        character.OnSwingHit += Hit;
        character.OnSwingDone += Done;

        // All three strikes land within this one call, as no frame is run.
        character.PlaySwing(IslandSwing.Chop);

        Assert.Equal(3, hits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tool_is_taken_up_at_the_pick_up_clips_end_event_once_and_at_once_without_an_animation_player(bool withPlayer)
    {
        var character = Character(withPlayer);
        var animation = character.IslandCharacterAnimationComponent;
        int taken = 0;

        character.SetToolPickupInputBlocked(true);
        Assert.False(character.AcceptsUserInput);
        character.PlayToolPickup(Quib2.Game.Island.Placeable.IslandResources.IslandToolType.Axe, () => taken++);
        if (withPlayer)
        {
            Assert.Equal(9, _bed.Player.GetIntParameter(4));
            // Events of other clips must not hand over the tool; only the pick-up's own end event
            // does.
            animation.OnChop();
            animation.OnMineAnimationDone();
            Assert.Equal(0, taken);
            animation.OnPickupToolDone();
        }
        // With a player this is a second end event, without one it follows a pick-up already
        // completed; either way the tool must not be taken twice.
        animation.OnPickupToolDone();

        Assert.Equal(1, taken);
        character.SetToolPickupInputBlocked(false);
        Assert.True(character.AcceptsUserInput);
    }
}
