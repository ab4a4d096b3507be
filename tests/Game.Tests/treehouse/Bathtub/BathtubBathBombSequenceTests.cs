using Quib2.Game.SceneStates.Base.Bathtub;

namespace Quib.Game.Tests.Treehouse.Bathtub;

/// <summary>The bath bombs' lock, foam delay and every fifth bomb's giant bubble.</summary>
public sealed class BathtubBathBombSequenceTests
{
    private readonly List<string> _log = [];
    private readonly BathtubBathBombSequence _bombs;

    public BathtubBathBombSequenceTests()
    {
        _bombs = new BathtubBathBombSequence(waterOnly => _log.Add(waterOnly ? "water" : "foam"), locked => _log.Add(locked ? "lock" : "unlock"));
        _bombs.OnSpecialChanged += up => _log.Add(up ? "bubble" : "pop");
    }

    private void Run(float seconds)
    {
        for (int step = (int)MathF.Round(seconds * 10f); step > 0; step--)
            _bombs.Update(0.1f);
    }

    [Fact]
    public void A_second_bomb_within_23_seconds_is_ignored_and_the_foam_follows_one_second_after_the_first()
    {
        Assert.True(_bombs.TryUse());
        Run(1.2f);
        Assert.Equal(["lock", "foam"], _log);
        Assert.False(_bombs.TryUse());
        Run(1.0f);
        Assert.False(_bombs.TryUse());
        Run(0.3f);
        Assert.Equal(["lock", "foam", "unlock"], _log);
        Assert.True(_bombs.TryUse());
        Assert.Equal(2, _bombs.BathBombCount);
    }

    [Fact]
    public void Every_fifth_bomb_raises_the_giant_bubble_foams_only_the_water_and_pops_after_10_seconds_or_with_the_next()
    {
        for (int bomb = 1; bomb <= 4; bomb++)
        {
            _bombs.TryUse();
            Run(2.5f);
        }
        Assert.DoesNotContain("bubble", _log);
        _log.Clear();
        _bombs.TryUse();
        Run(2.5f);
        Assert.Equal(["lock", "bubble", "water", "unlock"], _log);
        Run(7.0f);
        Assert.True(_bombs.IsSpecialBathBombActive);
        Run(1.0f);
        Assert.Equal("pop", _log[^1]);

        for (int bomb = 6; bomb <= 10; bomb++)
        {
            _bombs.TryUse();
            Run(2.5f);
        }
        _log.Clear();
        // The eleventh pops the tenth's bubble at once and foams Quib again.
        _bombs.TryUse();
        Run(1.1f);
        Assert.Equal(["lock", "pop", "foam"], _log);
    }

    [Fact]
    public void A_poke_pops_the_bubble_early_and_a_new_visit_unlocks_but_keeps_the_count()
    {
        for (int bomb = 1; bomb <= 5; bomb++)
        {
            _bombs.TryUse();
            Run(2.5f);
        }
        Assert.True(_bombs.FinishSpecialBathBomb());
        Assert.False(_bombs.FinishSpecialBathBomb());
        _bombs.TryUse();
        _bombs.Reset();
        Assert.False(_bombs.IsLocked);
        Run(3f);
        Assert.DoesNotContain("foam", _log.Skip(_log.LastIndexOf("unlock")));
        Assert.Equal(6, _bombs.BathBombCount);
    }
}
