using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>A catalog curve named by guid; each copy resolves and caches its curve on its first evaluation.</summary>
[Serializable]
public struct AnimationCurveRef
{
    [AssetField]
    private string _guid;

    private KeyframeCurve? _cachedAnimationCurve;

    public AnimationCurveRef(string guid)
    {
        _guid = guid;
        _cachedAnimationCurve = null;
    }

    public readonly string Guid => _guid;

    /// <summary>The catalog manager's curve catalog; a missing one is a contract failure.</summary>
    public static AnimationCurveCatalog GetAnimationCurveCatalog() =>
        AnimationCurveRefServices.FromRegistry().AnimationCurveCatalog ?? throw new InvalidOperationException("No animation curve catalog is loaded.");

    public float Evaluate(float time)
    {
        _cachedAnimationCurve ??= GetAnimationCurveCatalog().GetCurveByGuid(_guid);
        return _cachedAnimationCurve.Evaluate(time);
    }

    /// <summary>As <see cref="Evaluate(float)"/>, resolving through a given catalog (widgets outside the game's managers).</summary>
    public float Evaluate(float time, AnimationCurveCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        _cachedAnimationCurve ??= catalog.GetCurveByGuid(_guid);
        return _cachedAnimationCurve.Evaluate(time);
    }
}
