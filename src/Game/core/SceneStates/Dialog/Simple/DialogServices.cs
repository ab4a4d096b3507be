using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>What the Dialog-layer windows work with: the registry's in the game, hand-built in tests.</summary>
public sealed class DialogServices
{
    /// <summary>Queues a change of state (constant, data, load flags).</summary>
    public required Action<uint, StateData?, SceneStateLoadFlags> QueueStateChange { get; init; }

    /// <summary>Offers an event to the current states from the top layer down (type, data, mask).</summary>
    public required Action<string, object?, uint> PostEvent { get; init; }

    /// <summary>Ends the program by the app plug-in's path, which saves before it quits.</summary>
    public required Action QuitApplication { get; init; }

    /// <summary>The native dialogs plug-in; none while the native layer is not up.</summary>
    public required Func<IDialogsPlugin?> DialogsPlugin { get; init; }

    public required AudioManager? AudioManager { get; init; }

    public required NewsManager? AutoNewsManager { get; init; }

    public required NewsManager? ManualNewsManager { get; init; }

    public required NeedsManager? NeedsManager { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    internal static DialogServices FromRegistry()
    {
        var machine = ManagerSystem.StateMachineManager;
        var events = ManagerSystem.EventManager;
        return new DialogServices
        {
            QueueStateChange = (id, data, flags) => machine?.QueueStateChange(id, data, flags),
            PostEvent = (type, data, mask) => events?.PostEvent(type, data, mask),
            QuitApplication = AppPlugin.ApplicationQuit,
            DialogsPlugin = NativeDialogs,
            AudioManager = ManagerSystem.AudioManager,
            AutoNewsManager = ManagerSystem.AutoNewsManager,
            ManualNewsManager = ManagerSystem.ManualNewsManager,
            NeedsManager = ManagerSystem.NeedsManager,
            InventoryManager = ManagerSystem.InventoryManager,
        };
    }

    private static IDialogsPlugin? NativeDialogs()
    {
        try
        {
            return NemboContext.DialogsPlugin;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
