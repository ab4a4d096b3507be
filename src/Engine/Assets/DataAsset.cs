namespace Quib.Engine;

/// <summary>A serialisable asset object whose fields are filled from its JSON file by field name.</summary>
public abstract class DataAsset : Asset
{
    /// <summary>Runs before the asset's fields are written out.</summary>
    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Runs once the asset's fields have been read in.</summary>
    public virtual void OnAfterDeserialize()
    {
    }

    /// <summary>What is wrong with the values read in, checked once they are; null when they can be used.</summary>
    public virtual string? CheckLoaded() => null;
}
