using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bath bombs' pacing in the tub: the lock between two, the delay before the foam, and the giant bubble of every fifth.</summary>
public sealed class BathtubBathBombSequence
{
    public const float BathBombBalloonPop = 10f;
    public const float InBetweenBathBombsDelay = 2.3f;
    public const float BathBombDelay = 1f;
    public const int SpecialEvery = 5;

    private readonly Action<bool> _spawnFoam;
    private readonly Action<bool> _setLocked;
    private SimpleTimer _bathBombDelayTimer;
    private SimpleTimer _inBetweenBathBombsDelayTimer;
    private SimpleTimer _specialBathBombBalloonPopTimer;
    private int _bathBombCount;
    private bool _isLocked;
    private bool _isSpecialBathBombActive;

    /// <param name="spawnFoam">Fills the tub once the delay is over; true for water only, while the giant bubble is up.</param>
    /// <param name="setLocked">Told when bath bombs lock and unlock, so the foam can ignore touches meanwhile.</param>
    public BathtubBathBombSequence(Action<bool> spawnFoam, Action<bool> setLocked)
    {
        (_spawnFoam, _setLocked) = (spawnFoam, setLocked);
        _bathBombDelayTimer.OnComplete += () => _spawnFoam(_isSpecialBathBombActive);
        _inBetweenBathBombsDelayTimer.OnComplete += () => SetLocked(false);
        _specialBathBombBalloonPopTimer.OnComplete += () => FinishSpecialBathBomb();
    }

    /// <summary>Raised when the giant bubble goes up (true) or pops (false).</summary>
    public event Action<bool>? OnSpecialChanged;

    public int BathBombCount => _bathBombCount;

    public bool IsLocked => _isLocked;

    public bool IsSpecialBathBombActive => _isSpecialBathBombActive;

    /// <summary>False while locked; otherwise counts the bomb, locks, starts the delays and, every fifth, raises the giant bubble.</summary>
    public bool TryUse()
    {
        if (_isLocked)
            return false;
        SetLocked(true);
        _bathBombCount++;
        FinishSpecialBathBomb();
        if (_bathBombCount % SpecialEvery == 0)
        {
            _isSpecialBathBombActive = true;
            _specialBathBombBalloonPopTimer.Start(BathBombBalloonPop, false);
            OnSpecialChanged?.Invoke(true);
        }
        _inBetweenBathBombsDelayTimer.Start(InBetweenBathBombsDelay, false);
        _bathBombDelayTimer.Start(BathBombDelay, false);
        return true;
    }

    /// <summary>Pops the giant bubble when it is up; true when it was.</summary>
    public bool FinishSpecialBathBomb()
    {
        if (!_isSpecialBathBombActive)
            return false;
        _isSpecialBathBombActive = false;
        _specialBathBombBalloonPopTimer.Stop();
        OnSpecialChanged?.Invoke(false);
        return true;
    }

    /// <summary>A new visit: nothing pending and bath bombs accepted; the count lives on with the room.</summary>
    public void Reset()
    {
        _bathBombDelayTimer.Stop();
        _inBetweenBathBombsDelayTimer.Stop();
        _specialBathBombBalloonPopTimer.Stop();
        _isSpecialBathBombActive = false;
        SetLocked(false);
    }

    /// <summary>The room's timer order: in-between, bath-bomb delay, giant bubble.</summary>
    public void Update(float deltaTime)
    {
        _inBetweenBathBombsDelayTimer.Update(deltaTime);
        _bathBombDelayTimer.Update(deltaTime);
        _specialBathBombBalloonPopTimer.Update(deltaTime);
    }

    private void SetLocked(bool locked)
    {
        _isLocked = locked;
        _setLocked(locked);
    }
}
