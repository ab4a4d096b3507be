/*
 * Holds the references that other game code needs to reach the character, and offers a few
 * operations that act on them. QuibCharacterRig.Dress adds the component and fills its properties,
 * returning the existing one when the model is already rigged. A part the rig lacks stays null,
 * and the methods skip it, so switching colliders, swapping heads or adding materials works on a
 * partly filled character. The poke methods share one ordered list of colliders, and the material
 * methods follow whichever head was last made current.
 */
using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.Character;

/// <summary>The main character's access point: its joints, poke colliders, meshes, state machine player and skin and prop handlers.</summary>
public sealed class PlayerCharacter : Component
{
    [AssetField]
    private Transform? _rootTransform;
    /// <summary>
    /// The object carrying the collider rather than the collider itself, so it is switched by
    /// activating the object. QuibCharacterRig gives it a child object of its own, which leaves the
    /// model active when it is turned off.
    /// </summary>
    [AssetField]
    private GameObject? _characterCollider;
    public GameObject? CharacterCollider { get => _characterCollider; set => _characterCollider = value; }
    /// <summary>
    /// Null when the rigged object has no state machine player; the event object methods then have
    /// no list to change.
    /// </summary>
    [AssetField]
    private AnimationStateMachinePlayer? _asm;
    [AssetField]
    private CharacterSkinHandler? _characterSkinHandler;
    [AssetField]
    private CharacterPropHandler? _characterPropHandler;
    [AssetField]
    private Collider? _headPokeCollider;
    public Collider? HeadPokeCollider { get => _headPokeCollider; set => _headPokeCollider = value; }
    [AssetField]
    private Collider? _bellyPokeCollider;
    public Collider? BellyPokeCollider { get => _bellyPokeCollider; set => _bellyPokeCollider = value; }
    [AssetField]
    private Collider? _leftArmPokeCollider;
    public Collider? LeftArmPokeCollider { get => _leftArmPokeCollider; set => _leftArmPokeCollider = value; }
    [AssetField]
    private Collider? _rightArmPokeCollider;
    public Collider? RightArmPokeCollider { get => _rightArmPokeCollider; set => _rightArmPokeCollider = value; }
    [AssetField]
    private Collider? _leftLegPokeCollider;
    public Collider? LeftLegPokeCollider { get => _leftLegPokeCollider; set => _leftLegPokeCollider = value; }
    [AssetField]
    private Collider? _rightLegPokeCollider;
    public Collider? RightLegPokeCollider { get => _rightLegPokeCollider; set => _rightLegPokeCollider = value; }
    /// <summary>
    /// QuibCharacterRig points this and _spine at the same Body transform, so moving one moves the
    /// other.
    /// </summary>
    [AssetField]
    private Transform? _addonJoint;
    [AssetField]
    private Transform? _backpackJoint;
    [AssetField]
    private Transform? _hatJoint;
    [AssetField]
    private Transform? _spine;
    [AssetField]
    private Transform? _mouthJoint;
    [AssetField]
    private Transform? _noseJoint;
    /// <summary>
    /// The head in use. UseHighPolyHeadMesh repoints it, and the material methods reach the head
    /// through it alone, not through the low or high poly field.
    /// </summary>
    [AssetField]
    private Renderer? _headMesh;
    public Renderer? HeadMesh { get => _headMesh; set => _headMesh = value; }
    [AssetField]
    private Renderer? _headMeshLowPoly;
    public Renderer? HeadMeshLowPoly { get => _headMeshLowPoly; set => _headMeshLowPoly = value; }
    [AssetField]
    private Renderer? _headMeshHighPoly;
    public Renderer? HeadMeshHighPoly { get => _headMeshHighPoly; set => _headMeshHighPoly = value; }
    [AssetField]
    private Renderer? _bodyMesh;
    public Renderer? BodyMesh { get => _bodyMesh; set => _bodyMesh = value; }

    public Transform? RootTransform { get => _rootTransform; set => _rootTransform = value; }

    public AnimationStateMachinePlayer? Asm { get => _asm; set => _asm = value; }

    public Transform? AddonJoint { get => _addonJoint; set => _addonJoint = value; }

    public Transform? BackpackJoint { get => _backpackJoint; set => _backpackJoint = value; }

    public Transform? HatJoint { get => _hatJoint; set => _hatJoint = value; }

    public Transform? Spine { get => _spine; set => _spine = value; }

    public Transform? MouthJoint { get => _mouthJoint; set => _mouthJoint = value; }

    public Transform? NoseJoint { get => _noseJoint; set => _noseJoint = value; }

    public CharacterSkinHandler? CharacterSkinHandler { get => _characterSkinHandler; set => _characterSkinHandler = value; }

    public CharacterPropHandler? CharacterPropHandler { get => _characterPropHandler; set => _characterPropHandler = value; }

    /// <summary>
    /// Picks the two heads by the flag, then swaps which object is active. QuibCharacterRig sets
    /// only the low poly head: there, true changes nothing, while false activates that head again
    /// and keeps it current.
    /// </summary>
    public void UseHighPolyHeadMesh(bool useHighPoly)
    {
        var on = useHighPoly ? _headMeshHighPoly : _headMeshLowPoly;
        var off = useHighPoly ? _headMeshLowPoly : _headMeshHighPoly;
        // A rig without the asked-for head keeps the one it has rather than going headless.
        if (on is null)
            return;
        // Switching off comes before switching on, so a rig that names the same renderer for both
        // heads still ends with it visible.
        off?.GameObject.SetActive(false);
        on?.GameObject.SetActive(true);
        // Must follow the swap, or materials added later would land on the head that was just
        // switched off.
        _headMesh = on;
    }

    public void SetActivePokeColliders(bool active)
    {
        // Activates or deactivates the colliders' objects, not the collider components. The rig
        // hangs each poke collider on an object of its own below the joint, so the joint and its
        // mesh are unaffected.
        foreach (var collider in PokeColliders())
            collider?.GameObject.SetActive(active);
    }

    public void SetActiveCharacterCollider(bool active) => _characterCollider?.SetActive(active);

    /// <summary>Head 0, belly 1, left arm 2, right arm 3, left leg 4, right leg 5; any other collider 0.</summary>
    public int GetPokeIndexFromPokeCollider(Collider? collider)
    {
        // Needed before the search: an unset collider field is a null entry in the array, and a
        // null argument would match it. With only the left arm unset, null would give 2 instead of
        // 0.
        if (collider is null)
            return 0;
        var colliders = PokeColliders();
        for (int i = 0; i < colliders.Length; i++)
        {
            // Compared by identity, so only the very collider held in the field counts, not
            // another one of equal shape or place.
            if (ReferenceEquals(colliders[i], collider))
                return i;
        }
        return 0;
    }

    /// <summary>Appends objects to the end of the state machine player's event receivers.</summary>
    public void SetAdditionalEventObjects(Component[] objects)
    {
        // Checked before the player is looked at, so a null array throws even on a character
        // without a player.
        ArgumentNullException.ThrowIfNull(objects);
        _asm?.EventObjects.AddRange(objects);
    }

    /// <summary>Removes the first occurrence of the object from the player's event receivers.</summary>
    public void RemoveEventObject(Component eventObject) => _asm?.EventObjects.Remove(eventObject);

    /// <summary>Lays a material over the head in use, the body and every worn add-on.</summary>
    public void AddMaterialToQuibRenderer(Material material)
    {
        // Each call puts one more entry on the renderer's list: adding the same material twice
        // leaves it there twice.
        _headMesh?.AddMaterialToRenderer(material);
        _bodyMesh?.AddMaterialToRenderer(material);
        _characterSkinHandler?.ApplyMaterialsToAllAddons(material);
    }

    public void RemoveMaterialFromQuibRenderer(Material material)
    {
        // Matches by the start of the material's name, so a single call undoes several adds of one
        // material. It works on the head current now, as the add did on the head current then.
        _headMesh?.RemoveMaterialFromRenderer(material);
        _bodyMesh?.RemoveMaterialFromRenderer(material);
        _characterSkinHandler?.RemoveMaterialsFromAllAddons(material);
    }

    /// <summary>
    /// The order is the contract behind GetPokeIndexFromPokeCollider: moving an entry changes the
    /// index callers receive. The array is built from the fields on every call, so a replaced
    /// collider is picked up at once, and unset ones stay as null to keep the later positions
    /// fixed.
    /// </summary>
    private Collider?[] PokeColliders() =>
        [_headPokeCollider, _bellyPokeCollider, _leftArmPokeCollider, _rightArmPokeCollider, _leftLegPokeCollider, _rightLegPokeCollider];
}
