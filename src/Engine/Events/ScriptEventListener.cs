namespace Quib.Engine;

/// <summary>One authored listener of a <see cref="ScriptEvent"/>: a method, by name, of an object.</summary>
[Serializable]
public sealed class ScriptEventListener
{
    public ObjectReference target = new();
    public string method = string.Empty;
}
