using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quib.Engine;

/// <summary>
/// Binds every raylib and GL entry point when the device opens. The runtime binds a native call on its first
/// use, and binds it again once the code calling it is optimised with the call inlined; each binding allocates
/// the library's name, so unbound calls showed up as garbage in frames well into play.
/// </summary>
internal static class RaylibBindings
{
    /// <summary>Returns how many entry points were bound.</summary>
    public static int BindAll() => Bind(typeof(Raylib)) + Bind(typeof(Rlgl)) + Bind(typeof(RaylibGl));

    private static int Bind(Type type)
    {
        int bound = 0;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0)
                continue;
            try
            {
                Marshal.Prelink(method);
                bound++;
            }
            catch (Exception e) when (e is TypeLoadException or MarshalDirectiveException)
            {
                // Left to fail where it is called, as it would have.
            }
        }
        return bound;
    }
}
