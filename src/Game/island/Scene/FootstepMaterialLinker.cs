using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>One label of the footstep sound's "Material" parameter and the ground materials (by name) that sound with it.</summary>
[Serializable]
public sealed class FootstepMaterialLinker
{
    [AssetField]
    private string _sfxParameterName = string.Empty;
    [AssetField]
    private List<string> _materials = new();

    public FootstepMaterialLinker()
    {
    }

    public FootstepMaterialLinker(string sfxParameterName, params string[] materials)
    {
        _sfxParameterName = sfxParameterName;
        _materials = [.. materials];
    }

    public string SfxParameterName => _sfxParameterName;

    public IReadOnlyList<string> Materials => _materials;
}
