using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Items;
using Quib2.Game.User;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>One zone's feeding record: its animal, how it is fitted into the activity, its environment and its favourite food.</summary>
[Serializable]
public sealed class AnimalFeedingData
{
    public AnimalZoneType _type;
    public AssetReference? _template;
    public AnimationStateMachine? _asm;
    /// <summary>Full type names of the components taken off the instance.</summary>
    public List<string> _componentsToRemove = new();
    public AssetReference? _environment;
    public float _animalScale = 1f;
    public Vector3 _animationMouthOffset;
    public Vector3 _foodSuccessSplashVfxOffset;
    public FoodItemReference? _animalSpecificFood;
    public bool _overrideSplashColor;
    public Color _splashColorOverride = Color.White;
    public Texture? _mudMask;
    public EventReference _ambienceSfx;

    public AnimalZoneType Type => _type;

    public Vector3 AnimationMouthOffset => _animationMouthOffset;

    public FoodItemReference? AnimalSpecificFood => _animalSpecificFood;

    public bool OverrideSplashColor => _overrideSplashColor;

    public Color SplashColorOverride => _splashColorOverride;

    public EventReference AmbienceSfx => _ambienceSfx;

    public Vector3 FoodSuccessSplashVfxOffset => _foodSuccessSplashVfxOffset;
}
