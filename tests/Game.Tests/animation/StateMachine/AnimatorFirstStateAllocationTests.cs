using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Island;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Animation.StateMachine;

/// <summary>A zone animal of the shipped content, posed and readied as the island's entry does, then woken and walked through its states.</summary>
public sealed class AnimatorFirstStateAllocationTests : IDisposable
{
    // The zone animals' machine layout: which state (0 idle, 1 sleep, 2 look at), an idle action, the happy trigger.
    private const int Mode = 5;
    private const int LookAtX = 6;
    private const int IdleAction = 8;
    private const int Happy = 4;

    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-anim-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _host = new(fixedStep: 1f / 30f);
    private readonly AssetLoader _loader;
    private readonly AnimationStateMachineManager _clips;

    public AnimatorFirstStateAllocationTests()
    {
        Quib.Game.Tests.Animation.Ozz.OzzPoseBuffer.EnsureRuntime();
        TypeRegistry.RegisterAssembly(typeof(AnimalZoneAnimal).Assembly);
        var assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));
        _loader = new AssetLoader(assets);
        _clips = new AnimationStateMachineManager(_loader, () => 0d);
    }

    public void Dispose()
    {
        AnimationStateMachineManager.ResetInstance(_clips);
        _loader.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Theory]
    [InlineData("Lion", "LionIslandAnimationStateMachine", AnimalZoneType.Lion)]
    [InlineData("Turtle", "AnimalIslandAnimationStateMachine", AnimalZoneType.Turtle)]
    public void An_animal_readied_on_island_entry_enters_each_state_the_first_time_without_allocating(string animal, string machine, AnimalZoneType type)
    {
        // The pools' views, made and switched off as a zone's animal waits until Quib comes near. The elephant comes first, as
        // on the walk: what its first states cost the code once (its clips are not the measured animal's) is not measured.
        var elephant = View("Elephant", "AnimalIslandAnimationStateMachine", AnimalZoneType.Elephant);
        var measured = View(animal, machine, type);
        IslandClipWarmUp.ReadAhead(_host.World);
        _host.World.ReserveRegistries();
        Walk(elephant, new HashSet<string?>(8));
        var visited = new HashSet<string?>(8);

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        Walk(measured, visited);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
#pragma warning restore RS0030

        Assert.Superset(new HashSet<string?> { "Idle", "LookAt", "Sleep", "IdleAction", "Happy" }, visited);
        Assert.True(measured.GetComponentInChildren<Quib.Engine.Animations.Animator>()!.Enabled, "the animal is not posed");
        Assert.Equal(0, allocated);
    }

    private AnimalZoneAnimal View(string animal, string machine, AnimalZoneType type)
    {
        // As the pool makes one ahead: built awake, then put away.
        var zoneAnimal = _host.World.CreateGameObject(animal).AddComponent<AnimalZoneAnimal>();
        (zoneAnimal._modelKey, zoneAnimal._skeletonKey, zoneAnimal._machineKey, zoneAnimal._animalType) = (animal, animal + "Rig", machine, type);
        zoneAnimal.EnsureModel(_loader);
        zoneAnimal.GameObject.SetActive(false);
        Assert.NotNull(zoneAnimal.Asm);
        return zoneAnimal;
    }

    // Wakes the animal and takes it through every state as Quib's coming and going would: idle, looking at him, asleep, an idle action, happy.
    // The walk itself makes nothing (no closures, the set sized ahead), so what is measured is the animal's.
    private void Walk(AnimalZoneAnimal animal, HashSet<string?> visited)
    {
        animal.GameObject.SetActive(true);
        animal.SetAsmAnimalParameterForReusableAsms(AnimalZoneAnimalPlaceholder.AnimalIndexParameter);
        var player = animal.Asm!;
        Run(player, visited, "Idle");
        player.SetIntParameter(Mode, 2);
        player.SetFloatParameter(LookAtX, 0.3f);
        Run(player, visited, "LookAt");
        player.SetIntParameter(Mode, 1);
        Run(player, visited, "Sleep");
        player.SetIntParameter(Mode, 0);
        player.SetBoolParameter(IdleAction, true);
        Run(player, visited, "IdleAction");
        player.SetBoolParameter(IdleAction, false);
        player.SetBoolTriggerParameter(Happy);
        Run(player, visited, "Happy");
    }

    // Frames until the state has been entered and held a while, or as many as a few idle loops take.
    private void Run(AnimationStateMachinePlayer player, HashSet<string?> visited, string state)
    {
        for (int i = 0, held = 0; i < 600 && held < 20; i++)
        {
            _host.Step();
            visited.Add(player.GetLayerState(0).CurrentState?.Name);
            held += visited.Contains(state) ? 1 : 0;
        }
    }
}
