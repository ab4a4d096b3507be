/*
 * Shakes one bush in an engine world and records its two events, to check the cooldown and the
 * condition for awarding experience.
 */
using Quib.Engine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island.Tutorial;

/// <summary>The stand-in bush: one shake per cooldown, and experience only while the tutorial allows it.</summary>
public sealed class BushPlaceholderTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_bush_shakes_once_per_cooldown_and_awards_its_override_only_when_allowed()
    {
        var bush = _host.World.CreateGameObject("Bush").AddComponent<BushPlaceholder>();
        int spawns = 0;
        var awarded = new List<(int, float)>();
        bush.OnSpawnResources += () => spawns++;
        bush.OnXpAwarded += (hearts, xp) => awarded.Add((hearts, xp));
        bush.OverrideTotalXpGain(3, 50f);

        bush.Shake();
        // No frame runs between the two shakes, so this one falls within the cooldown and spawns
        // nothing.
        bush.Shake();
        Assert.Equal(1, spawns);
        Assert.Empty(awarded);

        bush.TutorialAllowSpawnXp = true;
        // Without this reset the third shake would be swallowed like the second, and neither the
        // spawn count nor the award would change.
        bush.ResetCooldown();
        bush.Shake();
        Assert.Equal(2, spawns);
        Assert.Equal([(3, 50f)], awarded);
    }
}
