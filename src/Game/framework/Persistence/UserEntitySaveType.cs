namespace Velmora.Enterprise.Persistence;

/// <summary>How far a save of the user entity goes; the numbers are fixed.</summary>
public enum UserEntitySaveType
{
    /// <summary>Into the store's memory and the native store only.</summary>
    Memory = 0,

    /// <summary>As Memory, then the store is flushed.</summary>
    Disk = 1,

    /// <summary>As Disk, then to the backend and the cloud when the persistence type asks for them.</summary>
    Backend = 2,
}
