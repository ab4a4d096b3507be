using System.Numerics;

namespace Quib.Engine.UI;

public sealed partial class RecyclingList
{
    private readonly List<RecyclingList> _followers = new();
    private float _lastNotifiedPosition = float.NaN;
    private float _jumpFrom;
    private float _jumpTo;
    private float _jumpSeconds;
    private float _jumpClock = -1f;
    private Action? _onJumpCompleted;

    /// <summary>Raised in the late update of a frame in which the scroll position changed.</summary>
    public event Action<RecyclingList>? Scrolled;

    /// <summary>How far the content's top lies above the viewport's top, in canvas units (0 shows the first row at the top).</summary>
    public float ScrollPosition
    {
        get
        {
            if (Content is null)
                return 0f;
            // Content hung from the viewport's top: its offset is the scroll, whether laid out yet or not.
            if (Content.AnchorMin.Y == 1f && Content.AnchorMax.Y == 1f && Content.Pivot.Y == 1f && Content.Transform.Parent == (Viewport ?? GetComponent<RectTransform>())?.Transform)
                return Content.AnchoredPosition.Y;
            var view = (Viewport ?? GetComponent<RectTransform>())?.Rect ?? default;
            float scale = Content.Scale > 0f ? Content.Scale : 1f;
            // Before the first layout the anchored offset is the scroll itself.
            return view.Height > 0f ? (Content.Rect.YMax - view.YMax) / scale : Content.AnchoredPosition.Y;
        }
        set
        {
            if (Content is null)
                return;
            float target = Math.Clamp(value, 0f, MaxScrollPosition);
            Content.AnchoredPosition += new Vector2(0f, target - ScrollPosition);
            GetComponentInParent<Canvas>()?.Relayout();
            MoveFollowers();
        }
    }

    /// <summary>The furthest the content scrolls: its height past the viewport's.</summary>
    public float MaxScrollPosition => MathF.Max(0f, (Source?.Count ?? 0) * RowHeight - ViewHeight);

    /// <summary>Where the view is: 1 at the first row, 0 at the last, as the scroll view counts it.</summary>
    public float NormalizedPosition
    {
        get => MaxScrollPosition > 0f ? 1f - ScrollPosition / MaxScrollPosition : 1f;
        set => ScrollPosition = (1f - Math.Clamp(value, 0f, 1f)) * MaxScrollPosition;
    }

    /// <summary>The glide of the scroll view that drags this list, in canvas units per second; zero without one.</summary>
    public float Velocity => GetComponent<ScrollRect>()?.Velocity.Y ?? 0f;

    /// <summary>True while a timed jump moves the list.</summary>
    public bool IsJumping => _jumpClock >= 0f;

    /// <summary>The viewport's height in canvas units.</summary>
    public float ViewHeight
    {
        get
        {
            var view = (Viewport ?? GetComponent<RectTransform>())?.Rect ?? default;
            float scale = Content is { Scale: > 0f } c ? c.Scale : 1f;
            return view.Height / scale;
        }
    }

    /// <summary>A list laid out like this one (same viewport and content boxes) that takes its scroll position whenever this one moves.</summary>
    public void AddFollower(RecyclingList follower)
    {
        ArgumentNullException.ThrowIfNull(follower);
        if (follower != this && !_followers.Contains(follower))
            _followers.Add(follower);
        MoveFollowers();
    }

    public void RemoveFollower(RecyclingList follower) => _followers.Remove(follower);

    /// <summary>The scroll position that puts a row's middle at a fraction of the view from its top, within the content's extent.</summary>
    public float ScrollPositionFor(int dataIndex, float viewFraction) =>
        Math.Clamp((dataIndex + 0.5f) * RowHeight - viewFraction * ViewHeight, 0f, MaxScrollPosition);

    /// <summary>Moves the list linearly so a row's middle sits at a fraction of the view from its top; at once for no time.</summary>
    public void JumpToDataIndex(int dataIndex, float viewFraction, float seconds, Action? onCompleted = null)
    {
        GetComponentInParent<Canvas>()?.Relayout();
        float target = ScrollPositionFor(dataIndex, viewFraction);
        _onJumpCompleted = onCompleted;
        if (seconds <= 0f)
        {
            _jumpClock = -1f;
            ScrollPosition = target;
            UpdateCells();
            CompleteJump();
            return;
        }
        _jumpFrom = ScrollPosition;
        _jumpTo = target;
        _jumpSeconds = seconds;
        _jumpClock = 0f;
    }

    /// <summary>Advances a timed jump; the list's own update drives it.</summary>
    public void StepJump(float deltaTime)
    {
        if (_jumpClock < 0f)
            return;
        _jumpClock += deltaTime;
        float t = Math.Clamp(_jumpClock / _jumpSeconds, 0f, 1f);
        ScrollPosition = _jumpFrom + (_jumpTo - _jumpFrom) * t;
        UpdateCells();
        if (t >= 1f)
        {
            _jumpClock = -1f;
            CompleteJump();
        }
    }

    private void CompleteJump()
    {
        var completed = _onJumpCompleted;
        _onJumpCompleted = null;
        completed?.Invoke();
    }

    private void MoveFollowers()
    {
        if (_followers.Count == 0 || Content is null)
            return;
        foreach (var follower in _followers)
        {
            if (follower.Content is null)
                continue;
            // Followers share this list's geometry, so the same offset is the same scroll.
            follower.Content.AnchoredPosition = new Vector2(follower.Content.AnchoredPosition.X, Content!.AnchoredPosition.Y);
            follower.UpdateCells();
        }
    }

    private void NotifyIfScrolled()
    {
        float position = ScrollPosition;
        if (position.Equals(_lastNotifiedPosition))
            return;
        bool first = float.IsNaN(_lastNotifiedPosition);
        _lastNotifiedPosition = position;
        // A drag moves the content under the list; the followers catch up here.
        MoveFollowers();
        if (!first)
            Scrolled?.Invoke(this);
    }
}
