using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.Character;

/// <summary>The main character's access point: its joints, poke colliders, meshes, state machine player and skin and prop handlers.</summary>
public sealed class PlayerCharacter : Component
{
#pragma warning disable IDE1006 // Authored templates name these fields.
    public Transform? _rootTransform;
    public GameObject? _characterCollider;
    public AnimationStateMachinePlayer? _asm;
    public CharacterSkinHandler? _characterSkinHandler;
    public CharacterPropHandler? _characterPropHandler;
    public Collider? _headPokeCollider;
    public Collider? _bellyPokeCollider;
    public Collider? _leftArmPokeCollider;
    public Collider? _rightArmPokeCollider;
    public Collider? _leftLegPokeCollider;
    public Collider? _rightLegPokeCollider;
    public Transform? _addonJoint;
    public Transform? _backpackJoint;
    public Transform? _hatJoint;
    public Transform? _spine;
    public Transform? _mouthJoint;
    public Transform? _noseJoint;
    public Renderer? _headMesh;
    public Renderer? _headMeshLowPoly;
    public Renderer? _headMeshHighPoly;
    public Renderer? _bodyMesh;
#pragma warning restore IDE1006

    public Transform? RootTransform => _rootTransform;

    public AnimationStateMachinePlayer? Asm => _asm;

    public Transform? AddonJoint => _addonJoint;

    public Transform? BackpackJoint => _backpackJoint;

    public Transform? HatJoint => _hatJoint;

    public Transform? Spine => _spine;

    public Transform? MouthJoint => _mouthJoint;

    public Transform? NoseJoint => _noseJoint;

    public CharacterSkinHandler? CharacterSkinHandler => _characterSkinHandler;

    public CharacterPropHandler? CharacterPropHandler => _characterPropHandler;

    public void UseHighPolyHeadMesh(bool useHighPoly)
    {
        var on = useHighPoly ? _headMeshHighPoly : _headMeshLowPoly;
        var off = useHighPoly ? _headMeshLowPoly : _headMeshHighPoly;
        off?.GameObject.SetActive(false);
        on?.GameObject.SetActive(true);
        _headMesh = on;
    }

    public void SetActivePokeColliders(bool active)
    {
        foreach (var collider in PokeColliders())
            collider?.GameObject.SetActive(active);
    }

    public void SetActiveCharacterCollider(bool active) => _characterCollider?.SetActive(active);

    /// <summary>Head 0, belly 1, left arm 2, right arm 3, left leg 4, right leg 5; any other collider 0.</summary>
    public int GetPokeIndexFromPokeCollider(Collider? collider)
    {
        if (collider is null)
            return 0;
        var colliders = PokeColliders();
        for (int i = 0; i < colliders.Length; i++)
        {
            if (ReferenceEquals(colliders[i], collider))
                return i;
        }
        return 0;
    }

    /// <summary>Appends objects to the end of the state machine player's event receivers.</summary>
    public void SetAdditionalEventObjects(Component[] objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        _asm?.EventObjects.AddRange(objects);
    }

    /// <summary>Removes the first occurrence of the object from the player's event receivers.</summary>
    public void RemoveEventObject(Component eventObject) => _asm?.EventObjects.Remove(eventObject);

    /// <summary>Lays a material over the head in use, the body and every worn add-on.</summary>
    public void AddMaterialToQuibRenderer(Material material)
    {
        _headMesh?.AddMaterialToRenderer(material);
        _bodyMesh?.AddMaterialToRenderer(material);
        _characterSkinHandler?.ApplyMaterialsToAllAddons(material);
    }

    public void RemoveMaterialFromQuibRenderer(Material material)
    {
        _headMesh?.RemoveMaterialFromRenderer(material);
        _bodyMesh?.RemoveMaterialFromRenderer(material);
        _characterSkinHandler?.RemoveMaterialsFromAllAddons(material);
    }

    private Collider?[] PokeColliders() =>
        [_headPokeCollider, _bellyPokeCollider, _leftArmPokeCollider, _rightArmPokeCollider, _leftLegPokeCollider, _rightLegPokeCollider];
}
