namespace Quib.Native;

/// <summary>One message of the native layer to the game: a scene object's name, a handler name and one string.</summary>
public readonly record struct NativeMessage(string ObjectName, string HandlerName, string Message);
