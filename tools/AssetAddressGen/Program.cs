using Orlix.Tools.AssetAddressGen;

// Rewrites the committed asset address table from content/. Run from the repository root, or pass the root.
var repoRoot = Path.GetFullPath(args.Length > 0 ? args[0] : ".");
var contentRoot = Path.Combine(repoRoot, "content");
var tablePath = Path.Combine(repoRoot, AddressTableWriter.TablePath);
if (!Directory.Exists(Path.GetDirectoryName(tablePath)))
{
    Console.Error.WriteLine($"{repoRoot} is not the repository root (no {Path.GetDirectoryName(AddressTableWriter.TablePath)}).");
    return 1;
}

var table = AddressTableWriter.Generate(contentRoot);
var changed = !File.Exists(tablePath) || File.ReadAllText(tablePath) != table;
if (changed)
{
    File.WriteAllText(tablePath, table);
}

Console.WriteLine(changed ? $"wrote {tablePath}" : $"{tablePath} is up to date");
return 0;
