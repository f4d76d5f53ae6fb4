using System.Text;
using Starleap.Platform;

namespace Starleap.Desktop.Host;

/// <summary>The program's error stream: every message is one line whatever it quotes, because control characters
/// inside a message (from a path, a script or a stored name) are written as escapes; only WriteLine ends a line.</summary>
public sealed class PrintableWriter : TextWriter
{
    private readonly TextWriter inner;

    /// <summary>Writes escaped text to the given writer.</summary>
    public PrintableWriter(TextWriter inner) => this.inner = inner;

    /// <inheritdoc />
    public override Encoding Encoding => inner.Encoding;

    /// <inheritdoc />
    public override void Write(char value)
    {
        if (char.IsControl(value)) inner.Write(PrintableText.Escape(value.ToString()));
        else inner.Write(value);
    }

    /// <inheritdoc />
    public override void Write(string? value) => inner.Write(PrintableText.Escape(value ?? ""));

    /// <inheritdoc />
    public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

    /// <inheritdoc />
    public override void WriteLine(string? value) => inner.WriteLine(PrintableText.Escape(value ?? ""));

    /// <inheritdoc />
    public override void WriteLine() => inner.WriteLine();

    /// <inheritdoc />
    public override void Flush() => inner.Flush();
}
