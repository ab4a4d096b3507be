using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quib.Engine;

/// <summary>
/// Queues every mouse press and release of raylib's window as its window library reports them, since raylib itself keeps only
/// each button's state after a poll and so loses a click that starts and ends within one.
/// </summary>
/// <remarks>
/// The window library is built into raylib's native library without exports; its functions are found through the library
/// file's symbol table. Its button callback is chained in front of raylib's own, which goes on seeing every event.
/// </remarks>
internal static unsafe class GlfwButtonEvents
{
    private const int Release = 0;
    private const int Press = 1;

    private static readonly string[] s_functions = ["GetWindowHandle", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "glfwGetVersionString"];
    private static readonly MouseButtonQueue[] s_buttons = [new(), new(), new()];

    private static delegate* unmanaged[Cdecl]<nint, nint, nint> s_setMouseButtonCallback;
    private static delegate* unmanaged[Cdecl]<nint> s_getCurrentContext;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    private static string? s_unreachable;
    private static nint s_window;

    /// <summary>
    /// Starts queueing the open window's button events, unless that is done already; false when no window is open,
    /// and false with a reason when the window library cannot be reached.
    /// </summary>
    public static bool TryAttach(out string? unreachable)
    {
        unreachable = s_unreachable;
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || unreachable is not null)
            return false;
        if (s_setMouseButtonCallback == null && !TryResolve(out unreachable))
        {
            s_unreachable = unreachable;
            return false;
        }
        // Set again every poll: a window opened later may sit at a closed one's address.
        nint ours = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        nint previous = s_setMouseButtonCallback(window, ours);
        if (previous == ours && window == s_window)
            return true;
        if (s_getCurrentContext() != window)
        {
            s_setMouseButtonCallback(window, previous);
            unreachable = s_unreachable = "the window library found in raylib does not know raylib's window";
            return false;
        }
        foreach (var button in s_buttons)
            button.Clear();
        s_window = window;
        if (previous != ours)
            s_raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        return true;
    }

    /// <summary>The oldest press or release of the button (0 left, 1 right, 2 middle) not yet taken, with the pointer's place in window pixels then.</summary>
    public static bool TryTake(int button, out bool down, out Vector2 position) => s_buttons[button].TryTake(out down, out position);

    private static bool TryResolve(out string? unreachable)
    {
        if (!OperatingSystem.IsLinux())
        {
            unreachable = "the window library's events are reached only on Linux";
            return false;
        }
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, s_functions[0], out nint exported))
        {
            unreachable = "raylib's native library could not be found";
            return false;
        }
        if (LoadedFileHolding(exported) is not { } path)
        {
            unreachable = "raylib's native library file could not be found";
            return false;
        }
        if (!ElfSymbolTable.TryReadFunctions(path, s_functions, out var values, out string reason))
        {
            unreachable = reason;
            return false;
        }
        if (Array.IndexOf(values, 0UL) >= 0)
        {
            unreachable = $"'{path}' names no window library functions";
            return false;
        }
        // The file's own addresses are shifted by where the library was loaded, the same for every function.
        nint shift = exported - (nint)values[0];
        var versionOf = (delegate* unmanaged[Cdecl]<sbyte*>)(shift + (nint)values[3]);
        string version = new(versionOf());
        if (!version.StartsWith("3.", StringComparison.Ordinal))
        {
            unreachable = $"the window library in '{path}' reports the version '{version}'";
            return false;
        }
        s_setMouseButtonCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(shift + (nint)values[1]);
        s_getCurrentContext = (delegate* unmanaged[Cdecl]<nint>)(shift + (nint)values[2]);
        unreachable = null;
        return true;
    }

    // The mapped file that holds the address, from the process's own memory map.
    private static string? LoadedFileHolding(nint address)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (string line in lines)
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            int slash = line.IndexOf('/');
            if (dash < 0 || space < dash || slash < 0
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end))
            {
                continue;
            }
            if ((ulong)address >= start && (ulong)address < end)
                return line[slash..];
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (s_raylibCallback != null)
            s_raylibCallback(window, button, action, mods);
        // Nothing may unwind into native code.
        try
        {
            // raylib has just taken the pointer's place from the events before this one.
            if (window == s_window && (uint)button < (uint)s_buttons.Length && action is Press or Release)
                s_buttons[button].Push(action == Press, Raylib.GetMousePosition());
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }
}
