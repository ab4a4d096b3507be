/*
 * Switches a bound component, renderer or boolean callback on and off by clip weight. The first
 * frame with a binding runs Bind, which picks the target and records its initial state; SetEnabled
 * then writes to whichever target was found. Graph stop and node destruction write the initial
 * state back, which does nothing if no frame has bound a target.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Sets the bound component's enabled state from each input's weight in turn, so the last input's state is what remains.</summary>
public sealed class EnableComponentTrackMixerBehaviour : MixerBehaviourBase
{
    private Component? _target;
    private Renderer? _targetRenderer;
    private BooleanUpdateComponent? _targetBooleanUpdateComponent;
    private bool _initialState;

    public object? TargetObject => (object?)_target ?? _targetRenderer;

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (playerData is null)
            return;
        // A component or renderer is bound once and kept, so its initial state is read before this
        // mixer first changes it.
        if (_target is null && _targetRenderer is null)
            Bind(playerData);
        // Each input writes in turn: weights 1 and 0 set true, then false, and a boolean callback
        // hears both calls every frame.
        for (int i = 0; i < node.InputCount; i++)
            SetEnabled(node.GetInputWeight(i) > 0f);
    }

    public override void OnGraphStop(SequenceNode node) => SetEnabled(_initialState);

    public override void OnNodeDestroy(SequenceNode node) => SetEnabled(_initialState);

    private void Bind(object bound)
    {
        // Tested before Component, because this type is itself a Component and would otherwise
        // have its enabled flag switched instead of its callback fired.
        if (bound is BooleanUpdateComponent boolean)
        {
            // Bound again every frame, as it sets neither of the other two.
            _targetBooleanUpdateComponent = boolean;
            // There is no earlier value to read from a callback, so true is what it receives on
            // stop.
            _initialState = true;
            return;
        }
        if (bound is Component component)
        {
            _target = component;
            _initialState = component.Enabled;
            return;
        }
        var owner = bound switch
        {
            Transform t => t.GameObject,
            GameObject go => go,
            _ => null,
        };
        // A transform or scene object stands for the renderer on it; without one, or with another
        // kind of binding, this throws.
        _targetRenderer = owner?.GetComponent<Renderer>()
            ?? throw new NotSupportedException("Cannot use component " + bound.GetType().FullName);
        _initialState = _targetRenderer.Enabled;
    }

    private void SetEnabled(bool value)
    {
        if (_target is not null)
        {
            if (!_target.IsDestroyed)
                _target.Enabled = value;
        }
        else if (_targetBooleanUpdateComponent is not null)
        {
            _targetBooleanUpdateComponent.UpdateStatus(value);
        }
        else if (_targetRenderer is { IsDestroyed: false })
        {
            _targetRenderer.Enabled = value;
        }
    }
}
