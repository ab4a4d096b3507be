using Quib.Engine;
using Quib2.Game.Audio;
using Quib.Game.Tests.Platform.Localization;
using Quib.Game.Tests.Rules;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.QualitySettings;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Base.AnimalWashing;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Activities.Washing;

/// <summary>The shipped washing state made in a rules bed, with the services a test gives it; entering is left to the test.</summary>
internal static class ShippedWashingState
{
    /// <summary>Instantiates the shipped state asset; <paramref name="queued"/> hears every state change (true for a transition).</summary>
    public static AnimalWashingState Make(RulesBed rules, ShippedLocalization shipped, Action<uint, StateData?, bool> queued, AudioManager? audio = null)
    {
        var errors = new List<string>();
        var asset = new AssetBundleRegistry().LoadAssetFile(Path.Combine(Repository.ShippedBundles, "states", "AnimalWashingState.json"), errors) as SceneObjectAsset
            ?? throw new InvalidOperationException(string.Join("; ", errors));
        var state = rules.World.Instantiate(asset).GetComponent<AnimalWashingState>()!;
        state.BaseServices = new BaseStateServices { AssetManager = shipped.Manager };
        state.Services = new AnimalWashingServices
        {
            Activity = new ActivityServices
            {
                QueueStateChange = (id, data, _) => queued(id, data, false),
                QueueTransition = (id, data) => queued(id, data, true),
                IsChangeUnderway = () => false,
                TutorialManager = null,
                PersistenceManager = rules.Persistence,
                AudioManager = audio,
            },
            InventoryManager = rules.Inventory,
            InputManager = null,
            QualityRating = () => HardwareRating.Low,
            AudioManager = audio,
        };
        return state;
    }
}
