using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Animation;

/// <summary>
/// A found invokable method called through a typed delegate: reflection's own invoke allocates on its first call and builds code on its
/// second, and events must cost nothing even the first time they fire.
/// </summary>
internal abstract class InvokableCall
{
    public abstract MethodInfo Method { get; }

    /// <param name="target">An object of the type the call was found on (the method's own type or one derived from it).</param>
    public abstract void Invoke(object target, object?[] values);

    public static InvokableCall Create(MethodInfo method)
    {
        var parameters = method.GetParameters();
        var owner = method.DeclaringType;
        if (owner is null || owner.IsValueType || method.ReturnType != typeof(void) || method.ContainsGenericParameters
            || parameters.Length > 1 || (parameters.Length == 1 && parameters[0].ParameterType.IsByRef))
            return new Reflected(method);
        var type = parameters.Length == 0
            ? typeof(NoArgument<>).MakeGenericType(owner)
            : typeof(OneArgument<,>).MakeGenericType(owner, parameters[0].ParameterType);
        return (InvokableCall)Activator.CreateInstance(type, method)!;
    }

    private sealed class NoArgument<TOwner>(MethodInfo method) : InvokableCall
        where TOwner : class
    {
        private readonly Action<TOwner> _call = method.CreateDelegate<Action<TOwner>>();

        public override MethodInfo Method => method;

        public override void Invoke(object target, object?[] values) => _call(Unsafe.As<TOwner>(target));
    }

    private sealed class OneArgument<TOwner, TArgument>(MethodInfo method) : InvokableCall
        where TOwner : class
    {
        private readonly Action<TOwner, TArgument> _call = method.CreateDelegate<Action<TOwner, TArgument>>();

        public override MethodInfo Method => method;

        public override void Invoke(object target, object?[] values) => _call(Unsafe.As<TOwner>(target), (TArgument)values[0]!);
    }

    // Shapes the typed calls do not cover.
    private sealed class Reflected(MethodInfo method) : InvokableCall
    {
        public override MethodInfo Method => method;

        public override void Invoke(object target, object?[] values) =>
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);
    }
}
