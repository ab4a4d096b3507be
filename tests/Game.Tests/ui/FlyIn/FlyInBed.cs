/*
 * Builds the scene the fly-in tests share: a stretched canvas, a FlyInUi below it and an inactive
 * token template wired up by hand. The constructor steps the host once, after which a test starts
 * a fly-in and advances the host itself. Arrivals and completions go into Log in the order they
 * are raised, and Tokens shows which copies are in the air. Flight builds the timeline for the
 * template and also serves tests that need any short timeline.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Velmora.Timeline;

namespace Quib.Game.Tests.Ui.FlyIn;

/// <summary>A headless world with a canvas holding a fly-in whose token template flies for half a second and reports its arrival at the end.</summary>
internal sealed class FlyInBed
{
    public const double FlightSeconds = 0.5;

    /// <param name="log">Writes each arrival into <see cref="Log"/>; off where a test counts the bytes a fly-in makes.</param>
    public FlyInBed(FlyInItemConfig? config = null, bool withFlight = true, bool log = true)
    {
        Host = new EngineHost(fixedStep: 0.05f);
        var canvas = World.CreateGameObject<Canvas>("canvas");
        canvas.GameObject.AddComponent<RectTransform>().Stretch();
        FlyIn = World.CreateGameObject<FlyInUi>("flyin", canvas.Transform);
        FlyIn.GameObject.AddComponent<RectTransform>().Stretch();
        FlyIn.FlyInItemConfig = config;
        // With steps of 0.05 seconds, the tokens of one fly-in are two steps apart.
        FlyIn.TokenSpawnOffsetTime = 0.1f;

        var template = World.CreateGameObject<FlyInTokenUi>("token", FlyIn.Transform);
        template.GameObject.AddComponent<RectTransform>().Stretch();
        var image = World.CreateGameObject<Image>("image", template.Transform);
        image.RectTransform.SizeDelta = new Vector2(40f, 40f);
        var raw = World.CreateGameObject<RawImage>("raw", template.Transform);
        raw.RectTransform.SizeDelta = new Vector2(40f, 40f);
        var trail = template.GameObject.AddComponent<TrailRenderer>();
        var particles = template.GameObject.AddComponent<ParticleSystem>();
        var director = template.GameObject.AddComponent<TimelineDirector>();
        if (withFlight)
            director.Configure(Flight());
        // These fields are not public, so they are set by name; renaming one makes With throw.
        template.With("_image", image).With("_rawImage", raw).With("_trailRenderer", trail).With("_particleSystem", particles).With("_timelineDirector", director);
        // The template hangs below the fly-in like its copies, so it is switched off to stay out
        // of sight.
        template.GameObject.SetActive(false);
        FlyIn.TokenPrefab = template;
        // Both handlers build strings, such as "food-apple#0" and "done:food-apple", and those
        // would count as allocations.
        if (log)
        {
            FlyIn.OnTokenReachedDestination += (id, n) => Log.Add(id + "#" + n);
            FlyIn.OnAnimationCompleted += id => Log.Add("done:" + id);
        }
        Host.Step();
    }

    public EngineHost Host { get; }

    public World World => Host.World;

    public FlyInUi FlyIn { get; }

    public List<string> Log { get; } = new();

    /// <summary>The token copies flying now (the template and the landed ones waiting in the pool excluded).</summary>
    public List<FlyInTokenUi> Tokens()
    {
        var tokens = new List<FlyInTokenUi>();
        // The list follows the order of the children, which a test relies on when it takes the
        // last token as the newest.
        for (int i = 0; i < FlyIn.Transform.ChildCount; i++)
        {
            if (FlyIn.Transform.GetChild(i).GameObject.GetComponent<FlyInTokenUi>() is { } token && !ReferenceEquals(token, FlyIn.TokenPrefab) && token.GameObject.ActiveSelf)
                tokens.Add(token);
        }
        return tokens;
    }

    public static TimelineAsset Flight()
    {
        var asset = new TimelineAsset { Name = "flight" };
        var markers = asset.AddTrack(new MarkerTrack(), "bookmarks");
        var scale = asset.AddTrack(new TweenScaleTrack(), "pulse");
        // The scale goes from one to one and so changes nothing; the clip is there to give the
        // timeline its length.
        scale.CreateClip(new ScaleTweenClip { startScale = Vector3.One, endScale = Vector3.One }).duration = FlightSeconds;
        // The bookmark sits at 0.45 seconds, one step before the end, and Continue lets the
        // timeline run on, so a token reports its arrival before its flight stops.
        markers.AddMarker(new TimelineBookmark { Name = FlyInUi.TokenReachedDestinationBookmark, onReach = BookmarkOnReachBehaviour.Continue }, FlightSeconds - 0.05);
        return asset;
    }
}
