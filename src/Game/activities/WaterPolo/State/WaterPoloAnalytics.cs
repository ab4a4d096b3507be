using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>What a water polo run reports when it is left: the levels it started, in order, and its finish record.</summary>
public sealed class WaterPoloAnalytics
{
    private string _levelsNames = string.Empty;

    public WaterpoloFinishData Data { get; private set; } = new();

    /// <summary>The names of the levels started, each followed by ","; the last "," goes when the run is left.</summary>
    public string LevelsNames { get => _levelsNames; set => _levelsNames = value ?? string.Empty; }

    public void Begin()
    {
        Data = new WaterpoloFinishData();
        _levelsNames = string.Empty;
    }

    /// <summary>A level was started as the run's step levelsCompleted + 1.</summary>
    public void OnLevelLoaded(WaterPoloLevel level, int levelsCompleted)
    {
        ArgumentNullException.ThrowIfNull(level);
        string name = level.GameObject.Name;
        _levelsNames += name + ",";
        Data.LevelBeforeEnd = name;
        Data.StepBeforeEnd = levelsCompleted + 1;
        Data.CoinsSpawned += level.CoinsCounter;
        Data.BrokableItemsSpawned += level.BoxesCounter;
        Data.ObstaclesSpawned += level.ObstaclesCounter;
        Data.WasBonusSpawned |= level.SpawnedSpecialLevelPickup;
        if (level.Difficulty == LevelDifficulty.Bonus)
            Data.WasBonusTriggered = true;
    }

    public static ActivityInfoWaterpoloFinish.SkillEnum SkillOf(LevelDifficultyCurve curve) => curve switch
    {
        LevelDifficultyCurve.Easy => ActivityInfoWaterpoloFinish.SkillEnum.Low,
        LevelDifficultyCurve.Mid => ActivityInfoWaterpoloFinish.SkillEnum.Medium,
        LevelDifficultyCurve.Hard => ActivityInfoWaterpoloFinish.SkillEnum.High,
        _ => ActivityInfoWaterpoloFinish.SkillEnum.UnacceptedValue,
    };

    /// <summary>Posts the finish event; misses are the throws beyond one per level won, never below 0.</summary>
    public void PostFinish(double secondsInState, AnimalZoneType zone, WaterPoloRun run, LevelDifficultyCurve curve)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (_levelsNames.EndsWith(",", StringComparison.Ordinal))
            _levelsNames = _levelsNames[..^1];
        long misses = Math.Max(0, run.BallsShotTotal - run.LevelsCompleted);
        ActivityInfoWaterpoloFinish.Create((long)(secondsInState * 1000d), AnimalZoneItemCatalog.GetAnalyticsIdFromType(zone), _levelsNames,
            run.CoinsCollected, misses, SkillOf(curve), Data).Post();
    }
}
