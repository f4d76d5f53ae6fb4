using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Starleap.Desktop.Audio;

/// <summary>Silences libasound's own error printing, which fills the terminal when there is no sound card.</summary>
internal static unsafe class AlsaQuiet
{
    /// <summary>Installs a handler that drops ALSA's messages; nothing happens where libasound is absent (or not Linux).</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        // SDL opens the same library by the same name, so the handler set here is the one its calls meet.
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA calls its handler with extra variadic arguments; a handler that reads none of them is safe to call so.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
