namespace Quib.Engine;

/// <summary>Where a frame's input comes from: the window's mouse and keyboard, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills this frame's touches and keys into <paramref name="input"/>.</summary>
    void Poll(EngineInput input, float deltaTime);
}
