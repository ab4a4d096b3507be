using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;

namespace Quib.Game.Tests.Island.Toys;

/// <summary>The pond's jump and the mud pit's fall give control back at their clip's end event, or after the fall-back time when it never comes.</summary>
public sealed class ToyHandBackTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly ToyBed _bed = new();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<bool, bool> Cases => new() { { true, true }, { true, false }, { false, true }, { false, false } };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Control_comes_back_at_the_clip_end_event_or_after_the_fall_back(bool pond, bool eventComes)
    {
        var quib = _bed.Rules.World.CreateGameObject<IslandCharacterComponent>("Quib");
        var mover = quib._characterMover = _bed.Rules.World.CreateGameObject<CharacterMover>("Mover");
        var data = new PlaceableViewData { Name = "Toy", BqEventGeneralFidgetId = 1, BqEventFidgetId = 9 };
        AnimalZoneFidgetPlaceholder toy;
        if (pond)
        {
            var pondToy = _bed.Toy<PondPlaceholder>("Pond", data);
            pondToy.Character = quib;
            toy = pondToy;
        }
        else
        {
            var pit = _bed.Toy<MudPit>("MudPit", data);
            pit.Character = quib;
            toy = pit;
        }
        var animation = quib.IslandCharacterAnimationComponent;

        toy.Play();
        Assert.False(mover.IsUserInputEnabled);
        // Well inside the clip the event may come; without it control stays taken until the fall-back (2 s, 1.7 s).
        int frames = 0;
        for (; frames < 200 && !mover.IsUserInputEnabled; frames++)
        {
            if (eventComes && frames == 30)
            {
                if (pond)
                    animation.OnJumpToPondDone();
                else
                    animation.OnFallDone();
            }
            _bed.Rules.Host.Step(Dt);
            toy.OnUpdate();
        }

        Assert.True(mover.IsUserInputEnabled);
        if (eventComes)
            Assert.InRange(frames, 30, 31);
        else
            Assert.InRange(frames, pond ? 119 : 101, pond ? 121 : 103);
        Assert.Null(pond ? animation.JumpToPondDoneCallback : animation.FallDoneCallback);
    }
}
