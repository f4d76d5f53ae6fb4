using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Host;

/// <summary>Opens the game's window; the program and the window benchmark share it so both measure the same window.</summary>
internal static class WindowSetup
{
    /// <summary>The window's flags apart from vsync.</summary>
    /// <remarks>No multisampling: the game view is drawn without it (it used to go through a plain render texture), and
    /// on software GL a 4× back buffer alone costs more than the whole empty frame.</remarks>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow;

    /// <summary>Opens the window; capped holds 60 frames a second (vsync hint and frame limiter), uncapped runs flat out.</summary>
    public static void Open(int width, int height, string title, bool capped)
    {
        RaylibLog.Install();
        SetConfigFlags(capped ? Flags | ConfigFlags.VSyncHint : Flags);
        InitWindow(width, height, title);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(270, 480);
        SetTargetFPS(capped ? 60 : 0);
    }
}
