using System.Text;

namespace Orlix.Desktop;

/// <summary>
/// The console as the program prints to it for the person or script that started it (messages, help, the frame-time
/// figures). A console that cannot be written (sent to a full disk, or closed) loses what is written and nothing else:
/// the run goes on, and the log file keeps its own record.
/// </summary>
internal sealed class ConsoleWriter(TextWriter inner) : TextWriter
{
    public static TextWriter Out => new ConsoleWriter(Console.Out);

    public static TextWriter Error => new ConsoleWriter(Console.Error);

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    public override void Flush() => Try(inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }
}
