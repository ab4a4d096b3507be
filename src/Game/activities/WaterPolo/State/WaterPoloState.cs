/*
 * Runs one visit to water polo, from drawing the first level to queuing the return to the island.
 * OnEnter builds a fresh WaterPoloRun, shuffles its difficulties and has InitActivity load the
 * first level. Throws come in through ShootBall; OnScore or the last bonus throw leads to
 * CompleteLevel, which ends the run after the fifth level, while earlier goals go on through the
 * popup and the transition to LoadNextLevel. The run's flags are shared by these paths and hold
 * back late goals, late throws and a second closing. OnExit gives back the input, the audio
 * listener and the level cache.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Activities;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Quib2.Utils;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The dolphin zone's water polo: a drag aims, lifting throws; five levels each end with a goal (a bonus level with three
/// balls when the special pickup was hit), then a celebration and the return to the island with the zone's rewards.
/// </summary>
public sealed class WaterPoloState : BaseState, IWaterPoloBallHost, IWaterPoloThrower
{
    public const int LevelsPerGame = WaterPoloRun.LevelsPerGame;
    public const int BonusLevelShots = 3;

    [AssetField] private WaterPoloTuning _tuning = new();
    [AssetField] private BaseItemReference _coinItemReference = new("currency-coins");
    [AssetField] private WaterPoloConfig? _waterPoloConfig;
    [AssetField] private WaterPoloUi? _waterPoloUi;
    [AssetField] private Transform? _ballSpawnPoint;
    [AssetField] private Transform? _levelSpawnPoint;
    [AssetField] private WaterPoloTrajectory? _waterPoloTrajectory;
    [AssetField] private Camera? _worldCamera;
    [AssetField] private TimelineDirector? _levelTransitionDirector;
    [AssetField] private TimelineDirector? _goalPopupDirector;
    [AssetField] private TimelineDirector? _celebrationDirector;
    [AssetField] private WaterPoloSounds _sounds = new();

    private readonly WaterPoloBalls _balls;
    private readonly WaterPoloLevels _levels;
    private readonly WaterPoloAnalytics _analytics = new();
    private readonly WaterPoloDevMenu _devMenu;
    /// <summary>
    /// Replaced on each OnEnter. Lambdas bound once read it through this field and so see the
    /// current run, while the tutorial hand and the rewards keep the run they were built with and
    /// must be rebuilt along with it.
    /// </summary>
    private WaterPoloRun _run;
    private WaterPoloRewards? _rewards;
    private WaterPoloServices? _services;
    private AnimalActivityStateData? _animalActivityStateData;
    private WaterPoloBiome _currentBiome;
    private BiomeSettings? _biomeSettings;
    private LevelDifficultyCurve _levelDifficultyCurve;
    private WaterPoloTouchHandler? _touchHandler;
    private WaterPoloTutorialHand _tutorialHand;
    private bool _handlersBound;
    /// <summary>
    /// The aim value of the last throw that was let through; ShootBall sets it and LastAimValue
    /// hands it out.
    /// </summary>
    private float _devMenuLastUsedT;

    public WaterPoloState()
    {
        _balls = new WaterPoloBalls(this);
        _levels = new WaterPoloLevels(this);
        _devMenu = new WaterPoloDevMenu(this);
        _run = new WaterPoloRun(_tuning);
        _tutorialHand = new WaterPoloTutorialHand(_run, () => _waterPoloUi);
    }

    /// <summary>The managers the activity works with; taken from the registry on first use unless given before.</summary>
    internal WaterPoloServices Services
    {
        get => _services ??= WaterPoloServices.FromRegistry();
        set => _services = value;
    }

    public WaterPoloTuning Tuning => _tuning;

    public WaterPoloRun Run => _run;

    public List<Ball> Balls => _balls.Balls;

    public WaterPoloTrajectory? Trajectory => _waterPoloTrajectory;

    public WaterPoloLevel? CurrentLevel => _levels.CurrentLevel;

    public LevelDifficultyCurve LevelDifficultyCurve => _levelDifficultyCurve;

    public WaterPoloAnalytics Analytics => _analytics;

    /// <summary>
    /// Forces only the coin toss in DrawSpecialPickup: tutorial runs, the fifth level and runs that
    /// already took the pickup still show none.
    /// </summary>
    public bool DevMenuAlwaysSpawnSpecialLevelPickup { get; set; }

    /// <summary>The hooks of the developer menu's water polo page.</summary>
    public WaterPoloDevMenu DevMenu => _devMenu;

    internal WaterPoloUi? Ui => _waterPoloUi;

    internal List<string> PlayedLevelsGuids => _levels.PlayedLevelsGuids;

    internal WaterPoloConfig? Config => _waterPoloConfig;

    internal WaterPoloBiome Biome => _currentBiome;

    internal float LastAimValue => _devMenuLastUsedT;

    public int BallCount => _balls.Balls.Count;

    internal BiomeSettings? BiomeSettings => _biomeSettings;

    internal Transform? BallSpawnPoint => _ballSpawnPoint;

    public Vector3 GetBallPosition(int index) => _balls.Balls[index].Position;

    public void PlaySfx(EventReference sound) => WaterPoloSounds.Play(Services.AudioManager, sound);

    internal AssetLoader? Loader => AssetLoader;

    internal T? LoadAsset<T>(IAssetReference reference)
        where T : Asset => AssetLoader?.Load<T>(reference);

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _animalActivityStateData = stateData as AnimalActivityStateData;
        // Has to come before InitActivity, which passes the ball width on to the trajectory.
        _tuning.KeepBallWidthUsable(nameof(WaterPoloState));
        _run = new WaterPoloRun(_tuning);
        _tutorialHand = new WaterPoloTutorialHand(_run, () => _waterPoloUi);
        // Makes the Rewards property build a new object on its next use; the old one still holds
        // the previous run.
        _rewards = null;
        var services = Services;
        if (_waterPoloConfig is null)
        {
            EngineLog.LogError("Water polo has no configuration; the activity closes.");
            CloseActivity();
            return;
        }
        // Entered with other data or none, the activity counts as the dolphin zone's; OnExit
        // reports the same fallback.
        _currentBiome = _waterPoloConfig.GetBiomeForAnimalZone(_animalActivityStateData?._type ?? AnimalZoneType.Dolphin);
        // These counters last from run to run. With 12 goals from 40 throws the ratio is 0.3, from
        // which the configuration picks the curve and the list of difficulties.
        var record = services.Record();
        // Before the first throw ever the ratio is not a number, which takes the first table.
        float ratio = (float)record.ShotsScored / record.ShotsShotCounter;
        (_levelDifficultyCurve, var difficulties) = _waterPoloConfig.GetLevelDifficulties(ratio);
        // NextDifficulty indexes this list by LevelsCompleted, so the shuffle decides the order in
        // which the difficulties are met.
        World.Random.Shuffle(difficulties);
        _run.LevelDifficulties = difficulties;
        _run.BallSpawningEnabled = true;
        // Read once, so the run keeps its tutorial rules to the end, even after
        // OnActivityCompleted marks the tutorial as done.
        _run.IsTutorial = !services.IsTutorialCompleted(SecondaryTutorial.WaterPolo);
        _waterPoloConfig.CacheLevels(_currentBiome);
        services.AudioManager?.EnableMainAudioListener(false);
        if (!_run.IsCompleted)
            _sounds.PlayMusic(services.AudioManager);
        _analytics.Begin();
        BindHandlers();
        _biomeSettings = _waterPoloConfig.GetBiomeSettings(_currentBiome);
        _touchHandler = new WaterPoloTouchHandler(() => World.Screen.Width);
        _touchHandler.Init(this);
        services.SubscribeInput(_touchHandler, 100);
        // Comes last because it picks the first level through NextDifficulty, which needs
        // IsTutorial and the difficulties set above; with neither it would answer Easy.
        InitActivity();
    }

    public override void OnExit()
    {
        base.OnExit();
        _waterPoloUi?.OnExit();
        _levels.CurrentLevel?.OnExit();
        // Null when OnEnter closed the activity for want of a configuration, before any input was
        // subscribed.
        if (_touchHandler is not null)
            Services.UnsubscribeInput(_touchHandler);
        _touchHandler = null;
        _waterPoloConfig?.ClearCache();
        PauseMusic(true);
        Services.AudioManager?.EnableMainAudioListener(true);
        _analytics.PostFinish(GetTimeSpentInState(), _animalActivityStateData?._type ?? AnimalZoneType.Dolphin, _run, _levelDifficultyCurve);
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case DialogEvents.Close:
                AskToQuit();
                return true;
            // Takes back the pauses made by AskToQuit. The music stays paused in a completed run,
            // because OnActivityCompleted had already stopped it before the dialog came up.
            case DialogEvents.ActivityContinue:
                if (_celebrationDirector?.Player.State == GraphPlaybackState.Paused)
                    _celebrationDirector.Player.Play();
                if (!_run.IsCompleted)
                    PauseMusic(false);
                return true;
            // Once CloseActivity has set the flag, another quit answer counts as handled but
            // queues no second return.
            case DialogEvents.ActivityQuit:
                if (!_run.IsAlreadyQuitting)
                    CloseActivity();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed() => AskToQuit();

    public void OnTouchStart() => _tutorialHand.Stop();

    /// <summary>
    /// Lifting the finger starts the hand's full delay anew, so the hand shows only after a stretch
    /// without touches.
    /// </summary>
    public void OnTouchEnd() => _tutorialHand.Start();

    public void SpawnTrajectory(float t)
    {
        if (CanThrow())
            _waterPoloTrajectory?.SpawnTrajectory(t);
    }

    public void UpdateTrajectory(float t)
    {
        if (CanThrow())
            _waterPoloTrajectory?.UpdateTrajectory(t);
    }

    public void ClearTrajectory() => _waterPoloTrajectory?.ClearTrajectory();

    /// <summary>
    /// Throws the current ball at aim value t. Nothing is counted until the checks have passed, so
    /// lifting the finger without a ready ball leaves the run and the saved counters as they were.
    /// </summary>
    public void ShootBall(float t)
    {
        if (!CanThrow() || _balls.CurrentBall is not { } ball)
            return;
        // Bonus throws count here as well; the next OnEnter divides ShotsScored by this number to
        // choose the difficulties.
        Services.Record().ShotsShotCounter++;
        PlaySfx(_sounds._ballReleaseSfx);
        ball.ShootBall(t, OnBallFlyEnd);
        _devMenuLastUsedT = t;
        _run.BallsShotThisLevel++;
        _run.BallsShotTotal++;
        if (_run.IsBonusLevel)
        {
            // The count already includes this throw: after throws 1 and 2 the next waiting ball
            // moves up, and throw 3 completes the level at once, while its ball is still to fly.
            if (_run.BallsShotThisLevel >= BonusLevelShots)
                CompleteLevel();
            else
                _balls.NextBonusBall();
        }
        _balls.StartTimer(_tuning._ballSpawnDelay);
    }

    /// <summary>A ball reached the goal: a normal level is won by its first goal; bonus goals only sound.</summary>
    public void OnScore()
    {
        // Several balls can be in the air together. Without this check a second goal in the same
        // level would raise LevelsCompleted twice and skip a level.
        if (_run.CurrentLevelCompleted)
            return;
        PlaySfx(_sounds._goalScoreSfx);
        if (_run.IsBonusLevel)
            return;
        _levels.CurrentLevel?.Goalkeeper?.OnGoalScore();
        Services.Record().ShotsScored++;
        _waterPoloUi?.SetStageCompleted(false);
        // Must come before the popup, since OnGoalPopupComplete reads IsCompleted and
        // LoadNextLevel reads LevelsCompleted, and without a popup director both may run within
        // this very call.
        CompleteLevel();
        if (_goalPopupDirector is not null)
            _goalPopupDirector.Player.PlayFromStart();
        else
            OnGoalPopupComplete();
    }

    public void OnGoalkeeperHit()
    {
        PlaySfx(_biomeSettings?.GoalkeeperHitSfx ?? default);
        _levels.CurrentLevel?.Goalkeeper?.OnBallStop();
    }

    public void OnBallFlyEnd() => _balls.RemoveOldest();

    /// <summary>The run's coins and bonus pickup, as the level's placeables report them.</summary>
    public WaterPoloRewards Rewards => _rewards ??= new WaterPoloRewards(_run, _analytics, _coinItemReference, Services.AddItem);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _balls.Update(dt);
        _waterPoloUi?.UpdateUi(dt);
        _levels.CurrentLevel?.OnUpdate(dt);
        // The hand's delay stands still once the level is completed, until LoadLevel clears the
        // flag and starts it over.
        if (!_run.CurrentLevelCompleted)
            _tutorialHand.Update(dt);
    }

    protected override void FixedUpdate() => _balls.PhysicsStep(Time.FixedDeltaTime);

    /// <summary>
    /// Aiming and throwing share this test, so no trajectory is drawn for a ball that ShootBall
    /// would refuse.
    /// </summary>
    private bool CanThrow() => _balls.CurrentBall is { IsReady: true } && !_run.CurrentLevelCompleted;

    /// <summary>
    /// Starts the run over from its first level. The counters go to 0 before NextDifficulty is
    /// asked, because it chooses by LevelsCompleted.
    /// </summary>
    internal void InitActivity()
    {
        _run.LevelsCompleted = 0;
        _run.BallsShotTotal = 0;
        _levels.PlayedLevelsGuids.Clear();
        _devMenu.ClearCachedCurve();
        DrawAndLoad(_run.NextDifficulty());
        _waterPoloTrajectory?.Init(_tuning._ballWidth);
        _waterPoloUi?.Init(LevelsPerGame, _tuning._tutorialDuration, _tuning._tutorialHandSideChangeDelay, Services.InventoryManager);
    }

    internal void LoadNextLevel(bool isInstant)
    {
        _waterPoloUi?.StartCurrentStage(isInstant);
        // The stage must become current first and take the bonus look second. The other way round,
        // a stage with the bonus look would be recorded as Current while its picture stayed the
        // bonus one.
        if (_run.NextIsBonus)
            _waterPoloUi?.SetBonusLevelStage();
        var difficulty = _run.NextDifficulty();
        UnloadLevel();
        DrawAndLoad(difficulty);
    }

    private void DrawAndLoad(LevelDifficulty difficulty)
    {
        if (_waterPoloConfig is not null && _levels.Draw(_waterPoloConfig, _currentBiome, difficulty) is { } level)
            LoadLevel(level);
    }

    internal void LoadLevel(AssetReference reference)
    {
        _balls.ResetForLevel();
        _run.CurrentLevelCompleted = false;
        _run.BallsShotThisLevel = 0;
        // When no level comes up, the balls and the counters are already reset, but no ball is
        // spawned and the tutorial hand is not started.
        if (_levels.Instantiate(reference, _levelSpawnPoint) is not { } level)
            return;
        level.Init(this, _worldCamera, Rewards.OnPlaceablePickup, Rewards.OnSmashBox, Rewards.OnBumperHit, Rewards.OnObstacleHit,
            _run.DrawSpecialPickup(World.Random, DevMenuAlwaysSpawnSpecialLevelPickup),
            _tuning._specialLevelPickupScales.X, _tuning._specialLevelPickupScales.Y);
        // Read from the loaded level and not from the difficulty that was drawn, so a level passed
        // straight to LoadLevel also gets the balls of its kind.
        _run.IsBonusLevel = level.Difficulty == LevelDifficulty.Bonus;
        // CompleteLevel turned spawning off, so it has to be on again before the Spawn call below,
        // which is told to respect it.
        _run.BallSpawningEnabled = !_run.IsBonusLevel;
        if (_run.IsBonusLevel)
            _balls.SpawnBonusBalls(_tuning._bonusLevelBallPositions);
        else
            _balls.Spawn(respectSpawning: true);
        _tutorialHand.Start();
        _analytics.OnLevelLoaded(level, _run.LevelsCompleted);
    }

    internal void UnloadLevel()
    {
        _balls.DestroyAll();
        _levels.Unload();
    }

    private void CompleteLevel()
    {
        _run.CurrentLevelCompleted = true;
        _run.BallSpawningEnabled = false;
        _run.LevelsCompleted++;
        // The counter has already gone up: the fifth level makes it 5, which is above 4 and ends
        // the run. After levels 1 to 4 nothing is loaded here; that waits for OnGoalPopupComplete.
        if (_run.LevelsCompleted > LevelsPerGame - 1)
            OnActivityCompleted();
        _waterPoloTrajectory?.ClearTrajectory();
    }

    private void OnActivityCompleted()
    {
        _run.IsCompleted = true;
        PauseMusic(true);
        PlaySfx(_sounds._activityCompleteSfx);
        // Done before the celebration, so quitting while it plays does not cost the player the
        // finished tutorial.
        if (_run.IsTutorial)
            Services.CompleteTutorial(SecondaryTutorial.WaterPolo);
        if (_celebrationDirector is not null)
            _celebrationDirector.Player.PlayFromStart();
        else
            CloseActivity();
    }

    // Without a popup or a transition the next level comes at once.
    private void OnGoalPopupComplete()
    {
        // The popup also plays after the last level's goal. The celebration then closes the
        // activity, and no sixth level may load.
        if (_run.IsCompleted)
            return;
        if (_levelTransitionDirector is not null)
            _levelTransitionDirector.Player.PlayFromStart();
        else
            LoadNextLevel(false);
    }

    /// <summary>
    /// Queues the way back to the island, by a plain state change for players in the map group and
    /// by the leaves transition for others. The flag is set first, so neither the quit dialog nor
    /// the end of the celebration queues a second return.
    /// </summary>
    private void CloseActivity()
    {
        _run.IsAlreadyQuitting = true;
        _analytics.Data.ExitBeforeEnd = !_run.IsCompleted;
        var record = ActivityReturn.Build(ActivityKind.WaterPolo, _animalActivityStateData, _run.IsCompleted, 0);
        if (Services.IslandAsAMapGroup() == ActivityReturn.IslandMapGroup)
            Services.QueueStateChange(SceneSM.Base.NewIslandMapState, record, SceneStateLoadFlags.Default);
        else
            Services.QueueTransition(SceneSM.Base.IslandState, record);
    }

    private void AskToQuit()
    {
        if (_run.IsAlreadyQuitting)
            return;
        // A celebration left running would reach its end behind the dialog and close the activity
        // before the player has answered.
        if (_celebrationDirector?.Player.State == GraphPlaybackState.Playing)
            _celebrationDirector.Player.Pause();
        PauseMusic(true);
        Services.QueueStateChange(SceneSM.Dialog.ActivityQuitState, null, SceneStateLoadFlags.Default);
    }

    private void PauseMusic(bool pause) => WaterPoloSounds.PauseMusic(Services.AudioManager, pause);

    private void BindHandlers()
    {
        // The directors keep their handlers between visits; binding on each OnEnter would load two
        // levels per transition on the second visit.
        if (_handlersBound)
            return;
        _handlersBound = true;
        // The level changes at the timeline's bookmark and not at its end. The handler does not
        // look at which bookmark was reached, so a second one would replace the level just loaded.
        if (_levelTransitionDirector is not null)
            _levelTransitionDirector.Player.BookmarkReached += _ => LoadNextLevel(false);
        if (_goalPopupDirector is not null)
            _goalPopupDirector.Player.Completed += _ => OnGoalPopupComplete();
        if (_celebrationDirector is not null)
            _celebrationDirector.Player.Completed += _ =>
            {
                // Skipped when a quit has already queued the return.
                if (_run.IsCompleted && !_run.IsAlreadyQuitting)
                    CloseActivity();
            };
    }
}
