/*
 * Sets a field by name through reflection and returns the target, so that calls can be chained.
 */
using System.Reflection;

namespace Quib.Game.Tests.Ui.FlyIn;

/// <summary>Writes a component's authored private fields, as its scene file would.</summary>
internal static class Fields
{
    public static T With<T>(this T target, string name, object? value)
        where T : class
    {
        var type = target.GetType();
        FieldInfo? field = null;
        // Climbs the base types because GetField does not return private fields inherited from
        // them.
        while (type is not null && (field = type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)) is null)
            type = type.BaseType;
        (field ?? throw new InvalidOperationException(target.GetType().Name + " has no field " + name)).SetValue(target, value);
        return target;
    }
}
