/*
 * Reacts to the steps of this element's build, through handlers that Init attaches to its builder.
 * When a stage change reports Built, the zone's next element is made buildable and remembered. On
 * completion the camera visits that element if there is one, and then the character celebrates.
 * The handlers share _nextBuilderController and _positionBeforeCelebrationStart.
 */
using System.Numerics;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.Island;

public abstract partial class AnimalZoneElementPlaceholder<T>
{
    private void OnBuildStarted(bool animate)
    {
        var builder = BuilderController!;
        // GetView can be null although IsViewSet is true, since GetViewFromPool also sets that
        // flag for the construction site.
        if (GetView() is null || !IsViewSet() || GetViewGameObject() is null)
        {
            // The base call is deliberate: this class's override would pick the construction site
            // while the element is unbuilt or its build animation plays.
            base.GetViewFromPool();
            // The built object rises where the construction site stands.
            if (GetView() is { } built && builder.View is { } site)
                built.Transform.Position = site.Transform.Position;
        }
        ZoneIslandUi.OnBuild(builder.EventData);
        if (animate && GetView() is { } view)
            builder.SetTimelineRendererShaderComponents(view.TimelineRendererShaderComponents);
        if (_animalZone is not null)
            Services.WishesManager?.OnBuilderFinished(_builderWishType, _animalZone.ZoneType);
    }

    private void OnBuildStatusDataChange(BuildStage stage)
    {
        if (stage != BuildStage.Built || _animalZone is null)
            return;
        _nextBuilderController = _animalZone.GetNextElementToMakeBuildable();
        _nextBuilderController?.UpdatePersistentData(BuildStage.Buildable);
    }

    private void OnBuildAnimationDone()
    {
        // The character was already inside when the build began, so the entry is run again, this
        // time for the built element.
        if (_elementInRadius)
            OnEnter();
        var state = _islandState;
        if (state?.CharacterMover is not { } mover)
            return;
        if (AnimalZones.GetActivityStandbyPosition(World, mover.GetCharacterPosition(), StandbyDistance, out var standby))
            mover.Reposition(standby, Quaternion.Identity);
    }

    private void OnBuildCompleted()
    {
        var builder = BuilderController!;
        var next = _nextBuilderController;
        if (!builder.IsBuildable && next is not null && _islandState?.CutsceneController is { } cutscene)
        {
            builder.ReturnViewToPool();
            var at = next.BuilderPosition?.Position ?? GetTransform().Position;
            cutscene.CameraFocusObject(at, NextBuilderFocusDuration, NextBuilderFocusZoom, CutsceneType.PlaceableBuilder, () => ShowNextBuilder(next));
            return;
        }
        CelebrateAndReturn(builder);
    }

    private void ShowNextBuilder(IslandBuilderController next)
    {
        // The builder travels on as the parameter, so clearing the field cannot lose it, and a
        // later completion does not show it again.
        _nextBuilderController = null;
        next.ShowBuildableWithCinematic(() => CelebrateAndReturn(BuilderController!));
    }

    private void CelebrateAndReturn(IslandBuilderController builder)
    {
        var character = _islandState?.IslandCharacterComponent;
        var mover = _islandState?.CharacterMover;
        _positionBeforeCelebrationStart = mover?.GetCharacterPosition() ?? Vector3.Zero;
        if (character is not null && mover is not null)
            character.IslandCharacterAnimationComponent.CelebrationDoneCallback += OnCelebrationDone;
        builder.PanCameraBackToQuib();
    }

    private void OnCelebrationDone()
    {
        // Unsubscribing keeps a later celebration of the same character from moving it back to
        // this element's saved position.
        var character = _islandState?.IslandCharacterComponent;
        if (character is not null)
            character.IslandCharacterAnimationComponent.CelebrationDoneCallback -= OnCelebrationDone;
        _islandState?.CharacterMover?.Reposition(_positionBeforeCelebrationStart, Quaternion.Identity);
    }
}
