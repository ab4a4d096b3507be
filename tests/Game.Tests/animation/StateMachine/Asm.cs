/*
 * Builds state machine assets for the tests from nested calls: Machine takes Parameters and
 * Layers, a Layer takes a Context, and a Context takes states and the transitions they refer to by
 * index. With adjusts a finished item for the cases the builders do not cover.
 */
using System.Numerics;
using Velmora.Animation;

namespace Quib.Game.Tests.Animation.StateMachine;

/// <summary>Small builders for state machine assets written in code.</summary>
internal static class Asm
{
    public static AnimationStateMachine Machine(Parameter[] parameters, params Layer[] layers) =>
        new() { Name = "Test", _parameters = parameters, _layers = layers };

    /// <summary>
    /// Each layer gets a float and an int first, at 2n and 2n + 1 for layer n; the game's types
    /// follow from 2 x layers. An id equals its position, because the count is read before the item
    /// is added.
    /// </summary>
    public static Parameter[] Parameters(int layers, params ParameterType[] game)
    {
        var list = new List<Parameter>();
        for (var i = 0; i < layers; i++)
        {
            list.Add(new Parameter(ParameterType.Float, list.Count));
            list.Add(new Parameter(ParameterType.Int, list.Count));
        }
        foreach (var type in game)
            list.Add(new Parameter(type, list.Count));
        return [.. list];
    }

    public static Layer Layer(string name, Context context) => new() { _name = name, _context = context };

    /// <summary>A context whose state 0 is the "any state" with the given transition indices.</summary>
    public static Context Context(int defaultState, Transition[] transitions, int[] anyState, params State[] states) =>
        new() { _defaultStateIndex = defaultState, _transitions = transitions, _states = [new State { _name = "Any", _transitionIndices = anyState }, .. states] };

    /// <summary>
    /// Several clips become blend points at x = 0, 1, 2 and so on.
    /// </summary>
    public static State Looping(string name, params string[] clips) => new()
    {
        _name = name,
        _flags = StateFlags.Loop,
        _blendTreePoints = clips.Select((c, i) => Point(c, i)).ToArray(),
    };

    public static State Once(string name, params string[] clips) => Looping(name, clips).With(s => s._flags = StateFlags.None);

    public static State Switch(string name) => new() { _name = name, _flags = StateFlags.Switch };

    public static BlendTreePoint Point(string clip, float x = 0f, float y = 0f) =>
        new() { _sets = [new SetClips { _clips = [ClipBundle.Clip(clip)] }], _position = new Vector4(x, y, 0f, 0f) };

    /// <summary>
    /// Without conditions the transition is open at once, and a duration of 0 changes state without
    /// a fade.
    /// </summary>
    public static Transition To(int destination, float duration = 0f, params Condition[] conditions) =>
        new() { _destinationStateIndex = destination, _duration = duration, _flags = TransitionFlags.Enabled | TransitionFlags.UpdateTime, _conditions = conditions };

    public static Condition When(int parameter, ConditionMode mode, int value) => new() { _parameterIndex = parameter, _conditionMode = mode, _valueInt = value };

    public static Condition When(int parameter, ConditionMode mode, float value) => new() { _parameterIndex = parameter, _conditionMode = mode, _valueFloat = value };

    /// <summary>
    /// Changes the item in place and returns it. This relies on T being a class, as a struct would
    /// be changed only in a copy.
    /// </summary>
    public static T With<T>(this T item, Action<T> change)
    {
        change(item);
        return item;
    }
}
