using System.Runtime.InteropServices;

namespace Lumeko.Engine.Raylib.Window;

/// <summary>
/// The C heap of a window run (Linux, glibc): decoded pictures and the software GL's textures are
/// large native blocks that come and go as screens change. Blocks of 256 KiB and more get their
/// own mappings, so freeing one gives its memory back at once (glibc otherwise raises that
/// threshold as such blocks are freed and keeps them in its heap); the decode workers share two
/// heaps instead of one each; and <see cref="GiveBack"/> returns the free pages inside the heap
/// after textures were freed. Elsewhere nothing is done.
/// </summary>
public static class NativeHeap
{
    const int M_MMAP_THRESHOLD = -3, M_ARENA_MAX = -8;
    const int OwnMappingBytes = 256 << 10, Arenas = 2;
    static int _tuned;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int Mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    /// <summary>Sets the heap up for a window run (once; call before the decode workers start).</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _tuned, 1) == 1) return;
        try
        {
            Mallopt(M_MMAP_THRESHOLD, OwnMappingBytes);
            Mallopt(M_ARENA_MAX, Arenas);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    /// <summary>Returns the heap's free pages to the system (after textures were freed; takes about a millisecond).</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux() || _tuned == 0) return;
        try { MallocTrim(0); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
