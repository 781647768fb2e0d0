namespace TileFramework.GM;

/// <summary>
/// How one console command shows and runs: the caption of its button, the word typed in the command line, the
/// arguments a button press puts after the word, and whether the window hides after the command ran.
/// </summary>
public sealed record GMAttribute(string ButtonName, string Name, string Content, bool AutoClose)
{
    /// <summary>What a press of the command's button puts into the command line.</summary>
    public string CommandText => Content.Length == 0 ? Name : Name + " " + Content;
}
