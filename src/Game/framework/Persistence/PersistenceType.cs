namespace Velmora.Enterprise.Persistence;

/// <summary>Where a saved user entity may go; the numbers are fixed.</summary>
[Flags]
public enum PersistenceType
{
    None = 0,
    Disk = 1,
    QvBackend = 2,
    GoogleCloud = 4,
    ICloud = 8,
    All = -1,
}
