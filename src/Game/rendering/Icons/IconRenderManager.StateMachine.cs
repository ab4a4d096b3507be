/*
 * Turns one icon request at a time into a texture. Start hands in the request, Update carries it
 * through loading and instantiating, over several frames if loads are slow, and LateUpdate renders
 * it once _wantedState is Render. SetUpModel is where kept and fresh models meet: it applies the
 * icon's settings to model and camera and brings in the extra models. Rendering, failure and
 * cancelling all end in Cleanup, which keeps or destroys the model, replaces a used loader and
 * makes the machine idle again.
 */
using System.Globalization;
using System.Numerics;
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Rendering;

public sealed partial class IconRenderManager
{
    /// <summary>Works on one request at a time: load, instantiate, add the extra models, render; loads may span frames.</summary>
    private sealed class StateMachine
    {
        private readonly IconRenderManager _manager;
        private readonly AssetManager _assetManager;
        /// <summary>
        /// Not readonly: Cleanup swaps in a new loader once this one has been used.
        /// </summary>
        private AssetLoader _assetLoader;
        /// <summary>
        /// Entry i is the load of AdditionalPrefabs[i]; InstantiateAllAdditional pairs them by
        /// index.
        /// </summary>
        private readonly List<Task<SceneObjectAsset>> _additionalPrefabTasks = new();
        private readonly List<GameObject> _additionalPrefabs = new();
        private readonly IconModelCache _models = new();
        private RenderIconRequest? _request;
        private Task<SceneObjectAsset>? _mainTask;
        private GameObject? _instantiatedPrefab;
        private IconGenerationConfig? _currentSettings;
        private LightingConfiguration? _lightingConfiguration;
        private State _state;
        /// <summary>
        /// The stage to run next. Update and LateUpdate choose their work by this field, while
        /// _state records the stage last entered.
        /// </summary>
        private State _wantedState;
        private bool _keepModel;
        /// <summary>
        /// Set once the request has its texture; without it Cleanup destroys the model.
        /// </summary>
        private bool _rendered;
        private bool _loaderUsed;

        public StateMachine(IconRenderManager manager, AssetManager assetManager)
        {
            _manager = manager;
            _assetManager = assetManager;
            _assetLoader = new AssetLoader(assetManager);
        }

        public enum State
        {
            None = 0,
            Begin = 1,
            Instantiate = 2,
            InstantiateAdditional = 3,
            Render = 4,
        }

        /// <summary>
        /// Right after Start _state is None and _wantedState is Begin, so both have to be looked
        /// at.
        /// </summary>
        public bool IsWorking => _state != State.None || _wantedState != State.None;

        public RenderIconRequest? CurrentRequest => _request;

        public ulong GetCurrentRequestId() => _request?._id ?? 0;

        private Camera Camera => _manager._renderCamera;

        /// <summary>
        /// Overwrites the current request without cleaning up after it, so call it while IsWorking
        /// is false.
        /// </summary>
        public void Start(RenderIconRequest request)
        {
            _request = request;
            _state = State.None;
            _wantedState = State.Begin;
        }

        public bool TryCancel(ulong id, out RenderIconRequest? request)
        {
            request = null;
            if (!IsWorking || _request is null || _request._id != id)
                return false;
            // Handed out before Cleanup, which sets _request to null.
            request = _request;
            Cleanup();
            return true;
        }

        public void Update()
        {
            // Render has no case here because LateUpdate does it. A stage still waiting for its
            // load is tried again at the next Update.
            switch (_wantedState)
            {
                case State.Begin:
                    Begin();
                    break;
                case State.Instantiate:
                    if (_mainTask is { } task)
                        InstantiateWhenLoaded(task);
                    break;
                case State.InstantiateAdditional:
                    InstantiateAdditionalWhenLoaded();
                    break;
            }
        }

        public void LateUpdate()
        {
            if (_wantedState != State.Render || _request is not { } request || _currentSettings is not { } settings || _lightingConfiguration is not { } lighting)
                return;
            _state = State.Render;
            try
            {
                _manager.CheckTextureLimit();
                // Compares the squared length: 1e-12 is a length of 0.000001. A shorter direction,
                // such as (0, 0, 0), gives no usable heading and falls back to the identity
                // rotation.
                var lightToWorld = Matrix4x4.CreateFromQuaternion(settings.LightDirection.LengthSquared() > 1e-12f ? Mathq.LookRotation(settings.LightDirection) : Quaternion.Identity);
                lighting._mainLightShadowSettings.RecomputeDynamicSettings(lightToWorld, Camera.Aspect);
                lighting._mainLight._direction = settings.LightDirection;
                var stack = LightingManager.For(Camera.World.Rendering);
                RenderTexture texture;
                stack.PushLighting(lighting);
                // The lighting is popped even when the render throws, so it does not stay on the
                // stack for what is drawn next.
                try
                {
                    texture = _manager.RenderCamera(request._renderTextureSize);
                }
                finally
                {
                    stack.PopLighting();
                }
                request.Complete(texture);
                // Reached after Complete has returned; a render that throws leaves it false and
                // the model is destroyed.
                _rendered = true;
            }
            finally
            {
                // The machine goes idle after a failed render too; the exception still travels to
                // the caller.
                Cleanup();
            }
        }

        private void Begin()
        {
            _state = State.Begin;
            var request = _request!;
            // A kept model skips loading and instantiating but goes through the same set-up,
            // because the camera and lighting have to be arranged for this request. TryTake
            // removes it from the cache, so Cleanup decides anew whether to keep it.
            if (KeptModelKey(request) is { } key && _models.TryTake(key, request._itemConfigType, out var kept))
            {
                _state = State.Instantiate;
                SetUpModel(kept, kept.Name);
                return;
            }
            if (request._async)
            {
                if (!TryStartLoad(request._prefabAssetReference, out var task))
                    return;
                _mainTask = task;
                _wantedState = State.Instantiate;
                // Checked at once, so a load that is already complete does not cost a frame.
                InstantiateWhenLoaded(task);
                return;
            }
            // A template given directly wins over the reference.
            var template = request._prefab ?? LoadNow(request._prefabAssetReference);
            if (template is null)
            {
                Cleanup();
                return;
            }
            InstantiateMain(template);
        }

        private void InstantiateWhenLoaded(Task<SceneObjectAsset> task)
        {
            // A load still running passes both tests by and is looked at again in the next Update.
            if (task.IsCompletedSuccessfully)
                InstantiateMain(task.CompletedResult());
            else if (task.IsCompleted)
                Abandon(task);
        }

        private void InstantiateAdditionalWhenLoaded()
        {
            // The extras are placed when all loads have succeeded. With loads in the order done,
            // running, failed this returns at the second, and the failure is seen once that one
            // finishes.
            foreach (var task in _additionalPrefabTasks)
            {
                if (task.IsCompletedSuccessfully)
                    continue;
                if (task.IsCompleted)
                    Abandon(task);
                // Has to leave the loop after Abandon, because its Cleanup clears the list being
                // enumerated.
                return;
            }
            InstantiateAllAdditional();
        }

        private void InstantiateMain(SceneObjectAsset? template)
        {
            _state = State.Instantiate;
            if (template is null)
            {
                Cleanup();
                return;
            }
            SetUpModel(Camera.World.Instantiate(template), template.Name);
        }

        /// <summary>
        /// Only a plain item model of a reference request without user data is kept after its icon: its set-up then depends
        /// on nothing but its configuration, so the next icon from it is drawn as a fresh one would be.
        /// </summary>
        private static string? KeptModelKey(RenderIconRequest request) =>
            request._prefab is null && request._userData is null && request._prefabAssetReference is { RuntimeKeyIsValid: true } reference ? reference.RuntimeKey : null;

        private void SetUpModel(GameObject instance, string name)
        {
            var request = _request!;
            // Recorded before the checks below, so that Cleanup finds the model when one of them
            // fails.
            _instantiatedPrefab = instance;
            var controller = instance.GetComponent<ItemController>() ?? instance.GetComponentInChildren<ItemController>(includeInactive: true);
            if (controller is null)
            {
                EngineLog.LogWarning("The icon model '" + name + "' has no ItemController; its icon is not drawn.");
                Cleanup();
                return;
            }
            controller.InitForIconGeneration(request._itemConfigType, request._userData);
            instance.SetLayerRecursively(Camera.GameObject.Layer);
            var settings = controller.GetIconGenerationConfig(request._itemConfigType);
            if (settings is null)
            {
                EngineLog.LogWarning("The icon model '" + name + "' has no icon configuration; its icon is not drawn.");
                Cleanup();
                return;
            }
            _currentSettings = settings;
            ApplySettings(controller, settings);
            // The exact type test leaves out subclasses such as AnimatedObjectIconGeneration,
            // whose set-up alters the animator. A plain ItemController with one extra model passes
            // the key and type tests but has a count of 1, so it is not kept.
            _keepModel = KeptModelKey(request) is not null && controller.GetType() == typeof(ItemController) && settings.AdditionalPrefabs.Count == 0;

            if (settings.AdditionalPrefabs.Count > 0)
            {
                _additionalPrefabTasks.Clear();
                if (!request._async)
                {
                    foreach (var extra in settings.AdditionalPrefabs)
                    {
                        // One missing extra gives up the icon; Cleanup also destroys the extras
                        // already placed.
                        if (LoadNow(extra.Prefab) is not { } extraTemplate)
                        {
                            Cleanup();
                            return;
                        }
                        InstantiateAdditional(extraTemplate, extra);
                    }
                }
                else
                {
                    // The loads are all started before one is waited for, so a slow one does not
                    // delay the start of the next.
                    foreach (var extra in settings.AdditionalPrefabs)
                    {
                        if (!TryStartLoad(extra.Prefab, out var task))
                            return;
                        _additionalPrefabTasks.Add(task);
                    }
                    // Loads that are complete already are used in this same call, and
                    // InstantiateAllAdditional then sets the Render stage itself.
                    if (!_additionalPrefabTasks.TrueForAll(t => t.IsCompletedSuccessfully))
                    {
                        _wantedState = State.InstantiateAdditional;
                        InstantiateAdditionalWhenLoaded();
                        return;
                    }
                    InstantiateAllAdditional();
                    return;
                }
            }
            // Reached by icons without extras and by synchronous ones whose extras are in place;
            // LateUpdate renders next.
            _wantedState = State.Render;
        }

        private void InstantiateAllAdditional()
        {
            var extras = _currentSettings!.AdditionalPrefabs;
            for (int i = 0; i < _additionalPrefabTasks.Count && i < extras.Count; i++)
                InstantiateAdditional(_additionalPrefabTasks[i].CompletedResult(), extras[i]);
            _wantedState = State.Render;
        }

        private void InstantiateAdditional(SceneObjectAsset template, AdditionalIconGenerationPrefab placement)
        {
            _state = State.InstantiateAdditional;
            var instance = Camera.World.Instantiate(template);
            instance.SetLayerRecursively(Camera.GameObject.Layer);
            instance.Transform.Position = placement.Position;
            instance.Transform.Rotation = placement.Rotation;
            ApplyWorldScaleTo(instance.Transform, placement.Scale);
            // Listed so that Cleanup destroys it with the request; extras are not kept between
            // icons.
            _additionalPrefabs.Add(instance);
            _wantedState = State.Render;
        }

        private void ApplySettings(ItemController controller, IconGenerationConfig settings)
        {
            // Moves the controller's own object, which may be a child of the instantiated root.
            controller.Transform.Position = settings.Position;
            controller.Transform.Rotation = settings.Rotation;
            ApplyWorldScaleTo(controller.Transform, settings.Scale);
            Camera.Transform.Position = settings.CameraPosition;
            Camera.Transform.Rotation = settings.CameraRotation;
            // The camera refuses a field of view outside its range; a damaged icon file keeps the one it has.
            if (settings.CameraFov is >= 1f and <= 179f)
                Camera.FieldOfView = settings.CameraFov;
            else
                EngineLog.LogWarning("The icon '" + controller.GameObject.Name + "' asks for a camera field of view of " + settings.CameraFov.ToString(CultureInfo.InvariantCulture) + " degrees, outside 1 to 179; it is drawn with " + Camera.FieldOfView.ToString(CultureInfo.InvariantCulture) + ".");
            // A kept model returns with these still off; it comes back for the same key and
            // configuration type.
            foreach (var renderer in settings.IgnoredRenderers)
            {
                if (renderer is { IsDestroyed: false })
                    renderer.Enabled = false;
            }
            // Built anew for the request; LateUpdate adds the light direction and has the shadow
            // values worked out for the camera's aspect.
            _lightingConfiguration = new LightingConfiguration
            {
                _sky = settings.SkySettings,
                _mainLight = settings.LightSettings,
                _mainLightShadowSettings = settings.ShadowSettings,
                _pointLightShadowSettings = new PointLightShadowSettings { _shadowsEnabled = false },
            };
        }

        /// <summary>Starts a load through the machine's loader; a request without a usable reference is abandoned.</summary>
        private bool TryStartLoad(AssetReference? reference, out Task<SceneObjectAsset> task)
        {
            task = null!;
            if (reference is not { RuntimeKeyIsValid: true })
            {
                EngineLog.LogWarning("An icon request names no model; it is not drawn.");
                Cleanup();
                return false;
            }
            try
            {
                // Set before the call, so that Cleanup replaces the loader even when the load
                // throws.
                _loaderUsed = true;
                task = _assetLoader.LoadAsync<SceneObjectAsset>(reference);
                return true;
            }
            catch (Exception e)
            {
                EngineLog.LogWarning("The icon model " + reference + " could not be loaded: " + e.Message);
                Cleanup();
                return false;
            }
        }

        /// <summary>
        /// The synchronous counterpart of TryStartLoad. It returns null on failure and leaves
        /// Cleanup to the caller, whereas TryStartLoad cleans up itself.
        /// </summary>
        private SceneObjectAsset? LoadNow(AssetReference? reference)
        {
            if (reference is not { RuntimeKeyIsValid: true })
            {
                EngineLog.LogWarning("An icon request names no model; it is not drawn.");
                return null;
            }
            try
            {
                _loaderUsed = true;
                var template = _assetLoader.Load<SceneObjectAsset>(reference);
                if (template is null)
                    EngineLog.LogWarning("No bundle holds the icon model " + reference + "; it is not drawn.");
                return template;
            }
            catch (Exception e)
            {
                EngineLog.LogWarning("The icon model " + reference + " could not be loaded: " + e.Message);
                return null;
            }
        }

        /// <summary>A load that failed is given up like a cancelled one, so the requests behind it still run.</summary>
        private void Abandon(Task task)
        {
            // A cancelled load is not faulted and is given up without a warning.
            if (task.IsFaulted)
                EngineLog.LogWarning("An icon model failed to load: " + task.Exception?.GetBaseException().Message);
            Cleanup();
        }

        /// <summary>
        /// Ends the request whether it was rendered, failed or cancelled. The model is dealt with
        /// before the fields are reset, because the choice between keeping and destroying it reads
        /// _rendered, _keepModel and _request.
        /// </summary>
        private void Cleanup()
        {
            var world = Camera.World;
            foreach (var extra in _additionalPrefabs)
            {
                if (!extra.IsDestroyed)
                    world.DestroyImmediate(extra);
            }
            if (_instantiatedPrefab is { IsDestroyed: false } instance)
            {
                // A request cancelled between Update and LateUpdate may have _keepModel true, but
                // _rendered is still false, so its model is destroyed.
                if (_rendered && _keepModel && _request is { } done && KeptModelKey(done) is { } key)
                    _models.Keep(key, done._itemConfigType, instance, world);
                else
                    world.DestroyImmediate(instance);
            }
            _instantiatedPrefab = null;
            _rendered = false;
            _keepModel = false;
            // Observe the failures of loads given up here, so they do not surface later as unobserved.
            foreach (var task in _additionalPrefabTasks)
                _ = task.Exception;
            _ = _mainTask?.Exception;
            // A load that arrived but has not resumed yet is released by a disposed loader when it does; a loader kept
            // for the next request would take it for its own.
            if (_loaderUsed)
            {
                _assetLoader.Dispose();
                _assetLoader = new AssetLoader(_assetManager);
                _loaderUsed = false;
            }
            _request = null;
            _additionalPrefabTasks.Clear();
            _additionalPrefabs.Clear();
            _currentSettings = null;
            _lightingConfiguration = null;
            _mainTask = null;
            _state = State.None;
            _wantedState = State.None;
        }
    }
}
