namespace Quib.Bench;

/// <summary>One frame of a replayed play file: its screen, its time (and its bare program's), what it allocated, drew and did.</summary>
public readonly record struct SceneFrame(
    int Frame,
    string Screen,
    string PreviousScreen,
    long Ticks,
    long BareTicks,
    long Bytes,
    int Draws,
    int Triangles,
    int Compiles,
    FrameEvents Events);
