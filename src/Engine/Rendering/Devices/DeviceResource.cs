namespace Quib.Engine;

/// <summary>What a render device keeps for a mesh, texture or target it uploaded; released with its owner.</summary>
internal abstract class DeviceResource
{
    /// <summary>The owner's version when uploaded; a newer version is uploaded again.</summary>
    public int UploadedVersion { get; set; } = -1;

    public abstract void Release();
}
