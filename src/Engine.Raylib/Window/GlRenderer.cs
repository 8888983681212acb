using System.Runtime.InteropServices;

namespace Lumeko.Engine.Raylib.Window;

/// <summary>What the current GL context draws with (read once the window is open).</summary>
internal static class GlRenderer
{
    const uint GL_RENDERER = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    static extern IntPtr GetString(uint name);

    /// <summary>The renderer's name (GL_RENDERER), or "" where it cannot be asked.</summary>
    public static string Name()
    {
        if (!OperatingSystem.IsLinux()) return "";
        try { return Marshal.PtrToStringAnsi(GetString(GL_RENDERER)) ?? ""; }
        catch (DllNotFoundException) { return ""; }
        catch (EntryPointNotFoundException) { return ""; }
    }

    /// <summary>
    /// True for Mesa's software renderers on X (llvmpipe, softpipe): their buffer swap copies the
    /// back buffer to the window and leaves it as it was, so what was drawn into it last is still
    /// there in the next frame. Hardware drivers may hand out another buffer at each swap.
    /// </summary>
    public static bool KeepsBackBuffer(string name) =>
        name.StartsWith("llvmpipe", StringComparison.Ordinal) || name.StartsWith("softpipe", StringComparison.Ordinal);
}
