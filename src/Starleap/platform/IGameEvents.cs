namespace Starleap.Platform;

/// <summary>Where the game tells what happened (a run, a launch, a landing ...); the host may print the lines.</summary>
public interface IGameEvents
{
    /// <summary>One event; the numbers and the subject are those its kind names, the others are ignored.</summary>
    void Emit(GameEvent kind, int first = 0, int second = 0, string? subject = null);
}
