using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Managers;
using Quib2.Game.Placeable;
using Quib2.Game.Rendering;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>The stand-in island's objects: a ring of placeholders whose pooled views appear as dragging the world turns the camera and brings them into sight.</summary>
public sealed class StandInIslandObjects : Component, ITouchReceiver
{
    /// <summary>The view data of the stand-in rocks ("StandInPlaceableViewData").</summary>
    public const string ViewDataKey = "c8f3d0e52a4b4f69b7d1e3f5a7b9c1d2";

    private const int Count = 16;
    private const float RingRadius = 6f;
    private const float MaxYawDegrees = 30f;
    private const float DegreesPerPixel = 0.15f;

    private PlaceableController? _controller;
    private Camera? _camera;
    private Quaternion _cameraRest;
    private int _systemId;
    private float _yawDegrees;
    private InputManager? _input;
    private StandInIslandObjectsServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal StandInIslandObjectsServices Services
    {
        get => _services ??= StandInIslandObjectsServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>Places the rocks around a centre, tracks them through the camera's visibility system and starts the camera turning.</summary>
    public void Build(PlaceableViewData data, Camera camera, Vector3 centre, Vector3 characterAt)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(camera);
        _camera = camera;
        _cameraRest = camera.Transform.Rotation;
        _controller = World.CreateGameObject<PlaceableController>("Placeable Controller", Transform);
        for (int i = 0; i < Count; i++)
        {
            float angle = i * MathF.Tau / Count;
            var go = World.CreateGameObject("Rock " + (i + 1), Transform);
            go.Transform.Position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * RingRadius;
            var rock = go.AddComponent<StandInPlaceholder>();
            rock.UniqueID = i + 1;
            rock.DataReference = data;
        }
        var lod = Services.LODManager;
        _systemId = lod.RegisterSystem(camera, Placeholder.LodLayer, null, null, OnVisibility);
        _controller.Init(new StandInCharacter(characterAt), _systemId, null, lod);
        _input = Services.InputManager;
        _input?.SubscribeToInputEvents(this, InputManager.DefaultPriority);
    }

    public bool OnTouchBegan(TouchData touchData) => true;

    public bool OnTouchStationary(TouchData touchData) => true;

    /// <summary>A drag across the world turns the camera, within limits.</summary>
    public bool OnTouchMoved(DragData dragData)
    {
        _yawDegrees = Math.Clamp(_yawDegrees + dragData.DragDelta.X * DegreesPerPixel, -MaxYawDegrees, MaxYawDegrees);
        return true;
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke) => true;

    public bool OnTouchCanceled(TouchData touchData) => true;

    protected override void Update()
    {
        if (_controller is null || _camera is null)
            return;
        _camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yawDegrees * MathF.PI / 180f) * _cameraRest;
        _controller.OnUpdate();
    }

    protected override void OnDestroy()
    {
        _input?.UnsubscribeFromInputEvents(this);
        _input = null;
        if (_systemId != 0)
            Services.LODManager?.UnregisterSystem(_systemId);
        _systemId = 0;
    }

    private void OnVisibility(IVisibleObject visibleObject, bool visible, int distanceBand)
    {
        if (visibleObject is Placeholder placeholder)
            _controller?.OnPlaceholderVisibilityUpdate(placeholder, visible, distanceBand);
    }
}
