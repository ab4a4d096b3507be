/*
 * Holds the authored target, start values, curve and keywords of one property change and copies
 * them into a new `ShaderPropertyBehaviour` for each node. The base class then links the behaviour
 * to this clip, which the mixer needs to turn local time into progress.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A span over which one material property moves to its target value along a curve.</summary>
public sealed class ShaderPropertyClip : TimelineClipBase
{
    public TimelineShaderComponent? trackBinding;
    public Color trackColor = Color.White;
    public float trackFloat;
    public Vector4 trackVector;
    public Vector2 trackTextureOffset;
    public Vector2 trackTextureScale = Vector2.One;
    public Color fromTrackColor = Color.White;
    public float fromTrackFloat;
    public Vector4 fromTrackVector;
    public Vector2 fromTrackTextureOffset;
    public Vector2 fromTrackTextureScale = Vector2.One;
    public bool fromDefault = true;
    /// <summary>
    /// Original starts from the original material's value, Current from what the animated material
    /// holds at that moment, and None from the `fromTrack` values.
    /// </summary>
    public ShaderDefaultValue defaultValueType = ShaderDefaultValue.Original;
    public KeyframeCurve trackInterpolation = KeyframeCurve.Linear01();
    /// <summary>
    /// If the material has no property of this name, the mixer skips the clip, keywords included.
    /// </summary>
    public string trackShaderPropertyName = string.Empty;
    public SupportedTypes trackShaderPropertyType = SupportedTypes.Color;
    public List<string> keywordsToAppend = new();
    /// <summary>
    /// Read for texture properties only; when false, the mixer moves the offset and leaves the
    /// scale alone.
    /// </summary>
    public bool useTextureScale;
    public bool showHiddenProperties = true;

    public override ClipCaps ClipCaps => ClipCaps.Extrapolation;

    /// <summary>
    /// Plain values such as `trackFloat` are copied, so later edits reach only nodes made
    /// afterwards. The keyword list is shared, but `hasKeywords` is fixed here: a list that is
    /// empty now stays ignored for this node even if it is filled later.
    /// </summary>
    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new ShaderPropertyBehaviour
    {
        interpolationCurve = trackInterpolation,
        propertyColor = trackColor,
        propertyFloat = trackFloat,
        propertyVector = trackVector,
        textureOffset = trackTextureOffset,
        textureScale = trackTextureScale,
        fromPropertyColor = fromTrackColor,
        fromPropertyFloat = fromTrackFloat,
        fromPropertyVector = fromTrackVector,
        fromTextureOffset = fromTrackTextureOffset,
        fromTextureScale = fromTrackTextureScale,
        propertyName = trackShaderPropertyName,
        fromDefault = fromDefault,
        propertyType = trackShaderPropertyType,
        useTextureScale = useTextureScale,
        defaultValueType = defaultValueType,
        hasKeywords = keywordsToAppend is { Count: > 0 },
        keywords = keywordsToAppend ?? new List<string>(),
    });
}
