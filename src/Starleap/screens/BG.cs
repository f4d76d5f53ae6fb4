using Starleap.Platform;

namespace Starleap.Screens;

/// <summary>The background gradient pieces.</summary>
public sealed class BG : GameComponent
{
    public void ZmenPoziciGradientu(bool zmena) { }
}
