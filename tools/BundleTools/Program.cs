/*
 * Parses the command line into one of two subcommands and returns the exit code. pack turns a
 * folder into one bundle file through BundlePacker, and settings enciphers a JSON file through
 * SettingsEncipherer. The key links them: pack without --key takes it from the asset that settings
 * writes, so settings has to run first when that key changes.
 */
using System.CommandLine;
using Base.Asset;
using Base.Encryption;
using Base.Project;
using Orlix.Engine.Logging;
using Orlix.Tools.BundleTools;

// Content scrambling tools: pack a bundle folder (optionally keyed) and encipher the project settings asset.
// Both read the mask and the letter shift from content/resources/ciphers.json, the file the game reads.
var log = new HostLog(LogLevel.Warning);
// Both commands share this option; its default is relative to the current directory, so it
// resolves only from the repository root.
var resourcesOption = new Option<DirectoryInfo>("--resources")
{
    Description = "The built-in resources folder holding ciphers.json and the settings asset.",
    DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("content", "resources")),
};

var folderArgument = new Argument<DirectoryInfo>("folder") { Description = "The bundle folder to pack, e.g. content/tables." };
var keyOption = new Option<string?>("--key")
{
    Description = "Bundle key; by default the key of the project settings asset (empty: a plain archive).",
};
var outOption = new Option<FileInfo?>("--out") { Description = "Output file; by default the folder's name + .bundle beside it." };
var pack = new Command("pack", "Pack a bundle folder into one file.") { folderArgument, keyOption, outOption, resourcesOption };
pack.SetAction(result =>
{
    var folder = result.GetValue(folderArgument)!;
    var resources = result.GetValue(resourcesOption)!.FullName;
    var ciphers = CipherSettings.Load(resources, log);
    // Only an absent --key falls back to the settings asset; an explicit empty string is kept,
    // skips that load and gives a plain archive.
    var key = result.GetValue(keyOption) ?? ProjectInfo.Load(resources, ciphers, log, out _).EncryptedKey;
    // Trailing separators are trimmed so that content/tables/ gives content/tables.bundle, not a
    // file named .bundle inside the folder.
    var output = result.GetValue(outOption)?.FullName ?? folder.FullName.TrimEnd(Path.DirectorySeparatorChar) + BundleArchive.Extension;
    File.WriteAllBytes(output, BundlePacker.Pack(folder.FullName, key, ciphers));
    Console.WriteLine($"wrote {output} ({(key.Length == 0 ? "plain" : "keyed")})");
    return 0;
});

var settingsArgument = new Argument<FileInfo>("settings") { Description = "Plain settings JSON: setting numbers to values." };
var nameOption = new Option<string>("--name")
{
    Description = "Name part after \"yaxx\" (at least 14 characters); its letter shift is the key.",
    Required = true,
};
var settings = new Command("settings", "Encipher the project settings into the resources folder.") { settingsArgument, nameOption, resourcesOption };
settings.SetAction(result =>
{
    var resources = result.GetValue(resourcesOption)!.FullName;
    var ciphers = CipherSettings.Load(resources, log);
    var name = result.GetValue(nameOption)!;
    // Enciphering runs before Write, which deletes the older settings assets, so JSON that fails
    // to parse throws here and leaves the existing asset in place.
    var enciphered = SettingsEncipherer.Encipher(File.ReadAllText(result.GetValue(settingsArgument)!.FullName), name, ciphers);
    Console.WriteLine($"wrote {SettingsEncipherer.Write(resources, name, enciphered)}");
    return 0;
});

var root = new RootCommand("Orlix content scrambling tools (a naming and packing convenience, not protection).") { pack, settings };
return root.Parse(args).Invoke();
