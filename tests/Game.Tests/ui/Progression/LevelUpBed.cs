using Quib.Game.Tests.Rules;
using Quib2.Game.BackendConfig;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Ui;
using Quib.Engine;
using Velmora.SceneStateMachine;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.Ui.Progression;

/// <summary>The rules over a level table whose level L gives L coins (level 5 the straw hat too), with the dialog and the track writing down what they queue and post.</summary>
internal sealed class LevelUpBed : IDisposable
{
    private readonly RulesBed _rules = new();

    public LevelUpBed()
    {
        var table = new List<LevelReward> { new(), new() };
        for (int level = 2; level <= 14; level++)
        {
            table.Add(new LevelReward
            {
                _mainReward = new LevelSubReward { _id = level == 5 ? "hat-straw" : "currency-coins", _amount = level == 5 ? 1 : level },
                _secondReward = level == 5 ? new LevelSubReward { _id = "currency-coins", _amount = 5 } : null,
            });
        }
        _rules.Z._levelRewardsConfiguration = new LevelRewardsConfiguration { _levelRewards = table, _loopAmount = 1 };
        _rules.Start();
    }

    public RulesBed Rules => _rules;

    public List<(uint Id, StateData? Data)> Queued { get; } = new();

    public List<string> RewardEvents { get; } = new();

    public List<ProgressionLevelUpReport> LevelUps { get; } = new();

    public Item Item(string id) => _rules.Inventory.GetItemById(id)!;

    /// <summary>Adds exactly the experience of the next <paramref name="levels"/> levels.</summary>
    public void GainLevels(int levels)
    {
        var progression = _rules.Progression;
        float xp = 0f;
        for (int i = 1; i <= levels; i++)
            xp += progression.GetXpNeededForLevel(progression.GetLevel() + i);
        progression.ForceAddXp(xp - progression.GetXp(), Reason.FeatureFridge, true);
    }

    public LevelUpDialogState Dialog()
    {
        var dialog = _rules.World.CreateGameObject<LevelUpDialogState>("level-up");
        dialog.QueueStateChangeOverride = (id, data) => Queued.Add((id, data));
        dialog.Services = new LevelUpDialogServices { ProgressionManager = _rules.Progression, AudioManager = null };
        return dialog;
    }

    public ProgressionState Track(TutorialManager? tutorial = null) =>
        Serve(_rules.World.CreateGameObject<ProgressionState>("track"), tutorial, null);

    /// <summary>The track built from its shipped layout, with its list of hearts and the line behind them.</summary>
    public ProgressionState TrackFromLayout(IProgressionIconRenderer? icons = null, ProgressionManager? progression = null)
    {
        var errors = new List<string>();
        var asset = new AssetBundleRegistry().LoadAssetFile(Path.Combine(Repository.ShippedBundles, "states", "ProgressionState.json"), errors) as SceneObjectAsset
            ?? throw new InvalidOperationException(string.Join("; ", errors));
        // Sprites live in the UI bundle, which this lone read does not load.
        var broken = errors.Where(e => !e.Contains("no loaded bundle holds", StringComparison.Ordinal)).ToList();
        if (broken.Count > 0)
            throw new InvalidOperationException(string.Join("; ", broken));
        return Serve(_rules.World.Instantiate(asset).GetComponent<ProgressionState>()!, null, icons, progression);
    }

    /// <summary>A progression manager over the saved user at a level, as a later start would find it.</summary>
    public ProgressionManager ProgressionAt(int level)
    {
        _rules.User._level = level;
        return new ProgressionManager(_rules.XpConfig, _rules.Data, _rules.Needs, _rules.BackendManager);
    }

    private ProgressionState Serve(ProgressionState track, TutorialManager? tutorial, IProgressionIconRenderer? icons, ProgressionManager? progression = null)
    {
        track.QueueStateChangeOverride = (id, data) => Queued.Add((id, data));
        track.Services = new ProgressionServices
        {
            ProgressionManager = progression ?? _rules.Progression,
            ProgressionRewardManager = _rules.Rewards,
            InventoryManager = _rules.Inventory,
            StateMachineManager = null,
            TutorialManager = tutorial,
            CurrentBackendConfiguration = () => _rules.Backend,
            PostRewardEvent = (item, amount) => RewardEvents.Add(item.Id + "x" + amount),
            PostLevelUp = LevelUps.Add,
            PostScroll = (_, _) => { },
            IconRenderer = icons,
        };
        return track;
    }

    public void Dispose() => _rules.Dispose();
}
