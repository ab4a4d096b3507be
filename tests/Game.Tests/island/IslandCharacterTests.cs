/*
 * Checks the parts of the island character one by one: animation parameters, footstep labels, the
 * outline material and the footprint trail. Each test creates the component it needs in the bed's
 * world and calls it directly, passing time by hand where time matters. The two data tables feed
 * the theories that follow them. The animation tests read their results from the bed's animation
 * player, except the one that leaves the player out.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island;

public sealed class IslandCharacterTests : IDisposable
{
    private readonly MovementBed _bed = new();

    private World World => _bed.World;

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Each row gives the action, the value expected in integer parameter 4, and which one of the
    /// bool parameters 5 to 9 is on, with -1 for none. The two outro names are not methods; the
    /// switch in the test turns them into calls with an argument.
    /// </summary>
    public static TheoryData<string, int, int> Actions() => new()
    {
        { nameof(IslandCharacterAnimationComponent.PlayMineAnimation), 4, -1 },
        { nameof(IslandCharacterAnimationComponent.PlayChopAnimation), 5, -1 },
        { nameof(IslandCharacterAnimationComponent.PlayToolPickupAnimation), 9, -1 },
        { nameof(IslandCharacterAnimationComponent.PlayFinalChopAnimation), 10, -1 },
        { nameof(IslandCharacterAnimationComponent.PlayDivingBoardJumpAnimation), 11, -1 },
        { nameof(IslandCharacterAnimationComponent.PlayGeyserStartAnimation), 12, -1 },
        { "OutroLeft", 13, -1 },
        { "OutroRight", 14, -1 },
        { nameof(IslandCharacterAnimationComponent.PlayHitBarrierAnimation), 15, -1 },
        { nameof(IslandCharacterAnimationComponent.PlayJumpToPondAnimation), 0, 5 },
        { nameof(IslandCharacterAnimationComponent.PlayCelebrationAnimation), 0, 6 },
        { nameof(IslandCharacterAnimationComponent.PlayFallAnimation), 0, 7 },
        { nameof(IslandCharacterAnimationComponent.PlayGoOnSlideAnimation), 0, 8 },
        { nameof(IslandCharacterAnimationComponent.PlayBuildAnimation), 0, 9 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_sets_its_movement_trigger_and_bool_at_full_speed(string action, int movement, int boolTrigger)
    {
        var animation = World.CreateGameObject<IslandCharacterAnimationComponent>("Quib");
        animation.Init(_bed.Player);
        // Slowed first, so that the return to full speed can be seen.
        _bed.Player.GetLayer(0).Speed = 0.3f;

        switch (action)
        {
            case "OutroLeft":
                animation.PlayBarrierUnlockOutroAnimation(true);
                break;
            case "OutroRight":
                animation.PlayBarrierUnlockOutroAnimation(false);
                break;
            default:
                // Works only for public methods without parameters; an action that takes an
                // argument needs a case of its own above.
                typeof(IslandCharacterAnimationComponent).GetMethod(action)!.Invoke(animation, null);
                break;
        }

        Assert.Equal(movement, _bed.Player.GetIntParameter(4));
        Assert.Equal(1f, _bed.Player.GetLayer(0).Speed);
        // With -1 no index matches, so all five must be off.
        for (int b = 5; b <= 9; b++)
            Assert.Equal(b == boolTrigger, _bed.Player.GetBoolParameter(b));
    }

    [Fact]
    public void Idle_keeps_the_speed_and_allowing_idle_actions_keeps_only_the_fraction_of_the_choice()
    {
        var animation = World.CreateGameObject<IslandCharacterAnimationComponent>("Quib");
        animation.Init(_bed.Player);
        _bed.Player.GetLayer(0).Speed = 0.3f;
        _bed.Player.SetFloatParameter(0, 2.75f);

        // Unlike the actions above, idle leaves the speed at 0.3.
        animation.PlayIdleAnimation();
        animation.AllowIdleAction(true);

        Assert.Equal((1, 0.3f), (_bed.Player.GetIntParameter(4), _bed.Player.GetLayer(0).Speed));
        // Of 2.75 only 0.75 is left.
        Assert.Equal(0.75f, _bed.Player.GetFloatParameter(0), 5);
        Assert.True(_bed.Player.GetBoolParameter(11));
        animation.AllowIdleAction(false);
        Assert.False(_bed.Player.GetBoolParameter(11));
    }

    [Fact]
    public void Without_an_animation_player_build_celebration_and_barrier_rejection_end_at_once()
    {
        // Init is not called, so the component has no player.
        var animation = World.CreateGameObject<IslandCharacterAnimationComponent>("Quib");
        var ended = new List<string>();
        animation.BuildDoneCallback += () => ended.Add("build");
        animation.CelebrationDoneCallback += () => ended.Add("celebration");
        animation.BarrierRejectionCompletedCallback += () => ended.Add("barrier");

        animation.PlayBuildAnimation();
        animation.PlayCelebrationAnimation();
        animation.PlayHitBarrierAnimation();
        // Must run without a player too, and adds none of the three endings.
        animation.PlayChopAnimation();

        Assert.Equal(["build", "celebration", "barrier"], ended);
    }

    /// <summary>
    /// In the second row the sea collider is the highest but is skipped, so the sand below it
    /// counts. In the third the stone is highest but in no linker, so the planks at 0.1 give Wood.
    /// With no listed ground the label is null.
    /// </summary>
    public static TheoryData<string[], string?> Grounds() => new()
    {
        // Name:material@height of each surface under the foot, all hit by the ray from half a unit above; ~ names a default-drawn
        // surface by its collider.
        { ["SeaCollider:Sand@0"], null },
        { ["Ground:Sand@-0.2", "SeaCollider:Grass@0.1"], "Sand" },
        { ["Ground:Sand@-0.2", "Deck:Planks@0.1", "Rock:Stone@0.3"], "Wood" },
        { ["Deck:Planks@-0.3", "Ground:Grass@0.2"], "Grass" },
        { ["Rock:Stone@0"], null },
        { ["Ground:~Grass@0", "Deck:Planks@-0.2"], "Grass" },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_footstep_takes_the_label_of_the_highest_listed_ground_under_it_and_skips_the_sea_collider(string[] surfaces, string? label)
    {
        foreach (var surface in surfaces)
        {
            var name = surface[..surface.IndexOf(':')];
            var material = surface[(surface.IndexOf(':') + 1)..surface.IndexOf('@')];
            // The invariant culture keeps the point a decimal point whatever the machine's
            // settings.
            float top = float.Parse(surface[(surface.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            var box = World.CreateGameObject<BoxCollider>(name);
            box.Size = new Vector3(2f, 0.02f, 2f);
            // The box is 0.02 thick, so its centre lies 0.01 below the wanted top.
            box.Transform.Position = new Vector3(0f, top - 0.01f, 0f);
            var renderer = box.GameObject.AddComponent<MeshRenderer>();
            // Here the name goes to the collider's physics material and the renderer is given
            // none, so the label can only be found through the collider.
            if (material.StartsWith('~'))
                box.SharedMaterial = new PhysicsMaterial(material[1..]);
            else
                renderer.SharedMaterial = new Material(BuiltinShaders.Lit) { Name = material };
        }
        var vfx = World.CreateGameObject<IslandCharacterVfxComponent>("Quib");
        vfx.FootstepMaterialLinkers.Add(new FootstepMaterialLinker("Grass", "Grass", "DarkGrass"));
        vfx.FootstepMaterialLinkers.Add(new FootstepMaterialLinker("Sand", "Sand", "WetSand"));
        // The label comes first and then the material names that lead to it, so Planks are heard
        // as Wood.
        vfx.FootstepMaterialLinkers.Add(new FootstepMaterialLinker("Wood", "Planks"));

        Assert.Equal(label, vfx.FindFootstepLabel(Vector3.Zero));
    }

    [Fact]
    public void The_outline_laid_over_a_plain_coloured_part_keeps_the_part_drawn_beneath_it_and_comes_off_again()
    {
        // The part is given no material of its own and is drawn with the world's default.
        var part = World.CreateGameObject<MeshRenderer>("Bag");
        var outline = IslandOutlineMaterial.Create();

        Quib2.Game.Character.RendererExtensions.AddMaterialToRenderer(part, outline);

        // The default has to be listed explicitly beneath the outline; with the outline alone in
        // the list, the part itself would no longer be drawn.
        Assert.Equal([World.Rendering.DefaultMaterial.Name, IslandOutlineMaterial.MaterialName], part.SharedMaterials.Select(m => m.Name));
        Quib2.Game.Character.RendererExtensions.RemoveMaterialFromRenderer(part, outline);
        Assert.Equal([World.Rendering.DefaultMaterial.Name], part.SharedMaterials.Select(m => m.Name));
    }

    /// <summary>
    /// At 60 frames a second, 63 frames are 1.05 seconds, past the one second asked for, and 59 are
    /// about 0.98, just short of it. Staying clear of exactly 60 avoids depending on rounding. In
    /// the sea a single frame is enough.
    /// </summary>
    [Theory]
    [InlineData(false, 63, false)]
    [InlineData(false, 59, true)]
    [InlineData(true, 1, false)]
    public void A_trail_on_for_a_while_goes_off_when_the_time_is_up_or_at_once_in_the_sea(bool inSea, int frames, bool stillOn)
    {
        var trail = World.CreateGameObject<CharacterTrail>("Trail");
        trail.Trail = trail.GameObject.AddComponent<ParticleSystem>();
        trail.IsInSea = () => inSea;

        trail.Toggle(true, 1f);
        for (int i = 0; i < frames; i++)
            trail.OnUpdate(1f / 60f);

        Assert.Equal(stillOn, trail.IsActive);
        trail.SpawnFootStep(isLeft: true);
        // A step on a trail that has gone off must leave no particle.
        Assert.Equal(stillOn ? 1 : 0, trail.Trail.ParticleCount);
    }

    [Fact]
    public void A_footprint_lies_beside_the_character_on_the_side_of_the_foot_and_only_while_the_trail_runs()
    {
        var trail = World.CreateGameObject<CharacterTrail>("Trail");
        trail.Character = _bed.Mover.Quib;
        trail.Trail = World.CreateGameObject<ParticleSystem>("Prints", trail.Transform);
        trail.Toggle(true, 0f);

        var left = trail.SpawnFootStep(isLeft: true);
        var right = trail.SpawnFootStep(isLeft: false);
        // The step after the pause must leave no print, so the count below stays at two.
        trail.PauseInstancing(true);
        trail.SpawnFootStep(isLeft: true);

        // The character stands at the origin, so the sign of X tells the side.
        Assert.True(left.X < 0f && right.X > 0f, $"left {left}, right {right}");
        Assert.Equal(0.005f, left.Y, 5);
        Assert.Equal(2, trail.Trail.ParticleCount);
    }
}
