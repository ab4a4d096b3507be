using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Rules;
using Quib2.Game.Activities;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Activities.Trash;

/// <summary>
/// The shipped trash collection scene in a headless world over the game rules, entered for the turtle (3 hearts, 5 experience)
/// with a fixed layout seed; Quib is moved by placing him, and every change of state the play asks for is recorded.
/// </summary>
internal sealed class TrashStateBed : IDisposable
{
    public const string StateGuid = "7042889be59969a23dc00f6d9affc48d";

    private readonly AssetLoader _loader;

    public TrashStateBed(int playsCompleted, bool tutorialDone, int seed = 3)
    {
        TypeRegistry.RegisterAssembly(typeof(TrashStateBed).Assembly);
        Rules = new RulesBed().Start();
        Assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles));
        _loader = new AssetLoader(Assets);
        Tutorial = new TutorialManager(Rules.Data, () => null, () => Rules.Feeding, () => null);
        Rules.Data.DiskSavedUserData._trashCollection.PlaysCompleted = playsCompleted;
        if (tutorialDone)
            Tutorial.CompleteSecondaryTutorial(SecondaryTutorial.TrashCollection);
        var template = _loader.Load<SceneObjectAsset>(new AssetReference(StateGuid))!;
        State = Rules.World.Instantiate(template).GetComponent<TrashCollectionState>()!;
        State.BaseServices = new BaseStateServices { AssetManager = Assets };
        State.Services = new TrashCollectionStateServices
        {
            Activity = new ActivityServices
            {
                QueueStateChange = (id, data, _) => Changes.Add(id),
                QueueTransition = (id, data) => Transitions.Add((id, data)),
                IsChangeUnderway = () => false,
                TutorialManager = Tutorial,
                PersistenceManager = Rules.Persistence,
                AudioManager = null,
            },
            PersistentDataManager = Rules.Data,
            InventoryManager = Rules.Inventory,
        };
        State.Random = new RandomSource(seed);
    }

    public RulesBed Rules { get; }

    public AssetManager Assets { get; }

    public TutorialManager Tutorial { get; }

    public TrashCollectionState State { get; }

    public List<uint> Changes { get; } = new();

    public List<(uint Id, StateData? Data)> Transitions { get; } = new();

    public TrashCollectionLayout Layout => State.Layout!;

    public TrashCollectionCharacterMover Mover => State.GetComponentInChildren<TrashCollectionCharacterMover>()!;

    public int PlaysCompleted => Rules.Data.DiskSavedUserData._trashCollection.PlaysCompleted;

    public void Enter() => State.OnEnter(new AnimalActivityStateData { _type = AnimalZoneType.Turtle, _numberOfHearts = 3, _totalXp = 5f });

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Rules.Host.Step();
    }

    /// <summary>Puts Quib beside the object and lets a few frames pass.</summary>
    public void Visit(Component target, int frames = 3)
    {
        Mover.Quib!.Position = target.Transform.Position + new Vector3(0.2f, 0f, 0f);
        Step(frames);
    }

    /// <summary>Carries every piece, in list order, to the bin of its type.</summary>
    public void DeliverAll()
    {
        while (Layout.TrashItems.Count > 0)
        {
            var item = Layout.TrashItems[0];
            Visit(item);
            Assert.Same(item, State.Play!.CurrentTrashItem);
            Visit(Layout.TrashBins.First(b => b.WasteType == item.WasteType), frames: 60);
        }
    }

    public void Dispose()
    {
        _loader.Dispose();
        Rules.Dispose();
    }
}
