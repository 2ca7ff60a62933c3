// The mouse buttons' own presses and releases. Raylib keeps only each button's state at a poll, and its
// gestures come from the same state, so a click whose press and release reach the window in one poll (a
// touchpad's tap, or xdotool's click) is never seen. The window layer built into the raylib library (GLFW)
// reports every press and release to a callback; this hook sits in front of raylib's own callback, notes the
// left button's events and hands every event on. GLFW's functions are not exported by the library, so they
// are found in its symbol table (Linux builds); elsewhere the host polls as before.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop;

static unsafe class MouseButtonHook
{
    // The window layer's codes: left button, press, release.
    internal const int LeftButton = 0, Press = 1, Release = 0;
    const string SetCallback = "glfwSetMouseButtonCallback", CurrentContext = "glfwGetCurrentContext", Anchor = "IsMouseButtonDown";

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> next;
    static InputFeed? target;

    /// <summary>Puts the hook on the open window; false (and why) when this build of the library does not allow it.</summary>
    public static bool Install(InputFeed feed, out string why)
    {
        if (!OperatingSystem.IsLinux()) { why = "not a Linux build of the window library"; return false; }
        if (!TryFind(out var set, out var context, out why)) return false;
        var window = ((delegate* unmanaged[Cdecl]<nint>)context)();
        if (window == 0) { why = "no window is current"; return false; }
        target = feed;
        next = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)set)(window, &OnButton);
        return true;
    }

    /// <summary>Where GLFW's two functions sit in the loaded raylib library, checked against an exported one.</summary>
    internal static bool TryFind(out nint setCallback, out nint currentContext, out string why)
    {
        setCallback = currentContext = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
            || !NativeLibrary.TryGetExport(lib, Anchor, out var anchor))
        { why = "the raylib library is not loaded"; return false; }
        if (dladdr(anchor, out var info) == 0 || info.FileName == 0 || info.Base == 0)
        { why = "the raylib library's file is unknown"; return false; }
        var path = Marshal.PtrToStringUTF8(info.FileName)!;
        var offsets = ElfSymbols.Functions(path, [SetCallback, CurrentContext, Anchor]);
        if (offsets == null || !offsets.TryGetValue(SetCallback, out var s) || !offsets.TryGetValue(CurrentContext, out var c)
            || !offsets.TryGetValue(Anchor, out var a))
        { why = $"{path} has no symbol table naming {SetCallback}"; return false; }
        if (info.Base + (nint)a != anchor) { why = $"{path} is not laid out as its symbol table says"; return false; }
        setCallback = info.Base + (nint)s;
        currentContext = info.Base + (nint)c;
        why = "";
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        target?.WindowButton(button, action);
        if (next != null) next(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo { public nint FileName, Base, SymbolName, SymbolAddress; }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int dladdr(nint address, out DlInfo info);
}
