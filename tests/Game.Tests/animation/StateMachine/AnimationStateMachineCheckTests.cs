/*
 * Damages one index at a time in a shipped state machine and checks that the machine then gives up
 * its layers and logs an error with its name. Each case loads the machine, confirms that it is
 * sound, breaks a field, and runs the step that follows deserialising again, since that is where
 * the check takes effect. The log is captured only around that step.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib.Native.Skeletal;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;
using Xunit;

namespace Quib.Game.Tests.Animation.StateMachine;

/// <summary>A state machine whose file points an index past what it indexes is left without layers, with a line naming it, instead of tripping its player.</summary>
public sealed class AnimationStateMachineCheckTests
{
    /// <summary>
    /// Each text must match a case in the switch below. One without a case would leave the machine
    /// whole, and the test would fail on its layers.
    /// </summary>
    public static TheoryData<string> Damages() => ["default state", "transition destination", "state transition", "condition parameter", "exit state below none"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_index_out_of_range_leaves_the_machine_without_layers_and_names_it(string damage)
    {
        var machine = Load("QuibTreehouseAnimationStateMachine");
        // The machine must pass before it is damaged, otherwise the later error could come from
        // something else.
        Assert.Null(AnimationStateMachineCheck.FirstProblem(machine));
        var context = machine._layers[0]._context!;
        switch (damage)
        {
            case "default state":
                context._defaultStateIndex = 99999;
                break;
            case "transition destination":
                // The smallest index that is out of range: with 10 states the valid ones are 0 to
                // 9, and this sets 10. The condition parameter case uses the same edge.
                context._transitions[0]._destinationStateIndex = context._states.Length;
                break;
            case "state transition":
                // Picks a state that has transitions, as the first one may have none to damage.
                context._states.First(s => s._transitionIndices.Length > 0)._transitionIndices[0] = 99999;
                break;
            case "condition parameter":
                context._transitions.SelectMany(t => t._conditions).First()._parameterIndex = machine._parameters.Length;
                break;
            case "exit state below none":
                context._exitStateIndex = -2;
                break;
        }
        var lines = new List<string>();
        // The threaded log event may be raised from other threads, hence the lock around the list.
        EngineLog.LogCallback capture = (message, _, type) =>
        {
            if (type == LogType.Error)
                lock (lines)
                    lines.Add(message);
        };
        EngineLog.LogMessageReceivedThreaded += capture;
        try
        {
            machine.OnAfterDeserialize();
        }
        finally
        {
            // The log event is static, so a handler left on it would go on collecting messages
            // from other tests.
            EngineLog.LogMessageReceivedThreaded -= capture;
        }

        Assert.Empty(machine.Layers);
        Assert.Contains(lines, l => l.Contains("'QuibTreehouseAnimationStateMachine' is left out", StringComparison.Ordinal));
    }

    private static AnimationStateMachine Load(string name)
    {
        // Types and the skeletal runtime are registered before loading, because the asset is
        // turned into its class while it loads.
        TypeRegistry.RegisterAssembly(typeof(AnimationStateMachine).Assembly);
        OzzNative.Use(new NativeSkeletalRuntime());
        // A fresh folder name for each load keeps downloads of separate runs apart.
        var dlc = Path.Combine(Path.GetTempPath(), "quib-asm-check-" + Guid.NewGuid().ToString("N"));
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
        var loader = new AssetLoader(manager);
        return Assert.IsType<AnimationStateMachine>(loader.Load<Asset>(new AssetReference(name)));
    }
}
