using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.Island;

/// <summary>The view of the sunshade toy: its animation player, the joint it reads and its open and closed meshes.</summary>
public class AnimalZoneSunshade : AnimalZoneFidget
{
#pragma warning disable IDE1006 // The scene files name these fields.
    public AnimationStateMachinePlayer? _asm;
    public Transform? _dataJoint;
    public GameObject? _sunshadeOpenMesh;
    public GameObject? _sunshadeClosedMesh;
#pragma warning restore IDE1006

    public AnimationStateMachinePlayer? Asm => _asm;

    public Transform? DataJoint => _dataJoint;

    public GameObject? SunshadeOpenMesh => _sunshadeOpenMesh;

    public GameObject? SunshadeClosedMesh => _sunshadeClosedMesh;
}
