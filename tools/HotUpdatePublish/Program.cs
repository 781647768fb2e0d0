/*
 * Reads the resource server settings and passes them with the content folder, version and optional
 * mask byte to UpdateLayout.Publish. The settings supply the bucket, resIp and resVersion parts of
 * the output path, so they have to match what the game asks for. Publish checks all the content
 * before it writes, so a rejected file name or table throws with nothing published.
 */
using System.CommandLine;
using HotUpdate.Orlix.HotUpdate;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Tools.HotUpdatePublish;

var content = new Argument<DirectoryInfo>("content") { Description = "Folder with tables/, fonts/ and ui/<Package>/ of the update" };
var output = new Argument<DirectoryInfo>("output") { Description = "Folder to publish into; serve it with any static file server" };
// The invariant culture keeps the default to eight digits, a hyphen and six digits under any
// locale; two runs within one second get the same version.
var version = new Option<string>("--update-version")
{
    Description = "Version of the update (letters, digits, '.', '_', '-'); default: the current UTC time",
    DefaultValueFactory = _ => DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture),
};
var settings = new Option<FileInfo>("--server-settings")
{
    Description = "The game's resource server settings, for the bucket and folders (default: content/resources/resource_server.json)",
    DefaultValueFactory = _ => new FileInfo(Path.Combine("content", "resources", ConfigureExt.FileName)),
};
var mask = new Option<bool>("--mask") { Description = "Store the bundles masked, as the game's bundle stream unmasks them" };

var root = new RootCommand("Publishes a hot update of the game's event content.") { content, output, version, settings, mask };
root.SetAction(parse =>
{
    var server = ConfigureExt.Read(parse.GetValue(settings)!.FullName, null);
    // Without --mask a null goes in place of KEY and the bundles are stored unmasked.
    var folder = UpdateLayout.Publish(parse.GetValue(content)!.FullName, parse.GetValue(output)!.FullName, parse.GetValue(version)!, server, parse.GetValue(mask) ? BundleStream.KEY : null);
    Console.WriteLine($"published version {parse.GetValue(version)} to {folder}");
    return 0;
});
return root.Parse(args).Invoke();
