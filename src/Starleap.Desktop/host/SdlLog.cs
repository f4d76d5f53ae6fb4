using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Host;

/// <summary>Sends SDL's warnings and errors to stderr and drops its chatter, so stdout carries only our own lines.</summary>
internal static unsafe class SdlLog
{
    /// <summary>Installs the output function; call before SDL_Init.</summary>
    public static void Install()
    {
        SDL_SetLogPriorities(SDL_LogPriority.SDL_LOG_PRIORITY_WARN);
        SDL_SetLogOutputFunction(&OnLog, 0);
    }

    // SDL may call this from its audio or event threads; Console.Error is synchronised.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(nint userdata, int category, SDL_LogPriority priority, byte* message)
    {
        if (priority < SDL_LogPriority.SDL_LOG_PRIORITY_WARN) return;
        Console.Error.WriteLine("SDL: " + Marshal.PtrToStringUTF8((nint)message));
    }
}
