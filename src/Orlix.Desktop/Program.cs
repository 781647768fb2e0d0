using Orlix.Desktop;

// Checked before the program loads the rest of itself: with too few files allowed open, the runtime's own assemblies
// fail to load at any moment, reported as missing.
if (OpenFileCheck.Problem() is { } problem)
{
    ConsoleLine.Write(Console.Error, $"orlix: {problem}.");
    return GameLauncher.MachineFault;
}

return CommandLineOptions.CreateRoot(GameLauncher.Run).Parse(args).Invoke();
