/*
 * Turns touches on soaps into foam and takes the foam away again. A touch picks a soap, moves drag
 * it and cast rays through it onto Quib to spawn clusters, and a tap or a release over the throw
 * region hands a bath bomb to the room's callback. SpawnBathBomb then relies on CurrentSoap still
 * being that bomb. Clusters pass from the pool to the Quib or water list when spawned, leave the
 * list when washed off, and return to the pool through ReturnTo once their shrinking ends.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Inputs;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bathtub's foam: soap drags over Quib, bath bombs thrown or tapped, the bath-bomb fill, and washing foam off by poke, shower or leaving.</summary>
public sealed class BathtubSoapingComponent
{
    public const float CameraOffsetFactor = 0f;
    public const float BubbleProximityLimit = 0.03f;
    /// <summary>
    /// In ticks of 100 ns, so 100000 is 10 ms between spawns while dragging.
    /// </summary>
    public const long BubbleSpawnTimeDelay = 100000;
    /// <summary>
    /// Counts Quib's clusters alone; foam on the water is not held to it.
    /// </summary>
    public const int BubbleCountLimit = 300;
    public const float RayLength = 10f;
    public const int WaterRayCount = 90;
    public const int QuibRayCount = 300;
    public const float FillRayLength = 3f;
    public const float ShowerReach = 0.1f;
    /// <summary>
    /// Rolled anew for each cluster in reach on each call, so one lasts about 1 / 0.125 = 8 calls
    /// on average.
    /// </summary>
    public const float ShowerWashChance = 0.125f;

    /// <summary>
    /// A cluster leaves its list as soon as its wash-off starts, though it still shrinks on screen.
    /// That keeps a drag from growing it again and a second wash-off from returning it to the pool
    /// twice.
    /// </summary>
    private readonly List<BathtubSoapBubble> _quibBubbles = [];
    private readonly List<BathtubSoapBubble> _waterBubbles = [];
    // Foam comes and goes many times a visit: washed-off clusters wait here for the next spawn instead of being made anew.
    private readonly Stack<BathtubSoapBubble> _pool = new();
    private readonly Action<BathtubSoapBubble> _returnToPool;
    private readonly GameObject _soapBubbleTemplate;
    private readonly Transform _quib;
    private readonly Camera _worldCamera;
    private readonly Action _onQuibClean;
    private readonly Action<SoapData> _onSoaping;
    private readonly Action<BathBomb> _onBathBomb;
    private readonly Func<BathBomb, int> _bathBombBalance;
    private readonly int _characterLayerMask = 1 << GameLayers.CharacterPoke;
    private readonly int _bathtubWaterLayerMask = 1 << (GameLayers.Generic1 + 4);
    private readonly int _bathBombThrowInRegionLayerMask = 1 << (GameLayers.Generic1 + 2);
    private readonly int _soapLayerMask = 1 << (GameLayers.Generic1 + 3);
    private bool _isSpawningBathBomb;
    private bool _isHoldingSoap;
    private long _lastBubbleSpawnTime;
    private int _numOfBubblesToCleanOnPoke;

    /// <param name="bathBombBalance">How many of a bath bomb the player owns; one without stock is not picked up.</param>
    /// <param name="pooledClusters">Foam clusters made now, ahead of the first soaping; more are made when a spawn finds none left.</param>
    public BathtubSoapingComponent(Transform quibMouth, Camera worldCamera, GameObject soapBubbleTemplate, Action onQuibClean, Action<SoapData> onSoaping, Action<BathBomb> onBathBomb, Func<BathBomb, int> bathBombBalance,
        int pooledClusters = 0)
    {
        _quib = quibMouth ?? throw new ArgumentNullException(nameof(quibMouth));
        _worldCamera = worldCamera ?? throw new ArgumentNullException(nameof(worldCamera));
        _soapBubbleTemplate = soapBubbleTemplate ?? throw new ArgumentNullException(nameof(soapBubbleTemplate));
        (_onQuibClean, _onSoaping, _onBathBomb, _bathBombBalance) = (onQuibClean, onSoaping, onBathBomb, bathBombBalance);
        // Must be set before the loop below: MakeCluster copies it into ReturnTo, and a cluster
        // with a null ReturnTo destroys itself when washed off.
        _returnToPool = ReturnToPool;
        for (int i = 0; i < pooledClusters; i++)
            _pool.Push(MakeCluster());
    }

    /// <summary>Washed-off clusters waiting for the next spawn.</summary>
    public int PooledClusters => _pool.Count;

    /// <summary>
    /// Stays set after the soap is let go, because SpawnBathBomb reads it later. Use IsHoldingSoap
    /// to tell whether a drag is under way.
    /// </summary>
    public BaseSoap? CurrentSoap { get; private set; }

    public bool IsHoldingSoap => _isHoldingSoap;

    public IReadOnlyList<BathtubSoapBubble> QuibBubbles => _quibBubbles;

    public IReadOnlyList<BathtubSoapBubble> WaterBubbles => _waterBubbles;

    public int NumOfBubblesToCleanOnPoke => _numOfBubblesToCleanOnPoke;

    /// <summary>Set by the room from a bath bomb's use until it accepts the next; touches are ignored meanwhile.</summary>
    public bool IsSpawningBathBomb
    {
        get => _isSpawningBathBomb;
        set => _isSpawningBathBomb = value;
    }

    private Physics Physics => _worldCamera.World.Physics;

    public void OnTouchBegan(TouchData touch)
    {
        if (_isSpawningBathBomb || PickSoap(touch.ScreenPosition) is not { } soap)
            return;
        // A second touch can pick a soap while one is held; the held one is sent home before the
        // reference to it is replaced.
        if (_isHoldingSoap)
            CurrentSoap?.MoveToOrigin(false);
        // A bath bomb without stock still becomes the current soap, but is not held, so drags and
        // throws pass it by.
        CurrentSoap = soap;
        _isHoldingSoap = IsSoapUnlocked(soap);
    }

    public void OnTouchMoved(DragData drag)
    {
        if (!_isHoldingSoap || _isSpawningBathBomb || CurrentSoap is not { } soap)
            return;
        if (soap.IsIdle)
            soap.StartMoving();
        soap.SetTarget(HeldSoapPosition(drag.ScreenPosition));
        if (!CanSpawnSoapBubble() || soap.GetSoapData() is not { } data)
            return;
        // The ray goes through the soap's own place on the screen, not the finger's, so foam
        // appears under the soap even where the two differ.
        var screen = _worldCamera.WorldToScreenPoint(soap.Transform.Position);
        if (Physics.Raycast(_worldCamera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit, RayLength, _characterLayerMask))
        {
            SpawnSoapBubble(true, data, hit);
            _onSoaping(data);
        }
    }

    /// <summary>
    /// At the limit a drag does not even regrow a cluster nearby, since this is checked before
    /// SpawnSoapBubble looks for one.
    /// </summary>
    public bool CanSpawnSoapBubble() =>
        _quibBubbles.Count < BubbleCountLimit && _worldCamera.World.Clock.UtcNow.Ticks - _lastBubbleSpawnTime > BubbleSpawnTimeDelay;

    /// <summary>True when the touch was a tap on a soap; the room then skips its own poke handling.</summary>
    public bool OnTouchEnded(TouchData touch, bool isPoke)
    {
        if (_isSpawningBathBomb)
            return false;
        bool result = false;
        // A tap does not ask for the stock, so the bath-bomb callback can receive a bomb whose
        // balance is 0.
        if (isPoke && PickSoap(touch.ScreenPosition) is { } tapped)
        {
            CurrentSoap = tapped;
            _isHoldingSoap = false;
            result = true;
        }
        else
        {
            if (!_isHoldingSoap)
                return false;
            // Tests the finger's own position, without the clamp that HeldSoapPosition puts on the
            // soap.
            bool overRegion = Physics.Raycast(_worldCamera.ScreenPointToRay(touch.ScreenPosition), out _, RayLength, _bathBombThrowInRegionLayerMask);
            CurrentSoap?.MoveToOrigin(false);
            _isHoldingSoap = false;
            if (!overRegion)
                return false;
        }
        // Reached by a tap or by a release over the region; other soaps do nothing here. A throw
        // runs the callback yet returns false.
        if (CurrentSoap is BathBomb bomb)
            _onBathBomb(bomb);
        return result;
    }

    public void OnTouchCanceled()
    {
        // Works while a bath bomb is under way too, so a cancelled touch cannot leave a soap held.
        if (_isHoldingSoap)
            CurrentSoap?.MoveToOrigin(false);
        _isHoldingSoap = false;
    }

    public BathtubSoapBubble SpawnSoapBubble(bool onQuib, SoapData data, RaycastHit hit)
    {
        BathtubSoapBubble? bubble = null;
        // Close hits on Quib regrow the cluster already there instead of stacking a new one. It
        // keeps its colour and sizes, as AnimateIn changes neither. Water hits add a cluster each
        // time.
        if (onQuib && FindNearestQuibBubble(hit.Point, out var near))
        {
            bubble = near;
            bubble.AnimateIn();
        }
        else
        {
            // Foam on Quib hangs from the collider it hit and so moves with him; water foam has no
            // parent.
            var parent = onQuib ? hit.Collider?.Transform : null;
            bubble = TakeCluster();
            var go = bubble.GameObject;
            go.Transform.SetParent(parent);
            go.SetActive(true);
            go.Transform.LocalScale = _soapBubbleTemplate.Transform.LocalScale;
            (onQuib ? _quibBubbles : _waterBubbles).Add(bubble);
            // Comes after the new parent and scale, so the world position it sets is the one that
            // holds.
            bubble.Spawn(onQuib, hit.Point, data);
        }
        // A third rounded up: 7 clusters give (7 + 2) / 3 = 3, so pokes leave 4, 1 and then 0.
        // Pokes do not lower the number, so three of them clear the foam if none is added.
        _numOfBubblesToCleanOnPoke = (_quibBubbles.Count + 2) / 3;
        _lastBubbleSpawnTime = _worldCamera.World.Clock.UtcNow.Ticks;
        return bubble;
    }

    public bool FindNearestQuibBubble(Vector3 point, out BathtubSoapBubble cluster)
    {
        cluster = null!;
        // Starting from the limit makes it exclusive: a cluster exactly 0.03 away does not count.
        // The out value is null when the result is false.
        float best = BubbleProximityLimit;
        foreach (var bubble in _quibBubbles)
        {
            float d = Vector3.Distance(bubble.Transform.Position, point);
            if (d < best)
                (best, cluster) = (d, bubble);
        }
        return cluster is not null;
    }

    /// <summary>Oldest first, a third of the foam as counted at the last spawn.</summary>
    public void WashOffRandomBubblesOnPoke()
    {
        // The count may be out of date after the shower or a full wash-off, hence the cap. With no
        // foam left n is 0 and the clean callback still runs.
        int n = Math.Min(_numOfBubblesToCleanOnPoke, _quibBubbles.Count);
        for (int i = 0; i < n; i++)
            _quibBubbles[i].WashOff(false);
        _quibBubbles.RemoveRange(0, n);
        if (_quibBubbles.Count == 0)
            _onQuibClean();
    }

    public void WashOffWithShowerHead(float worldX)
    {
        // Called on each update while the water runs, so the callback is tied to the moment the
        // last foam on Quib goes.
        bool hadFoam = _quibBubbles.Count > 0;
        WashUnderShower(_quibBubbles, worldX);
        WashUnderShower(_waterBubbles, worldX);
        if (hadFoam && _quibBubbles.Count == 0)
            _onQuibClean();
    }

    public void WashOffAllBubbles(bool instant)
    {
        // An instant wash-off calls ReturnToPool inside this loop, so that method must not change
        // these lists. The clean callback is not run here.
        foreach (var bubble in _quibBubbles)
            bubble.WashOff(instant);
        foreach (var bubble in _waterBubbles)
            bubble.WashOff(instant);
        _quibBubbles.Clear();
        _waterBubbles.Clear();
    }

    /// <summary>Fills the water, and Quib unless water only, with the current bath bomb's foam.</summary>
    public void SpawnBathBomb(bool waterOnly)
    {
        if (CurrentSoap is not BathBomb bomb || bomb.GetSoapData() is not { } data)
            return;
        // Empties the lists first, so the new foam does not merge into the old. The old clusters
        // are still shrinking and not yet in the pool, so the fill may have to make more.
        WashOffAllBubbles(false);
        var random = _worldCamera.World.Random;
        var origin = _worldCamera.Transform.Position + new Vector3(0f, 0f, -4.2f);
        for (int i = 0; i < WaterRayCount; i++)
        {
            var u = random.InsideUnitCircle;
            // Rays fan out in a cone around straight down: u = (1, 0) gives (0.6, -1, 0), about 31
            // degrees off the vertical.
            var direction = SafeNormalize(new Vector3(0.6f * u.X, -1f, 0.6f * u.Y));
            if (Physics.Raycast(origin, direction, out var hit, FillRayLength, _bathtubWaterLayerMask))
                SpawnSoapBubble(false, data, hit);
        }
        if (waterOnly)
            return;
        var mouth = _quib.Position;
        for (int i = 0; i < QuibRayCount; i++)
        {
            var v = random.OnUnitSphere;
            // Folds the sphere onto its upper half, then casts inward: v = (0.6, -0.8, 0) starts
            // at mouth + (0.6, 0.8, 0) and heads along (-0.6, -0.8, 0). Foam thus lands on the
            // outside of Quib, and no ray starts below the mouth.
            var from = mouth + new Vector3(v.X, MathF.Abs(v.Y), v.Z);
            if (Physics.Raycast(from, SafeNormalize(mouth - from), out var hit, FillRayLength, _characterLayerMask))
                SpawnSoapBubble(true, data, hit);
        }
    }

    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        // Dividing by a zero length would give NaN; a vector this short becomes zero instead.
        return length <= 0.00001f ? Vector3.Zero : v / length;
    }

    private void WashUnderShower(List<BathtubSoapBubble> bubbles, float worldX)
    {
        var random = _worldCamera.World.Random;
        // Runs backwards because RemoveAt shifts the later items down, and a forward loop would
        // skip one.
        for (int i = bubbles.Count - 1; i >= 0; i--)
        {
            var bubble = bubbles[i];
            // Compares x alone, so the shower washes a band 0.2 wide whatever the height or depth.
            if (MathF.Abs(bubble.Transform.Position.X - worldX) <= ShowerReach && random.Value < ShowerWashChance)
            {
                bubble.WashOff(false);
                bubbles.RemoveAt(i);
            }
        }
    }

    private BathtubSoapBubble TakeCluster()
    {
        // A cluster whose parent went with a destroyed object cannot come back.
        while (_pool.TryPop(out var pooled))
        {
            if (!pooled.IsDestroyed)
                return pooled;
        }
        return MakeCluster();
    }

    private BathtubSoapBubble MakeCluster()
    {
        var go = _worldCamera.World.Instantiate(_soapBubbleTemplate, _soapBubbleTemplate.Transform.Parent);
        go.SetActive(false);
        // The template may lack the component, in which case the copy gets one with default
        // tuning.
        var bubble = go.GetComponent<BathtubSoapBubble>() ?? go.AddComponent<BathtubSoapBubble>();
        bubble.ReturnTo = _returnToPool;
        return bubble;
    }

    // Back under the template's parent: a cluster left on Quib would go with him.
    private void ReturnToPool(BathtubSoapBubble bubble)
    {
        bubble.GameObject.SetActive(false);
        bubble.Transform.SetParent(_soapBubbleTemplate.Transform.Parent);
        _pool.Push(bubble);
    }

    private bool IsSoapUnlocked(BaseSoap soap) => soap is not BathBomb bomb || _bathBombBalance(bomb) > 0;

    /// <summary>Under the finger, kept within the screen's middle band, at Quib's depth.</summary>
    private Vector3 HeldSoapPosition(Vector2 screen)
    {
        float height = _worldCamera.World.Screen.Height;
        // On a screen 1000 high, y stays between 275 and 800.
        float y = Math.Clamp(screen.Y, 0.275f * height, 0.8f * height);
        var ray = _worldCamera.ScreenPointToRay(new Vector2(screen.X, y));
        var forward = _worldCamera.Transform.Forward;
        float depth = Vector3.Dot(_quib.Position - _worldCamera.Transform.Position, forward) + CameraOffsetFactor;
        float along = Vector3.Dot(ray.Direction, forward);
        // Dividing by along makes up for a slanted ray: at depth 2 with along 0.8 the soap sits
        // 2.5 along the ray, which is 2 in front of the camera. The threshold avoids dividing by
        // nearly zero.
        return _worldCamera.Transform.Position + ray.Direction * (along > 1e-5f ? depth / along : depth);
    }

    /// <summary>
    /// The collider may sit on a child of the soap, so parents are searched; null means no hit or
    /// no soap above it.
    /// </summary>
    private BaseSoap? PickSoap(Vector2 screen) =>
        Physics.Raycast(_worldCamera.ScreenPointToRay(screen), out var hit, RayLength, _soapLayerMask)
            ? hit.Collider!.GameObject.GetComponentInParent<BaseSoap>()
            : null;
}
