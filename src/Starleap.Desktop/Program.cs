using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Scripting;

namespace Starleap.Desktop;

/// <summary>The program's entry: parses the command line and runs the window or the headless host.</summary>
public static class Program
{
    /// <summary>Runs Starleap; see --help for the options and exit codes.</summary>
    public static int Main(string[] args)
    {
        var errors = new PrintableWriter(Console.Error);
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            errors.WriteLine($"Starleap: {error}");
            return ExitCodes.Usage;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (!ScriptLoader.TryLoad(options, out var loaded, out error))
        {
            errors.WriteLine(error);
            return ExitCodes.Usage;
        }
        options = loaded;
        if (options.ReplayPath is { } replayPath)
        {
            if (!ReplayFile.TryLoad(replayPath, out var recording, out error))
            {
                errors.WriteLine(error);
                return ExitCodes.Usage;
            }
            options = options with { Replay = recording };
        }
        try
        {
            if (options.Headless && options.ReplayPath is not null) return ReplayHost.Run(options, Console.Out, errors);
            return options.Headless
                ? RunHeadless(options, errors)
                : WindowHost.Run(options, Console.Out, errors);
        }
        catch (Exception e)
        {
            // Caught here so the hosts' finally blocks run: textures and sounds unloaded, window closed, store checkpointed.
            // The report keeps its stack trace's lines.
            Console.Error.WriteLine($"Starleap stopped on an unexpected error: {e}");
            return ExitCodes.Failure;
        }
    }

    private static int RunHeadless(CommandLineOptions options, TextWriter errors)
    {
        int code = HostSession.Open(options, vibrate: null, errors, out var session);
        if (session is null) return code;
        using (session) return HeadlessRunner.Run(options, session, Console.Out, errors);
    }
}
