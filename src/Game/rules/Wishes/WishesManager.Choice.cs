using System.Numerics;
using Quib2.Game.BackendConfig;
using Quib2.Game.Needs;
using Quib2.Game.User;

namespace Quib2.Game.Wishes;

public sealed partial class WishesManager
{
    private const string ShortcutBuilderName = "RampTreehouseToDolphin";

    public Wish? GetNextWishByPriority()
    {
        float now = _cachedRealTimeSinceStartup;
        if (IsWishSystemDisabled)
            return CurrentWish;
        if (CurrentWish is NeedsWish { _wishType: NeedWishType.Sleep })
            return CurrentWish;
        var need = _needsManager()?.GetNextNeedWish();
        if (need == NeedWishType.Sleep)
            return new NeedsWish(now) { _wishType = NeedWishType.Sleep };
        var step = _tutorialManager.CurrentTutorialStep;
        if (step is TutorialStep.AnimalIntroduction or TutorialStep.AnimalFirstPlay)
        {
            return new QuibWish(_time.RealtimeSinceStartup)
            {
                _animalZone = AnimalZoneType.Elephant,
                _wishType = WishType.TutorialFirstActivity,
                HideBubbleAfterSeconds = 100000f,
                TotalSecondsUntilForceRefresh = 200000f,
            };
        }
        if (step is TutorialStep.AnimalFirstPlay or TutorialStep.TileEventIntroduction)
            return null;
        if (GetScriptedAnimalWish(false, AnimalZoneType.None) is { } scripted)
            return scripted;
        if (CurrentWish is { } current)
        {
            if (now <= current.LastInteracted + current.TotalSecondsUntilForceRefresh)
                return current;
            if (current.TotalSecondsUntilForceRefresh > 0 && current is QuibWish && !ReferenceEquals(_ignoredWish, current))
            {
                _ignoredWish = current;
                PostClickLike("ignore", current);
            }
        }
        if (need is NeedWishType.Hygiene or NeedWishType.Hunger)
            return new NeedsWish(now) { _wishType = need.Value };
        if (now < _threeWishesCompletedCooldownEndTime || now < _betweenWishesCooldownEndTime || now < (Cooldowns?._wishTriggerTimeAfterSessionStart ?? 0))
            return null;
        if (GetScriptedAnimalWish(true, AnimalZoneType.Elephant) is null && GetTopPriorityAnimalWish() is { } animalWish)
            return animalWish;
        return GetTopPriorityQuibWish();
    }

    public QuibWish? GetTopPriorityAnimalWish() =>
        GetAnimalWish(WishType.AnimalFeeding, zone => zone._feeding?._stage == BuildStage.Built)
        ?? GetAnimalWish(WishType.AnimalActivity, zone => zone._mainActivity?._stage == BuildStage.Built)
        ?? GetBuilderWish();

    public QuibWish? GetTopPriorityQuibWish()
    {
        var candidates = new List<(AnimalZoneType Zone, WishType Type)>();
        if (!IsQuibWishOnCooldown(new WishCooldown(WishType.CookingIsland, AnimalZoneType.None)) && User._islandAsAMapGroup != 2)
            candidates.Add((AnimalZoneType.None, WishType.CookingIsland));
        if (!IsQuibWishOnCooldown(new WishCooldown(WishType.CookingTreehouse, AnimalZoneType.None)))
            candidates.Add((AnimalZoneType.None, WishType.CookingTreehouse));
        if (!IsQuibWishOnCooldown(new WishCooldown(WishType.MiniGames, AnimalZoneType.None)))
            candidates.Add((AnimalZoneType.None, WishType.MiniGames));
        if (!IsQuibWishOnCooldown(new WishCooldown(WishType.Shortcut, AnimalZoneType.None))
            && User._customIslandBuilders.TryGetValue(ShortcutBuilderName, out var ramp) && ramp?._stage == BuildStage.Buildable)
        {
            candidates.Add((AnimalZoneType.None, WishType.Shortcut));
        }
        return candidates.Count == 0 ? null : SortActivitiesByPriority(candidates)[0];
    }

    public bool IsQuibWishOnCooldown(WishCooldown key)
    {
        if (_wishCooldowns.TryGetValue(key, out var endTime) && _cachedRealTimeSinceStartup < endTime)
            return true;
        long limitTicks = (long)(Cooldowns?._completeIgnoreWishCooldown ?? 0) * TimeSpan.TicksPerSecond;
        foreach (var state in _stateWishCouplingConfig.GetCoupledStatesNames(key._wishType, key._zoneType))
        {
            if (_statisticsManager.GetStatisticsForState(state) is { } statistics && _statisticsManager.GetTicksSinceLastEntered(statistics) < limitTicks)
                return true;
        }
        return false;
    }

    /// <summary>The candidates as new wishes, best score first; equal scores by wish type.</summary>
    public List<QuibWish> SortActivitiesByPriority(List<(AnimalZoneType Zone, WishType Type)> candidates)
    {
        var proximity = GetElementsInProximity();
        var order = SortElementsByLastEntered(candidates);
        var weights = Weights;
        var scored = candidates
            .Select(candidate => (candidate, total: CalculateWishScore(order, candidate, proximity, weights).Total))
            .OrderByDescending(x => x.total)
            .ThenBy(x => (int)x.candidate.Type)
            .Select(x => new QuibWish(_cachedRealTimeSinceStartup) { _animalZone = x.candidate.Zone, _wishType = x.candidate.Type })
            .ToList();
        return scored;
    }

    public IReadOnlyList<IWishPlaceholder> GetElementsInProximity() =>
        _islandInputs.CharacterPosition is { } centre ? _islandInputs.GetAllPlaceablesInRadius(WishSearchRadius, centre) : [];

    /// <summary>Never-entered candidates first, then the most recently entered.</summary>
    public List<(AnimalZoneType Zone, WishType Type)> SortElementsByLastEntered(List<(AnimalZoneType Zone, WishType Type)> candidates) =>
        candidates.OrderByDescending(LastEnteredKey).ToList();

    public WishScore CalculateWishScore(List<(AnimalZoneType Zone, WishType Type)> order, (AnimalZoneType Zone, WishType Type) candidate,
        IReadOnlyList<IWishPlaceholder> proximity, WishesWeightsConfiguration? weights)
    {
        int n = order.Count;
        int i = order.IndexOf(candidate);
        float lastEntered = n == 0 ? 0f : (n - i) / (float)n * (weights?._lastEnterPercentage ?? 0) * 0.01f;
        float proximityScore = (1f - GetProximityScore(candidate, proximity) * (1f / WishSearchRadius)) * (weights?._proximityPercentage ?? 0) * 0.01f;
        float areaScore = candidate.Zone == _currentAnimalZone ? (weights?._currentAnimalZonePercentage ?? 0) * 0.01f : 0f;
        return new WishScore(proximityScore, areaScore, lastEntered);
    }

    /// <summary>The distance to the nearest listed object serving the candidate inside its zone's area; the search radius without one.</summary>
    public float GetProximityScore((AnimalZoneType Zone, WishType Type) candidate, IReadOnlyList<IWishPlaceholder> proximity)
    {
        if (_islandInputs.CharacterPosition is not { } character)
            return WishSearchRadius;
        foreach (var placeholder in proximity)
        {
            if (placeholder?.WishType != candidate.Type)
                continue;
            foreach (var sector in _islandInputs.AnimalSectors)
            {
                if (sector.AnimalZoneType == candidate.Zone && sector.ContainsPoint(placeholder.Position))
                    return Vector3.Distance(placeholder.Position, character);
            }
        }
        return WishSearchRadius;
    }

    private float LastEnteredKey((AnimalZoneType Zone, WishType Type) candidate)
    {
        float key = float.MaxValue;
        foreach (var state in _stateWishCouplingConfig.GetCoupledStatesNames(candidate.Type, candidate.Zone))
        {
            if (_statisticsManager.GetStatisticsForState(state) is { } statistics)
                key = MathF.Min(key, statistics.LastEnterTime);
        }
        return key;
    }

    private QuibWish? GetScriptedAnimalWish(bool ignoreCooldown, AnimalZoneType allowedAnimalWhenIgnoringCooldown)
    {
        var rewards = _rewardManager();
        AnimalZoneType? chosen = null;
        foreach (var (zone, data) in User._animalZone)
        {
            if (data is null || data._wasActivityPlayed || rewards is null || !rewards.WasAnimalZonePresented(zone))
                continue;
            if (ignoreCooldown ? zone != allowedAnimalWhenIgnoringCooldown : IsQuibWishOnCooldown(new WishCooldown(WishType.TutorialFirstActivity, zone)))
                continue;
            if (chosen is null || zone > chosen)
                chosen = zone;
        }
        return chosen is { } z ? new QuibWish(_cachedRealTimeSinceStartup) { _animalZone = z, _wishType = WishType.TutorialFirstActivity } : null;
    }

    private QuibWish? GetAnimalWish(WishType type, Func<AnimalZonePersistenceData, bool> test)
    {
        var rewards = _rewardManager();
        var candidates = new List<(AnimalZoneType Zone, WishType Type)>();
        foreach (var (zone, data) in User._animalZone)
        {
            if (data is null)
                continue;
            bool presented = User._islandAsAMapGroup == 2 || (rewards?.WasAnimalZonePresented(zone) ?? false);
            if (presented && !IsQuibWishOnCooldown(new WishCooldown(type, zone)) && test(data))
                candidates.Add((zone, type));
        }
        return candidates.Count == 0 ? null : SortActivitiesByPriority(candidates)[0];
    }

    private QuibWish? GetBuilderWish()
    {
        var rewards = _rewardManager();
        var candidates = new List<(AnimalZoneType Zone, WishType Type)>();
        foreach (var (zone, data) in User._animalZone)
        {
            if (data is null || rewards is null || !rewards.WasAnimalZonePresented(zone))
                continue;
            AddBuildable(candidates, zone, data._feeding, WishType.AnimalBuildFeedingStation);
            AddBuildable(candidates, zone, data._fidget1, WishType.AnimalBuildFidget1);
            AddBuildable(candidates, zone, data._fidget2, WishType.AnimalBuildFidget2);
            AddBuildable(candidates, zone, data._shelter, WishType.AnimalBuildShelter);
        }
        return candidates.Count == 0 ? null : SortActivitiesByPriority(candidates)[0];
    }

    private void AddBuildable(List<(AnimalZoneType Zone, WishType Type)> candidates, AnimalZoneType zone, BuildablePlaceablePersistenceData? element, WishType type)
    {
        if (element?._stage == BuildStage.Buildable && !IsQuibWishOnCooldown(new WishCooldown(type, zone)))
            candidates.Add((zone, type));
    }
}
