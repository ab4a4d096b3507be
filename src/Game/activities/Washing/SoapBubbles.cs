using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.QualitySettings;
using Quib2.Utils;

namespace Quib2.Game.Activities.Washing;

/// <summary>The foam on the animal: a fixed pool of bubbles spawned where soaps touch it, counted toward coverage, recoloured, covered at once by a bath bomb and rinsed off.</summary>
public sealed class SoapBubbles : Component
{
    private static readonly Vector3 s_parkedPosition = new(0f, 30f, 0f);

    [AssetField]
    private Transform? _animalRoot;
    [AssetField]
    private AnimalWashingBubbleData _highQualitySoapBubbleData = new();
    [AssetField]
    private AnimalWashingBubbleData _mediumQualitySoapBubbleData = new();
    [AssetField]
    private AnimalWashingBubbleData _lowQualityData = new();
    [AssetField]
    private Transform? _soapBubblesPoolParent;
    [AssetField]
    private int _numberOfSoapsToRemovePerCheck = 1;
    [AssetField]
    private Vector3 _negativeMaxRotationOffset;
    [AssetField]
    private Vector3 _positiveMaxRotationOffset;
    [AssetField]
    private KeyframeCurve _spawnAnimationCurve = KeyframeCurve.Linear01();
    [AssetField]
    private float _spawnAnimationDuration = 0.3f;
    [AssetField]
    private float _subBubblesSpawnDelay = 0.1f;
    [AssetField]
    private KeyframeCurve _deSpawnAnimationCurve = KeyframeCurve.Linear(0f, 1f, 1f, 0f);
    [AssetField]
    private float _deSpawnAnimationDuration = 0.3f;
    [AssetField]
    private BathBombParticleSystem? _bathBombParticleSystem;
    [AssetField]
    private float _timeToCoverAnimalInSoapByBathBomb = 1.5f;
    [AssetField]
    private EventReference _bathBombWallSfx;
    [AssetField]
    private EventReference _bathBombSfx;

    private Stack<SoapBubble> _soapBubblesPool = new();
    private List<SoapBubble> _spawnedSoapBubbles = new();
    private List<SoapBubble> _spawnedGroundBubbles = new();
    private bool _passedCompletionThreshold;
    private int _80PercentCoverage;
    private BaseSoap? _soap;
    private SimpleTimer _animalCoveredByParticlesTimer;
    private AnimalWashingBubbleData _soapBubbleData = new();
    private bool _isBathbombRespawnPending;
    private Action<EventReference>? _playOneShot;

    /// <summary>Coverage passed its threshold; raised once until <see cref="ResetProgression"/>.</summary>
    public event Action? OnCompletion;

    /// <summary>Spawned count over the threshold count; can exceed 1.</summary>
    public event Action<float>? OnProgressUpdate;

    /// <summary>Raised when a bath bomb has gone through its use and the foam is back in its colour.</summary>
    public event Action<BaseSoap>? OnBathBombRespawned;

    public int NumberOfSpawnedBubbles => _spawnedSoapBubbles.Count;

    public int NumberOfSoapsToRemovePerCheck => _numberOfSoapsToRemovePerCheck;

    public IReadOnlyList<SoapBubble> SpawnedSoapBubbles => _spawnedSoapBubbles;

    public IReadOnlyList<SoapBubble> SpawnedGroundBubbles => _spawnedGroundBubbles;

    public int PooledCount => _soapBubblesPool.Count;

    public AnimalWashingBubbleData SoapBubbleData => _soapBubbleData;

    public KeyframeCurve SpawnAnimationCurve => _spawnAnimationCurve;

    public KeyframeCurve DeSpawnAnimationCurve => _deSpawnAnimationCurve;

    public Vector3 NegativeMaxRotationOffset => _negativeMaxRotationOffset;

    public Vector3 PositiveMaxRotationOffset => _positiveMaxRotationOffset;

    public float SpawnAnimationDuration => _spawnAnimationDuration;

    public float SubBubblesSpawnDelay => _subBubblesSpawnDelay;

    public float DeSpawnAnimationDuration => _deSpawnAnimationDuration;

    public bool IsBathbombRespawnPending => _isBathbombRespawnPending;

    /// <summary>Sets the scene's parts and the three tiers in code (the scene builder and tests).</summary>
    public void Configure(Transform animalRoot, Transform poolParent, BathBombParticleSystem? effect, AnimalWashingBubbleData high, AnimalWashingBubbleData medium, AnimalWashingBubbleData low, float timeToCover)
    {
        (_animalRoot, _soapBubblesPoolParent, _bathBombParticleSystem) = (animalRoot, poolParent, effect);
        (_highQualitySoapBubbleData, _mediumQualitySoapBubbleData, _lowQualityData) = (high, medium, low);
        _timeToCoverAnimalInSoapByBathBomb = timeToCover;
    }

    /// <summary>The bath bomb's two sounds and what plays a one-shot (none plays nothing).</summary>
    public void SetSounds(EventReference bathBombSfx, EventReference bathBombWallSfx, Action<EventReference>? playOneShot)
    {
        (_bathBombSfx, _bathBombWallSfx) = (bathBombSfx, bathBombWallSfx);
        _playOneShot = playOneShot;
    }

    /// <summary>The tier a device of this rating uses.</summary>
    public AnimalWashingBubbleData GetSoapBubblesData(HardwareRating rating) => rating switch
    {
        HardwareRating.Medium => _mediumQualitySoapBubbleData,
        HardwareRating.High => _highQualitySoapBubbleData,
        _ => _lowQualityData,
    };

    /// <summary>The bubbles' own looks: how many there are depends on the quality tier, so drawing them from the world's
    /// source would let the tier change every later random choice of the game.</summary>
    internal RandomSource Random { get; private set; } = new(1);

    /// <summary>Fills the pool with the tier's bubbles, hidden under the pool parent.</summary>
    public void Init(HardwareRating rating)
    {
        Random = new RandomSource(World.Random.Range(1, int.MaxValue));
        _bathBombParticleSystem?.Init();
        _soapBubbleData = GetSoapBubblesData(rating);
        int poolSize = Math.Max(0, _soapBubbleData._poolSize);
        _soapBubblesPool = new Stack<SoapBubble>(poolSize);
        _spawnedSoapBubbles = new List<SoapBubble>(poolSize);
        _spawnedGroundBubbles = new List<SoapBubble>(2 * Math.Max(0, _soapBubbleData._numOfBubblesOnGround));
        _80PercentCoverage = (int)MathF.Floor(_soapBubbleData._numOfBubblesForFullCover * 0.8f);
        if (_soapBubbleData._bubbleTemplate is { } template)
        {
            for (int i = 0; i < poolSize; i++)
            {
                var bubble = World.Instantiate(template, _soapBubblesPoolParent ?? Transform);
                bubble.GameObject.SetActive(false);
                bubble.Init(this);
                _soapBubblesPool.Push(bubble);
            }
        }
        _animalCoveredByParticlesTimer = new SimpleTimer();
        _animalCoveredByParticlesTimer.OnComplete += RespawnBathbomb;
    }

    public void ResetProgression() => _passedCompletionThreshold = false;

    public void OnUpdate(float deltaTime) => _animalCoveredByParticlesTimer.Update(deltaTime);

    protected override void Update() => OnUpdate(Time.DeltaTime);

    /// <summary>A bubble from the pool or, with the pool empty, the oldest one moved here.</summary>
    public SoapBubble? ForceSpawnSoapBubble(Transform parent, Vector3 localPosition, SoapData data)
    {
        SoapBubble bubble;
        if (_soapBubblesPool.Count > 0)
        {
            bubble = _soapBubblesPool.Pop();
        }
        else if (_spawnedSoapBubbles.Count > 0)
        {
            bubble = _spawnedSoapBubbles[0];
            _spawnedSoapBubbles.RemoveAt(0);
        }
        else
        {
            return null;
        }
        _spawnedSoapBubbles.Add(bubble);
        bubble.Spawn(parent, localPosition, data);
        UpdateProgress();
        return bubble;
    }

    /// <summary>None when the place is closer than the template's spacing to a bubble already there.</summary>
    public SoapBubble? TrySpawnSoapBubble(Transform parent, Vector3 localPosition, SoapData data)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var world = parent.TransformPoint(localPosition);
        float minDistance = _soapBubbleData._bubbleTemplate?.MinDistanceToNextBubble ?? 0f;
        float closest = float.MaxValue;
        foreach (var spawned in _spawnedSoapBubbles)
            closest = MathF.Min(closest, Vector3.Distance(world, spawned.Transform.Position));
        return closest < minDistance ? null : ForceSpawnSoapBubble(parent, localPosition, data);
    }

    public void UpdateProgress()
    {
        OnProgressUpdate?.Invoke(_80PercentCoverage > 0 ? _spawnedSoapBubbles.Count / (float)_80PercentCoverage : 1f);
        if (!_passedCompletionThreshold && _spawnedSoapBubbles.Count > _80PercentCoverage)
            RaiseCompletion();
    }

    /// <summary>Recolours every bubble the ray passes through; true when any was.</summary>
    public bool OverColor(Ray ray, SoapData data)
    {
        bool any = false;
        foreach (var bubble in _spawnedSoapBubbles)
        {
            if (bubble.GameObject.ActiveSelf && bubble.RaycastPoint(ray))
            {
                bubble.OverColor(data);
                any = true;
            }
        }
        return any;
    }

    public void DeSpawnSoapBubble(SoapBubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        _spawnedSoapBubbles.Remove(bubble);
        _soapBubblesPool.Push(bubble);
        bubble.DeSpawn();
    }

    /// <summary>Rinses up to <paramref name="n"/> of the oldest bubbles.</summary>
    public void TryDeSpawnSoapBubbles(int n)
    {
        for (int i = 0; i < n && _spawnedSoapBubbles.Count > 0; i++)
            DeSpawnSoapBubble(_spawnedSoapBubbles[0]);
    }

    public void SortByDistance(Vector3 origin) =>
        _spawnedSoapBubbles.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, origin).CompareTo(Vector3.DistanceSquared(b.Transform.Position, origin)));

    public void FullCoverAnimalInSoap(BaseSoap soap)
    {
        ArgumentNullException.ThrowIfNull(soap);
        _soap = soap;
        foreach (var point in _soapBubbleData._fullCoverPoints)
        {
            if (point._parent is not null && soap.GetSoapData() is { } data)
                TrySpawnSoapBubble(point._parent, point._localPosition, data);
        }
        if (!_passedCompletionThreshold)
            RaiseCompletion();
    }

    public void ForceFullCoverAnimalInSoap(BaseSoap soap)
    {
        ArgumentNullException.ThrowIfNull(soap);
        _soap = soap;
        foreach (var point in _soapBubbleData._fullCoverPoints)
        {
            if (point._parent is not null && soap.GetSoapData() is { } data)
                ForceSpawnSoapBubble(point._parent, point._localPosition, data);
        }
    }

    public void FullClearAnimalSoap()
    {
        foreach (var bubble in _spawnedSoapBubbles)
        {
            _soapBubblesPool.Push(bubble);
            bubble.DeSpawn();
        }
        _spawnedSoapBubbles.Clear();
    }

    /// <summary>The ground ring shrinks, the effect plays in the bomb's colours and the foam waits for the cover delay.</summary>
    public void UseBathBomb(BathBomb bathBomb)
    {
        ArgumentNullException.ThrowIfNull(bathBomb);
        foreach (var ground in _spawnedGroundBubbles)
            ground.DeSpawn();
        if (bathBomb.GetSoapData() is { } data)
            _bathBombParticleSystem?.SetMaterialAndMesh(data.BubbleColor, data.FlareColor);
        _bathBombParticleSystem?.Play();
        _soap = bathBomb;
        bathBomb.UseBathBomb();
        PlayOneShot(_bathBombSfx);
        PlayOneShot(_bathBombWallSfx);
        _animalCoveredByParticlesTimer.Start(_timeToCoverAnimalInSoapByBathBomb, false);
    }

    /// <summary>Called once by the cover delay and once when the bomb's slot has consumed it, in either order; the second call acts.</summary>
    public void RespawnBathbomb()
    {
        if (!_isBathbombRespawnPending)
        {
            _isBathbombRespawnPending = true;
            return;
        }
        _isBathbombRespawnPending = false;
        if (_soap is null)
            return;
        _soap.Spawn();
        ReplaceBubblesAndFullCoverInSoap();
        // The foam now stands in for the rising particles: what is still in the air dies out.
        _bathBombParticleSystem?.Stop();
        OnBathBombRespawned?.Invoke(_soap);
    }

    public void ReplaceBubblesAndFullCoverInSoap()
    {
        int points = _soapBubbleData._fullCoverPoints.Count;
        for (int i = _spawnedSoapBubbles.Count - 1; i >= 0; i--)
        {
            var bubble = _spawnedSoapBubbles[i];
            bubble.Park();
            // Surplus bubbles wait out of sight rather than under the animal.
            if (i >= points)
                bubble.Transform.Position = s_parkedPosition;
            _soapBubblesPool.Push(bubble);
        }
        _spawnedSoapBubbles.Clear();
        ReplaceGroundBubbles();
        if (_soap is not null)
            ForceFullCoverAnimalInSoap(_soap);
    }

    public void ReplaceGroundBubbles()
    {
        _spawnedGroundBubbles.Clear();
        _bathBombParticleSystem?.HideGroundBubbles();
        int n = _soapBubbleData._numOfBubblesOnGround;
        if (n <= 0 || _animalRoot is null || _soap?.GetSoapData() is not { } data)
            return;
        int step = 360 / n;
        for (int i = 1; i <= n; i++)
        {
            float a = i * step * MathF.PI / 180f;
            var outer = ForceSpawnSoapBubble(_animalRoot, new Vector3(1.2f * MathF.Cos(a), 0.1f, 1.2f * MathF.Sin(a)), data);
            if (outer is not null)
            {
                outer.RandomizeRotation();
                outer.RandomizeScale();
                _spawnedGroundBubbles.Add(outer);
            }
            if (ForceSpawnSoapBubble(_animalRoot, new Vector3(MathF.Cos(a), 0.14f, MathF.Sin(a)), data) is { } inner)
                _spawnedGroundBubbles.Add(inner);
        }
    }

    private void PlayOneShot(EventReference sound)
    {
        if (!sound.IsNull)
            _playOneShot?.Invoke(sound);
    }

    private void RaiseCompletion()
    {
        _passedCompletionThreshold = true;
        OnCompletion?.Invoke();
    }
}
