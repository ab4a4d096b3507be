namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Where a water polo run stands: its counters and flags, and the rules that read only them.</summary>
public sealed class WaterPoloRun
{
    public const int LevelsPerGame = 5;

    private readonly WaterPoloTuning _tuning;

    public WaterPoloRun(WaterPoloTuning tuning) => _tuning = tuning;

    public int LevelsCompleted { get; set; }

    public int BallsShotThisLevel { get; set; }

    public int BallsShotTotal { get; set; }

    public long CoinsCollected { get; set; }

    public bool CurrentLevelCompleted { get; set; }

    public bool IsCompleted { get; set; }

    public bool IsTutorial { get; set; }

    public bool HasPickupSpecialLevel { get; set; }

    public bool IsBonusLevel { get; set; }

    public bool BallSpawningEnabled { get; set; }

    public bool IsAlreadyQuitting { get; set; }

    public LevelDifficulty[] LevelDifficulties { get; set; } = [];

    public bool IsTutorialFirstLevel => IsTutorial && LevelsCompleted == 0;

    public float TutorialDelay => IsTutorialFirstLevel ? _tuning._tutorialDelay : _tuning._reminderTutorialHandDelay;

    public int TutorialRepeats => IsTutorialFirstLevel ? 1 : _tuning._reminderTutorialRepeats;

    public float TutorialRepeatDuration =>
        (_tuning._ballSpawnDelay + (_tuning._tutorialDuration + _tuning._tutorialHandSideChangeDelay) * 2f) * TutorialRepeats;

    /// <summary>Whether the next level's difficulty is the bonus level's: the fifth level once the special pickup was taken.</summary>
    public bool NextIsBonus => LevelsCompleted == LevelsPerGame - 1 && HasPickupSpecialLevel;

    /// <summary>Tutorial levels all through a tutorial run, else the shuffled difficulty of the level's place in the run.</summary>
    public LevelDifficulty NextDifficulty()
    {
        if (IsTutorial)
            return LevelDifficulty.Tutorial;
        if (NextIsBonus)
            return LevelDifficulty.Bonus;
        return LevelDifficulties.Length == 0 ? LevelDifficulty.Easy : LevelDifficulties[Math.Min(LevelsCompleted, LevelDifficulties.Length - 1)];
    }

    /// <summary>The special pickup may show outside tutorial runs, until it is taken, and never in the fifth level.</summary>
    public bool MayShowSpecialPickup => !IsTutorial && !HasPickupSpecialLevel && LevelsCompleted != LevelsPerGame - 1;

    /// <summary>Where it may show, a fair coin decides; the coin is tossed even when the developer switch shows it anyway.</summary>
    public bool DrawSpecialPickup(Quib.Engine.RandomSource random, bool developerAlways)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (!MayShowSpecialPickup)
            return false;
        bool heads = random.Range(0, 2) == 1;
        return heads || developerAlways;
    }
}
