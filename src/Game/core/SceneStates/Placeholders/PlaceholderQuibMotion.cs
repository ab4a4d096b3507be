using Quib.Engine;
using Velmora.Animation;
using Velmora.Ozz;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Until the character mover drives Quib, its state machine is sent the movement trigger in turns (idle, walk, run), a spell each.</summary>
internal sealed class PlaceholderQuibMotion : Component
{
    public const float SpellSeconds = 4f;
    public const int MovementTrigger = 4;
    public const string IslandMachine = "QuibIslandAnimationStateMachine";
    public const string TreehouseMachine = "QuibTreehouseAnimationStateMachine";
    public const string SkeletonKey = "QuibRig";

    /// <summary>The island's movement values: 1 idle, 2 walk, 3 run.</summary>
    public static readonly int[] IslandCycle = [1, 2, 3];

    /// <summary>The treehouse's: 1 idle, 2 walking.</summary>
    public static readonly int[] TreehouseCycle = [1, 2];

    private AnimationStateMachinePlayer? _player;
    private int[] _cycle = [];
    private int _spell;
    private float _clock;

    public AnimationStateMachinePlayer? Player => _player;

    /// <summary>Poses the placed Quib model through a state machine on the skeletal animator; without the assets the figure stays as built.</summary>
    public static void Attach(Transform quib, PlaceholderModels models, string machineKey, int[] cycle)
    {
        if (CreatePlayer(quib, models, machineKey) is not { } player)
            return;
        var motion = quib.GameObject.AddComponent<PlaceholderQuibMotion>();
        motion._player = player;
        motion._cycle = cycle;
        player.SetIntTriggerParameter(MovementTrigger, cycle[0]);
    }

    /// <summary>A state machine player posing the placed Quib model on the skeletal animator; none without the assets or when the figure does not fit the rig.</summary>
    public static AnimationStateMachinePlayer? CreatePlayer(Transform quib, PlaceholderModels models, string machineKey)
    {
        if (!AnimationStateMachineManager.HasInstance)
            return null;
        var machine = models.LoadAsset<AnimationStateMachine>(machineKey, "animation state machine", "Quib is not posed");
        var skeleton = models.LoadAsset<OzzSkeleton>(SkeletonKey, "skeleton", "Quib is not posed");
        // The stand-in figure has other parts: only the model's own nodes can be posed.
        if (machine is null || !models.Fits(quib, skeleton))
            return null;
        var player = MachinePosing.Attach(quib.GameObject, machine);
        return player;
    }

    protected override void Update()
    {
        if (_player is null || _cycle.Length == 0)
            return;
        _clock += Time.DeltaTime;
        if (_clock < SpellSeconds)
            return;
        _clock -= SpellSeconds;
        _spell = (_spell + 1) % _cycle.Length;
        _player.SetIntTriggerParameter(MovementTrigger, _cycle[_spell]);
    }
}
