namespace Starleap.Balance.Tests;

/// <summary>The tool run in this process, its output and errors caught.</summary>
public static class Tool
{
    public static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = BalanceTool.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
