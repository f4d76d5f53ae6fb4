using Starleap.Engine;

namespace Starleap.Tests.Harness;

/// <summary>Keyboard and gamepad presses for the game harness, one frame each.</summary>
internal static class KeyInput
{
    /// <summary>The tap key (Space, Enter, gamepad A).</summary>
    public static void TapKey(this GameHarness h)
    {
        h.World.Input.TapKeyPressed = true;
        h.Step();
    }

    /// <summary>The back key (Escape, Backspace, mouse back, gamepad B).</summary>
    public static void BackKey(this GameHarness h)
    {
        h.World.Input.BackPressed = true;
        h.Step();
    }

    /// <summary>The pause key (P, gamepad Start).</summary>
    public static void PauseKey(this GameHarness h)
    {
        h.World.Input.PausePressed = true;
        h.Step();
    }

    /// <summary>A focus move (Tab, Shift+Tab, the arrows, the D-pad).</summary>
    public static void Navigate(this GameHarness h, UiNavigation move)
    {
        h.World.Input.Navigation = move;
        h.Step();
    }

    /// <summary>Moves the focus with Tab until it rests on the named button; fails after a full round.</summary>
    public static void FocusOn(this GameHarness h, string name)
    {
        for (int i = 0; i < 40; i++)
        {
            h.Navigate(UiNavigation.Next);
            if (h.Focused() == name) return;
        }
        throw new InvalidOperationException("Tab never reaches " + name + "; it rests on " + h.Focused());
    }

    /// <summary>The object name of the button the focus ring is drawn around, or null.</summary>
    public static string? Focused(this GameHarness h) => h.World.Ui.Focus.FocusedButton?.GameObject.Name;
}
