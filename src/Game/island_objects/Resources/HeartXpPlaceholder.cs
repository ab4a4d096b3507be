/*
 * Holds an amount of experience and its source, set by InitXp, until the shared pick-up flow of
 * the base class calls AwardResource, which adds them to the progression.
 */
using Quib2.Analytics.Events.Progression;
using Quib2.Game.AnalyticsUtils;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>An experience heart thrown by an island object: it carries its share of the object's experience to the character.</summary>
public sealed class HeartXpPlaceholder : IslandResourcePlaceholder<HeartXp, HeartXpViewData>, IXpPlaceholder
{
    private float _xp;

    private ProgressionXpIncrease.SourcesEnum _xpSource;

    public float Xp => _xp;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

    public void InitXp(float xp, ProgressionXpIncrease.SourcesEnum source)
    {
        // Init takes the respawn flag from the data again, so InitXp has to come after it for the
        // heart to go back to its pool.
        SetCanRespawn(false);
        _xp = xp;
        _xpSource = source;
    }

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        var data = Data;
        GetView()?.Setup(data.ScaleAnimationCurve, data.RotationSpeed, data.ScaleAnimationTime);
    }

    public override void AwardResource()
    {
        // Marks the heart collected, so the end of a pick-up doesn't add the experience again.
        base.AwardResource();
        PlaceableServices.ProgressionManager?.TryAddXp(_xp, _xpSource, false);
    }
}
