using Starleap.Platform;

namespace Starleap.Balance.Play;

/// <summary>Follows one run through the game's events: when it starts and ends, the highest score landed on, and the
/// crashes a second chance forgave.</summary>
internal sealed class RunWatcher : IGameEvents
{
    public bool Started { get; private set; }
    public bool Over { get; private set; }
    public int Score { get; private set; }
    public int Reached { get; private set; }
    public int Crashes { get; private set; }

    public void Emit(GameEvent kind, int first = 0, int second = 0, string? subject = null)
    {
        if (Over) return;
        if (kind == GameEvent.Run) Started = true;
        else if (kind == GameEvent.Land) Reached = Math.Max(Reached, first);
        else if (kind == GameEvent.Crash) Crashes++;
        else if (kind == GameEvent.GameOver)
        {
            Score = first;
            Over = true;
        }
    }
}
