namespace Quib.Engine;

/// <summary>A model read from a glTF file, kept on the CPU side: its node tree, meshes, materials, skins and animation clips.</summary>
public sealed class ModelAsset : Asset
{
    private Mesh?[][]? _drawMeshes;
    private Material?[]? _drawMaterials;
    private static readonly int s_reflectivityId = Shader.PropertyToID("_Reflectivity");
    private static readonly int s_smoothnessId = Shader.PropertyToID("_Smoothness");

    public ModelAsset(
        IReadOnlyList<ModelNode> nodes,
        IReadOnlyList<int> rootNodes,
        IReadOnlyList<ModelMesh> meshes,
        IReadOnlyList<ModelMaterial> materials,
        IReadOnlyList<ModelSkin> skins,
        IReadOnlyList<ModelClip> clips)
    {
        Nodes = nodes;
        RootNodes = rootNodes;
        Meshes = meshes;
        Materials = materials;
        Skins = skins;
        Clips = clips;
    }

    /// <summary>Every node, by index; a node names its parent and children by index.</summary>
    public IReadOnlyList<ModelNode> Nodes { get; }

    /// <summary>The nodes of the model's scene that have no parent, in file order.</summary>
    public IReadOnlyList<int> RootNodes { get; }

    public IReadOnlyList<ModelMesh> Meshes { get; }

    public IReadOnlyList<ModelMaterial> Materials { get; }

    public IReadOnlyList<ModelSkin> Skins { get; }

    public IReadOnlyList<ModelClip> Clips { get; }

    /// <summary>The model's images by index; null where an image is in a format the engine does not decode.</summary>
    public IReadOnlyList<ImageAsset?> Images { get; init; } = [];

    /// <summary>What the import left out of the file, one line each (already logged as warnings).</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];

    /// <summary>The node with this name, or -1.</summary>
    public int FindNode(string name)
    {
        for (int i = 0; i < Nodes.Count; i++)
        {
            if (Nodes[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>The clip with this name, or null.</summary>
    public ModelClip? FindClip(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }

    /// <summary>The drawable mesh of one primitive, built once and shared by every instance of the model.</summary>
    public Mesh DrawMesh(int meshIndex, int primitiveIndex)
    {
        _drawMeshes ??= Meshes.Select(m => new Mesh?[m.Primitives.Count]).ToArray();
        var slot = _drawMeshes[meshIndex];
        if (slot[primitiveIndex] is { } built)
            return built;
        var mesh = Meshes[meshIndex];
        var name = mesh.Primitives.Count == 1 ? mesh.Name : mesh.Name + "." + primitiveIndex;
        return slot[primitiveIndex] = mesh.Primitives[primitiveIndex].Data.ToMesh(name, SkinOf(meshIndex)?.InverseBindMatrices.ToArray());
    }

    /// <summary>
    /// The material a primitive is drawn with, built once and shared: null for a plain matte colour (the renderer's tint, over the built-in
    /// lit material), else the lit shader (transparent when the material blends) with the base-colour image as its main texture, its reflection
    /// ("REFLECTIVE") and, for water, the water variant.
    /// </summary>
    public Material? DrawMaterial(int materialIndex)
    {
        if ((uint)materialIndex >= (uint)Materials.Count)
            return null;
        var source = Materials[materialIndex];
        var image = (uint)source.BaseColorImage < (uint)Images.Count ? Images[source.BaseColorImage] : null;
        if (image is null && !source.Blended && source.Reflectivity <= 0f && !source.Water && !source.Grass)
            return null;
        _drawMaterials ??= new Material?[Materials.Count];
        if (_drawMaterials[materialIndex] is { } made)
            return made;
        var material = new Material(source.Grass ? BuiltinShaders.Grass : source.Blended ? BuiltinShaders.LitTransparent : BuiltinShaders.Lit)
        {
            Name = source.Name,
            MainTexture = image?.ToTexture(),
        };
        if (source.Reflectivity > 0f)
        {
            material.SetFloat(s_reflectivityId, source.Reflectivity);
            material.SetFloat(s_smoothnessId, source.Smoothness);
            material.EnableKeyword(BuiltinShaders.ReflectiveKeyword);
        }
        if (source.Water)
            material.EnableKeyword(BuiltinShaders.WaterKeyword);
        return _drawMaterials[materialIndex] = material;
    }

    /// <summary>A new asset over the same imported data, with draw meshes and materials of its own, so unloading one leaves the other whole.</summary>
    internal ModelAsset ShareImported() =>
        new(Nodes, RootNodes, Meshes, Materials, Skins, Clips) { Name = Name, Guid = Guid, Images = Images, Warnings = Warnings };

    /// <summary>Frees what the render device holds for the model's meshes; instances still drawing them upload them again.</summary>
    public void ReleaseMeshes()
    {
        if (_drawMeshes is null)
            return;
        foreach (var slot in _drawMeshes)
        {
            foreach (var mesh in slot)
                mesh?.Release();
        }
    }

    /// <summary>The skin of the first node that draws the mesh with one, or null.</summary>
    public ModelSkin? SkinOf(int meshIndex)
    {
        foreach (var node in Nodes)
        {
            if (node.Mesh == meshIndex && node.Skin >= 0)
                return Skins[node.Skin];
        }
        return null;
    }
}
