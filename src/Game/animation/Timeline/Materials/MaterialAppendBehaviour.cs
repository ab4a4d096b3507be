/*
 * Adds one material to the end of the renderer's list on play and cuts the last entry off on pause
 * or destruction. `_initialized` pairs the two, so repeated plays add one entry and a destroy
 * after a pause removes nothing more.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Appends its material when the clip starts and drops it again when the clip pauses or its node goes, once per pass.</summary>
public sealed class MaterialAppendBehaviour : SequenceNodeBehaviour
{
    private bool _initialized;

    public Material? Material { get; set; }

    public Renderer? Renderer { get; set; }

    public override void OnBehaviourPlay(SequenceNode node, in FrameInfo info)
    {
        if (Renderer is null || _initialized || Material is null)
            return;
        var materials = Renderer.SharedMaterials;
        // Resizing makes a new array, so the renderer gets the longer list only through the
        // assignment below.
        Array.Resize(ref materials, materials.Length + 1);
        materials[^1] = Material;
        Renderer.SharedMaterials = materials;
        _initialized = true;
    }

    public override void OnBehaviourPause(SequenceNode node, in FrameInfo info) => Remove();

    public override void OnNodeDestroy(SequenceNode node) => Remove();

    private void Remove()
    {
        if (Renderer is null || !_initialized)
            return;
        var materials = Renderer.SharedMaterials;
        // The cut goes by position: [A, B, M] becomes [A, B], which relies on the appended
        // material still being last.
        if (materials.Length > 0)
            Array.Resize(ref materials, materials.Length - 1);
        Renderer.SharedMaterials = materials;
        _initialized = false;
    }
}
