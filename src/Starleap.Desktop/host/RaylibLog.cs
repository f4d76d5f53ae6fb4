using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Host;

/// <summary>Sends raylib's warnings and errors to stderr and drops its chatter, so stdout carries only our own lines.</summary>
internal static unsafe class RaylibLog
{
    private const int BufferBytes = 1024;

    /// <summary>Installs the callback; call before InitWindow.</summary>
    public static void Install()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&OnLog);
    }

    // raylib may call this from its audio thread; Console.Error is synchronised.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        string text;
        if (OperatingSystem.IsLinux())
        {
            byte* buffer = stackalloc byte[BufferBytes];
            int n = vsnprintf(buffer, BufferBytes, format, args);
            text = n < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
        }
        else
        {
            text = new string(format);
        }
        Console.Error.WriteLine("raylib: " + text);
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
