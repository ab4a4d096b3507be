namespace Velmora.Timeline;

/// <summary>A shader target that must refresh something of its own after its material changed.</summary>
public interface IMaterialUpdated
{
    void OnUpdateMaterial();
}
