/*
 * Keeps the live balls in spawn order and uses one timer for two jobs. In a normal level
 * ResetForLevel binds the timer's completion to Spawn; in the bonus level SpawnBonusBalls makes
 * all the balls at once and binds the timer to Roll, which moves the waiting balls up. One of
 * these two has to run before StartTimer, since they attach the handlers. NextBonusBall and
 * RemoveOldest together keep the bonus index in step with the shrinking list.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Base;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The water polo state's live balls, oldest first: spawning one ball, the bonus level's three and their roll in.</summary>
internal sealed class WaterPoloBalls
{
    private readonly WaterPoloState _state;
    private readonly List<Ball> _balls = new();
    private readonly List<Ball> _stepping = new();
    /// <summary>
    /// A mutable value type: making the field readonly would have its calls act on copies.
    /// </summary>
    private SimpleTimer _ballTimer;
    /// <summary>
    /// Position of the current bonus ball in the list; it can be -1 when a thrown ball is removed
    /// before the next one is chosen.
    /// </summary>
    private int _bonusLevelBallIndex;
    private bool _rolling;

    public WaterPoloBalls(WaterPoloState state) => _state = state;

    public List<Ball> Balls => _balls;

    public Ball? CurrentBall { get; private set; }

    public bool IsTimerRunning => _ballTimer.IsPlaying;

    public void Update(float deltaTime) => _ballTimer.Update(deltaTime);

    public void PhysicsStep(float deltaTime)
    {
        // A flight that ends removes its ball from the list mid-step.
        _stepping.Clear();
        _stepping.AddRange(_balls);
        foreach (var ball in _stepping)
        {
            // A ball may have been destroyed by an earlier ball's step while still being in this
            // copy.
            if (!ball.IsDestroyed)
                ball.OnPhysicsStep(deltaTime);
        }
    }

    /// <summary>A fresh timer whose completion spawns the next ball of a normal level.</summary>
    public void ResetForLevel()
    {
        // Resetting to default drops the old handlers; otherwise each level would add one more
        // spawn per completion.
        _ballTimer = default;
        _rolling = false;
        _ballTimer.OnComplete += () => Spawn(respectSpawning: true);
    }

    public void StartTimer(float duration) => _ballTimer.Start(duration, false);

    public void StopTimer() => _ballTimer.Stop();

    /// <summary>
    /// Returns null when spawning is switched off and respected, or when Make fails; CurrentBall
    /// then keeps its former value.
    /// </summary>
    public Ball? Spawn(bool respectSpawning)
    {
        if (respectSpawning && !_state.Run.BallSpawningEnabled)
            return null;
        var ball = Make(isBonus: false);
        if (ball is not null)
            CurrentBall = ball;
        return ball;
    }

    /// <summary>
    /// Expects an empty list, as DestroyAll leaves it, because index 0 is taken to be the first
    /// bonus ball.
    /// </summary>
    public void SpawnBonusBalls(Vector3[] places)
    {
        _bonusLevelBallIndex = 0;
        _ballTimer = default;
        _rolling = true;
        _ballTimer.OnUpdate += Roll;
        // CurrentBall is read when the timer completes, so this one handler serves each ball that
        // rolls in.
        _ballTimer.OnComplete += () =>
        {
            CurrentBall?.OnRollEnd();
            CurrentBall?.ToggleTrail(true);
        };
        for (int i = 0; i < WaterPoloState.BonusLevelShots; i++)
        {
            var ball = Make(isBonus: true);
            if (ball is null)
                continue;
            // The first ball stays at the spawn point, the second takes places[0] and the third
            // places[1]; a missing place leaves the ball where it was made.
            if (i > 0 && places.Length >= i)
                ball.Transform.Position = places[i - 1];
        }
        CurrentBall = _balls.Count > 0 ? _balls[0] : null;
    }

    /// <summary>After a bonus throw: the next waiting ball becomes the current one and starts rolling in.</summary>
    public bool NextBonusBall()
    {
        // With three balls, the first throw moves the index to 1. When that ball is removed the
        // index drops to 0, still on the same ball, and the next throw moves it to 1, now the
        // third ball.
        _bonusLevelBallIndex++;
        if (_bonusLevelBallIndex >= _balls.Count)
            return false;
        CurrentBall = _balls[_bonusLevelBallIndex];
        CurrentBall.OnRollStart();
        return true;
    }

    /// <summary>The oldest ball's flight is over.</summary>
    public void RemoveOldest()
    {
        if (_balls.Count == 0)
            return;
        var oldest = _balls[0];
        _balls.RemoveAt(0);
        _state.World.Destroy(oldest.GameObject);
        if (_state.Run.IsBonusLevel)
            _bonusLevelBallIndex--;
    }

    /// <summary>
    /// The timer's handlers and the bonus index are left as they are; the next level's setup resets
    /// them.
    /// </summary>
    public void DestroyAll()
    {
        _ballTimer.Stop();
        foreach (var ball in _balls)
            _state.World.DestroyImmediate(ball.GameObject);
        _balls.Clear();
        CurrentBall = null;
    }

    private Ball? Make(bool isBonus)
    {
        var settings = _state.BiomeSettings;
        var parent = _state.BallSpawnPoint;
        // On any missing piece nothing is instantiated or listed, and callers have to handle the
        // null.
        if (settings is null || parent is null || _state.Trajectory is null)
            return null;
        if (_state.LoadAsset<SceneObjectAsset>(settings.BallReference) is not { } template)
            return null;
        var tuning = _state.Tuning;
        var go = _state.World.Instantiate(template, parent);
        var ball = go.GetComponent<Ball>() ?? go.AddComponent<Ball>();
        ball.Init(_state.Trajectory, _state.OnScore, _state.OnGoalkeeperHit, tuning._ballLifeDuration, tuning._ballSpeed, tuning._ballWidth,
            tuning._minDistanceToHit, tuning._distanceToTriggerGoalkeeperAnimation, isBonus);
        // Appending keeps the oldest ball at index 0, which RemoveOldest relies on.
        _balls.Add(ball);
        return ball;
    }

    private void Roll(float progress)
    {
        if (!_rolling || CurrentBall is null || _state.BallSpawnPoint is not { } spawn)
            return;
        var places = _state.Tuning._bonusLevelBallPositions;
        if (places.Length < 2)
            return;
        // Progress is worked out from the timer's time and the tuned duration, not from the
        // argument; the floor prevents division by zero.
        float p = _ballTimer.GetTime() / MathF.Max(_state.Tuning._ballRollDuration, 1e-4f);
        float e = Interpolation.OutCubic(Math.Clamp(p, 0f, 1f));
        int shots = _state.Run.BallsShotThisLevel;
        // After the first throw the second ball rolls to the spawn point and the third moves up to
        // places[0]; after the second throw only the third ball rolls. Other counts move nothing.
        if (shots == 1)
        {
            Move(CurrentBall, places[0], spawn.Position, e);
            if (_balls.Count > 0 && _balls[^1] != CurrentBall)
                Move(_balls[^1], places[1], places[0], e);
        }
        else if (shots == 2)
        {
            Move(CurrentBall, places[0], spawn.Position, e);
        }
    }

    private void Move(Ball ball, Vector3 from, Vector3 to, float e)
    {
        // Rotation and position are both set outright from e, not accumulated, so the path does
        // not depend on the frame rate.
        ball.Transform.Rotation = Mathq.Euler(_state.Tuning._ballStartRandomRotation * _state.Tuning.EvaluateRotation(e));
        ball.Transform.Position = from + (to - from) * Math.Clamp(e, 0f, 1f);
    }
}
