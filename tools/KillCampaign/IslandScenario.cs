/*
 * Pairs each island play with a check that reads a SaveFolder and yields one message per
 * contradiction, or nothing when the files agree. Resources runs in all four checks and balances
 * the accounts against the saved cooldowns; the other functions add what their play buys or must
 * not buy. The checks compare only values within one snapshot, so they need no record of where the
 * kill fell: both "nothing happened yet" and "all of it happened" pass, and a half-saved change
 * does not.
 */
using System.Text.Json.Nodes;

namespace Quib.Tools.KillCampaign;

/// <summary>One island play the campaign kills, with what its saved files must agree on after any kill: each price with what it
/// bought, each credit with the cooldown it came from.</summary>
public sealed record IslandScenario(string Name, string PlayFile, Func<SaveFolder, IEnumerable<string>> Check)
{
    /// <summary>
    /// One saved cooldown stands for 3 credited resources, summed over the three currencies: 2
    /// cooldowns call for exactly 6.
    /// </summary>
    private const int ResourcesPerSpawner = 3;

    /// <summary>
    /// Balances assumed for an account that is not in the save yet. The keys are also the list of
    /// currencies that Resources and NothingPaid go through.
    /// </summary>
    private static readonly Dictionary<string, long> s_initial = new(StringComparer.Ordinal)
    {
        ["currency-coins"] = 100,
        ["currency-wood"] = 20,
        ["currency-stone"] = 10,
    };

    /// <summary>The four scenarios: resources flying from a tree, the shelter built, the potion bought, an activity entered.</summary>
    public static IReadOnlyList<IslandScenario> All { get; } =
    [
        new("resources", "island-resources.play", Resources),
        new("shelter", "zone-build.play", s => Resources(s).Concat(Shelter(s))),
        new("potion", "island-hud.play", s => Resources(s).Concat(Potion(s))),
        new("activity", "zone-activity.play", s => Resources(s).Concat(NothingPaid(s))),
    ];

    private static (long Balance, long Credit, long Debit) Account(SaveFolder save, string id)
    {
        var node = save.Entity?["cVs"]?[id];
        // An untouched account has no node and reads as its start with no credit or debit, so
        // coins give 100 = 100 + 0 - 0 and pass.
        return (node?["b"]?.GetValue<long>() ?? s_initial.GetValueOrDefault(id), node?["cC"]?.GetValue<long>() ?? 0, node?["cD"]?.GetValue<long>() ?? 0);
    }

    /// <summary>
    /// A missing or differently shaped node counts as no cooldowns, which Resources accepts only
    /// while nothing is credited.
    /// </summary>
    private static int Cooldowns(SaveFolder save) => (save.DeviceRecord?["i"]?["pRT"] as JsonObject)?.Count ?? 0;

    // Every balance is its start plus its credits less its debits; a credit needs the cooldown of what gave it, and gives no more than it threw.
    private static IEnumerable<string> Resources(SaveFolder save)
    {
        long credited = 0;
        foreach (var (id, initial) in s_initial)
        {
            var (balance, credit, debit) = Account(save, id);
            if (balance != initial + credit - debit)
                yield return $"{id}: balance {balance} is not {initial} + {credit} - {debit}";
            credited += credit;
        }
        int cooldowns = Cooldowns(save);
        if (credited > 0 && cooldowns == 0)
            yield return $"{credited} resources credited with no cooldown saved: the tree gives again";
        // The cooldowns > 0 guard keeps the case above from being reported twice. With 1 cooldown,
        // 6 credited is reported here, 2 by the next test, and 3 by neither.
        if (cooldowns > 0 && credited > (long)cooldowns * ResourcesPerSpawner)
            yield return $"{credited} resources credited for {cooldowns} cooldown(s): some were given twice";
        if (credited < (long)cooldowns * ResourcesPerSpawner)
            yield return $"{credited} resources credited for {cooldowns} cooldown(s): some thrown were lost in flight";
    }

    private static IEnumerable<string> Shelter(SaveFolder save)
    {
        bool built = save.Entity?["az"]?["Elephant"]?["s"]?["s"]?.GetValue<string>() == "Built";
        // The order is wood, coins, stone, as in the price below. A partial debit such as (22, 10,
        // 0) fails whether or not the shelter is built.
        var paid = (Account(save, "currency-wood").Debit, Account(save, "currency-coins").Debit, Account(save, "currency-stone").Debit);
        if (built && paid != (22, 10, 2))
            yield return $"the shelter is built but its price was not taken whole (wood, coins, stone debited {paid})";
        if (!built && paid != (0, 0, 0))
            yield return $"the shelter's price was taken (wood, coins, stone debited {paid}) but it is not built";
    }

    private static IEnumerable<string> Potion(SaveFolder save)
    {
        long paid = Account(save, "currency-coins").Debit;
        // A missing meter reads as empty, which fits a save made before the purchase.
        float energy = save.DeviceRecord?["n"]?["e"]?.GetValue<float>() ?? 0f;
        if (paid == 40 && energy <= 0f)
            yield return "the potion's 40 coins were taken but the energy meter is empty";
        if (paid == 0 && energy > 0f)
            yield return $"the energy meter is at {energy} but the potion was not paid for";
        // Other amounts slip past both tests above: 80, a potion paid twice, is caught only here.
        if (paid is not (0 or 40))
            yield return $"{paid} coins debited for one potion of 40";
    }

    private static IEnumerable<string> NothingPaid(SaveFolder save)
    {
        // Only debits are looked at; credits gathered during the play are left to Resources.
        foreach (var id in s_initial.Keys)
        {
            if (Account(save, id).Debit != 0)
                yield return $"{id} was debited, though entering the activity is free";
        }
    }
}
