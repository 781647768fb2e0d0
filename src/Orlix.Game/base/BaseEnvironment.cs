using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace Base;

/// <summary>What the base library needs of the host: the content folder, the preference store, the host log and the app version.</summary>
public sealed record BaseEnvironment(string ContentRoot, IPreferences Preferences, IHostLog Log, string AppVersion)
{
    /// <summary>The built-in resources: the cipher settings and the project settings asset. Not a bundle.</summary>
    public const string ResourceFolderName = "resources";

    public string ResourceFolder => Path.Combine(ContentRoot, ResourceFolderName);

    /// <summary>The user's data folder, where downloaded content is cached; none keeps the game to its shipped content.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The resource server's address when given on the command line, in place of the built-in setting.</summary>
    public string? ResourceServer { get; init; }

    /// <summary>The log file of the run, named on the error screen when the game cannot start; null when there is none.</summary>
    public string? LogPath { get; init; }
}
