using System.Runtime.InteropServices;

namespace Korvane.Engine.Raylib;

/// <summary>
/// rlgl's copy from the read framebuffer to the draw framebuffer (nearest texel). The binding names it
/// without its arguments, so it is bound here as raylib declares it.
/// </summary>
internal static partial class FramebufferBlit
{
    public const int ColorBufferBit = 0x4000;

    /// <summary>Copies the rectangle from (x0, y0) to (x1, y1) of the read framebuffer onto that of the draw framebuffer.</summary>
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    public static partial void Blit(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int bufferMask);
}
