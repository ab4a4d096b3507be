/*
 * Runs the clips of a state from entry to exit. OnEnter binds the blend parameters, loads the
 * clips and fills the state's data with open layers; OnUpdate then sends that data to the blend
 * rule for the state's type, and StopAnimationStates closes the layers and empties the list. The
 * player supplies the parameters, random source, animators and clip sets, and OnEnter may change
 * the last two lists. Every clip kept in the data holds one Load that StopAnimationStates must
 * pair with an Unload.
 */
using Quib.Engine;

namespace Velmora.Animation;

/// <summary>Per-state clip handling: opening a state's clip layers on entry, stopping them, and running its blend rule.</summary>
public static partial class StateController
{
    /// <summary>Opens one clip layer per blend-tree point and target animator; false for a pass-through state.</summary>
    public static bool OnEnter(State state, LayerStateData data, int layerIndex, Layer layer, AnimationStateMachinePlayer player)
    {
        // Leaves before touching the data, so a pass-through state opens nothing and binds
        // nothing.
        if (state.IsSwitch)
            return false;
        var parameters = player.Instance._parameters;
        data._parameterX = Bind(parameters, state._xParameterIndex);
        data._parameterY = Bind(parameters, state._yParameterIndex);
        data._parameterIndex = Bind(parameters, state._offsetParameterIndex);
        data._parameterGroupIndex = Bind(parameters, state._groupOffsetParameterIndex);
        var random = player.Random;
        // An unbound parameter or the value -1 asks for a random pick. It is drawn once per entry,
        // so all points and animators receive the same offset.
        var offset = data._parameterIndex is null || data._parameterIndex._valueInt == -1 ? random.Range(0, 100) : data._parameterIndex._valueInt;
        var group = -1;
        // Outside group mode the group stays -1 and no random number is drawn for it.
        if (state._animationClipMode == ClipMode.Group)
            group = data._parameterGroupIndex is null || data._parameterGroupIndex._valueInt == -1 ? random.Range(0, 100) : data._parameterGroupIndex._valueInt;
        var sets = player._activeAnimationSetIndices;
        var animators = player._targetSkeletonAnimators;
        // Set k belongs to animator k, so an empty list gets set 0 for the first animator.
        if (sets.Count == 0)
            sets.Add(0);
        var flags = layer._animationBlendMode == BlendMode.Additive ? SkeletonAnimatorLayerFlags.Additive : SkeletonAnimatorLayerFlags.Interpolate;
        foreach (var point in state._blendTreePoints)
        {
            for (var k = 0; k < sets.Count; k++)
            {
                var animator = animators[k];
                // Both lists lose the same entry to stay paired, and k steps back because the next
                // animator has moved into this slot.
                if (animator is null || animator.IsDestroyed)
                {
                    sets.RemoveAt(k);
                    animators.RemoveAt(k);
                    k--;
                    continue;
                }
                var clip = point.GetAnimationClipObject(sets[k], group, offset, state._animationRandomMode, random);
                // A lone animator whose chosen set has no clip for this point falls back to set 0;
                // with several sets the point is skipped for that animator.
                if ((clip is null || !clip.HasValidKey) && sets[k] != 0 && sets.Count == 1)
                    clip = point.GetAnimationClipObject(0, group, offset, state._animationRandomMode, random);
                if (clip is null || !clip.HasValidKey)
                    continue;
                // Load must come before _clip is read. From here each path ends in an Unload,
                // either just below or when the state is stopped.
                clip.Load();
                if (clip._clip is null)
                {
                    // A clip its bundle could not give (reported by the cache) is skipped, not played.
                    clip.Unload();
                    continue;
                }
                // The state machine's layer index becomes the order of the clip layer; a back end
                // may ignore it.
                var clipLayer = animator.AddLayer(layerIndex, new AnimationClipWrapper(clip._clip));
                clipLayer.SetFlags(flags);
                clipLayer.SetNormalizedTime(0f);
                // Full weight is only a starting value, which the blend rule overwrites on its
                // first run.
                clipLayer.SetWeight(1f);
                clipLayer.SetAnimationWeightSet(layer._weightSet);
                // The state machine writes the time every frame, so the back end must not advance it.
                clipLayer.SetSpeed(0f);
                // Storing k lets StopAnimationStates find the animator that owns the layer. Blend
                // rules index this list by point, so they rely on entry i coming from point i: one
                // animator, with no point skipped before it.
                data.ActiveAnimations.Add(new ActiveAnimation(k, clipLayer, clip));
                AnimationClipEvent.OnEnter(clip._clipEvent, clip._clip, player._eventObjects);
            }
        }
        return true;
    }

    /// <summary>Closes every clip layer of a state, firing the clips' exit events and releasing them from the cache.</summary>
    public static void StopAnimationStates(LayerStateData? data, AnimationStateMachinePlayer player)
    {
        if (data is null)
            return;
        var animators = player._targetSkeletonAnimators;
        foreach (var active in data.ActiveAnimations)
        {
            // Cleared while the layer is still open, because a back end may keep a closed layer
            // and hand it out again.
            active._layer.SetAnimationWeightSet(null);
            animators[active._skeletonAnimatorIndex].RemoveLayer(active._layer);
            var clip = active._animationClipObject;
            // The exit events are given the loaded clip, so they fire before Unload releases it.
            AnimationClipEvent.OnExit(clip._clipEvent, clip._clip, player._eventObjects);
            clip.Unload();
        }
        // An empty list makes a second stop do nothing and makes OnUpdate return at once.
        data.ActiveAnimations.Clear();
    }

    /// <summary>Runs the state's blend rule, which sets the clip-layer weights and the state's normalised speed.</summary>
    public static void OnUpdate(State state, LayerStateData data, ref float normalizedSpeed, int layerIndex, Layer layer)
    {
        // With no clips open, normalizedSpeed keeps its earlier value, and the rules may rely on
        // there being a first clip.
        if (data.ActiveAnimations.Count == 0)
            return;
        // A type without a case leaves both weights and speed unchanged. The two gradient rules
        // are not given the layer, so their weights add up to 1 whatever the layer's weight is.
        switch (state._blendTreeType)
        {
            case BlendTreeType.None:
                normalizedSpeed = UpdateOneBlendTreePoint(data, layer);
                break;
            case BlendTreeType.OneDimensional:
                normalizedSpeed = UpdateOneDimensionalBlendTree(state, data, layer);
                break;
            case BlendTreeType.BarycentricTriangle:
                normalizedSpeed = UpdateBarycentricTriangleArea(state, data, layer);
                break;
            case BlendTreeType.GradientBand:
                normalizedSpeed = UpdateGradientBand(state, data);
                break;
            case BlendTreeType.PolarGradientBand:
                normalizedSpeed = UpdatePolarGradientBand(state, data);
                break;
        }
    }

    /// <summary>
    /// Needs a previous state to be set; the speed is written straight into the layer state by
    /// reference.
    /// </summary>
    public static void OnPreviousStateUpdate(LayerState layerState, Layer layer) =>
        OnUpdate(layerState._previousState!, layerState._previousStateData, ref layerState._previousNormalizedSpeed, layerState._layerIndex, layer);

    /// <summary>
    /// The same update for the state being entered or played, with its own data and speed, so both
    /// sides of a fade advance independently.
    /// </summary>
    public static void OnCurrentStateUpdate(LayerState layerState, Layer layer) =>
        OnUpdate(layerState._currentState!, layerState._currentStateData, ref layerState._currentNormalizedSpeed, layerState._layerIndex, layer);

    /// <summary>
    /// Only -1 means unbound; any other index must lie inside the parameter array.
    /// </summary>
    private static Parameter? Bind(Parameter[] parameters, int index) => index == -1 ? null : parameters[index];
}
