/*
 * Carries one clip's settings from `ShaderPropertyClip` to `ShaderPropertyMixerBehaviour`, which
 * does the writing and keeps its per-clip progress here in `isPlaying` and `propertyId`.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A shader-property clip's values, curve and whether its keywords are on.</summary>
public sealed class ShaderPropertyBehaviour : PlayableBehaviourBase
{
    /// <summary>
    /// Set by the mixer for clips with keywords, to remember that they are switched on; cleared on
    /// graph stop so that the next run enables them again.
    /// </summary>
    public bool isPlaying;
    public KeyframeCurve interpolationCurve = KeyframeCurve.Linear01();
    public Color propertyColor;
    public float propertyFloat;
    public Vector4 propertyVector;
    public Vector2 textureOffset;
    public Vector2 textureScale;
    public Color fromPropertyColor;
    public float fromPropertyFloat;
    public Vector4 fromPropertyVector;
    public Vector2 fromTextureOffset;
    public Vector2 fromTextureScale;
    public string propertyName = string.Empty;
    public bool fromDefault = true;
    public SupportedTypes propertyType;
    /// <summary>
    /// 0 means not looked up yet; the mixer fills it from `propertyName` on first use.
    /// </summary>
    public int propertyId;
    public bool useTextureScale;
    public ShaderDefaultValue defaultValueType;
    public bool hasKeywords;
    public List<string> keywords = new();

    public override void OnGraphStop(SequenceNode node) => isPlaying = false;
}
