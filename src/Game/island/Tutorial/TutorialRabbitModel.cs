using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;

namespace Quib2.Game.Island;

/// <summary>Poses the tutorial's rabbit: its model under it, and its guide state machine, whose clip events it answers.</summary>
internal static class TutorialRabbitModel
{
    public const string ModelKey = "Rabbit";
    public const string SkeletonKey = "RabbitRig";
    public const string MachineKey = "RabbitGuideAnimationStateMachine";

    /// <summary>True when the rabbit can play its clips; a missing model, rig or machine is reported and leaves it without.</summary>
    public static bool Ensure(RabbitController rabbit, AssetLoader? loader)
    {
        if (rabbit._asm is not null)
            return true;
        if (loader is null || !AnimationStateMachineManager.HasInstance)
            return false;
        var models = new PlaceholderModels(loader);
        var placed = models.Place(rabbit.World, rabbit.Transform, ModelKey, Vector3.Zero, 0f, _ => { });
        ShadowCasterComponent.AddToRenderers(placed);
        var machine = models.LoadAsset<AnimationStateMachine>(MachineKey, "animation state machine", "the rabbit is not posed");
        var skeleton = models.LoadAsset<OzzSkeleton>(SkeletonKey, "skeleton", "the rabbit is not posed");
        if (machine is null || !models.Fits(placed, skeleton))
            return false;
        var player = MachinePosing.Attach(placed.GameObject, machine, out var animator);
        player.EventObjects.Add(rabbit);
        rabbit._asm = player;
        rabbit._skeletonAnimator = animator;
        return true;
    }
}
