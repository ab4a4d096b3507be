/*
 * Checks how the dolphin's animation events drive particle systems through a table that maps each
 * effect kind to a system and a local position. The constructor builds a dolphin with two child
 * systems and fills the table, and xUnit makes a new instance for each test, so a binding changed
 * in one test does not reach another.
 */
using Quib.Engine;
using Quib2.Game.Activities;

namespace Quib.Game.Tests.Activities;

/// <summary>The dolphin's water effects on a table holding only the ripple and the intro splash.</summary>
public sealed class DolphinActivityAnimationComponentTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly DolphinActivityAnimationComponent _dolphin;
    private readonly ParticleSystem _ripple;
    private readonly ParticleSystem _intro;

    public DolphinActivityAnimationComponentTests()
    {
        var world = _host.World;
        _dolphin = world.CreateGameObject("Dolphin").AddComponent<DolphinActivityAnimationComponent>();
        _ripple = world.CreateGameObject("Ripple", _dolphin.Transform).AddComponent<ParticleSystem>();
        // Starts inactive so that the intro test can see the object being switched on.
        _ripple.GameObject.SetActive(false);
        _intro = world.CreateGameObject("Intro", _dolphin.Transform).AddComponent<ParticleSystem>();
        _dolphin._vfx =
        [
            new DolphinVfxData { _type = DolphinVfxType.Ripple, _particleSystem = _ripple, _position = new(0f, -0.2f, 0f) },
            new DolphinVfxData { _type = DolphinVfxType.IntroWater, _particleSystem = _intro, _position = new(1f, 0f, 2f) },
        ];
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_intro_starts_the_ripple_and_plays_its_splash_where_the_table_puts_it()
    {
        _dolphin.OnIntroWater();

        Assert.True(_ripple.GameObject.ActiveSelf);
        Assert.True(_ripple.IsPlaying);
        Assert.True(_intro.IsPlaying);
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, 2f), _intro.Transform.LocalPosition);

        // The outro has to undo the intro's activation, so the ripple's object is switched off
        // again.
        _dolphin.OnOutroWaterIn();
        Assert.False(_ripple.GameObject.ActiveSelf);
    }

    [Fact]
    public void Kinds_without_an_entry_are_skipped()
    {
        // A kind missing from the table still yields an entry to read, but one with a null
        // particle system; the event calls below must tolerate that without throwing.
        Assert.Null(_dolphin.GetVfxData(DolphinVfxType.TailDrops)._particleSystem);

        _dolphin.OnCelebrateTailDroplet1();
        _dolphin.OnEatOut();
        _dolphin.OnCelebrateOutWater1();

        // The splash is in the table, so this shows that a missing kind does not fall back to
        // another entry.
        Assert.False(_intro.IsPlaying);
    }

    [Fact]
    public void A_binding_replaces_the_system_of_its_kind_only()
    {
        var other = _host.World.CreateGameObject("Other").AddComponent<ParticleSystem>();

        _dolphin.SetBinding(DolphinVfxType.IntroWater, other);

        Assert.Same(other, _dolphin.GetVfxData(DolphinVfxType.IntroWater)._particleSystem);
        Assert.Same(_ripple, _dolphin.GetVfxData(DolphinVfxType.Ripple)._particleSystem);
    }
}
