/*
 * Checks that a startup variable is set only while the returned choice is alive, and that a value
 * already present survives. WhileStarting picks the class under test by variable name; Get, Set
 * and Unset call libc directly through function pointers. The variables belong to the whole
 * process, so each test puts its own into a known state first and leaves it unset at the end.
 */
using System.Runtime.InteropServices;
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

/// <summary>Xlib and Mesa read the process's own (native) environment, which .NET's Environment does not write, so these
/// look at it through the C library as those libraries do.</summary>
public sealed unsafe class StartupVariableTests
{
    public static TheoryData<string, string> Choices => new()
    {
        { "XCOMPOSEFILE", "/dev/null" },
        { SoftwareGlThreads.Variable, SoftwareGlThreads.Chosen.ToString(System.Globalization.CultureInfo.InvariantCulture) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Sdl_starts_with_the_games_choice_and_the_variable_is_gone_after(string variable, string chosen)
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the native environment is set on Linux only");
        // A value inherited from the shell would count as the player's own and be left alone, so
        // the choice would never be made.
        Unset(variable);
        using (var choice = WhileStarting(variable))
        {
            Assert.NotNull(choice);
            Assert.Equal(chosen, Get(variable));
        }
        Assert.Null(Get(variable));
    }

    [Theory]
    [InlineData("XCOMPOSEFILE", "/home/player/.XCompose")]
    [InlineData(SoftwareGlThreads.Variable, "7")]
    public void A_value_the_player_set_is_left_alone(string variable, string players)
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the native environment is set on Linux only");
        Set(variable, players);
        try
        {
            // The choice may be null here, which using accepts; only the variable's value matters,
            // both during and after.
            using (var choice = WhileStarting(variable)) Assert.Equal(players, Get(variable));
            Assert.Equal(players, Get(variable));
        }
        finally
        {
            Unset(variable);
        }
    }

    /// <summary>
    /// Any name other than the SoftwareGlThreads one goes to ComposeTable, so a further variable
    /// needs its own branch.
    /// </summary>
    private static IDisposable? WhileStarting(string variable) =>
        variable == SoftwareGlThreads.Variable ? SoftwareGlThreads.ChooseWhileStarting() : ComposeTable.SkipWhileStarting();

    private static nint Export(string name) => NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), name);

    /// <summary>
    /// C strings end at a zero byte, which GetBytes does not add by itself.
    /// </summary>
    private static byte[] Terminated(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");

    private static string? Get(string variable)
    {
        // An unset variable makes getenv return a null pointer, which PtrToStringUTF8 turns into
        // null; otherwise the text is copied into a managed string.
        fixed (byte* name = Terminated(variable))
            return Marshal.PtrToStringUTF8((nint)((delegate* unmanaged[Cdecl]<byte*, byte*>)Export("getenv"))(name));
    }

    private static void Set(string variable, string value)
    {
        // The final 1 lets setenv replace an existing value. It copies both strings, so the pins
        // may end with the call.
        fixed (byte* name = Terminated(variable))
        fixed (byte* v = Terminated(value))
            ((delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)Export("setenv"))(name, v, 1);
    }

    private static void Unset(string variable)
    {
        // Removing a name that isn't set also succeeds, so callers need not check first.
        fixed (byte* name = Terminated(variable)) ((delegate* unmanaged[Cdecl]<byte*, int>)Export("unsetenv"))(name);
    }
}
