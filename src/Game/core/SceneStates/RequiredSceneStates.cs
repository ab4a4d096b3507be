using System.Reflection;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates;

/// <summary>The states the game's code opens by constant, which an authored state machine must hold.</summary>
public static class RequiredSceneStates
{
    // Pure data read once from the constants: every SceneSM constant but the layers' default states, which the run time adds.
    private static readonly uint[] s_constants = typeof(SceneSM).GetNestedTypes()
        .Where(t => t != typeof(SceneSM.Layer))
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.IsLiteral && f.FieldType == typeof(uint))
        .Select(f => (uint)f.GetRawConstantValue()!)
        .Where(c => State.StateConstantToId(c) != 0)
        .ToArray();

    /// <summary>What the machine lacks that the game opens, the first such state named; null when it holds them all.</summary>
    public static string? FindMissing(StateMachine machine)
    {
        foreach (uint constant in s_constants)
        {
            int layerIndex = (int)Layer.StateConstantToLayerIndex(constant);
            uint id = State.StateConstantToId(constant);
            if (layerIndex >= machine.Layers.Count)
                return $"it has no layer {layerIndex} for the state 0x{constant:X8}";
            var layer = machine.Layers[layerIndex];
            if (layer is null || !layer.Contexts.Any(c => c is not null && c.States.Any(s => s is not null && s.Id == id)))
                return $"its layer {layer?.Name ?? layerIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)} has no state 0x{constant:X8}";
        }
        return null;
    }
}
