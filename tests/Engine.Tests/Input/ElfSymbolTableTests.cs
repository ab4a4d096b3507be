/*
 * Reads function symbols out of the raylib library in the test output, and checks that unusable
 * files are refused with a reason instead of an exception. The refusal cases write a temporary
 * file, or none at all, and delete it afterwards.
 */
using Quib.Engine;

namespace Quib.Engine.Tests.Input;

public sealed class ElfSymbolTableTests
{
    private static readonly string s_raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_keeps_the_window_librarys_button_callback_among_its_local_functions()
    {
        // Values come back in the order of the requested names. An unknown name leaves a zero in
        // its slot without failing the call.
        Assert.True(ElfSymbolTable.TryReadFunctions(s_raylib, ["glfwSetMouseButtonCallback", "GetWindowHandle", "NoSuchFunction"], out var values, out string reason), reason);
        Assert.NotEqual(0UL, values[0]);
        Assert.NotEqual(0UL, values[1]);
        Assert.Equal(0UL, values[2]);
    }

    // A file that is not what it should be gives a reason for the log, never an exception out of the first poll.
    [Theory]
    [InlineData("text", "not a 64-bit")]
    [InlineData("cut", "cut short")]
    [InlineData("missing", "could not be read")]
    public void A_file_that_is_no_whole_library_is_refused_with_a_reason(string kind, string said)
    {
        string path = Path.Combine(Path.GetTempPath(), "quib-elf-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The "missing" kind writes nothing, so the path doesn't exist. The "cut" file keeps
            // its genuine first 4096 bytes and so gets past the header check that stops the text
            // file.
            if (kind == "text")
                File.WriteAllText(path, new string('x', 200));
            else if (kind == "cut")
                File.WriteAllBytes(path, File.ReadAllBytes(s_raylib)[..4096]);
            Assert.False(ElfSymbolTable.TryReadFunctions(path, ["glfwSetMouseButtonCallback"], out _, out string reason));
            Assert.Contains(said, reason);
        }
        finally
        {
            // Deleting a file that was never created does not throw, so this also serves the
            // "missing" case.
            File.Delete(path);
        }
    }
}
