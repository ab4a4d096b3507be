using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>
/// Where the trash collection lays its loose objects: a point is valid inside the map box, clear of the bins' and middle boxes,
/// of every item, obstacle and power-up; the random walk steps out from a start along spread directions with halving steps.
/// </summary>
public sealed class TrashPlacementSearch
{
    public const int MaxPointsAttempts = 24;
    public const int MaxDirectionRedraws = 25;
    public const float MinDistanceBetweenItemsThreshold = 0.4f;

    /// <summary>Draws of the open search before it gives up on a map with no valid point and keeps its last draw.</summary>
    public const int MaxOpenSearchDraws = 1000;

    private readonly TrashCollectionLayoutSettings _settings;
    private readonly RandomSource _random;
    private readonly IReadOnlyList<PlaceableTrashItem> _items;
    private readonly IReadOnlyList<PlaceableTrashObstacle> _obstacles;
    private readonly IReadOnlyList<PlaceableTrashPowerup> _powerups;
    private readonly List<Vector3> _directions = new(MaxPointsAttempts);

    public TrashPlacementSearch(TrashCollectionLayoutSettings settings, RandomSource random, IReadOnlyList<PlaceableTrashItem> items,
        IReadOnlyList<PlaceableTrashObstacle> obstacles, IReadOnlyList<PlaceableTrashPowerup> powerups)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(random);
        _settings = settings;
        _random = random;
        _items = items;
        _obstacles = obstacles;
        _powerups = powerups;
    }

    /// <summary>How many open searches gave up since the layout began.</summary>
    public int FailedOpenSearches { get; private set; }

    /// <summary>A valid point; the obstacles' and power-ups' in-reach flags take the answer without raising their callbacks.</summary>
    public bool IsPositionValid(Vector3 p)
    {
        if (!_settings.MapBounds.Contains(p))
            return false;
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].IsInRadius(p, _settings.MinDistanceBetweenTrashItems))
                return false;
        }
        if (_settings.TrashBinsBounds.Contains(p))
            return false;
        for (int i = 0; i < _obstacles.Count; i++)
        {
            if (_obstacles[i].IsInRadius(p, isValidityCheck: true))
                return false;
        }
        for (int i = 0; i < _powerups.Count; i++)
        {
            if (_powerups[i].IsInRadius(p, isValidityCheck: true))
                return false;
        }
        if (_settings.MiddleBounds.Contains(p))
            return false;
        // The zero vector stands for no position.
        return p.LengthSquared() >= 1e-10f;
    }

    /// <summary>
    /// Points drawn anywhere in the box spanned by the map's far corner until one is valid. A map with no valid point would hold the
    /// main thread for ever, so after a fixed number of draws the last one, moved inside the map box, is used and the failure logged.
    /// </summary>
    public Vector3 OpenSearch()
    {
        var m = _settings.MapBounds.Center + _settings.MapBounds.Extents;
        var p = Vector3.Zero;
        for (int i = 0; i < MaxOpenSearchDraws; i++)
        {
            float x = _random.Range(-m.X, m.X);
            float z = _random.Range(-m.Z, m.Z);
            p = new Vector3(x, 0f, z);
            if (IsPositionValid(p))
                return p;
        }
        FailedOpenSearches++;
        var inside = Vector3.Clamp(p, _settings.MapBounds.Min, _settings.MapBounds.Max);
        inside.Y = 0f;
        EngineLog.LogWarning("The trash collection found no free place in " + MaxOpenSearchDraws + " draws; an object lies at " + inside + " regardless.");
        return inside;
    }

    /// <summary>The first valid point of a walk from the start along up to 24 spread directions with steps halving down to the shortest; zero when none.</summary>
    public Vector3 RandomWalk(Vector3 start, float shortestStep)
    {
        _directions.Clear();
        for (int attempt = 0; attempt < MaxPointsAttempts; attempt++)
        {
            var direction = DrawDirection();
            _directions.Add(direction);
            // The direction is not normalised: a candidate lies up to step × √2 away.
            for (float step = _settings.StepDistance; step >= shortestStep && step > 0f; step *= 0.5f)
            {
                var candidate = new Vector3(start.X + (direction.X * step), 0f, start.Z + (direction.Z * step));
                if (IsPositionValid(candidate))
                    return candidate;
            }
        }
        return Vector3.Zero;
    }

    /// <summary>A point near the origin or near an earlier item, with the shortest step easing from the items' clearance down to 0.4; else the open search.</summary>
    public Vector3 NearItemSearch()
    {
        for (float s = _settings.MinDistanceBetweenTrashItems; s >= MinDistanceBetweenItemsThreshold; s /= 1.5f)
        {
            var found = RandomWalk(Vector3.Zero, s);
            for (int i = 0; IsZero(found) && i < _items.Count; i++)
                found = RandomWalk(_items[i].Transform.Position, s);
            if (!IsZero(found))
                return found;
        }
        return OpenSearch();
    }

    private static bool IsZero(Vector3 p) => p.LengthSquared() < 1e-10f;

    private Vector3 DrawDirection()
    {
        var direction = Draw();
        // Redrawn while it crowds an earlier direction; the last redraw is kept unchecked.
        for (int i = 0; i < MaxDirectionRedraws && IsCrowded(direction); i++)
            direction = Draw();
        return direction;
    }

    private Vector3 Draw()
    {
        float u = _random.Range(-1f, 1f);
        float v = _random.Range(-1f, 1f);
        return new Vector3(u, 0f, v);
    }

    private bool IsCrowded(Vector3 direction)
    {
        float limit = _settings.MinDistanceBetweenDirectionPoints;
        for (int i = 0; i < _directions.Count; i++)
        {
            if (Vector3.Distance(_directions[i], direction) <= limit)
                return true;
        }
        return false;
    }
}
