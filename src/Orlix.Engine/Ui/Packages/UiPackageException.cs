namespace Orlix.Engine.Ui;

/// <summary>A package file that cannot be used: names the file, the place in it and what is wrong.</summary>
public sealed class UiPackageException(string file, string place, string problem, Exception? inner = null)
    : Exception($"{file}: {place}: {problem}", inner)
{
    public string File { get; } = file;

    public string Place { get; } = place;

    public string Problem { get; } = problem;
}
