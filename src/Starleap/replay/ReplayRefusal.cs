namespace Starleap.Replay;

/// <summary>What the game says of a recording it will not play.</summary>
public static class ReplayRefusal
{
    /// <summary>A recording made by another build: its course would not be the same.</summary>
    public static string OtherBuild(string build) => $"recorded by another build ({build}; this is {BuildId.Current})";
}
