using System.Runtime.InteropServices;

namespace Starleap.Desktop.Host;

/// <summary>Keeps Xlib from reading the input method's compose table while SDL starts. The table serves typed text, which
/// the game never takes, and reading it (thousands of lines, a character at a time) was a fifth of SDL's start here.</summary>
/// <remarks>Only this process's own environment changes, only while SDL starts, and never over a compose file the player
/// named (XCOMPOSEFILE): the variable is gone again before anything else runs.</remarks>
internal sealed unsafe class ComposeTable : IDisposable
{
    private readonly delegate* unmanaged[Cdecl]<byte*, int> unset;

    private ComposeTable(delegate* unmanaged[Cdecl]<byte*, int> unset) => this.unset = unset;

    /// <summary>Points Xlib at an empty compose file until disposed; null (nothing changed) off Linux, where the player
    /// named a file of their own, or where the C library has no such calls.</summary>
    public static ComposeTable? SkipWhileStarting()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        if (!NativeLibrary.TryGetExport(libc, "getenv", out var get) || !NativeLibrary.TryGetExport(libc, "setenv", out var set)
            || !NativeLibrary.TryGetExport(libc, "unsetenv", out var unset)) return null;
        fixed (byte* name = "XCOMPOSEFILE\0"u8)
        fixed (byte* value = "/dev/null\0"u8)
        {
            if (((delegate* unmanaged[Cdecl]<byte*, byte*>)get)(name) is not null) return null;
            if (((delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)set)(name, value, 0) != 0) return null;
        }
        return new ComposeTable((delegate* unmanaged[Cdecl]<byte*, int>)unset);
    }

    /// <summary>Takes the variable away again.</summary>
    public void Dispose()
    {
        fixed (byte* name = "XCOMPOSEFILE\0"u8) unset(name);
    }
}
