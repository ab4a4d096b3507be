/*
 * Runs the island screen on top of the shared placeholder state. On entry it finds the scene's
 * camera, ties the shadow distance to the quality settings and builds the ring of island objects
 * from loaded view data. Exit undoes the subscription and the shadow setup before the base class
 * leaves.
 */
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.Island.Placeable;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the Island screen until its gameplay is built: the stand-in island with a ring of pooled island objects.</summary>
public sealed class IslandState : PlaceholderBaseState
{
    /// <summary>
    /// The ring's middle, while the character stands at the origin. With a ring radius of 6, the
    /// first rock lands at (6.8, 0, 1.6).
    /// </summary>
    private static readonly System.Numerics.Vector3 s_islandCentre = new(0.8f, 0f, 1.6f);

    protected override bool IsHub => true;

    protected override bool HostsMidnightReset => true;

    /// <summary>Casters far beyond any island shadow distance when the quality rows leave it unset.</summary>
    public const float UnsetShadowDistance = 10000f;

    private Camera? _camera;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        var camera = GetComponentInChildren<Camera>();
        _camera = camera;
        if (camera is not null && ManagerSystem.QualitySettingsManager is { } quality)
        {
            quality.OnQualitySettingsChanged += ApplyQualitySettings;
            // The event only reports later changes, so the current settings are applied once by
            // hand.
            ApplyQualitySettings();
        }
        var data = LoadViewData();
        // Without any one of these the island still opens, only without its objects.
        if (camera is null || data is null || ManagerSystem.LODManager is null)
            return;
        World.CreateGameObject("Island Objects", Transform).AddComponent<StandInIslandObjects>()
            .Build(data, camera, s_islandCentre, System.Numerics.Vector3.Zero);
    }

    public override void OnExit()
    {
        // Removing a handler that was never added does nothing, so this also holds when entry
        // found no camera.
        if (ManagerSystem.QualitySettingsManager is { } quality)
            quality.OnQualitySettingsChanged -= ApplyQualitySettings;
        ManagerSystem.ShadowLODManager?.DisableShadowLOD();
        _camera = null;
        base.OnExit();
    }

    /// <summary>Shadows reach as far as the island's quality row says.</summary>
    private void ApplyQualitySettings()
    {
        if (_camera is null || ManagerSystem.ShadowLODManager is not { } shadows || ManagerSystem.QualitySettingsManager is not { } quality)
            return;
        var distance = quality.GetIslandQualitySettingsData()._shadowDistance;
        shadows.EnableShadowLOD(_camera, distance.HasValue ? distance.Value : UnsetShadowDistance, _camera.Transform);
    }

    /// <summary>
    /// Gives null when there is no loader or the load throws InvalidOperationException; other
    /// exceptions reach OnEnter.
    /// </summary>
    private PlaceableViewData? LoadViewData()
    {
        if (AssetLoader is null)
            return null;
        try
        {
            return AssetLoader.Load<PlaceableViewData>(new AssetReference(StandInIslandObjects.ViewDataKey));
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError("The island objects' data cannot be loaded (" + e.Message + "); the island shows none.");
            return null;
        }
    }
}
