using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Island;
using Velmora.Animation;

namespace Quib.Game.Tests.Island;

/// <summary>
/// A small island for movement: a flat 12 x 12 floor at height 0 with a square pond cut out east of the centre
/// (x 1 to 2.5, z -1.5 to 1.5) and the west end sloping down into deep water (height -1 beyond x = -3.5);
/// the character at the origin on a mover with a state machine player, and the camera mover over them.
/// </summary>
internal sealed class MovementBed : IDisposable
{
    public const float Cell = 0.5f;
    public const float SwimThreshold = -0.3f;
    public const float SeaLevel = -0.1f;

    private readonly ClipBundle _clips = new(("Idle", 1f));

    public MovementBed()
    {
        Host = new EngineHost();
        World.Navigation.AddData(NavMeshBuilder.Build(new NavMeshBuildSettings { AgentRadius = 0f }, [Floor()]));
        var quib = World.CreateGameObject("Quib");
        var model = World.CreateGameObject("Model", quib.Transform);
        Mover = quib.AddComponent<CharacterMover>();
        Mover._quib = quib.Transform;
        Mover._quibModel = model.Transform;
        Mover._swimTreshold = SwimThreshold;
        Mover._seaLevel = SeaLevel;
        Player = model.AddComponent<AnimationStateMachinePlayer>();
        Player.AnimationStateMachine = Machine();
        Player.Init();
        Mover.Init(quib.Transform, Player, null);
        Mover.SetMovementSpeed(2f, 1f);
        var camera = World.CreateGameObject<Camera>("Camera");
        camera.Transform.Position = new Vector3(0f, 8f, -8f);
        camera.Transform.LookAt(Vector3.Zero);
        Camera = camera.GameObject.AddComponent<CameraMoverAndRaycastTester>();
        Camera._camera = camera;
        Camera._characterMover = Mover;
    }

    public EngineHost Host { get; }

    public World World => Host.World;

    public CharacterMover Mover { get; }

    public AnimationStateMachinePlayer Player { get; }

    public CameraMoverAndRaycastTester Camera { get; }

    public Vector3 Position => Mover.Quib!.Position;

    public static float HeightAt(float x) => x < -3.5f ? -1f : x < -2.5f ? x + 2.5f : 0f;

    /// <summary>A frame as the island runs it: the camera mover steps the character.</summary>
    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step();
            Camera.OnUpdate(Host.FixedStep);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        _clips.Dispose();
    }

    private static NavMeshBuildSource Floor()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (float x = -6f; x < 6f - 0.001f; x += Cell)
        {
            for (float z = -6f; z < 6f - 0.001f; z += Cell)
            {
                float cx = x + Cell / 2f, cz = z + Cell / 2f;
                if (cx > 1f && cx < 2.5f && cz > -1.5f && cz < 1.5f)
                    continue;
                int first = vertices.Count;
                vertices.Add(new Vector3(x, HeightAt(x), z));
                vertices.Add(new Vector3(x, HeightAt(x), z + Cell));
                vertices.Add(new Vector3(x + Cell, HeightAt(x + Cell), z + Cell));
                vertices.Add(new Vector3(x + Cell, HeightAt(x + Cell), z));
                indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
        }
        return new NavMeshBuildSource(vertices.ToArray(), indices.ToArray(), Matrix4x4.Identity);
    }

    /// <summary>A machine with the island character's parameter layout (int trigger 4, bools 5 to 11) and one idle state.</summary>
    private static AnimationStateMachine Machine()
    {
        var parameters = Asm.Parameters(2, ParameterType.IntTrigger, ParameterType.BoolTrigger, ParameterType.BoolTrigger, ParameterType.BoolTrigger,
            ParameterType.BoolTrigger, ParameterType.BoolTrigger, ParameterType.Bool, ParameterType.Bool);
        var idle = Asm.Looping("Idle", "Idle");
        return Asm.Machine(parameters, Asm.Layer("Base", Asm.Context(1, [], [], idle)));
    }
}
