/*
 * Exercises small character components against a world without a window: eyelid frames, event
 * objects, poke colliders, head detail, props and extra materials. Each test builds its game
 * objects in the host's world, wires references that a scene would normally hold, calls the
 * component and reads back the state it left. xUnit makes a new instance of the class for each
 * test case, so the host and its world are not shared and are disposed when the case ends. The
 * blinker is the one component here driven by an update pass, which the test triggers by hand.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Managers;
using Velmora.Animation;

namespace Quib.Game.Tests.Animation.Rig;

public sealed class CharacterPartsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>
    /// The joint's X scale selects the left frame and Y the right. The halves go to the even
    /// neighbour: 2.5 gives 2, while 3.5 gives 4 and 1.5 gives 2. With four lids a side, 9 and -1
    /// lie outside the frames and give 0, which shows no lid.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.4f, 2, 0)]
    [InlineData(3.5f, 1.5f, 4, 2)]
    [InlineData(9f, -1f, 0, 0)]
    public void The_blink_joints_scale_picks_the_eyelid_frame_of_each_side(float x, float y, int left, int right)
    {
        var updates = new UpdateManager();
        var blinker = World.CreateGameObject("Quib").AddComponent<CharacterBlinker>();
        // Stays disabled until its services, joint and lids are assigned, because enabling is what
        // ties it to the update manager, and it needs that manager by then.
        blinker.Enabled = false;
        blinker.Services = new CharacterBlinkerServices { UpdateManager = updates };
        blinker.BlinkControlJoint = World.CreateGameObject("Blink").Transform;
        blinker.LeftBlinkRenderers = Lids(4);
        blinker.RightBlinkRenderers = Lids(4);
        blinker.Enabled = true;

        blinker.BlinkControlJoint.LocalScale = new Vector3(x, y, 1f);
        // Changing the scale has no checked effect until this late update pass runs, so each new
        // scale is followed by a trigger.
        updates.TriggerOnLateUpdateActions();

        Assert.Equal((left, right), (blinker.LeftState, blinker.RightState));
        Assert.Equal(left, Shown(blinker.LeftBlinkRenderers));
        Assert.Equal(right, Shown(blinker.RightBlinkRenderers));

        // A joint scaled to zero must switch off the lid the first pass turned on, not just leave
        // the new frame unset.
        blinker.BlinkControlJoint.LocalScale = Vector3.Zero;
        updates.TriggerOnLateUpdateActions();
        Assert.Equal(0, Shown(blinker.LeftBlinkRenderers));

        blinker.Enabled = false;
        // Disabling has to take the callback out of the manager, otherwise the manager would go on
        // calling a blinker that is switched off.
        Assert.Empty(updates.OnLateUpdateActions);
    }

    [Fact]
    public void Event_objects_are_appended_and_the_first_occurrence_is_removed()
    {
        var go = World.CreateGameObject("Quib");
        var player = go.AddComponent<AnimationStateMachinePlayer>();
        var character = go.AddComponent<PlayerCharacter>();
        character.Asm = player;
        var a = World.CreateGameObject("a").AddComponent<CharacterBlinker>();
        var b = World.CreateGameObject("b").AddComponent<CharacterBlinker>();
        player.EventObjects.Add(a);

        // The list goes from [a] to [a, b, a], as appending keeps duplicates. Removing a then
        // drops the entry at the front, leaving [b, a]; removing the last occurrence would have
        // left [a, b].
        character.SetAdditionalEventObjects([b, a]);
        character.RemoveEventObject(a);
        // Removing an object that is not in the list does nothing and does not throw.
        character.RemoveEventObject(World.CreateGameObject("c").AddComponent<CharacterBlinker>());

        Assert.Equal([b, a], player.EventObjects);
    }

    [Fact]
    public void Poke_colliders_map_to_their_indexes_and_switch_together()
    {
        var character = World.CreateGameObject("Quib").AddComponent<PlayerCharacter>();
        // Array positions stand for the expected poke indexes, so the six assignments below must
        // follow the same order: head 0, belly 1, left arm 2, right arm 3, left leg 4, right leg
        // 5.
        var colliders = Enumerable.Range(0, 6).Select(i => World.CreateGameObject("poke" + i).AddComponent<SphereCollider>()).ToArray();
        character.HeadPokeCollider = colliders[0];
        character.BellyPokeCollider = colliders[1];
        character.LeftArmPokeCollider = colliders[2];
        character.RightArmPokeCollider = colliders[3];
        character.LeftLegPokeCollider = colliders[4];
        character.RightLegPokeCollider = colliders[5];

        Assert.Equal([0, 1, 2, 3, 4, 5], colliders.Select(character.GetPokeIndexFromPokeCollider));
        // An unknown collider also yields 0, the same answer as the head, so a caller cannot tell
        // the two apart by the index.
        Assert.Equal(0, character.GetPokeIndexFromPokeCollider(World.CreateGameObject("other").AddComponent<SphereCollider>()));
        character.SetActivePokeColliders(false);
        Assert.All(colliders, c => Assert.False(c.GameObject.ActiveSelf));
    }

    // Heads: "lh" both shipped, "l" only the low-detail one; the switches ask for high (H) or low (L).
    [Theory]
    [InlineData("lh", "H", "high")]
    [InlineData("lh", "HL", "low")]
    [InlineData("l", "H", "low")]
    [InlineData("l", "HLH", "low")]
    [InlineData("h", "L", "high")]
    public void The_head_switches_detail_and_keeps_the_one_it_has_when_the_other_is_missing(string shipped, string switches, string shown)
    {
        var character = World.CreateGameObject("Quib").AddComponent<PlayerCharacter>();
        var low = World.CreateGameObject("low").AddComponent<MeshRenderer>();
        var high = World.CreateGameObject("high").AddComponent<MeshRenderer>();
        character.HeadMeshLowPoly = shipped.Contains('l') ? low : null;
        character.HeadMeshHighPoly = shipped.Contains('h') ? high : null;
        // The low-detail head is the starting mesh when it exists, and the high one starts
        // inactive beside it. For "h" alone the high mesh is both current and active from the
        // start.
        character.HeadMesh = shipped.Contains('l') ? low : high;
        high.GameObject.SetActive(!shipped.Contains('l'));

        foreach (char s in switches)
            character.UseHighPolyHeadMesh(s == 'H');

        var expected = shown == "high" ? high : low;
        var other = shown == "high" ? low : high;
        Assert.Same(expected, character.HeadMesh);
        Assert.True(expected.GameObject.ActiveSelf);
        // With one head shipped, the other renderer was never handed to the character, so its
        // active flag says nothing about the switch and is not checked.
        if (shipped.Length == 2)
            Assert.False(other.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_prop_rides_on_its_joint_shifting_the_character_and_detaching_shifts_it_back()
    {
        var character = World.CreateGameObject("Quib");
        character.Transform.Position = new Vector3(1f, 0f, 0f);
        // The joint is a child of the character, so a prop attached to it moves along when the
        // character is shifted.
        var joint = World.CreateGameObject("Feet", character.Transform).Transform;
        var handler = character.AddComponent<CharacterPropHandler>();
        handler._propData.Add(new CharacterPropHandler.PropData { Type = CharacterPropHandler.PropType.Scooter, AttachJoint = joint });
        var prop = World.CreateGameObject("Scooter").AddComponent<CharacterProp>();
        // An odd scale on purpose: attaching must reset it to one, and a prop that started at one
        // could not show that.
        prop.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        prop.CharacterOffset = new Vector3(0f, 0.2f, 0f);
        prop.Position = new Vector3(0f, -0.1f, 0f);
        prop.Rotation = new Vector3(0f, 90f, 0f);
        prop.Init(handler);

        // The character moves by the prop's offset, from (1, 0, 0) to (1, 0.2, 0), while the
        // prop's own position and rotation become local to the joint.
        prop.Attach();
        Assert.True(prop.IsAttached);
        Assert.Same(joint, prop.Transform.Parent);
        Assert.Equal(new Vector3(1f, 0.2f, 0f), character.Transform.Position);
        Assert.Equal(Vector3.One, prop.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, -0.1f, 0f), prop.Transform.LocalPosition);
        // Compared to two decimals because the angle is worked out from a stored rotation and may
        // not come back exactly as 90.
        Assert.Equal(90f, prop.Transform.LocalEulerAngles.Y, 2);

        prop.Detach();
        Assert.Equal(new Vector3(1f, 0f, 0f), character.Transform.Position);
        Assert.False(prop.GameObject.ActiveSelf);
        // Detaching hides the prop but leaves it parented to the joint.
        Assert.Same(joint, prop.Transform.Parent);
    }

    [Fact]
    public void Extra_materials_go_on_the_renderers_own_lists_and_come_off_by_name()
    {
        var renderer = World.CreateGameObject("Body").AddComponent<MeshRenderer>();
        var shared = new Material(BuiltinShaders.Lit) { Name = "Fur" };
        renderer.SharedMaterial = shared;
        var outline = new Material(BuiltinShaders.Unlit) { Name = "Outline" };

        renderer.AddMaterialToRenderer(outline);
        Assert.Equal(["Fur (Instance)", "Outline"], renderer.Materials.Select(m => m.Name));
        // A different material object whose name carries the instance suffix. The single removal
        // call below, given the first outline, must leave neither name on the renderer.
        renderer.AddMaterialToRenderer(new Material(outline) { Name = "Outline (Instance)" });
        renderer.RemoveMaterialFromRenderer(outline);

        Assert.Equal(["Fur (Instance)"], renderer.Materials.Select(m => m.Name));
        // The suffix went to the renderer's own copy; the shared material, which other renderers
        // may use, keeps its name.
        Assert.Equal("Fur", shared.Name);
    }

    /// <summary>
    /// Lids start disabled, so one found enabled later was switched on by the blinker.
    /// </summary>
    private Renderer?[] Lids(int count)
    {
        var lids = new Renderer?[count];
        for (int i = 0; i < count; i++)
        {
            var r = World.CreateGameObject("lid" + i).AddComponent<MeshRenderer>();
            r.Enabled = false;
            lids[i] = r;
        }
        return lids;
    }

    /// <summary>
    /// Returns the one-based position of the enabled lid, or 0 when none is: with only lids[3]
    /// enabled the result is 4. The assertion inside fails as soon as a second enabled lid turns
    /// up, so the result also proves that at most one is shown.
    /// </summary>
    private static int Shown(Renderer?[] lids)
    {
        int shown = 0;
        for (int i = 0; i < lids.Length; i++)
        {
            if (lids[i]!.Enabled)
            {
                Assert.Equal(0, shown);
                shown = i + 1;
            }
        }
        return shown;
    }
}
