using System.Runtime.InteropServices;

namespace Aquashore.Desktop.Rendering;

/// <summary>The two GL calls raylib does not wrap, taken from raylib's own GL loader (so they reach the window's
/// context): a clear of the whole depth-stencil buffer and a flush. Where the loader's entry points are not
/// visible, or before the window's context exists, each falls back to what raylib does.</summary>
internal static unsafe class GlCalls
{
    private const uint ColourBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static delegate* unmanaged<uint, void> clear;
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    /// <summary>Clears colour, depth and stencil in one call. The window's depth buffer shares its words with a
    /// stencil the game never uses: a clear of the depth alone must keep the stencil's bits, which a software
    /// renderer does pixel by pixel, while a clear of both is a plain fill.</summary>
    public static void ClearAll(Raylib_cs.Color colour)
    {
        Find();
        if (clear == null)
        {
            Raylib_cs.Raylib.ClearBackground(colour);
            return;
        }
        Raylib_cs.Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        clear(ColourBit | DepthBit | StencilBit);
    }

    /// <summary>Hands the commands given so far to the driver without waiting for them: a software renderer then
    /// rasterises them on its own threads while this one goes on with the rest of the frame.</summary>
    public static void Flush()
    {
        Find();
        if (flush != null) flush();
    }

    private static void Find()
    {
        // The pointers are filled when the window's context is made: not before.
        if (looked || !Raylib_cs.Raylib.IsWindowReady()) return;
        looked = true;
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            // glad keeps each entry point in an exported pointer, filled when the window's context was made.
            clear = (delegate* unmanaged<uint, void>)Entry(raylib, "glad_glClear");
            flush = (delegate* unmanaged<void>)Entry(raylib, "glad_glFlush");
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            clear = null;
            flush = null;
        }
    }

    private static IntPtr Entry(IntPtr library, string name)
        => NativeLibrary.TryGetExport(library, name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
}
