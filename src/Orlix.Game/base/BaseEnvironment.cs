using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace Base;

/// <summary>What the base library needs of the host: the content folder, the preference store, the host log and the app version.</summary>
public sealed record BaseEnvironment(string ContentRoot, IPreferences Preferences, IHostLog Log, string AppVersion)
{
    /// <summary>The built-in resources: the cipher settings and the project settings asset. Not a bundle.</summary>
    public const string ResourceFolderName = "resources";

    public string ResourceFolder => Path.Combine(ContentRoot, ResourceFolderName);
}
