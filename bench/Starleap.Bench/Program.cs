using Starleap.Bench;

int frames = 20000;
bool window = !args.Contains("--no-window");
string? startProgram = null;
string? memoryProgram = null;
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--frames" && int.TryParse(args[i + 1], out var f)) frames = f;
    if (args[i] == "--start-of") startProgram = Path.GetFullPath(args[i + 1]);
    if (args[i] == "--memory-of") memoryProgram = Path.GetFullPath(args[i + 1]);
}
// A release build's memory alone: the idle menu and a minute of play of the program unpacked from its archive.
if (memoryProgram is not null)
{
    MemoryBench.Run(Console.Out, memoryProgram);
    return 0;
}
// A release build's start alone: the program unpacked from its archive.
if (startProgram is not null)
{
    StartupBench.Run(Console.Out, startProgram);
    return 0;
}

Console.WriteLine("Starleap benchmarks (Release build recommended)");
// The planets screen alone, for work on what a long list costs.
if (args.Contains("--only-planets"))
{
    PlanetsBench.Run(Console.Out);
    return 0;
}
// The store alone, for work on what a write costs.
if (args.Contains("--only-store"))
{
    StoreBench.Run(Console.Out);
    return 0;
}
// The two scenarios of play alone (uncapped, then paced at the display's rate), for work on the logic step's tail.
if (args.Contains("--only-play"))
{
    WindowBench.Run(Console.Out, playOnly: true);
    return 0;
}
if (!args.Contains("--only-window"))
{
    LogicBench.Run(Console.Out, frames);
    HeadlessBench.Run(Console.Out);
    StoreBench.Run(Console.Out);
    GameServicesBench.Run(Console.Out);
    PlanetsBench.Run(Console.Out);
    MaterializerBench.Run(Console.Out);
}
if (window)
{
    WindowBench.Run(Console.Out);
    StartupBench.Run(Console.Out);
    MemoryBench.Run(Console.Out);
}
return 0;
