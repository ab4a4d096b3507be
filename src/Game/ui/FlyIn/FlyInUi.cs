using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Velmora.Timeline;

namespace Quib2.Game.Ui;

/// <summary>Spawns copies of a token that fly one after another from a start to an end point, each on its own timeline, and reports their arrivals.</summary>
public sealed class FlyInUi : Component
{
    public const string TokenReachedDestinationBookmark = "TokenReachedDestination";

    [AssetField]
    private FlyInTokenUi? _tokenPrefab;
    [AssetField]
    private FlyInItemConfig? _flyInItemConfig;
    [AssetField]
    private float _tokenSpawnOffsetTime = 0.1f;
    [AssetField]
    private RectTransform? _endPositionLocator;
    [AssetField]
    private int _tokenPoolSize;

    // Tokens that have landed wait here, inactive, for the next fly-in: a fly-in starts with a tap and must not build its tokens then.
    private readonly Stack<FlyInTokenUi> _pool = new();
    private bool _poolFilled;
    private int _tokensToSpawn;

    private int _currentToken;

    /// <summary>A token reached the end (item id, token number).</summary>
    public event Action<string, int>? OnTokenReachedDestination;

    /// <summary>The last token of a fly-in reached the end (item id).</summary>
    public event Action<string>? OnAnimationCompleted;

    public FlyInTokenUi? TokenPrefab { get => _tokenPrefab; set => _tokenPrefab = value; }

    public FlyInItemConfig? FlyInItemConfig { get => _flyInItemConfig; set => _flyInItemConfig = value; }

    public float TokenSpawnOffsetTime { get => _tokenSpawnOffsetTime; set => _tokenSpawnOffsetTime = value; }

    public int TokensToSpawn => _tokensToSpawn;

    public int CurrentToken => _currentToken;

    /// <summary>Tokens made and waiting for a fly-in.</summary>
    public int PooledTokens => _pool.Count;

    // Made with the screen, so the first fly-in finds its tokens ready.
    protected override void Start() => FillPool();

    /// <summary>Flies <paramref name="amountGiven"/> tokens from start to end (screen points, y up); none for 0, which then never completes.</summary>
    public void StartAnimation(Vector2 startPosition, Vector2 endPosition, string rewardId, int amountGiven, ImageAsset? sprite, ImageAsset? texture)
    {
        _tokensToSpawn = amountGiven;
        _currentToken = 0;
        if (_endPositionLocator is not null)
            RectTransformUtility.PlaceAtScreenPoint(_endPositionLocator, endPosition);
        for (int i = 0; i < amountGiven; i++)
            SpawnNextToken(startPosition, endPosition, rewardId, sprite, texture, _tokenSpawnOffsetTime * i);
    }

    public void PlayFlyInAnimation(Vector2 start, Vector2 end, ImageAsset? sprite, string rewardId, int amount) =>
        StartAnimation(start, end, rewardId, amount, sprite, null);

    public void PlayFlyInAnimationWithTexture(Vector2 start, Vector2 end, ImageAsset? texture, string rewardId, int amount) =>
        StartAnimation(start, end, rewardId, amount, null, texture);

    public void SpawnNextToken(Vector2 start, Vector2 end, string rewardId, ImageAsset? sprite, ImageAsset? texture, float delay)
    {
        if (_currentToken >= _tokensToSpawn || _tokenPrefab is null)
            return;
        var details = _flyInItemConfig?.GetFlyInItemDetails(rewardId);
        FillPool();
        var token = TakeToken(_tokenPrefab);
        if (token.Image is { } image)
        {
            image.Sprite = sprite;
            image.GameObject.SetActive(sprite is not null);
        }
        if (token.RawImage is { } raw)
        {
            raw.Texture = texture;
            raw.GameObject.SetActive(texture is not null);
        }
        if (details is not null && token.TrailRenderer is { } trail)
            trail.ColorGradient = details.Gradient;
        token.SetEnds(start, end);
        if (details is not null && details.SizeOverride.X != 0f)
        {
            if (token.Image?.RectTransform is { } imageRect)
                imageRect.SizeDelta = details.SizeOverride;
            if (token.RawImage?.RectTransform is { } rawRect)
                rawRect.SizeDelta = details.SizeOverride;
        }
        if (details is not null && token.ParticleSystem is { } particles)
            particles.StartColor = details.Color;
        token.GameObject.SetActive(true);

        int number = _currentToken;
        _currentToken++;
        if (token.TimelineDirector?.TimelineBinder.timelineAsset is null)
        {
            // A token without a flight arrives at once.
            OnBookmarkReached(TokenReachedDestinationBookmark, rewardId, number);
            ReturnToken(token);
            return;
        }
        token.Fly(this, rewardId, number, delay);
    }

    /// <summary>Takes a landed token back for the next fly-in.</summary>
    internal void ReturnToken(FlyInTokenUi token)
    {
        token.GameObject.SetActive(false);
        _pool.Push(token);
    }

    private void FillPool()
    {
        if (_poolFilled || _tokenPrefab is null)
            return;
        _poolFilled = true;
        for (int i = 0; i < _tokenPoolSize; i++)
            _pool.Push(MakeToken(_tokenPrefab));
    }

    private FlyInTokenUi TakeToken(FlyInTokenUi prefab)
    {
        while (_pool.TryPop(out var pooled))
        {
            if (pooled.IsDestroyed)
                continue;
            // Drawn over the tokens before it, as a token made now would be.
            pooled.Transform.SetAsLastSibling();
            return pooled;
        }
        return MakeToken(prefab);
    }

    private FlyInTokenUi MakeToken(FlyInTokenUi prefab)
    {
        var token = World.Instantiate(prefab, Transform);
        token.GameObject.SetActive(false);
        return token;
    }

    public void OnBookmarkReached(string bookmark, string itemId, int tokenNumber)
    {
        if (bookmark != TokenReachedDestinationBookmark)
            return;
        OnTokenReachedDestination?.Invoke(itemId, tokenNumber);
        if (tokenNumber + 1 == _tokensToSpawn)
            OnAnimationCompleted?.Invoke(itemId);
    }
}
