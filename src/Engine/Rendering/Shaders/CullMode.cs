namespace Quib.Engine;

/// <summary>Which triangle faces a pass skips.</summary>
public enum CullMode
{
    Off = 0,
    Front = 1,
    Back = 2,
}
