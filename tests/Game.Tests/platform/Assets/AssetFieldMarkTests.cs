using System.Reflection;
using Quib.Engine;

namespace Quib.Game.Tests.Platform.Assets;

public sealed class AssetFieldMarkTests
{
    /// <summary>A mark on a field that assets cannot hold is silently ignored, so it would hide a field the files think they fill.</summary>
    [Fact]
    public void Every_marked_field_is_one_assets_can_fill()
    {
        var assemblies = new[] { typeof(Component).Assembly, typeof(Quib2.Game.BootstrapComponent).Assembly, typeof(Quib.Native.Skeletal.NativeSkeletalRuntime).Assembly };
        var wrong = new List<string>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // An open type's fields are checked in the closed types the files name.
                if (!field.IsDefined(typeof(AssetFieldAttribute), false) || field.FieldType.ContainsGenericParameters)
                    continue;
                if (field.IsStatic || field.IsInitOnly || !SerializedMembers.IsSerializableType(field.FieldType))
                    wrong.Add(type.FullName + "." + field.Name);
            }
        }

        Assert.Empty(wrong);
    }
}
