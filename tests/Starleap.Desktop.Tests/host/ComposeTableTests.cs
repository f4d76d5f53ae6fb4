/*
 * Checks that ComposeTable.SkipWhileStarting points XCOMPOSEFILE at /dev/null until its result is
 * disposed, and returns null when the variable already has a value. The tests share one
 * process-wide variable, so each sets its starting state first and leaves the variable unset at
 * the end.
 */
using System.Runtime.InteropServices;
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

/// <summary>Xlib reads the process's own (native) environment, which .NET's Environment does not write, so these look at it
/// through the C library as Xlib does.</summary>
public sealed unsafe class ComposeTableTests
{
    [Fact]
    public void Sdl_starts_with_an_empty_compose_file_and_the_variable_is_gone_after()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("Xlib's compose table is a Linux matter");
        Unset();
        using (var skip = ComposeTable.SkipWhileStarting())
        {
            Assert.NotNull(skip);
            Assert.Equal("/dev/null", Get());
        }
        Assert.Null(Get());
    }

    [Fact]
    public void A_compose_file_the_player_named_is_left_alone()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("Xlib's compose table is a Linux matter");
        Set("/home/player/.XCompose");
        try
        {
            Assert.Null(ComposeTable.SkipWhileStarting());
            Assert.Equal("/home/player/.XCompose", Get());
        }
        finally
        {
            Unset();
        }
    }

    /// <summary>
    /// Looks the symbol up by name on each call; the caller's cast must match the C signature,
    /// since nothing checks it.
    /// </summary>
    private static nint Export(string name) => NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), name);

    private static string? Get()
    {
        fixed (byte* name = "XCOMPOSEFILE\0"u8)
            return Marshal.PtrToStringUTF8((nint)((delegate* unmanaged[Cdecl]<byte*, byte*>)Export("getenv"))(name));
    }

    private static void Set(string value)
    {
        // C reads up to a zero byte, so one is appended before encoding. setenv copies both
        // strings, so the pins need only last for the call; its final 1 overwrites an existing
        // value.
        var bytes = System.Text.Encoding.UTF8.GetBytes(value + "\0");
        fixed (byte* name = "XCOMPOSEFILE\0"u8)
        fixed (byte* v = bytes)
            ((delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)Export("setenv"))(name, v, 1);
    }

    private static void Unset()
    {
        fixed (byte* name = "XCOMPOSEFILE\0"u8) ((delegate* unmanaged[Cdecl]<byte*, int>)Export("unsetenv"))(name);
    }
}
