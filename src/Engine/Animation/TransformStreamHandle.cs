namespace Quib.Engine.Animations;

/// <summary>A transform an animator's stream may write; the default handle is empty and every write through it is rejected.</summary>
public readonly record struct TransformStreamHandle(int Index)
{
    public bool IsValid => Index > 0;
}
