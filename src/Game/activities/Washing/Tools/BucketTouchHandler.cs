using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;

namespace Quib2.Game.Activities.Washing;

/// <summary>The bucket's one finger: lifts it within a band of the screen's height and sets it down on release.</summary>
public sealed class BucketTouchHandler : ITouchReceiver
{
    public const float CameraOffsetFactor = -0.4f;
    public const float LowestHeight = 0.35f;
    public const float HighestHeight = 0.75f;

    private readonly Camera _worldCamera;
    private readonly Bucket _bucket;
    private readonly Vector2 _heightLimits;
    private int _fingerId = -1;

    public BucketTouchHandler(Camera worldCamera, Bucket bucket)
    {
        _worldCamera = worldCamera ?? throw new ArgumentNullException(nameof(worldCamera));
        _bucket = bucket ?? throw new ArgumentNullException(nameof(bucket));
        float height = worldCamera.World.Screen.Height;
        _heightLimits = new Vector2(LowestHeight * height, HighestHeight * height);
    }

    /// <summary>True when the bucket is picked up, false when it is let go.</summary>
    public event Action<bool>? OnInteraction;

    public bool IsBlocked { get; set; }

    public bool OnTouchBegan(TouchData touchData)
    {
        if (IsBlocked || _bucket.IsDragging)
            return false;
        _fingerId = touchData.FingerId;
        _bucket.SetTarget(GetWorldPosition(touchData.ScreenPosition));
        _bucket.StartMoving();
        OnInteraction?.Invoke(true);
        return true;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData)
    {
        if (!IsBlocked && _bucket.IsDragging && dragData.FingerId == _fingerId)
            _bucket.SetTarget(GetWorldPosition(dragData.ScreenPosition));
        return true;
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke) => Release(touchData);

    public bool OnTouchCanceled(TouchData touchData) => Release(touchData);

    /// <summary>The world point under the finger, the finger's height kept within the band, at the bucket's depth before the camera.</summary>
    public Vector3 GetWorldPosition(Vector2 screen)
    {
        float y = Math.Clamp(screen.Y, _heightLimits.X, _heightLimits.Y);
        // The camera looks along +z toward the origin, where the bucket rests: its depth is the camera's distance to that plane and a little more.
        float depth = MathF.Abs(_worldCamera.Transform.Position.Z) - CameraOffsetFactor;
        return ToolDepth.ScreenToWorld(_worldCamera, new Vector2(screen.X, y), depth);
    }

    private bool Release(TouchData touchData)
    {
        if (IsBlocked || touchData.FingerId != _fingerId || !_bucket.IsDragging)
            return false;
        _fingerId = -1;
        OnInteraction?.Invoke(false);
        _bucket.MoveToOrigin(false);
        return true;
    }
}
