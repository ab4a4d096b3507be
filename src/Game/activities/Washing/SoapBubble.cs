/*
 * Plays one foam bubble's life on three timers: a pop-in, a slightly later pop-in of its
 * sub-bubbles and a shrink that ends with it hidden. Init must run first, since it builds the
 * timers and records the resting size and rotation that later spawns vary from. Spawn places and
 * colours the bubble and starts both pops, OverColor replays them, and DeSpawn starts the shrink.
 * The timers advance in Update and write the scale from the owner's curves, so the owner keeps the
 * pool and tuning while this class only changes its own looks.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.CustomPhysics;
using Quib2.Utils;

namespace Quib2.Game.Activities.Washing;

/// <summary>One pooled foam bubble: pops in where a soap touched, pops again in a new soap's colour, shrinks away when rinsed.</summary>
public sealed class SoapBubble : Component
{
    [AssetField]
    private float _minDistanceToNextBubble = 0.2f;
    [AssetField]
    private float _chance = 0.5f;
    /// <summary>
    /// X is the low and Y the high end of a random amount added to the resting size, not a factor
    /// on it.
    /// </summary>
    [AssetField]
    private Vector2 _minMaxSizeOffset;

    private MeshRenderer? _meshRenderer;
    private readonly List<SubSoapBubble> _subBubbles = new();
    private Point? _point;
    private SoapBubbles? _soapBubbles;
    private Transform? _transform;
    private Transform? _baseParent;
    private float _cachedSize;
    private Quaternion _cachedRotation;
    private SimpleTimer _spawnAnimationTimer;
    private SimpleTimer _subBubblesSpawnAnimationTimer;
    private SimpleTimer _deSpawnAnimationTimer;
    private float _targetScale;
    private SoapData? _currentSoapData;

    public float MinDistanceToNextBubble => _minDistanceToNextBubble;

    public SoapData? CurrentSoapData => _currentSoapData;

    public bool IsShrinking => _deSpawnAnimationTimer.IsPlaying;

    /// <summary>Sets the authored tuning in code (the scene builder and tests).</summary>
    public void Configure(float minDistance, float chance, Vector2 sizeOffset)
    {
        _minDistanceToNextBubble = minDistance;
        _chance = chance;
        _minMaxSizeOffset = sizeOffset;
    }

    public void Init(SoapBubbles owner)
    {
        _soapBubbles = owner;
        _transform = Transform;
        // Read before any spawn sets the scale to zero; only X is kept because the bubble is
        // scaled uniformly.
        _cachedSize = _transform.LocalScale.X;
        _cachedRotation = _transform.Rotation;
        _baseParent = _transform.Parent;
        _meshRenderer = GetComponent<MeshRenderer>();
        _point = GetComponent<Point>();
        // Clearing first keeps a second Init from listing the sub-bubbles twice; only direct
        // children are looked at.
        _subBubbles.Clear();
        for (int i = 0; i < _transform.ChildCount; i++)
        {
            if (_transform.GetChild(i).GameObject.GetComponent<SubSoapBubble>() is { } sub)
            {
                sub.Init();
                _subBubbles.Add(sub);
            }
        }
        _spawnAnimationTimer = new SimpleTimer();
        _subBubblesSpawnAnimationTimer = new SimpleTimer();
        _deSpawnAnimationTimer = new SimpleTimer();
        _deSpawnAnimationTimer.OnUpdate += t => SetUniformScale(_targetScale * owner.DeSpawnAnimationCurve.Evaluate(t));
        _deSpawnAnimationTimer.OnComplete += OnDeSpawnComplete;
        _spawnAnimationTimer.OnUpdate += t => SetUniformScale(_targetScale * owner.SpawnAnimationCurve.Evaluate(t));
        _subBubblesSpawnAnimationTimer.OnStart += () =>
        {
            foreach (var sub in _subBubbles)
                sub.GameObject.SetActive(true);
        };
        _subBubblesSpawnAnimationTimer.OnUpdate += t =>
        {
            float n = owner.SpawnAnimationCurve.Evaluate(t);
            foreach (var sub in _subBubbles)
                sub.SetScale(n);
        };
    }

    public void OnUpdate(float deltaTime)
    {
        _deSpawnAnimationTimer.Update(deltaTime);
        _subBubblesSpawnAnimationTimer.Update(deltaTime);
        _spawnAnimationTimer.Update(deltaTime);
    }

    protected override void Update() => OnUpdate(Time.DeltaTime);

    public void Spawn(Transform parent, Vector3 localPosition, SoapData data)
    {
        _currentSoapData = data;
        GameObject.SetActive(true);
        // SoapBubbles puts a bubble back in its pool as the shrink begins, so it can be spawned
        // again mid-shrink; without this stop the old shrink would hide the new bubble.
        _deSpawnAnimationTimer.Stop();
        ChangeMeshAndMaterial(data);
        Transform.SetParent(parent, false);
        Transform.LocalPosition = localPosition;
        RandomizeRotation();
        RandomizeScale();
        // Starts from nothing, so the bubble isn't seen at its former size before the pop's first
        // update.
        SetUniformScale(0f);
        float duration = _soapBubbles?.SpawnAnimationDuration ?? 0f;
        _spawnAnimationTimer.Start(duration, false);
        _subBubblesSpawnAnimationTimer.Start(duration, _soapBubbles?.SubBubblesSpawnDelay ?? 0f, false);
    }

    public void ChangeMeshAndMaterial(SoapData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_meshRenderer is not null)
            _meshRenderer.Color = data.BubbleColor;
        foreach (var sub in _subBubbles)
            sub.SetMaterial(data.BubbleColor);
    }

    public void RandomizeRotation()
    {
        if (_soapBubbles is null)
            return;
        var random = _soapBubbles.Random;
        var min = _soapBubbles.NegativeMaxRotationOffset;
        var max = _soapBubbles.PositiveMaxRotationOffset;
        float x = random.Range(min.X, max.X), y = random.Range(min.Y, max.Y), z = random.Range(min.Z, max.Z);
        // Built on the recorded rotation, not the current one, so offsets don't pile up each time
        // the bubble is reused.
        Transform.Rotation = _cachedRotation * Mathq.Euler(new Vector3(x, y, z));
    }

    /// <summary>
    /// Changes only the target, which the timers multiply by their curves. With a resting size of
    /// 0.2 and offsets of -0.05 to 0.05, the target falls between 0.15 and 0.25.
    /// </summary>
    public void RandomizeScale() => _targetScale = _cachedSize + (_soapBubbles?.Random ?? World.Random).Range(_minMaxSizeOffset.X, _minMaxSizeOffset.Y);

    /// <summary>Takes the new soap's colour and pops again.</summary>
    public void OverColor(SoapData data)
    {
        _currentSoapData = data;
        ChangeMeshAndMaterial(data);
        _spawnAnimationTimer.Restart();
        _subBubblesSpawnAnimationTimer.Restart();
    }

    /// <summary>
    /// Compares by reference: two separate data objects with equal colours count as different
    /// soaps.
    /// </summary>
    public bool IsSameSoapData(SoapData data) => ReferenceEquals(_currentSoapData, data);

    public bool RaycastPoint(Ray ray) => _point is not null && _point.RaycastPoint(ray, out _);

    public void DeSpawn() => _deSpawnAnimationTimer.Start(_soapBubbles?.DeSpawnAnimationDuration ?? 0f, false);

    /// <summary>Straight back to the pool's parent, hidden, with no shrink.</summary>
    public void Park()
    {
        // Stopped before hiding, so no running timer goes on scaling a parked bubble.
        _spawnAnimationTimer.Stop();
        _subBubblesSpawnAnimationTimer.Stop();
        _deSpawnAnimationTimer.Stop();
        OnDeSpawnComplete();
    }

    private void SetUniformScale(float s) => Transform.LocalScale = new Vector3(s, s, s);

    private void OnDeSpawnComplete()
    {
        Transform.SetParent(_baseParent, false);
        // This is the world origin, whatever the pool parent's place; a caller wanting another
        // parking spot must set it afterwards, as SoapBubbles does for surplus bubbles.
        Transform.Position = Vector3.Zero;
        GameObject.SetActive(false);
    }
}
