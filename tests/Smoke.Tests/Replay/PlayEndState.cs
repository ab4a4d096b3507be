using System.Globalization;
using System.Numerics;
using System.Text;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>What a replayed game ended with, read on the game's own thread once its run is over, so promises are checked and
/// reported without touching the game again.</summary>
public sealed class PlayEndState
{
    /// <summary>The Base layer's state.</summary>
    public string BaseState { get; init; } = string.Empty;

    /// <summary>The current state of every layer that is not in its empty default.</summary>
    public IReadOnlyList<string> ActiveStates { get; init; } = [];

    public int Level { get; init; }

    /// <summary>The experience earned within the current level, to a tenth of a point.</summary>
    public double Xp { get; init; }

    public int TutorialStep { get; init; }

    /// <summary>Every item's balance by its id.</summary>
    public IReadOnlyDictionary<string, long> Balances { get; init; } = new Dictionary<string, long>();

    /// <summary>The need meters in percent: energy, hunger, toilet, bath.</summary>
    public IReadOnlyDictionary<string, int> Needs { get; init; } = new Dictionary<string, int>();

    /// <summary>"elephant shelter" and the like, to each element's stage.</summary>
    public IReadOnlyDictionary<string, BuildStage> Elements { get; init; } = new Dictionary<string, BuildStage>();

    /// <summary>Where Quib stands on the island: live when the island is up, else as saved; none before a first visit.</summary>
    public Vector3? Quib { get; init; }

    public bool QuibSwimming { get; init; }

    /// <summary>The element names a promise uses, to the saved record's member.</summary>
    public static readonly IReadOnlyDictionary<string, Func<AnimalZonePersistenceData, BuildablePlaceablePersistenceData?>> ElementNames =
        new Dictionary<string, Func<AnimalZonePersistenceData, BuildablePlaceablePersistenceData?>>(StringComparer.OrdinalIgnoreCase)
        {
            ["shelter"] = z => z._shelter,
            ["feeding"] = z => z._feeding,
            ["fidget1"] = z => z._fidget1,
            ["main"] = z => z._mainActivity,
            ["fidget2"] = z => z._fidget2,
        };

    /// <summary>Reads the game current on this thread.</summary>
    public static PlayEndState Read()
    {
        var machine = ManagerSystem.StateMachineManager;
        var active = new List<string>();
        for (int layer = 0; layer < machine.GetLayerCount(); layer++)
        {
            if (machine.IsLayerActive(layer))
                active.Add(machine.GetLayerState(layer).CurrentStateName);
        }
        var inventory = ManagerSystem.InventoryManager;
        var balances = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var catalog in inventory.Catalogs.Catalogs)
        {
            foreach (var item in catalog?.GetAllItems() ?? [])
                balances[item.Id] = inventory.GetItemBalance(item);
        }
        var needs = ManagerSystem.NeedsManager;
        var elements = new SortedDictionary<string, BuildStage>(StringComparer.Ordinal);
        foreach (var (zone, record) in ManagerSystem.PersistenceManager.UserEntity._animalZone)
        {
            foreach (var (name, member) in ElementNames)
            {
                if (member(record) is { } element)
                    elements[$"{zone.ToString().ToLowerInvariant()} {name}"] = element._stage;
            }
        }
        var island = machine.GetLayerState(0).CurrentSceneComponent as IslandState;
        Vector3? quib = island?.CharacterMover?.Quib?.Position;
        if (quib is null && ManagerSystem.PersistentDataManager.DiskSavedUserData?._island is { } saved && saved.GetPosition() is var at && at != Vector3.Zero)
            quib = at;
        return new PlayEndState
        {
            BaseState = machine.GetLayerState(0).CurrentStateName,
            ActiveStates = active,
            Level = ManagerSystem.ProgressionManager.GetLevel(),
            Xp = Math.Round(ManagerSystem.ProgressionManager.GetXp(), 1),
            TutorialStep = ManagerSystem.TutorialManager.CurrentPrimaryTutorialStep,
            Balances = balances,
            Needs = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase)
            {
                ["energy"] = needs.GetEnergyPercentage(),
                ["hunger"] = needs.GetHungerPercentage(),
                ["toilet"] = needs.GetToiletPercentage(),
                ["bath"] = (int)MathF.Round(needs.BathtubMeter * 100f),
            },
            Elements = elements,
            Quib = quib,
            QuibSwimming = island?.IslandCharacterComponent?.IsSwimming ?? false,
        };
    }

    /// <summary>The state in a few lines, for a failed promise and for writing a new one.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"state {BaseState} (active: {string.Join(", ", ActiveStates)}), level {Level} (xp {Xp}), tutorial step {TutorialStep} ({(Quib2.Game.User.TutorialStep)TutorialStep})\n");
        text.Append("balances: ").AppendJoin(", ", Balances.Where(b => b.Value != 0).Select(b => $"{b.Key} {b.Value}")).Append('\n');
        text.Append("needs: ").AppendJoin(", ", Needs.Select(n => $"{n.Key} {n.Value}")).Append('\n');
        text.Append("elements: ").AppendJoin(", ", Elements.Where(e => e.Value != BuildStage.NotBuildable).Select(e => $"{e.Key} {e.Value}")).Append('\n');
        text.Append(Quib is { } q
            ? string.Create(CultureInfo.InvariantCulture, $"quib at x {q.X:0.##} y {q.Y:0.##} z {q.Z:0.##}{(QuibSwimming ? ", swimming" : string.Empty)}")
            : "quib not on the island yet");
        return text.ToString();
    }
}
