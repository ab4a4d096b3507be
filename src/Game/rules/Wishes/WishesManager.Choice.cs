/*
 * Chooses the wish the character gets now and scores the candidates for it. GetNextWishByPriority
 * walks a fixed ladder: a sleep need, tutorial and scripted animal wishes, the current wish while
 * it lasts, other needs, then, once the cooldowns are over, animal wishes and last the zone-less
 * ones. The last two rungs fill the shared _candidates list, which GetBestActivity weighs by
 * nearness, current zone and last entry. Most checks use _cachedRealTimeSinceStartup, so it must
 * be up to date before a call. Returning the CurrentWish object keeps it; null means no wish.
 */
using System.Numerics;
using Quib2.Game.BackendConfig;
using Quib2.Game.Needs;
using Quib2.Game.User;

namespace Quib2.Game.Wishes;

public sealed partial class WishesManager
{
    private const string ShortcutBuilderName = "RampTreehouseToDolphin";

    // The choice runs every frame: its candidates and their last-entered order are kept here, not made anew each time.
    private readonly List<(AnimalZoneType Zone, WishType Type)> _candidates = new();
    private readonly List<(AnimalZoneType Zone, WishType Type)> _lastEnteredOrder = new();
    /// <summary>
    /// Holds the key of the order's entry at the same index, so both lists must be changed
    /// together.
    /// </summary>
    private readonly List<float> _lastEnteredKeys = new();

    public Wish? GetNextWishByPriority()
    {
        float now = _cachedRealTimeSinceStartup;
        // A disabled system freezes the choice: the current wish stays even when expired, and null
        // stays null.
        if (IsWishSystemDisabled)
            return CurrentWish;
        // A sleep wish is kept without asking the needs again, so this method does not end it.
        if (CurrentWish is NeedsWish { _wishType: NeedWishType.Sleep })
            return CurrentWish;
        var need = _needsManager()?.GetNextNeedWish();
        if (need == NeedWishType.Sleep)
            return new NeedsWish(now) { _wishType = NeedWishType.Sleep };
        var step = _tutorialManager.CurrentTutorialStep;
        if (step is TutorialStep.AnimalIntroduction or TutorialStep.AnimalFirstPlay)
        {
            if (CurrentWish is QuibWish { _animalZone: AnimalZoneType.Elephant, _wishType: WishType.TutorialFirstActivity } shown)
                return shown;
            // The bubble's cycle is 100000 + 18 = 100018 seconds with the first 100000 shown, so
            // it stays up for over 27 hours without a pause.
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
        // Comes before the lifetime check, so a scripted wish replaces a current one that still
        // has time left, a hygiene or hunger wish included.
        if (GetScriptedAnimalWish(false, AnimalZoneType.None) is { } scripted)
            return scripted;
        if (CurrentWish is { } current)
        {
            // The last moment still counts: a wish last touched at 100 with a lifetime of 60 is
            // kept at 160 and given up after it.
            if (now <= current.LastInteracted + current.TotalSecondsUntilForceRefresh)
                return current;
            // An expired wish can still be current on the next frame; remembering the object in
            // _ignoredWish keeps its ignore event from being posted again.
            if (current.TotalSecondsUntilForceRefresh > 0 && current is QuibWish && !ReferenceEquals(_ignoredWish, current))
            {
                _ignoredWish = current;
                PostClickLike("ignore", current);
            }
        }
        // These needs wait for the current wish to run out, but they skip the cooldowns below.
        if (need is NeedWishType.Hygiene or NeedWishType.Hunger)
            return new NeedsWish(now) { _wishType = need.Value };
        // Any one of the three limits holds back new wishes. Without a cooldown configuration the
        // session start limit is 0 and holds nothing back.
        if (now < _threeWishesCompletedCooldownEndTime || now < _betweenWishesCooldownEndTime || now < (Cooldowns?._wishTriggerTimeAfterSessionStart ?? 0))
            return null;
        // The zone is non-null while Elephant has been presented but its activity not played;
        // during that time only the zone-less wishes are offered.
        if (GetScriptedAnimalZone(true, AnimalZoneType.Elephant) is null && GetTopPriorityAnimalWish() is { } animalWish)
            return animalWish;
        return GetTopPriorityQuibWish();
    }

    /// <summary>
    /// Each search runs only if the one before gave null, so feeding beats activities and
    /// activities beat building, whatever their scores. It also lets the three share _candidates,
    /// since each is done with the list before the next clears it.
    /// </summary>
    public QuibWish? GetTopPriorityAnimalWish() =>
        GetAnimalWish(WishType.AnimalFeeding, zone => zone._feeding?._stage == BuildStage.Built)
        ?? GetAnimalWish(WishType.AnimalActivity, zone => zone._mainActivity?._stage == BuildStage.Built)
        ?? GetBuilderWish();

    public QuibWish? GetTopPriorityQuibWish()
    {
        var candidates = _candidates;
        candidates.Clear();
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
        return GetBestActivity(candidates);
    }

    /// <summary>
    /// A wish is on cooldown by its own end time, or because a scene state coupled to it was
    /// entered recently; one such state is enough. A limit of 60 seconds is 600,000,000 ticks: a
    /// state entered 59 seconds ago blocks the wish, one entered exactly 60 seconds ago does not.
    /// </summary>
    public bool IsQuibWishOnCooldown(WishCooldown key)
    {
        if (_wishCooldowns.TryGetValue(key, out var endTime) && _cachedRealTimeSinceStartup < endTime)
            return true;
        long limitTicks = (long)(Cooldowns?._completeIgnoreWishCooldown ?? 0) * TimeSpan.TicksPerSecond;
        int cursor = 0;
        while (_stateWishCouplingConfig.NextCoupledStateName(key._wishType, key._zoneType, ref cursor) is { } state)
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
        // LINQ's ordering is stable, so candidates equal in score and type keep their list order.
        // GetBestActivity follows the same rules in a loop, so a change to one must be made in
        // both.
        var scored = candidates
            .Select(candidate => (candidate, total: CalculateWishScore(order, candidate, proximity, weights).Total))
            .OrderByDescending(x => x.total)
            .ThenBy(x => (int)x.candidate.Type)
            .Select(x => new QuibWish(_cachedRealTimeSinceStartup) { _animalZone = x.candidate.Zone, _wishType = x.candidate.Type })
            .ToList();
        return scored;
    }

    /// <summary>The first of <see cref="SortActivitiesByPriority"/>, found without sorting; the current wish when it is that one.</summary>
    private QuibWish? GetBestActivity(List<(AnimalZoneType Zone, WishType Type)> candidates)
    {
        if (candidates.Count == 0)
            return null;
        var proximity = GetElementsInProximity();
        var order = OrderByLastEntered(candidates, _lastEnteredOrder);
        var weights = Weights;
        int best = 0;
        // No total is compared with this zero: index 0 is taken unconditionally.
        float bestTotal = 0f;
        for (int i = 0; i < candidates.Count; i++)
        {
            float total = CalculateWishScore(order, candidates[i], proximity, weights).Total;
            // As the sort's comparer orders them: a higher total, then a lower wish type, then the earlier candidate.
            int byTotal = i == 0 ? 1 : total.CompareTo(bestTotal);
            if (byTotal > 0 || (byTotal == 0 && (int)candidates[i].Type < (int)candidates[best].Type))
            {
                best = i;
                bestTotal = total;
            }
        }
        var (zone, type) = candidates[best];
        return KeepOrMake(zone, type);
    }

    // SetNewWish keeps the current wish over a new one of the same text, so that one is handed back instead of made.
    private QuibWish KeepOrMake(AnimalZoneType zone, WishType type) =>
        CurrentWish is QuibWish current && current._animalZone == zone && current._wishType == type
            ? current
            : new QuibWish(_cachedRealTimeSinceStartup) { _animalZone = zone, _wishType = type };

    public IReadOnlyList<IWishPlaceholder> GetElementsInProximity() =>
        _islandInputs.CharacterPosition is { } centre ? _islandInputs.GetAllPlaceablesInRadius(WishSearchRadius, centre) : [];

    /// <summary>Never-entered candidates first, then the most recently entered.</summary>
    public List<(AnimalZoneType Zone, WishType Type)> SortElementsByLastEntered(List<(AnimalZoneType Zone, WishType Type)> candidates) =>
        OrderByLastEntered(candidates, new List<(AnimalZoneType Zone, WishType Type)>(candidates.Count));

    // A stable insertion by descending key: the candidates are few, and the order must not depend on a sort's tie handling.
    private List<(AnimalZoneType Zone, WishType Type)> OrderByLastEntered(List<(AnimalZoneType Zone, WishType Type)> candidates,
        List<(AnimalZoneType Zone, WishType Type)> order)
    {
        // Clearing comes first, so order must not be the same list as candidates.
        order.Clear();
        var keys = _lastEnteredKeys;
        keys.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            float key = LastEnteredKey(candidates[i]);
            int at = order.Count;
            // Only smaller keys are passed, so equal keys keep the order of their candidates. Keys
            // 40, MaxValue, 90 end up as MaxValue, 90, 40.
            while (at > 0 && keys[at - 1].CompareTo(key) < 0)
                at--;
            order.Insert(at, candidates[i]);
            keys.Insert(at, key);
        }
        return order;
    }

    /// <summary>
    /// With four candidates and a last-enter percentage of 40, the first in the order gets 4/4 ×
    /// 0.4 = 0.4 and the last 1/4 × 0.4 = 0.1. The candidate must be in a non-empty order, as an
    /// IndexOf of -1 would give a share above 1. Without weights the parts are 0, which leaves the
    /// choice to the wish type.
    /// </summary>
    public WishScore CalculateWishScore(List<(AnimalZoneType Zone, WishType Type)> order, (AnimalZoneType Zone, WishType Type) candidate,
        IReadOnlyList<IWishPlaceholder> proximity, WishesWeightsConfiguration? weights)
    {
        int n = order.Count;
        int i = order.IndexOf(candidate);
        float lastEntered = n == 0 ? 0f : (n - i) / (float)n * (weights?._lastEnterPercentage ?? 0) * 0.01f;
        // Nearness falls in a straight line: distance 0 earns the whole percentage, half the
        // radius earns half, and the radius itself, also the answer when no object fits, earns
        // about nothing.
        float proximityScore = (1f - GetProximityScore(candidate, proximity) * (1f / WishSearchRadius)) * (weights?._proximityPercentage ?? 0) * 0.01f;
        float areaScore = candidate.Zone == _currentAnimalZone ? (weights?._currentAnimalZonePercentage ?? 0) * 0.01f : 0f;
        return new WishScore(proximityScore, areaScore, lastEntered);
    }

    /// <summary>The distance to the nearest listed object serving the candidate inside its zone's area; the search radius without one.</summary>
    public float GetProximityScore((AnimalZoneType Zone, WishType Type) candidate, IReadOnlyList<IWishPlaceholder> proximity)
    {
        if (_islandInputs.CharacterPosition is not { } character)
            return WishSearchRadius;
        var sectors = _islandInputs.AnimalSectors;
        for (int p = 0; p < proximity.Count; p++)
        {
            var placeholder = proximity[p];
            if (placeholder?.WishType != candidate.Type)
                continue;
            for (int s = 0; s < sectors.Count; s++)
            {
                var sector = sectors[s];
                // The first match ends the search without comparing distances, so the order of the
                // proximity list decides which object counts.
                if (sector.AnimalZoneType == candidate.Zone && sector.ContainsPoint(placeholder.Position))
                    return Vector3.Distance(placeholder.Position, character);
            }
        }
        return WishSearchRadius;
    }

    /// <summary>
    /// Takes the smallest LastEnterTime among the coupled states, so 30 and 90 give 30. When no
    /// state has statistics float.MaxValue remains, which puts the candidate at the front of the
    /// descending order.
    /// </summary>
    private float LastEnteredKey((AnimalZoneType Zone, WishType Type) candidate)
    {
        float key = float.MaxValue;
        int cursor = 0;
        while (_stateWishCouplingConfig.NextCoupledStateName(candidate.Type, candidate.Zone, ref cursor) is { } state)
        {
            if (_statisticsManager.GetStatisticsForState(state) is { } statistics)
                key = MathF.Min(key, statistics.LastEnterTime);
        }
        return key;
    }

    private QuibWish? GetScriptedAnimalWish(bool ignoreCooldown, AnimalZoneType allowedAnimalWhenIgnoringCooldown) =>
        GetScriptedAnimalZone(ignoreCooldown, allowedAnimalWhenIgnoringCooldown) is { } zone ? KeepOrMake(zone, WishType.TutorialFirstActivity) : null;

    /// <summary>
    /// Among presented zones whose activity was not played, the highest enum value wins, so the
    /// order of the user's zones has no effect. Without a reward manager there is no zone.
    /// </summary>
    private AnimalZoneType? GetScriptedAnimalZone(bool ignoreCooldown, AnimalZoneType allowedAnimalWhenIgnoringCooldown)
    {
        var rewards = _rewardManager();
        AnimalZoneType? chosen = null;
        foreach (var (zone, data) in User._animalZone)
        {
            if (data is null || data._wasActivityPlayed || rewards is null || !rewards.WasAnimalZonePresented(zone))
                continue;
            // Ignoring the cooldown narrows the search to the one allowed zone; otherwise that
            // argument is unused and each zone's cooldown decides.
            if (ignoreCooldown ? zone != allowedAnimalWhenIgnoringCooldown : IsQuibWishOnCooldown(new WishCooldown(WishType.TutorialFirstActivity, zone)))
                continue;
            if (chosen is null || zone > chosen)
                chosen = zone;
        }
        return chosen;
    }

    private QuibWish? GetAnimalWish(WishType type, Func<AnimalZonePersistenceData, bool> test)
    {
        var rewards = _rewardManager();
        var candidates = _candidates;
        candidates.Clear();
        foreach (var (zone, data) in User._animalZone)
        {
            if (data is null)
                continue;
            // Group 2 counts each zone as presented; for other groups a missing reward manager
            // counts as not presented.
            bool presented = User._islandAsAMapGroup == 2 || (rewards?.WasAnimalZonePresented(zone) ?? false);
            if (presented && !IsQuibWishOnCooldown(new WishCooldown(type, zone)) && test(data))
                candidates.Add((zone, type));
        }
        return GetBestActivity(candidates);
    }

    /// <summary>
    /// Pools up to four buildable elements from each presented zone, so the score picks across
    /// zones and elements alike. Unlike GetAnimalWish, it needs the reward manager for group 2 as
    /// well.
    /// </summary>
    private QuibWish? GetBuilderWish()
    {
        var rewards = _rewardManager();
        var candidates = _candidates;
        candidates.Clear();
        foreach (var (zone, data) in User._animalZone)
        {
            if (data is null || rewards is null || !rewards.WasAnimalZonePresented(zone))
                continue;
            AddBuildable(candidates, zone, data._feeding, WishType.AnimalBuildFeedingStation);
            AddBuildable(candidates, zone, data._fidget1, WishType.AnimalBuildFidget1);
            AddBuildable(candidates, zone, data._fidget2, WishType.AnimalBuildFidget2);
            AddBuildable(candidates, zone, data._shelter, WishType.AnimalBuildShelter);
        }
        return GetBestActivity(candidates);
    }

    private void AddBuildable(List<(AnimalZoneType Zone, WishType Type)> candidates, AnimalZoneType zone, BuildablePlaceablePersistenceData? element, WishType type)
    {
        // A missing element gives a null stage, which fails the comparison, so it adds nothing.
        if (element?._stage == BuildStage.Buildable && !IsQuibWishOnCooldown(new WishCooldown(type, zone)))
            candidates.Add((zone, type));
    }
}
