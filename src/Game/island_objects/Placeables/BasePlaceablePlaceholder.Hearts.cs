using System.Numerics;
using Quib.Engine;
using Quib2.Analytics.Events.Fidget;
using Quib2.Game.Placeable;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable;

public abstract partial class BasePlaceablePlaceholder<TView, TData>
{
    private const float HeartFlightSeconds = 0.75f;
    private const int HeartsAllowedFromStep = (int)TutorialStep.AnimalIntroduction;

    private bool _reportedHeartWithoutData;

    /// <summary>Throws this object's hearts onto free ground around it; whether it threw any.</summary>
    public bool SpawnXp()
    {
        var controller = PlaceableController.Instance;
        var scan = controller?.Throws.Directions ?? new SpawnDirectionScan();
        return SpawnXp(scan.Scan(controller?.NavMesh, GetResourceLandingLocation(), Data.HeartSpawnRadius, NumberOfHearts(), GetSpawnDeadAngle(), _spawnStartAngle));
    }

    /// <summary>Throws the hearts along directions taken at random from the list (which it empties of those it uses); whether it threw any.</summary>
    public bool SpawnXp(List<Vector3> directions)
    {
        ArgumentNullException.ThrowIfNull(directions);
        var data = Data;
        if (!data.SpawnsHearts)
            return false;
        var now = World.Clock.UtcNow;
        if (now.Ticks < _respawnTime)
            return false;
        // The cooldown starts here, before the tutorial and the chance may still refuse the hearts.
        float cooldown = GetCooldown();
        if (cooldown > 0f)
            SetRespawnTime(now.AddSeconds((int)cooldown));
        if (!_tutorialAllowSpawnXp && (PlaceableServices.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished) < HeartsAllowedFromStep)
            return false;
        if (World.Random.Range(0, 100) >= data.ChanceToSpawnHearts)
            return false;
        var controller = PlaceableController.Instance is { IsDestroyed: false } live ? live : null;
        int hearts = NumberOfHearts();
        for (int i = 0; i < hearts && directions.Count > 0; i++)
        {
            int pick = World.Random.Range(0, directions.Count);
            var direction = directions[pick];
            directions.RemoveAt(pick);
            var landing = GetResourceLandingLocation() + direction * data.HeartSpawnRadius;
            if (controller?.Character is { IsSwimming: true } swimmer)
                landing.Y = swimmer.SeaLevel;
            if (data.HeartReference is null || RunTimePool?.GetInstance(data.HeartReference) is not Placeholder heart)
                continue;
            // A heart whose view data could not be read is not thrown: the object gives no experience rather than ending the game.
            if (!heart.HasData)
            {
                RunTimePool!.ReturnInstance(data.HeartReference, heart);
                if (!_reportedHeartWithoutData)
                {
                    _reportedHeartWithoutData = true;
                    EngineLog.LogError("The heart '" + data.HeartReference.Name + "' has no view data (HeartXpViewData); '" + Name + "' throws none.");
                }
                continue;
            }
            if (controller is not null && !controller.IsRegistered(heart))
                controller.RegisterPlaceable(heart);
            heart.GetTransform().Position = landing;
            heart.Initialize();
            heart.SetCanRespawn(false);
            heart.GetViewFromPool();
            (heart as IXpPlaceholder)?.InitXp(GetTotalXp() / hearts, data.BqExSource);
            heart.AnimateSpawn(GetResourceSpawnLocation(), landing, data.HeartSpawnAnimationCurve, HeartFlightSeconds);
            heart.GameObject.Name = data.HeartReference.Name;
        }
        PlaceableServices.AudioManager?.PlayEvent(data.HeartSpawnSfx, releaseHandle: true);
        return true;
    }

    /// <summary>The fidget interaction line of an interaction that gave hearts: the data's two ids and its experience.</summary>
    protected void TriggerOnEnterBqEvent()
    {
        var data = Data;
        long onIsland = PlaceableController.Instance is { IsDestroyed: false } controller ? controller.IslandState?.GetTimeSpendOnIslandSinceInstall() ?? 0L : 0L;
        var rewards = new RewardsListData(0, (int)data.TotalXp, string.Empty);
        FidgetInteract.Create(onIsland, (FidgetInteract.GeneralFidgetIdEnum)data.BqEventGeneralFidgetId, (FidgetInteract.FidgetIdEnum)data.BqEventFidgetId,
            new FidgetInteractData(rewards)).Post();
    }
}
