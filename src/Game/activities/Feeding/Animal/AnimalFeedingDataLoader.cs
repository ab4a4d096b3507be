using Quib.Engine;
using Quib2.Game.User;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>Builds a zone's feeding animal and environment from its <see cref="AnimalFeedingData"/>.</summary>
public static class AnimalFeedingDataLoader
{
    /// <summary>The animal index of the activity's state machine: the elephant and the dolphin have their own, every other zone shares one.</summary>
    public static int GetAsmAnimalIndexFromAnimalType(AnimalZoneType type) => type switch
    {
        AnimalZoneType.Elephant => 0,
        AnimalZoneType.Dolphin => 2,
        _ => 1,
    };

    /// <summary>The zone's animal as a child of <paramref name="parent"/>, fitted for the activity; none when its template is missing.</summary>
    public static AnimalCharacter? InstantiateAnimal(this AnimalFeedingData data, World world, AssetLoader? loader, Transform parent,
        IEnumerable<Component> additionalEventObjects)
    {
        if (data._template is null || loader?.Load<SceneObjectAsset>(data._template) is not { } template)
            return null;
        var instance = world.Instantiate(template, parent);
        return Fit(data, instance, additionalEventObjects);
    }

    /// <summary>Fits an already made animal object for the activity.</summary>
    public static AnimalCharacter? Fit(AnimalFeedingData data, GameObject instance, IEnumerable<Component> additionalEventObjects)
    {
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        instance.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var character = instance.GetComponentInChildren<AnimalCharacter>();
        if (character?.Asm is { } asm)
        {
            if (data._asm is not null)
                asm.AnimationStateMachine = data._asm;
            asm.EventObjects.AddRange(additionalEventObjects);
        }
        var components = new List<Component>();
        instance.GetComponentsInChildren(components, includeInactive: true);
        foreach (var typeName in data._componentsToRemove)
        {
            foreach (var component in components)
            {
                if (!component.IsDestroyed && (component.GetType().FullName == typeName || component.GetType().Name == typeName))
                    instance.World.DestroyImmediate(component);
            }
        }
        float s = data._animalScale;
        instance.Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
        if (character?.Asm is { AnimationStateMachine: not null } player)
        {
            player.Init();
            AsmParameters.SetInt(player, AnimalFeedingAnimal.AnimalIndexParameter, GetAsmAnimalIndexFromAnimalType(data._type));
            AsmParameters.SetInt(player, AnimalFeedingAnimal.CelebrateParameter, 0);
        }
        foreach (var material in character?.Materials ?? [])
        {
            material.SetFloat(AnimalFeedingAnimal.MudUvSource, 1f);
            material.SetFloat(AnimalFeedingAnimal.MudMaskStart, 0f);
            // Without a mask of its own the shader's default (white) leaves the coat to its noise; an empty texture would hide it.
            if (data._mudMask is not null)
                material.SetTexture(AnimalFeedingAnimal.MudDissolveMask, data._mudMask);
            material.SetInt(AnimalFeedingAnimal.MudDissolveScrollToggle, 0);
            material.SetFloat(AnimalFeedingAnimal.MudDissolveAmount, 1f);
            material.EnableKeyword(BuiltinShaders.MudKeyword);
        }
        return character;
    }

    /// <summary>The zone's environment, made and shown; none when its template is missing.</summary>
    public static GameObject? InstantiateEnvironment(this AnimalFeedingData data, World world, AssetLoader? loader, Transform? parent = null)
    {
        if (data._environment is null || loader?.Load<SceneObjectAsset>(data._environment) is not { } template)
            return null;
        var environment = world.Instantiate(template, parent);
        environment.SetActive(true);
        return environment;
    }
}
