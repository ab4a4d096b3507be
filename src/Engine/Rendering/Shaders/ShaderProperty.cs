using System.Numerics;

namespace Quib.Engine;

/// <summary>A property a shader declares, with the value a new material starts from (colours and floats in <see cref="DefaultValue"/>).</summary>
public readonly record struct ShaderProperty(string Name, ShaderPropertyType Type, Vector4 DefaultValue)
{
    public int Id => Shader.PropertyToID(Name);
}
