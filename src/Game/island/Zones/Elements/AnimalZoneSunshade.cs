using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.Island;

/// <summary>The view of the sunshade toy: its animation player, the joint it reads and its open and closed meshes.</summary>
public class AnimalZoneSunshade : AnimalZoneFidget
{
    [AssetField]
    private AnimationStateMachinePlayer? _asm;
    [AssetField]
    private Transform? _dataJoint;
    [AssetField]
    private GameObject? _sunshadeOpenMesh;
    [AssetField]
    private GameObject? _sunshadeClosedMesh;

    public AnimationStateMachinePlayer? Asm => _asm;

    public Transform? DataJoint => _dataJoint;

    public GameObject? SunshadeOpenMesh => _sunshadeOpenMesh;

    public GameObject? SunshadeClosedMesh => _sunshadeClosedMesh;
}
