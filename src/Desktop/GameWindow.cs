// Opens the game's window, multisampled where the GL renderer is hardware (or as the command line says).
using System.Runtime.InteropServices;
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop;

/// <summary>
/// Multisampling smooths every edge at four samples a pixel; a GPU does that for next to nothing, a software
/// rasteriser pays for each sample on the CPU (it doubles a frame's cost). So by default the window asks for it
/// only when the renderer is hardware: it opens hidden without it, reads the renderer's name, and opens again
/// with it when that is not a software one. Without multisampling the host draws a soft edge round its shapes.
/// </summary>
static class GameWindow
{
    const ConfigFlags Always = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    /// <summary>Opens the window; false when it could not be. <paramref name="multisampled"/> says what it got.</summary>
    public static bool Open(int width, int height, bool? multisample, LogSink log, out bool multisampled)
    {
        LimitSoftwareThreads();
        multisampled = multisample == true;
        Raylib.SetConfigFlags(Always | (multisampled ? ConfigFlags.Msaa4xHint : 0) | (multisample == null ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(width, height, "Ragbrawl");
        if (!Raylib.IsWindowReady()) return false;
        if (multisample != null) return true;
        var renderer = Renderer();
        if (renderer == null || !IsSoftware(renderer))
        {
            log.Info($"GL renderer: {renderer ?? "unknown"}; multisampling on");
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(Always | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, "Ragbrawl");
            multisampled = true;
            return Raylib.IsWindowReady();
        }
        log.Info($"GL renderer: {renderer}, drawn in software; multisampling off");
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    /// <summary>Threads Mesa's software rasteriser may split a frame across, unless the environment says otherwise.</summary>
    const int SoftwareThreads = 6;

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>Mesa's software rasteriser splits each frame across a thread per core; at this window's size, past a
    /// few threads their coordination costs more CPU than they save time (a tenth of a frame's CPU on fifteen cores),
    /// and with fewer than six a heavy frame (the first of a scene) waits longer for its pixels, so the game asks for
    /// at most six. The driver reads it when it loads, with the window; other drivers ignore it, and a value already
    /// in the environment is kept.</summary>
    static void LimitSoftwareThreads()
    {
        const string Name = "LP_NUM_THREADS";
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Name) != null) return;
        int threads = Math.Min(SoftwareThreads, Environment.ProcessorCount);
        try { SetEnv(Name, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Whether a GL renderer's name is one of the software rasterisers.</summary>
    internal static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static readonly string[] SoftwareNames =
        { "llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "gdi generic", "basic render" };

    /// <summary>The current context's GL_RENDERER string, or null when the GL library cannot be asked.</summary>
    static unsafe string? Renderer()
    {
        const uint GlRenderer = 0x1F01;
        foreach (var name in GlLibraries())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)fn)(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
        }
        return null;
    }

    static string[] GlLibraries() =>
        OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
}
