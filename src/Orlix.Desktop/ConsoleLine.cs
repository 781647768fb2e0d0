namespace Orlix.Desktop;

/// <summary>
/// Writes a line the program prints for the person or script that started it. A console that cannot be written (sent
/// to a full disk, or closed) loses the line and nothing else: the run goes on, and the log file keeps its own record.
/// </summary>
internal static class ConsoleLine
{
    public static void Write(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }
}
