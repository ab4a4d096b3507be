/*
 * Animates material properties on a `TimelineShaderComponent`, reading originals from one material
 * and writing to another, so the originals stay unchanged. Each frame walks the inputs in order:
 * `SaveOriginal` loads the input's original value into the shared fields, then `Apply` blends from
 * the chosen start to the target. The walk ends at the first input with weight; if there is none,
 * `RestoreOriginal` writes back the value of the last input applied. Stopping the graph or
 * destroying the node hands the component its material back.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Writes every shader-property input up to the first active one onto the target's animated material, and the original value back between clips.</summary>
public sealed class ShaderPropertyMixerBehaviour : MixerBehaviourBase
{
    private TimelineShaderComponent? _trackBinding;
    /// <summary>
    /// These fields are shared by all inputs and overwritten for each one, so they are valid only
    /// for the input that `SaveOriginal` last accepted.
    /// </summary>
    private Color _originalColorValue;
    private float _originalFloatValue;
    private Vector4 _originalVectorValue;
    private Vector2 _originalTextureOffsetValue;
    private Vector2 _originalTextureScaleValue;

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        _trackBinding = playerData as TimelineShaderComponent;
        if (_trackBinding is null)
            return;
        ShaderPropertyBehaviour? lastApplied = null;
        float sum = 0f;
        bool stopped = false;
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInput(i) is not { } input || input.Behaviour is not ShaderPropertyBehaviour behaviour)
                continue;
            // Done inside the loop, so a track without shader-property inputs never makes the
            // component switch materials.
            if (!_trackBinding.IsAnimating)
            {
                _trackBinding.AssignAnimatedMaterial();
                (_trackBinding as IMaterialUpdated)?.OnUpdateMaterial();
            }
            var original = _trackBinding.OriginalMaterial;
            var animated = _trackBinding.AnimatedMaterial;
            // `SaveOriginal` must succeed before `Apply`, which uses the property id and original
            // value it stores.
            if (original is null || animated is null || !SaveOriginal(original, behaviour))
                continue;
            float weight = node.GetInputWeight(i);
            if (behaviour.hasKeywords)
            {
                // Keywords switch only when the weight crosses 0: for weights 0, 0.4, 1, 0 over
                // four frames they are enabled in the second, left alone in the third and disabled
                // in the fourth.
                if (weight > 0f && !behaviour.isPlaying)
                {
                    foreach (var keyword in behaviour.keywords)
                        animated.EnableKeyword(keyword);
                }
                else if (weight <= 0f && behaviour.isPlaying)
                {
                    foreach (var keyword in behaviour.keywords)
                        animated.DisableKeyword(keyword);
                }
                behaviour.isPlaying = weight > 0f;
            }
            // The weight does not scale the result; an input without weight is written in full
            // too, and a later input may overwrite it. Progress is not clamped: 0.5 s into a 2 s
            // clip gives 0.25, and a time past the end gives more than 1.
            Apply(animated, behaviour, behaviour.interpolationCurve.Evaluate(PlayableBehaviourBase.NormalizedTime(input)));
            sum += weight;
            if (weight > 0f)
            {
                // Later inputs are not touched in this frame, so the first active clip in input
                // order has the last word.
                stopped = true;
                break;
            }
            lastApplied = behaviour;
        }
        // The shared fields still belong to `lastApplied` here, because an input skipped after it
        // left `SaveOriginal` before writing any of them.
        if (!stopped && lastApplied is not null && sum <= 0f && _trackBinding.AnimatedMaterial is { } material)
            RestoreOriginal(material, lastApplied);
        (_trackBinding as IMaterialUpdated)?.OnUpdateMaterial();
    }

    public override void OnGraphStop(SequenceNode node) => Revert();

    public override void OnNodeDestroy(SequenceNode node) => Revert();

    private void Revert()
    {
        // Both the graph stop and the node's destruction lead here, so a component that is no
        // longer animating, or is already destroyed, is passed over.
        if (_trackBinding is { IsAnimating: true, IsDestroyed: false })
            _trackBinding.RevertMaterial();
    }

    private bool SaveOriginal(Material original, ShaderPropertyBehaviour behaviour)
    {
        // The lookup is kept on the behaviour, so it is not repeated each frame once it has given
        // an id other than 0.
        if (behaviour.propertyId == 0)
            behaviour.propertyId = Shader.PropertyToID(behaviour.propertyName);
        // A property the material lacks is skipped for this input.
        if (!original.HasProperty(behaviour.propertyId))
            return false;
        // Read anew for each input in each frame, so a change to the original material shows in
        // the next frame processed.
        switch (behaviour.propertyType)
        {
            case SupportedTypes.Color:
                _originalColorValue = original.GetColor(behaviour.propertyId);
                break;
            case SupportedTypes.Texture:
                _originalTextureOffsetValue = original.GetTextureOffset(behaviour.propertyName);
                // The scale is saved under the same condition as it is applied and restored, so an
                // old value from another input is never written.
                if (behaviour.useTextureScale)
                    _originalTextureScaleValue = original.GetTextureScale(behaviour.propertyName);
                break;
            case SupportedTypes.Vector:
                _originalVectorValue = original.GetVector(behaviour.propertyId);
                break;
            case SupportedTypes.Float:
            case SupportedTypes.Range:
                _originalFloatValue = original.GetFloat(behaviour.propertyId);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(behaviour), behaviour.propertyType, "Unknown shader property type.");
        }
        return true;
    }

    /// <summary>
    /// Moves the property from its start value `a` towards the target by the curve's result `s`: 0
    /// gives the start, 1 the target, and a value above 1 goes past it.
    /// </summary>
    private void Apply(Material animated, ShaderPropertyBehaviour b, float s)
    {
        int id = b.propertyId;
        switch (b.propertyType)
        {
            case SupportedTypes.Color:
            {
                // Current reads the animated material as it is now, including what an earlier
                // input or the previous frame wrote. Going to 10 from 0 with s at 0.5 gives 5, and
                // the same s in the next frame gives 7.5.
                var a = b.defaultValueType switch
                {
                    ShaderDefaultValue.Current => animated.GetColor(id),
                    ShaderDefaultValue.Original => _originalColorValue,
                    _ => b.fromPropertyColor,
                };
                var t = b.propertyColor;
                // Alpha is blended like the other three channels.
                animated.SetColor(id, new Color(a.R + (t.R - a.R) * s, a.G + (t.G - a.G) * s, a.B + (t.B - a.B) * s, a.A + (t.A - a.A) * s));
                break;
            }
            case SupportedTypes.Float:
            case SupportedTypes.Range:
            {
                float a = b.defaultValueType switch
                {
                    ShaderDefaultValue.Current => animated.GetFloat(id),
                    ShaderDefaultValue.Original => _originalFloatValue,
                    _ => b.fromPropertyFloat,
                };
                // With a start of 2, a target of 10 and s at 0.25 this writes 4.
                animated.SetFloat(id, a + (b.propertyFloat - a) * s);
                break;
            }
            case SupportedTypes.Vector:
            {
                var a = b.defaultValueType switch
                {
                    ShaderDefaultValue.Current => animated.GetVector(id),
                    ShaderDefaultValue.Original => _originalVectorValue,
                    _ => b.fromPropertyVector,
                };
                animated.SetVector(id, a + (b.propertyVector - a) * s);
                break;
            }
            case SupportedTypes.Texture:
            {
                var offset = b.defaultValueType switch
                {
                    ShaderDefaultValue.Current => animated.GetTextureOffset(b.propertyName),
                    ShaderDefaultValue.Original => _originalTextureOffsetValue,
                    _ => b.fromTextureOffset,
                };
                // Offset and scale go by property name, while the other types use the id.
                animated.SetTextureOffset(b.propertyName, offset + (b.textureOffset - offset) * s);
                // Leaves the switch with only the offset written.
                if (!b.useTextureScale)
                    break;
                var scale = b.defaultValueType switch
                {
                    ShaderDefaultValue.Current => animated.GetTextureScale(b.propertyName),
                    ShaderDefaultValue.Original => _originalTextureScaleValue,
                    _ => b.fromTextureScale,
                };
                animated.SetTextureScale(b.propertyName, scale + (b.textureScale - scale) * s);
                break;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(b), b.propertyType, "Unknown shader property type.");
        }
    }

    private void RestoreOriginal(Material animated, ShaderPropertyBehaviour b)
    {
        // Needs no default case: an unknown type has already thrown in `SaveOriginal`, before the
        // input could become the last one applied.
        switch (b.propertyType)
        {
            case SupportedTypes.Color:
                animated.SetColor(b.propertyId, _originalColorValue);
                break;
            case SupportedTypes.Float:
            case SupportedTypes.Range:
                animated.SetFloat(b.propertyId, _originalFloatValue);
                break;
            case SupportedTypes.Vector:
                animated.SetVector(b.propertyId, _originalVectorValue);
                break;
            case SupportedTypes.Texture:
                animated.SetTextureOffset(b.propertyName, _originalTextureOffsetValue);
                if (b.useTextureScale)
                    animated.SetTextureScale(b.propertyName, _originalTextureScaleValue);
                break;
        }
    }
}
