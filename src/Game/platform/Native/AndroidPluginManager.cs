using Quib2.Game;
using Quib.Engine.Interop;

namespace Velmora.Native.AndroidInterface;

/// <summary>The one road from the game to the native layer: methods of the current activity, or of the objects its getters return, called by name.</summary>
public sealed class AndroidPluginManager
{
    /// <summary>The argument array of every call without arguments.</summary>
    public static readonly object?[] EmptyArray = [];


    private readonly INativeObject _activityObject;

    // Getter objects live as long as the app: an entry is added once and never replaced or released.
    private readonly Dictionary<string, INativeObject> _objectList = new(StringComparer.Ordinal);

    private AndroidPluginManager()
    {
        var playerClass = NativeInterop.Runtime;
        NotNull(playerClass, "ActivityClass");
        INativeObject? activity;
        try
        {
            activity = playerClass.CurrentActivity;
        }
        catch (NativeCallException)
        {
            activity = null;
        }
        NotNull(activity, "ActivityObject");
        _activityObject = activity!;
    }

    /// <summary>The single instance, built on first use; a failed build is tried again at the next read.</summary>
    public static AndroidPluginManager Instance => GameContext.Current.Get<Slot>().Instance ??= new AndroidPluginManager();

    public static void NotNull(object? argument, string name)
    {
        if (argument is null)
            throw new ArgumentNullException(name, "Argument '" + name + "' must not be null");
    }

    public void ActivityCall(string methodName) => _activityObject.Call(methodName, EmptyArray);

    public void ActivityCall(string methodName, object?[] args) => _activityObject.Call(methodName, args);

    public T? ActivityCall<T>(string methodName) => NativeInterop.As<T>(_activityObject.Call(methodName, EmptyArray));

    public T? ActivityCall<T>(string methodName, object?[] args) => NativeInterop.As<T>(_activityObject.Call(methodName, args));

    public void CallAnActivityRef(string activityGetterAndObjectId, string methodName) =>
        GetterObject(activityGetterAndObjectId).Call(methodName, EmptyArray);

    public void CallAnActivityRef(string activityGetterAndObjectId, string methodName, object?[] objects) =>
        GetterObject(activityGetterAndObjectId).Call(methodName, objects);

    public T? CallAnActivityRef<T>(string activityGetterAndObjectId, string methodName) =>
        NativeInterop.As<T>(GetterObject(activityGetterAndObjectId).Call(methodName, EmptyArray));

    public T? CallAnActivityRef<T>(string activityGetterAndObjectId, string methodName, object?[] objects) =>
        NativeInterop.As<T>(GetterObject(activityGetterAndObjectId).Call(methodName, objects));

    /// <summary>Calls an argument-less method that returns a native array and copies it into an array of the game's; null stays null.</summary>
    public T? CallAnActivityRefGetArray<T>(string activityGetterAndObjectId, string methodName)
        where T : class
    {
        if (!typeof(T).IsArray)
            throw new NotSupportedException("CallAnActivityRefGetArray needs an array result type.");
        var result = GetterObject(activityGetterAndObjectId).Call(methodName, EmptyArray);
        if (result is null)
            return null;
        try
        {
            return result is Array array ? (T)array.Clone() : throw new InvalidCastException(
                "native method '" + methodName + "' returned " + result.GetType().Name + ", not " + typeof(T).Name);
        }
        finally
        {
            (result as IDisposable)?.Dispose();
        }
    }

    /// <summary>Forgets the instance so the next read builds it over the current runtime (tests swap runtimes).</summary>
    internal static void Reset() => GameContext.Current.Get<Slot>().Instance = null;

    // The current game's instance.
    private sealed class Slot
    {
        public AndroidPluginManager? Instance;
    }

    private INativeObject GetterObject(string getterName)
    {
        if (_objectList.TryGetValue(getterName, out var cached))
            return cached;
        var obj = ActivityCall<INativeObject>(getterName);
        NotNull(obj, "obj");
        _objectList.Add(getterName, obj!);
        return obj!;
    }
}
