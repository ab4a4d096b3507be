using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Velmora.Timeline;

namespace Quib2.Game.Ui;

/// <summary>One flying token: its picture, trail and sparkles, and the flight timeline that carries it from its origin marker to its destination marker.</summary>
public sealed class FlyInTokenUi : Component
{
    [AssetField]
    private Image? _image;
    [AssetField]
    private RawImage? _rawImage;
    [AssetField]
    private TrailRenderer? _trailRenderer;
    [AssetField]
    private ParticleSystem? _particleSystem;
    [AssetField]
    private TimelineDirector? _timelineDirector;
    [AssetField]
    private RectTransform? _origin;
    [AssetField]
    private RectTransform? _destination;
    [AssetField]
    private RectTransform? _body;

    private Vector2 _originPoint;

    private Vector2 _destinationPoint;

    // The flight now under way; the player's handlers are this token's own, made once, so a pooled token flies again without new ones.
    private FlyInUi? _owner;
    private string _itemId = string.Empty;
    private int _number;
    private ITimelineDirector? _subscribed;

    public Image? Image => _image;

    public RawImage? RawImage => _rawImage;

    public TrailRenderer? TrailRenderer => _trailRenderer;

    public ParticleSystem? ParticleSystem => _particleSystem;

    public TimelineDirector? TimelineDirector => _timelineDirector;

    public RectTransform? Origin => _origin;

    public RectTransform? Destination => _destination;

    /// <summary>The screen point (y up) the flight starts from.</summary>
    public Vector2 OriginPoint => _originPoint;

    /// <summary>The screen point (y up) the flight ends at.</summary>
    public Vector2 DestinationPoint => _destinationPoint;

    /// <summary>Puts the origin and destination markers at two screen points.</summary>
    public void SetEnds(Vector2 origin, Vector2 destination)
    {
        _originPoint = origin;
        _destinationPoint = destination;
        if (_origin is not null)
            RectTransformUtility.PlaceAtScreenPoint(_origin, origin);
        if (_destination is not null)
            RectTransformUtility.PlaceAtScreenPoint(_destination, destination);
        if (_body is not null)
            RectTransformUtility.PlaceAtScreenPoint(_body, origin);
    }

    /// <summary>Flies this token for <paramref name="owner"/>, reporting its arrival as token <paramref name="number"/> of the item.</summary>
    internal void Fly(FlyInUi owner, string itemId, int number, float delay)
    {
        (_owner, _itemId, _number) = (owner, itemId, number);
        var player = _timelineDirector!.Player;
        if (!ReferenceEquals(_subscribed, player))
        {
            _subscribed = player;
            player.BookmarkReached += OnBookmarkReached;
            player.Stopped += OnFlightStopped;
        }
        // A token back from an earlier flight starts its timeline from the beginning again.
        player.SetTime(0);
        player.PlayWithDelay(delay);
    }

    private void OnBookmarkReached(TimelineBookmark bookmark) => _owner?.OnBookmarkReached(bookmark.Name, _itemId, _number);

    private void OnFlightStopped(ITimelineDirector player)
    {
        var owner = _owner;
        _owner = null;
        owner?.ReturnToken(this);
    }

    protected override void LateUpdate()
    {
        // The flight's own clock is the timeline's: the body follows its progress from marker to marker, eased in.
        if (_body is null || _timelineDirector?.Player is not PlayableGraphController player || player.State != GraphPlaybackState.Playing)
            return;
        double duration = player.Duration;
        float t = duration <= 0 ? 1f : Math.Clamp((float)(player.GetTime() / duration), 0f, 1f);
        var arc = new Vector2(0f, MathF.Sin(t * MathF.PI) * 60f);
        RectTransformUtility.PlaceAtScreenPoint(_body, Vector2.Lerp(_originPoint, _destinationPoint, t * t) + arc);
    }
}
