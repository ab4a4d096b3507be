/*
 * These source-generated P/Invoke stubs call libGL.so.1 directly, so each acts on the GL context
 * current on the calling thread and on whatever is bound there. A texture is therefore built in
 * order: GenTextures, BindTexture, then TexImage2D and TexParameteri on the bound target. No stub
 * reads the GL error flag, so a rejected argument raises no exception here.
 */
using System.Runtime.InteropServices;

namespace Quib.Engine;

/// <summary>The few GL calls raylib's bindings lack (clearing depth or colour alone, draw buffers of depth-only targets, cube mip chains, depth copies, flushes), from the process's GL library.</summary>
internal static partial class RaylibGl
{
    /// <summary>
    /// Clear and BlitFramebuffer take these as a mask, so they combine with a bitwise or: depth and
    /// colour together are 0x4100.
    /// </summary>
    public const uint DepthBufferBit = 0x00000100;
    public const uint ColorBufferBit = 0x00004000;
    public const uint None = 0;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Nearest = 0x2600;

    public const uint Renderer = 0x1F01;
    public const uint Texture2D = 0x0DE1;
    public const uint TextureCompareMode = 0x884C;
    public const uint TextureCompareFunc = 0x884D;
    /// <summary>
    /// An int, unlike the names around it, because TexParameteri takes its value signed.
    /// </summary>
    public const int CompareRefToTexture = 0x884E;
    public const int Lequal = 0x0203;
    public const uint TextureCubeMap = 0x8513;
    /// <summary>
    /// The six cube faces have consecutive values, so face i is this plus i, up to 0x851A for i =
    /// 5.
    /// </summary>
    public const uint TextureCubeMapPositiveX = 0x8515;
    public const uint TextureCubeMapSeamless = 0x884F;
    public const uint TextureMaxLevel = 0x813D;
    public const uint TextureWrapR = 0x8072;
    public const int LinearMipmapLinear = 0x2703;
    public const uint Rgba = 0x1908;
    public const uint Float = 0x1406;

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    public static partial void Enable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    public static unsafe partial void GenTextures(int count, uint* textures);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    public static partial void BindTexture(uint target, uint texture);

    /// <summary>
    /// Null pixels allocate the level without filling it; border must be 0.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    public static unsafe partial void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glGenerateMipmap")]
    public static partial void GenerateMipmap(uint target);

    /// <summary>
    /// GL writes the whole level through the pointer, so the buffer must hold it: Rgba with Float
    /// takes 16 bytes a texel, 256 for a 4x4 level.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glGetTexImage")]
    public static unsafe partial void GetTexImage(uint target, int level, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    public static partial void TexParameteri(uint target, uint name, int value);

    /// <summary>
    /// Returned as a raw pointer because GL owns the string: copy it out and never free it.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    public static partial nint GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glDrawBuffer")]
    public static partial void DrawBuffer(uint mode);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindFramebuffer")]
    public static partial void BindFramebuffer(uint target, uint framebuffer);

    /// <summary>
    /// A mask with the depth bit needs the Nearest filter, or GL rejects the copy.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadBuffer")]
    public static partial void ReadBuffer(uint mode);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    public static partial void Finish();
}
