using Quib2.Game.Managers;

namespace Quib2.Game.Ui;

/// <summary>Where a curve reference evaluated without a catalog finds one: the registry's catalog manager.</summary>
public sealed class AnimationCurveRefServices
{
    public required AnimationCurveCatalog? AnimationCurveCatalog { get; init; }

    internal static AnimationCurveRefServices FromRegistry() => new()
    {
        AnimationCurveCatalog = ManagerSystem.CatalogManager?.AnimationCurveCatalog,
    };
}
