namespace Quib.Engine;

/// <summary>An object under a name: a track binding or an exposed reference of a sequence director.</summary>
[Serializable]
public sealed class NamedReference
{
    public string name = string.Empty;
    public ObjectReference value = new();

    public NamedReference()
    {
    }

    public NamedReference(string name, object? value)
    {
        this.name = name;
        this.value = new ObjectReference(value);
    }
}
