using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;
using Velmora.Ozz;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Until the animal zones are built, the six zone animals idle round the stand-in island, behind and beside Quib so none hides him.</summary>
internal static class StandInAnimals
{
    private static readonly (string Model, Vector3 Position, float Yaw)[] s_places =
    [
        ("Elephant", new(-2.1f, 0f, 3.3f), 165f),
        ("Monkey", new(1.5f, 0f, 2.9f), 200f),
        ("Lion", new(3.5f, 0f, 0.4f), 235f),
        ("Turtle", new(-2.7f, 0f, -0.1f), 135f),
        ("Rabbit", new(-1.2f, 0f, -1f), 170f),
        ("Dolphin", new(5.7f, -0.05f, 2.6f), 215f),
    ];

    public static void Build(World world, Transform root, PlaceholderModels models)
    {
        foreach (var (model, position, yaw) in s_places)
        {
            var placed = models.Place(world, root, model, position, yaw, _ => { });
            ShadowCasterComponent.AddToRenderers(placed);
            if (models.LoadClip(model + "Idle") is { Animation: not null } idle && PlaceholderModels.Fits(placed, idle.Skeleton))
                Loop(placed.GameObject.AddComponent<OzzAnimator>(), idle);
        }
    }

    private static void Loop(OzzAnimator animator, OzzAnimationClip clip)
    {
        var state = animator.AddAnimationState();
        state.Clip = clip;
        state.WrapMode = OzzAnimatorAnimationState.WrapLoop;
        state.Weight = 1f;
        state.Enabled = true;
    }
}
