/*
 * Supplies the dialog tests with services that record what a dialog does, backed by real need,
 * inventory and audio objects. Open creates a state, hands it the services and enters it; the test
 * then sends input and reads Log, where posts, state changes and quits stand in call order. The
 * two plug-in stubs let a test raise closing and cancelling itself.
 */
using Quib.Game.Tests.Rules;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Dialog;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Ui.Dialogs;

/// <summary>Dialogs over real need and coin rules, writing down in one list what they post, queue and call, in order.</summary>
internal sealed class DialogBed : IDisposable
{
    private readonly NeedsBed _needs = new();

    public DialogBed()
    {
        // This is static state, so currency lookups anywhere in the process use this bed's
        // inventory from here on.
        CurrencyAnalyticsData.Inventory = _needs.Rules.Inventory;
        // A state change is logged as "close" only when it targets the default dialog state with
        // no data and default flags; anything else becomes "queue" and the id, so an unusual close
        // fails a comparison with "close".
        Services = new DialogServices
        {
            QueueStateChange = (id, data, flags) => Log.Add(id == SceneSM.Dialog.DefaultState && data is null && flags == SceneStateLoadFlags.Default ? "close" : "queue " + id),
            PostEvent = (type, data, mask) => Log.Add("post " + type + " mask " + mask + (data is null ? string.Empty : " with data")),
            QuitApplication = () => Log.Add("quit"),
            DialogsPlugin = () => Dialogs,
            AudioManager = Audio = new AudioManager(null, World.Audio, _needs.Rules.Data),
            AutoNewsManager = new AutoNewsManager(News),
            ManualNewsManager = new ManualNewsManager(News),
            NeedsManager = _needs.Needs,
            InventoryManager = _needs.Rules.Inventory,
        };
    }

    public List<string> Log { get; } = new();

    public AudioManager Audio { get; }

    public DialogServices Services { get; }

    public NewsPluginStub News { get; } = new();

    public DialogsPluginStub Dialogs { get; } = new();

    public NeedsBed Needs => _needs;

    public Quib.Engine.World World => _needs.Rules.World;

    public long Coins
    {
        get => _needs.Rules.Inventory.GetItemBalance(CurrencyAnalyticsData.CoinsItemId);
        // Sets an exact balance by emptying it first: going from 20 to 57 removes 20, then adds
        // 57.
        set
        {
            var inventory = _needs.Rules.Inventory;
            var coins = inventory.GetItemById(CurrencyAnalyticsData.CoinsItemId)!;
            inventory.RemoveItem(coins, inventory.GetItemBalance(coins));
            inventory.AddItem(coins, value);
        }
    }

    public T Open<T>(StateData? data = null) where T : BaseState, new()
    {
        var state = World.CreateGameObject<T>(typeof(T).Name);
        // Services must be in place before OnEnter runs. A state type not matched here is entered
        // without them.
        switch (state)
        {
            case QuitGameState quit: quit.Services = Services; break;
            case NewToolState tool: tool.Services = Services; break;
            case ActivityQuitState activity: activity.Services = Services; break;
            case TooSleepyState sleepy: sleepy.Services = Services; break;
            case BaseNativeDialogueState native: native.Services = Services; break;
        }
        state.OnEnter(data);
        return state;
    }

    public void Dispose() => _needs.Dispose();

    /// <summary>A news plug-in whose closing the test raises.</summary>
    internal sealed class NewsPluginStub : INewsPlugin
    {
        /// <summary>
        /// The empty accessors satisfy the interface and drop their subscribers, since this stub
        /// does not raise the event.
        /// </summary>
        public event Action<bool> OnAutoNewsReady { add { } remove { } }

        public event Action<string> OnManualNewsButtonUpdate { add { } remove { } }

        public event Action<bool>? OnNewsClosed;

        public event Action<bool> OnManualNewsReady { add { } remove { } }

        public List<string> Opened { get; } = new();

        public void InitNews()
        {
        }

        public void OpenManualNews() => Opened.Add("manual");

        public void OpenAutoNews() => Opened.Add("auto");

        public void RaiseNewsClosed(bool wasManual) => OnNewsClosed?.Invoke(wasManual);
    }

    /// <summary>A native dialogs plug-in whose cancel the test raises.</summary>
    internal sealed class DialogsPluginStub : IDialogsPlugin
    {
        public event Action? OnNativeDialogCanceled;

        public void Cancel() => OnNativeDialogCanceled?.Invoke();
    }
}
