using System.Runtime.InteropServices;

namespace Starleap.Desktop.Host;

/// <summary>A variable of the process's own (native) environment, set while SDL starts and taken away again. Libraries SDL
/// loads (Xlib, Mesa) read the C library's environment, which .NET's Environment does not write on Unix.</summary>
/// <remarks>A value the player set stands: nothing is set over it, and nothing is taken away after.</remarks>
internal sealed unsafe class StartupVariable : IDisposable
{
    private readonly byte[] name;
    private readonly delegate* unmanaged[Cdecl]<byte*, int> unset;

    private StartupVariable(byte[] name, delegate* unmanaged[Cdecl]<byte*, int> unset)
    {
        this.name = name;
        this.unset = unset;
    }

    /// <summary>Sets the variable until disposed; null (nothing changed) off Linux, where it is set already, or where the C
    /// library has no such calls.</summary>
    public static StartupVariable? SetUnlessSet(string name, string value)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        if (!NativeLibrary.TryGetExport(libc, "getenv", out var get) || !NativeLibrary.TryGetExport(libc, "setenv", out var set)
            || !NativeLibrary.TryGetExport(libc, "unsetenv", out var unset)) return null;
        var nameBytes = Terminated(name);
        fixed (byte* n = nameBytes)
        fixed (byte* v = Terminated(value))
        {
            if (((delegate* unmanaged[Cdecl]<byte*, byte*>)get)(n) is not null) return null;
            if (((delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)set)(n, v, 0) != 0) return null;
        }
        return new StartupVariable(nameBytes, (delegate* unmanaged[Cdecl]<byte*, int>)unset);
    }

    /// <summary>Takes the variable away again.</summary>
    public void Dispose()
    {
        fixed (byte* n = name) unset(n);
    }

    private static byte[] Terminated(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");
}
