using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>The shared catalog of easing curves named by guid, through which widgets and flights evaluate their curves.</summary>
public class AnimationCurveCatalog : DataAsset
{
    [AssetField]
    private AnimationCurveDescriptor[] _animationCurveDescriptors = [];

    private Dictionary<string, AnimationCurveDescriptor>? _curveDictionary;

    public AnimationCurveDescriptor[] AnimationCurveDescriptors => _animationCurveDescriptors;

    /// <summary>The curve of a guid; a guid the catalog lacks is a contract failure naming the catalog.</summary>
    public KeyframeCurve GetCurveByGuid(string guid)
    {
        if (_curveDictionary is null || _curveDictionary.Count == 0)
        {
            _curveDictionary = new Dictionary<string, AnimationCurveDescriptor>(StringComparer.Ordinal);
            foreach (var descriptor in _animationCurveDescriptors)
            {
                if (descriptor?.Guid is { Length: > 0 } key)
                    _curveDictionary.TryAdd(key, descriptor);
            }
        }
        if (guid is not null && _curveDictionary.TryGetValue(guid, out var found))
            return found.AnimationCurve;
        throw new InvalidOperationException("Trying to access a custom curve by guid '" + guid + "' which does not exists in '" + Name + "'");
    }
}
