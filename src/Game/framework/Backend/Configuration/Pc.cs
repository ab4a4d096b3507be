namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>The promotion block "pc".</summary>
/// <remarks>Its game-wall key "gWC" joins this record with the game-wall records; until then it is skipped on reading.</remarks>
[Serializable]
public sealed class Pc
{
}
