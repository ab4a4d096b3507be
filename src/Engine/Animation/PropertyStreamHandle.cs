namespace Quib.Engine.Animations;

/// <summary>A float, integer or boolean property of a component an animator's stream may write; the default handle is empty.</summary>
public readonly record struct PropertyStreamHandle(int Index)
{
    public bool IsValid => Index > 0;
}
