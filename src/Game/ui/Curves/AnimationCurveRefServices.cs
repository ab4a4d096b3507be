using Quib2.Game.Managers;

namespace Quib2.Game.Ui;

/// <summary>Where a curve reference evaluated without a catalog finds one: the registry's catalog manager.</summary>
// A value, not an object: each curve's first evaluation looks it up, often in the middle of play.
public readonly struct AnimationCurveRefServices
{
    public required AnimationCurveCatalog? AnimationCurveCatalog { get; init; }

    internal static AnimationCurveRefServices FromRegistry() => new()
    {
        AnimationCurveCatalog = ManagerSystem.CatalogManager?.AnimationCurveCatalog,
    };
}
