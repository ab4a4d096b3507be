using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washed elephant's state machine by parameter index (4 pose to 10 idle action), and its skin's mud, dissolve and wetness.</summary>
/// <remarks>The values are kept here too, so the washing reads back what it set even when no machine could be loaded.</remarks>
public sealed class ElephantWashingAnimator : Component, IWashingAnimalAnimator
{
    private readonly int[] _ints = new int[AnimalWashingParameters.Count];
    private readonly int[] _triggers = new int[AnimalWashingParameters.Count];
    private readonly List<SkinnedMeshRenderer> _skin = new();
    private readonly List<Color> _skinColors = new();
    private readonly Dictionary<int, float> _skinFloats = new();
    private AnimationStateMachinePlayer? _player;
    private Color _mudColor;

    /// <summary>How often each trigger fired, by index.</summary>
    public IReadOnlyList<int> TriggerCounts => _triggers;

    /// <summary>The machine that poses the model; none leaves the elephant in its bind pose.</summary>
    public AnimationStateMachinePlayer? Player => _player;

    /// <summary>Binds the machine and the parts of the skin that mud and water change.</summary>
    public void Bind(AnimationStateMachinePlayer? player, IEnumerable<SkinnedMeshRenderer> skin, Color mudColor)
    {
        ArgumentNullException.ThrowIfNull(skin);
        (_player, _mudColor) = (player, mudColor);
        _skin.Clear();
        _skinColors.Clear();
        _skinFloats.Clear();
        foreach (var renderer in skin)
        {
            _skin.Add(renderer);
            _skinColors.Add(renderer.Color);
        }
    }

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

    /// <summary>Sets a float of the elephant's skin ("_MudAmount", "_MudDissolveAmount", "_WetnessAmount") on its materials and its tint.</summary>
    public void SetSkinFloat(int propertyId, float value)
    {
        _skinFloats[propertyId] = value;
        foreach (var renderer in _skin)
        {
            foreach (var material in renderer.Materials)
                material.SetFloat(propertyId, value);
        }
        Tint();
    }

    /// <summary>The skin's value of a float, 0 until set.</summary>
    public float GetSkinFloat(int propertyId) => _skinFloats.GetValueOrDefault(propertyId);

    // The lit shader knows no mud, so the three amounts tint the skin: mud not yet dissolved browns it, water darkens what is clean.
    private void Tint()
    {
        float mud = Math.Clamp(GetSkinFloat(AnimalWashingState.MudAmount) * (1f - GetSkinFloat(AnimalWashingState.MudDissolveAmount)), 0f, 1f);
        float wet = Math.Clamp(GetSkinFloat(AnimalWashingState.WetnessAmount), 0f, 1f) * (1f - mud);
        float dark = 1f - 0.2f * wet;
        for (int i = 0; i < _skin.Count; i++)
        {
            var b = _skinColors[i];
            _skin[i].Color = new Color(
                (b.R + (_mudColor.R - b.R) * mud) * dark,
                (b.G + (_mudColor.G - b.G) * mud) * dark,
                (b.B + (_mudColor.B - b.B) * mud) * dark,
                b.A);
        }
    }
}
