/*
 * Runs the animal's side of feeding: state machine triggers, splash particles, sounds and the mud
 * on its materials. Init comes first; it stores the zone's record, reads the authored burst counts
 * and wires two timers, which advance through OnUpdate. A successful meal goes from
 * FoodFlyingEndSuccessful through SetDissolveAmount into SetDirtColor, whose timer then writes the
 * mud amount over several updates. Celebrate uses the second timer to delay the confetti and the
 * call back to the activity.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Items;
using Quib2.Game.User;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>
/// The animal the feeding activity feeds: it spawns, eats, refuses and celebrates, plays splashes coloured by the food and is
/// smeared with that colour through its material's mud properties.
/// </summary>
public sealed class AnimalFeedingAnimal : Component
{
    /// <summary>
    /// These numbers go to AsmParameters as parameter ids, so they must agree with the state
    /// machine that AnimalFeedingDataLoader.Fit sets up on the character; renumbering one here
    /// alone would drive a different parameter.
    /// </summary>
    public const int NormalizedTimeParameter = 0;
    public const int EatTrigger = 4;
    public const int RefuseTrigger = 5;
    public const int AnimalIndexParameter = 6;
    public const int CelebrateParameter = 7;
    public const int SpawnTrigger = 8;
    public const int DeSpawnTrigger = 9;

    /// <summary>
    /// Shader property names, which must match the mud shader letter for letter. Fit prepares the
    /// mask settings and the amount; SetDirtColor writes the two colours at a meal.
    /// </summary>
    public const string MudColor1 = "_MudColor1";
    public const string MudColor2 = "_MudColor2";
    public const string MudUvSource = "_MudUvSource";
    public const string MudDissolveMask = "_MudDissolveMask";
    public const string MudMaskStart = "_MudMaskStart";
    public const string MudDissolveAmount = "_MudDissolveAmount";
    public const string MudDissolveScrollToggle = "_MudDissolveScrollToggle";

    /// <summary>The dolphin's ripple sits at this local height in the feeding pool, whatever its authored height.</summary>
    public const float DolphinRippleHeight = -0.085f;

    [AssetField]
    private List<Component> _additionalEventObjects = new();
    [AssetField]
    private Transform? _animalHolder;
    [AssetField]
    private DolphinActivityAnimationComponent? _dolphinActivityAnimation;
    [AssetField]
    private Color _mudColor2 = new(0.35f, 0.22f, 0.12f, 1f);
    [AssetField]
    private ParticleSystem? _eatVfx;
    [AssetField]
    private ParticleSystem? _eatDropletsVfx;
    [AssetField]
    private ParticleSystem? _confettiVfx;
    [AssetField]
    private ParticleSystem? _failEatVfx;
    /// <summary>
    /// X, Y and Z are values for one, two and three foods, not axes: with these defaults two foods
    /// scale the splash to 0.5.
    /// </summary>
    [AssetField]
    private Vector3 _feedVfxScales = new(0.001f, 0.5f, 1f);
    /// <summary>
    /// Chosen by food count like the scales, but a lower number means more mud: 1 leaves the coat
    /// bare, 0.1 is the heaviest of these defaults.
    /// </summary>
    [AssetField]
    private Vector3 _dissolveAmount = new(1f, 0.6f, 0.1f);
    [AssetField]
    private float _confettiDelay = 2.5f;
    [AssetField]
    private float _dirtApplyingDuration = 0.2f;
    [AssetField]
    private EventReference _eatSfx;
    [AssetField]
    private EventReference _failSfx;
    [AssetField]
    private EventReference _confettiSfx;

    private AnimalFeedingData? _animalFeedingData;
    private IAnimalFeedingPlay? _animalFeedingState;
    private AudioManagerSeam? _audio;
    /// <summary>
    /// Both timers are used without ever being assigned, so SimpleTimer has to be a value type.
    /// Keep the fields writable and call them in place, since a readonly field or a local copy
    /// would lose the progress.
    /// </summary>
    private SimpleTimer _dirtTimer;
    private SimpleTimer _confettiPlayTimer;
    private AnimalCharacter? _character;
    private bool _isDeSpawning;
    /// <summary>
    /// Burst counts as found at Init. SetEmissionCount overwrites the live burst, so scaling must
    /// start from these; scaling the live counts would compound from meal to meal.
    /// </summary>
    private short _minDropletEmissionCount;
    private short _maxDropletEmissionCount;
    private short _minFailEmissionCount;
    private short _maxFailEmissionCount;
    /// <summary>
    /// The target of the dirt timer, not what the materials show at this moment; 1 means no mud.
    /// </summary>
    private float _currentDissolveAmount = 1f;

    public AnimalFeedingData? AnimalData => _animalFeedingData;

    public AnimalCharacter? Character => _character;

    public AnimalZoneType Type => _animalFeedingData?.Type ?? AnimalZoneType.None;

    public Vector3 MouthOffset => _animalFeedingData?.AnimationMouthOffset ?? Vector3.Zero;

    public Transform? Holder => _animalHolder;

    /// <summary>What the animal's clips call besides the feeding itself.</summary>
    public IReadOnlyList<Component> AdditionalEventObjects => _additionalEventObjects;

    /// <summary>
    /// True from DeSpawn until DeSpawnComplete, which the owner has to call once the animal is
    /// gone; nothing in this class ends the state by itself.
    /// </summary>
    public bool IsDeSpawning => _isDeSpawning;

    public ParticleSystem? EatVfx => _eatVfx;

    public ParticleSystem? EatDropletsVfx => _eatDropletsVfx;

    public ParticleSystem? FailEatVfx => _failEatVfx;

    public ParticleSystem? ConfettiVfx => _confettiVfx;

    /// <summary>Wires the parts a scene asset does not carry (tests and code-built scenes).</summary>
    internal void Configure(Transform holder, ParticleSystem? eat, ParticleSystem? droplets, ParticleSystem? fail, ParticleSystem? confetti)
    {
        _animalHolder = holder;
        _eatVfx = eat;
        _eatDropletsVfx = droplets;
        _failEatVfx = fail;
        _confettiVfx = confetti;
    }

    /// <summary>Makes the zone's animal from its template and fits it.</summary>
    public void Init(AssetLoader? loader, AnimalFeedingData data, IAnimalFeedingPlay state, AudioManagerSeam? audio = null) =>
        Init(data, state, audio, data.InstantiateAnimal(World, loader, _animalHolder ?? Transform, _additionalEventObjects));

    /// <summary>As <see cref="Init(AssetLoader, AnimalFeedingData, IAnimalFeedingPlay, AudioManagerSeam)"/> with the animal already made.</summary>
    public void Init(AnimalFeedingData data, IAnimalFeedingPlay state, AudioManagerSeam? audio, AnimalCharacter? character)
    {
        // When the loader overload calls this, the animal has already been made and fitted,
        // because arguments are evaluated first. A missing template gives a null character, and
        // the rest of the set-up still runs.
        _animalFeedingData = data;
        _animalFeedingState = state;
        _audio = audio;
        _character = character;
        // The zone type, the scene's animation component and the character's class must all fit
        // before the dolphin's effects are bound; a mismatch skips this block and leaves the rest
        // of Init intact.
        if (data.Type == AnimalZoneType.Dolphin && _dolphinActivityAnimation is not null && character is DolphinAnimalCharacter dolphin)
        {
            _dolphinActivityAnimation.Init(character.AnimationComponent);
            if (dolphin.Ripple is { } ripple)
            {
                var p = ripple.Transform.LocalPosition;
                ripple.Transform.LocalPosition = new Vector3(p.X, DolphinRippleHeight, p.Z);
            }
            _dolphinActivityAnimation.SetBinding(DolphinVfxType.Ripple, dolphin.Ripple);
            _dolphinActivityAnimation.SetBinding(DolphinVfxType.TailDrops, dolphin.WaterDropsParticleSystem);
        }
        (_minDropletEmissionCount, _maxDropletEmissionCount) = Burst0(_eatDropletsVfx);
        (_minFailEmissionCount, _maxFailEmissionCount) = Burst0(_failEatVfx);
        // Handlers are added, not replaced, so Init is to run once per component; a second run
        // would play the confetti twice. They read _currentDissolveAmount when the timer ticks, so
        // a target set after Init is picked up.
        _dirtTimer.OnUpdate += t => UpdateDissolveAmount(_currentDissolveAmount, t);
        _dirtTimer.OnComplete += () => UpdateDissolveAmount(_currentDissolveAmount, 1f);
        _confettiPlayTimer.OnComplete += () =>
        {
            _audio?.PlayOneShot(_confettiSfx);
            _confettiVfx?.Play();
            _animalFeedingState?.CelebrateActivity();
        };
    }

    private static (short Min, short Max) Burst0(ParticleSystem? system) =>
        system is { Bursts.Count: > 0 } ? (system.Bursts[0].MinCount, system.Bursts[0].MaxCount) : ((short)0, (short)0);

    /// <summary>
    /// Both timers advance only here, so without regular calls the mud keeps its old amount and
    /// CelebrateActivity is not reached.
    /// </summary>
    public void OnUpdate(float deltaTime)
    {
        _confettiPlayTimer.Update(deltaTime);
        _dirtTimer.Update(deltaTime);
    }

    public void Spawn() => AsmParameters.Trigger(_character?.Asm, SpawnTrigger);

    public void DeSpawn()
    {
        _isDeSpawning = true;
        AsmParameters.Trigger(_character?.Asm, DeSpawnTrigger);
    }

    /// <summary>The animal is away: it moves to its next spot and comes back clean.</summary>
    public void DeSpawnComplete(Transform? newSpawn)
    {
        _isDeSpawning = false;
        if (newSpawn is not null)
            SetHolderPositionAndRotation(newSpawn.Position, newSpawn.Rotation);
        SetMudFloat(MudDissolveAmount, 1f);
    }

    public void SetHolderPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // The same fallback as in the loader overload of Init, so what moves is the transform the
        // animal was parented to.
        var holder = _animalHolder ?? Transform;
        holder.Position = position;
        holder.Rotation = rotation;
    }

    public void Celebrate()
    {
        // The animation parameter changes at once, while the confetti, its sound and
        // CelebrateActivity wait for the timer. Fit puts the parameter at 0 for a newly made
        // animal.
        AsmParameters.SetInt(_character?.Asm, CelebrateParameter, 1);
        _confettiPlayTimer.Start(_confettiDelay, false);
    }

    public void OnReachedMouthSuccessful() => AsmParameters.Trigger(_character?.Asm, EatTrigger);

    public void OnReachedMouthFail() => AsmParameters.Trigger(_character?.Asm, RefuseTrigger);

    /// <summary>The eat splash in the food's colours, scaled by how much food came, and the mess it leaves.</summary>
    public void FoodFlyingEndSuccessful(IReadOnlyList<AnimalFeedingFoodPlaceholder> placeholders, Color color, int numberOfFoods)
    {
        if (_eatVfx is not null)
            _eatVfx.StartColor = color;
        if (_eatDropletsVfx is not null)
        {
            SetEmissionCount(_eatDropletsVfx, _minDropletEmissionCount, _maxDropletEmissionCount, numberOfFoods);
            SetGradientColor(_eatDropletsVfx, placeholders);
        }
        ScaleEatVfx(numberOfFoods);
        SetDissolveAmount(numberOfFoods);
        SetDirtColor(color);
        _audio?.PlayOneShot(_eatSfx);
        if (_eatVfx is not null)
        {
            _eatVfx.Transform.Position += _animalFeedingData?.FoodSuccessSplashVfxOffset ?? Vector3.Zero;
            _eatVfx.Play();
        }
    }

    public void FoodFlyingEndFail(IReadOnlyList<AnimalFeedingFoodPlaceholder> placeholders, int numberOfFoods)
    {
        if (_failEatVfx is not null)
        {
            // An override replaces the gradient with one colour and leaves the burst counts alone;
            // otherwise colours and counts follow the refused food.
            if (_animalFeedingData is { OverrideSplashColor: true } data)
                OverrideColorGradient(_failEatVfx, data.SplashColorOverride);
            else
            {
                SetGradientColor(_failEatVfx, placeholders);
                SetEmissionCount(_failEatVfx, _minFailEmissionCount, _maxFailEmissionCount, numberOfFoods);
            }
            _failEatVfx.Play();
        }
        _audio?.PlayOneShot(_failSfx);
    }

    public void SetDirtColor(Color color)
    {
        foreach (var material in _character?.Materials ?? [])
        {
            material.SetColor(MudColor1, color);
            material.SetColor(MudColor2, _mudColor2);
        }
        // Starts the growth afresh: the mud amount depends on the timer's time and the new target,
        // so a second meal begins from a clean coat rather than from the mud already there.
        _dirtTimer.Start(_dirtApplyingDuration, false);
    }

    /// <summary>The mess grows from none (1) to its target over the normalised time.</summary>
    public void UpdateDissolveAmount(float amount, float normalizedTime) =>
        SetMudFloat(MudDissolveAmount, 1f - (1f - amount) * normalizedTime);

    private void SetMudFloat(string name, float value)
    {
        if (_character is null)
            return;
        // Indexed: a foreach over the list's interface would box its enumerator every frame.
        var materials = _character.Materials;
        for (int i = 0; i < materials.Count; i++)
            materials[i].SetFloat(name, value);
    }

    /// <summary>
    /// With the default triple, three foods give a target of 0.1; halfway through the timer the
    /// materials then get 1 - 0.9 * 0.5 = 0.55, and 0.1 at the end.
    /// </summary>
    public void SetDissolveAmount(int numberOfFoods) => _currentDissolveAmount = ByFoodCount(_dissolveAmount, numberOfFoods);

    public void ScaleEatVfx(int numberOfFoods)
    {
        float s = ByFoodCount(_feedVfxScales, numberOfFoods);
        if (_eatVfx is not null)
            _eatVfx.Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>The component of a per-count triple for a number of foods: y for two, z for three, x otherwise.</summary>
    public static float ByFoodCount(Vector3 values, int numberOfFoods) => numberOfFoods switch
    {
        2 => values.Y,
        3 => values.Z,
        _ => values.X,
    };

    public float CurrentDissolveAmount => _currentDissolveAmount;

    public static void SetEmissionCount(ParticleSystem system, short min, short max, int factor)
    {
        if (system.Bursts.Count == 0)
            return;
        var burst = system.Bursts[0];
        // The int product is clamped before the cast, which could otherwise wrap: 20000 * 2 gives
        // 32767, not a negative count. From 4 to 6 particles, three foods make 12 to 18.
        burst.MinCount = (short)Math.Clamp(min * factor, 0, short.MaxValue);
        burst.MaxCount = (short)Math.Clamp(max * factor, 0, short.MaxValue);
        system.Bursts[0] = burst;
    }

    /// <summary>Each colour key takes the colour of its slot's food (slot 0's when empty); particles pick along the gradient.</summary>
    public static void SetGradientColor(ParticleSystem system, IReadOnlyList<AnimalFeedingFoodPlaceholder> placeholders)
    {
        var gradient = system.StartColorGradient ??= new Gradient();
        if (placeholders.Count == 0)
            return;
        var keys = gradient.colorKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            // Keys and slots pair by index. With food in slots 0 and 2 of three, keys 1 and 3 take
            // slot 0's colour; if slot 0 is empty as well, such a key keeps the colour it had.
            var food = (i < placeholders.Count ? placeholders[i].ContainedFood : null) ?? placeholders[0].ContainedFood;
            if (food is null)
                continue;
            var key = keys[i];
            // The alpha stays as authored.
            key.color = new Color(food.PrimaryColor.R, food.PrimaryColor.G, food.PrimaryColor.B, key.color.A);
            keys[i] = key;
        }
    }

    public static void OverrideColorGradient(ParticleSystem system, Color color)
    {
        system.StartColorGradient = null;
        system.StartColor = color;
    }

    public static int GetAsmAnimalIndexFromAnimalType(AnimalZoneType type) => AnimalFeedingDataLoader.GetAsmAnimalIndexFromAnimalType(type);
}
