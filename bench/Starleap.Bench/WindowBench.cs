namespace Starleap.Bench;

/// <summary>Frame costs in a real window beside an empty frame of the same window.</summary>
public static class WindowBench
{
    public static void Run(TextWriter output) => output.WriteLine("window: pending");
}
