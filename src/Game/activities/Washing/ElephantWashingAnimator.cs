using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washed elephant's state machine by parameter index (4 pose to 10 idle action), and its skin's mud, dissolve and wetness.</summary>
/// <remarks>The values are kept here too, so the washing reads back what it set even when no machine could be loaded.</remarks>
public sealed class ElephantWashingAnimator : Component, IWashingAnimalAnimator
{
    private readonly int[] _ints = new int[AnimalWashingParameters.Count];
    private readonly int[] _triggers = new int[AnimalWashingParameters.Count];
    private static readonly int s_mudColor1 = Shader.PropertyToID("_MudColor1");
    private static readonly int s_mudColor2 = Shader.PropertyToID("_MudColor2");
    private static readonly int s_mudUvSource = Shader.PropertyToID("_MudUvSource");

    private readonly List<Material> _skin = new();
    private readonly Dictionary<int, float> _skinFloats = new();
    private AnimationStateMachinePlayer? _player;

    /// <summary>How often each trigger fired, by index.</summary>
    public IReadOnlyList<int> TriggerCounts => _triggers;

    /// <summary>The machine that poses the model; none leaves the elephant in its bind pose.</summary>
    public AnimationStateMachinePlayer? Player => _player;

    /// <summary>Binds the machine and the parts of the skin that mud and water change, each given its own material with the mud's colours.</summary>
    /// <remarks>The skin starts clean and undissolved: the mud amount alone then lays the coat on, and the dissolve amount washes it off.</remarks>
    public void Bind(AnimationStateMachinePlayer? player, IEnumerable<Renderer> skin, Color mudColor, Color deepMudColor)
    {
        ArgumentNullException.ThrowIfNull(skin);
        _player = player;
        _skin.Clear();
        _skinFloats.Clear();
        // Copies, so the island's elephant, which shares the model's materials, never takes this one's mud; a part drawn
        // plainly in its colour gets a lit material of its own.
        foreach (var renderer in skin)
        {
            if (renderer.SharedMaterials.Length == 0)
                renderer.Materials = [new Material(BuiltinShaders.Lit) { Name = renderer.GameObject.Name + " (Washing)" }];
            _skin.AddRange(renderer.Materials);
        }
        foreach (var material in _skin)
        {
            material.SetColor(s_mudColor1, mudColor);
            material.SetColor(s_mudColor2, deepMudColor);
            material.SetFloat(s_mudUvSource, 1f);
            material.EnableKeyword(BuiltinShaders.MudKeyword);
        }
        SetSkinFloat(AnimalWashingState.MudAmount, 0f);
        SetSkinFloat(AnimalWashingState.MudDissolveAmount, 0f);
        SetSkinFloat(AnimalWashingState.WetnessAmount, 0f);
    }

    /// <summary>The skin's own materials, which the lit shader coats by the three amounts.</summary>
    public IReadOnlyList<Material> SkinMaterials => _skin;

    public int GetInt(int index) => _ints[index];

    public bool GetBool(int index) => _ints[index] != 0;

    public void SetInt(int index, int value)
    {
        _ints[index] = value;
        _player?.SetIntParameter(index, value);
    }

    public void SetBool(int index, bool value)
    {
        _ints[index] = value ? 1 : 0;
        _player?.SetBoolParameter(index, value);
    }

    public void SetFloat(int index, float value) => _player?.SetFloatParameter(index, value);

    public void SetTrigger(int index)
    {
        _triggers[index]++;
        _player?.SetBoolTriggerParameter(index);
    }

    /// <summary>Sets a float of the elephant's skin ("_MudAmount", "_MudDissolveAmount", "_WetnessAmount") on its materials.</summary>
    public void SetSkinFloat(int propertyId, float value)
    {
        _skinFloats[propertyId] = value;
        foreach (var material in _skin)
            material.SetFloat(propertyId, value);
    }

    /// <summary>The skin's value of a float, 0 until set.</summary>
    public float GetSkinFloat(int propertyId) => _skinFloats.GetValueOrDefault(propertyId);
}
