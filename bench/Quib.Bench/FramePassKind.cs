namespace Quib.Bench;

/// <summary>What a device call of the island frame is spent on, for the frame's shares.</summary>
public enum FramePassKind
{
    Sea,
    IslandMesh,
    ShadowPass,
    Clears,
    SkinnedCharacters,
    InstancedProps,
    OtherMeshes,
    UiAndSwap,
    Targets,
    Cpu,
}
