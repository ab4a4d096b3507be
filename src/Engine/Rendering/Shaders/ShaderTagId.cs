namespace Quib.Engine;

/// <summary>A shader pass tag ("SRPDefaultUnlit", "ForwardBase") by interned id; passes are picked by it.</summary>
public readonly record struct ShaderTagId
{
    public ShaderTagId(string name) => Id = ShaderNames.ToId(name);

    /// <summary>The tag an untagged pass answers to.</summary>
    public static ShaderTagId DefaultUnlit { get; } = new("SRPDefaultUnlit");

    public int Id { get; }

    public string Name => ShaderNames.ToName(Id);

    public override string ToString() => Name;
}
