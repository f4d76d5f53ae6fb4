using Starleap.Scene;

namespace Starleap.Autopilot;

/// <summary>Plays the game by writing taps into the frame's input.</summary>
public sealed class Autopilot
{
    private readonly StarleapGame game;

    /// <summary>Creates an autopilot for a game.</summary>
    public Autopilot(StarleapGame game) => this.game = game;

    /// <summary>Decides this frame's input; call before each step.</summary>
    public void BeforeStep()
    {
        _ = game;
    }
}
