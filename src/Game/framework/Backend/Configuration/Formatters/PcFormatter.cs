using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="Pc"/>; its game-wall key joins with the game-wall records.</summary>
public sealed class PcFormatter : RecordFormatter<Pc>
{
    public PcFormatter()
        : base()
    {
    }
}
