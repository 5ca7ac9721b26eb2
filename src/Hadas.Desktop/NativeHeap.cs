using System.Runtime.InteropServices;

namespace Hadas.Desktop;

/// <summary>
/// The software OpenGL keeps its textures in the C library's heap. Left to itself that library
/// gives each thread its own heap and, once a large block has been freed, keeps later large
/// blocks inside its heaps, where freeing them gives nothing back: a session that has seen every
/// screen would stay at the size of all of them together. Large blocks are therefore always
/// mapped on their own (and unmapped when freed), the threads started from here on share the
/// heaps there are rather than each keeping the scraps of one more, and what is left free is
/// handed back (<see cref="GiveBack"/>) after a screen's textures are, after a frame that made
/// pictures, and once a second.
/// </summary>
internal static class NativeHeap
{
    static IntPtr libc;

    public static unsafe void Tune()
    {
        const int ArenaMax = -8, MmapThreshold = -3;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return;
        var set = (delegate* unmanaged[Cdecl]<int, int, int>)mallopt;
        _ = set(ArenaMax, 1);
        _ = set(MmapThreshold, 256 * 1024);
    }

    /// <summary>Hands the heap's free memory back to the system.</summary>
    public static unsafe void GiveBack()
    {
        if (libc != IntPtr.Zero && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
            _ = ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
    }
}
