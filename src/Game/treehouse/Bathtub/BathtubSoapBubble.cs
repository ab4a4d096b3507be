using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>One foam cluster of the bathtub: its child bubbles grow in when it is spawned and shrink out when it is washed off.</summary>
public sealed class BathtubSoapBubble : Component
{
    [AssetField]
    private Vector2 _scaleOffsetFactor = new(0.8f, 1.2f);
    [AssetField]
    private float _specialBubblePercentage;
    [AssetField]
    private float _inDuration = 0.25f;
    [AssetField]
    private float _outDuration = 0.25f;

    private Transform[] _bubbles = [];
    private Vector3[] _originalSize = [];
    private Vector3[] _targetSize = [];
    private SimpleTimer _animationTimer;
    private Action<float>? _animateIn;
    private Action<float>? _animateOut;
    private bool _isWashingOff;

    public bool IsQuibBubble { get; private set; }

    public bool IsWashingOff => _isWashingOff;

    /// <summary>Takes the cluster back once washed off, for the next spawn; without it the cluster is destroyed.</summary>
    internal Action<BathtubSoapBubble>? ReturnTo { get; set; }

    /// <summary>Sets the tuning in code (the scene builder and tests).</summary>
    public void Configure(Vector2 scaleOffsetFactor, float specialBubblePercentage, float inDuration, float outDuration)
    {
        (_scaleOffsetFactor, _specialBubblePercentage) = (scaleOffsetFactor, specialBubblePercentage);
        (_inDuration, _outDuration) = (inDuration, outDuration);
    }

    public void Spawn(bool onQuib, Vector3 worldPosition, SoapData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CacheBubbles();
        IsQuibBubble = onQuib;
        _isWashingOff = false;
        Transform.Position = worldPosition;
        var random = World.Random;
        for (int i = 0; i < _bubbles.Length; i++)
        {
            _bubbles[i].LocalScale = Vector3.Zero;
            _targetSize[i] = _originalSize[i] * random.Range(_scaleOffsetFactor.X, _scaleOffsetFactor.Y);
            if (_bubbles[i].GameObject.GetComponent<MeshRenderer>() is { } renderer)
                renderer.Color = data.BubbleColor;
        }
        // Drawn even when no special mesh exists here, so the random stream does not depend on the art.
        _ = random.Value < _specialBubblePercentage;
        AnimateIn();
    }

    /// <summary>Grows the cluster again, as when a drag lands near it.</summary>
    public void AnimateIn()
    {
        _animateIn ??= t => SetScale(Math.Clamp(t, 0f, 1f));
        Unsubscribe();
        _animationTimer.OnUpdate += _animateIn;
        _animationTimer.Start(_inDuration, false);
    }

    public void WashOff(bool instant)
    {
        _isWashingOff = true;
        if (instant)
        {
            _animationTimer.Stop();
            Unsubscribe();
            Finish();
            return;
        }
        _animationTimer.Stop();
        Unsubscribe();
        _animateOut ??= t =>
        {
            SetScale(Math.Clamp(1f - t, 0f, 1f));
            if (t >= 1f)
            {
                _animationTimer.OnUpdate -= _animateOut;
                Finish();
            }
        };
        _animationTimer.OnUpdate += _animateOut;
        _animationTimer.Start(_outDuration, false);
    }

    public void OnUpdate(float deltaTime) => _animationTimer.Update(deltaTime);

    protected override void Update() => OnUpdate(Time.DeltaTime);

    private void Finish()
    {
        if (ReturnTo is { } back)
            back(this);
        else
            World.Destroy(GameObject);
    }

    private void Unsubscribe()
    {
        _animationTimer.OnUpdate -= _animateIn;
        _animationTimer.OnUpdate -= _animateOut;
    }

    private void SetScale(float n)
    {
        for (int i = 0; i < _bubbles.Length; i++)
            _bubbles[i].LocalScale = _targetSize[i] * n;
    }

    private void CacheBubbles()
    {
        if (_bubbles.Length > 0 || Transform.ChildCount == 0)
            return;
        _bubbles = new Transform[Transform.ChildCount];
        _originalSize = new Vector3[_bubbles.Length];
        _targetSize = new Vector3[_bubbles.Length];
        for (int i = 0; i < _bubbles.Length; i++)
        {
            _bubbles[i] = Transform.GetChild(i);
            _originalSize[i] = _bubbles[i].LocalScale;
        }
    }
}
