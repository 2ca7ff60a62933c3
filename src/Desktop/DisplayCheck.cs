// Before a window opens: is there a display to open it on? The window layer crashes the process without one.
using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop;

static unsafe class DisplayCheck
{
    /// <summary>Why no window can open here, or null when the display answers (or the system has no X11 to ask).</summary>
    public static string? Problem(string? display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrWhiteSpace(display))
            return "no display to open a window on (DISPLAY is not set); use --headless, or run under a display";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "cannot load libX11 to open a window; use --headless";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "libX11 has no XOpenDisplay; use --headless";
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                if (connection == IntPtr.Zero) return $"cannot open the display '{display}'; use --headless, or run under a display";
                ((delegate* unmanaged<IntPtr, int>)close)(connection);
                return null;
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
        finally { NativeLibrary.Free(x11); }
    }
}
