using Orlix.Desktop;

// Checked before the program loads the rest of itself: with too few files allowed open, the runtime's own assemblies
// fail to load at any moment, reported as missing.
if (OpenFileCheck.Problem() is { } problem)
{
    ConsoleWriter.Error.WriteLine($"orlix: {problem}.");
    return GameLauncher.MachineFault;
}

// Help and usage errors are printed as everything else is: a console that cannot be written loses them, nothing more.
return CommandLineOptions.CreateRoot(GameLauncher.Run).Parse(args)
    .Invoke(new System.CommandLine.InvocationConfiguration { Output = ConsoleWriter.Out, Error = ConsoleWriter.Error });
