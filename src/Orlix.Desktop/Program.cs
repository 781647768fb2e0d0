using Orlix.Desktop;

return CommandLineOptions.CreateRoot(GameLauncher.Run).Parse(args).Invoke();
