namespace Quib.Engine;

/// <summary>Puts a private field into asset files and instantiated copies, under its own name or under the name the files give it (which also renames a public field's key).</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class AssetFieldAttribute : Attribute
{
    public AssetFieldAttribute(string? fileName = null) => FileName = fileName;

    /// <summary>The key asset files use for the field; null for the field's own name.</summary>
    public string? FileName { get; }
}
