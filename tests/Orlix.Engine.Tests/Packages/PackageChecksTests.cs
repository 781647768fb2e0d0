/*
 * Checks the rules for what a package server sends: the names of files, the manifest that lists
 * the bundles and the version file that points to the manifest. The JSON is put together by Bundle
 * and Manifest, whose defaults are valid, so a row changes just the value it is about.
 * PackageFormat reports a refusal as a null result with an error text, and the tests look for a
 * fragment of that text to make sure the intended rule was the one that refused.
 */
using System.Text;
using Orlix.Engine.Packages;

namespace Orlix.Engine.Tests.Packages;

/// <summary>What a server's names, version files and manifests must be before anything of them is used.</summary>
public sealed class PackageChecksTests : IDisposable
{
    /// <summary>
    /// It has the form of a SHA-256, 64 hexadecimal digits, and belongs to no content: the readers
    /// tested here check only the form.
    /// </summary>
    private const string Sha = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("tables_0123.zip", true)]
    [InlineData("A-b_c.9", true)]
    [InlineData("a..b", true)]
    [InlineData("../x", false)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc", false)]
    [InlineData("C:x", false)]
    [InlineData("na me", false)]
    [InlineData("naïve", false)]
    public void Only_names_of_letters_digits_dots_underscores_and_dashes_resolve_inside_the_folder(string name, bool allowed)
    {
        // Both methods must agree on every name: what IsSafe refuses, ResolveUnder answers with
        // null. Dots inside a name, as in "a..b", are harmless; only a name that is "." or ".." as
        // a whole points to another folder.
        Assert.Equal(allowed, PackageNames.IsSafe(name));
        var path = PackageNames.ResolveUnder(folder.Path, name);
        Assert.Equal(allowed, path is not null);
        if (path is not null)
        {
            // The result is built on the full path of the folder, so a relative folder gives an
            // absolute path too.
            Assert.Equal(Path.Combine(Path.GetFullPath(folder.Path), name), path);
        }
    }

    [Fact]
    public void A_name_longer_than_the_limit_is_refused() =>
        Assert.False(PackageNames.IsSafe(new string('a', PackageNames.MaxNameLength + 1)));

    /// <summary>
    /// Each row pairs a manifest that breaks a rule with a part of the expected reason. Names are
    /// compared without regard to case, so "a.zip" and "A.ZIP" collide. For the total, the first
    /// bundle takes up exactly MaxTotalBytes and is allowed by itself; the one byte of the second
    /// goes over. The file count is likewise exceeded by one.
    /// </summary>
    public static TheoryData<string, string> RefusedManifests => new()
    {
        { Manifest(Bundle("../x")), "not an allowed name" },
        { Manifest(Bundle("a.zip"), Bundle("A.ZIP")), "listed twice" },
        { Manifest(Bundle("a.zip", sha: "ABC")), "no SHA-256" },
        { Manifest(Bundle("a.zip", size: -1)), "size outside the limit" },
        { Manifest(Bundle("a.zip", size: PackageLimits.MaxTotalBytes), Bundle("b.zip", size: 1)), "add up to more than" },
        { Manifest([.. Enumerable.Range(0, PackageLimits.MaxFiles + 1).Select(i => Bundle($"b{i}.zip"))]), "more than" },
        { Manifest(Bundle("a.zip", asset: "Assets/../../x")), "asset location" },
        { Manifest(Bundle("a.zip", asset: "Assets/a"), Bundle("b.zip", asset: "Assets/a")), "asset location" },
        { Manifest(Bundle("a.zip")).Replace("\"P\"", "\"Other\"", StringComparison.Ordinal), "not P 1" },
        { "{\"package\":", "does not parse" },
        { "null", "holds null" },
    };

    [Theory]
    [MemberData(nameof(RefusedManifests))]
    public void A_manifest_that_breaks_a_rule_is_refused_with_the_reason(string json, string reason)
    {
        // The caller says which package and version it expects, so a well-formed manifest for
        // "Other" is refused as well.
        Assert.Null(PackageFormat.ReadManifest(Encoding.UTF8.GetBytes(json), "P", "1", out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The counterpart to the refused rows: it shows that the defaults of the helpers pass, with
    /// and without an asset, so the refusals come from the changed value.
    /// </summary>
    [Fact]
    public void A_manifest_within_the_rules_is_read() =>
        Assert.NotNull(PackageFormat.ReadManifest(Encoding.UTF8.GetBytes(Manifest(Bundle("a.zip"), Bundle("b.zip", asset: "Assets/b.json"))), "P", "1", out _));

    [Theory]
    [InlineData("""{"package":"P","version":"1","manifestFile":"P_1.manifest.json","manifestSize":10,"manifestSha256":"SHA"}""", "")]
    [InlineData("""{"package":"Q","version":"1","manifestFile":"P_1.manifest.json","manifestSize":10,"manifestSha256":"SHA"}""", "for package")]
    [InlineData("""{"package":"P","version":"../1","manifestFile":"P_1.manifest.json","manifestSize":10,"manifestSha256":"SHA"}""", "version")]
    [InlineData("""{"package":"P","version":"1","manifestFile":"../m.json","manifestSize":10,"manifestSha256":"SHA"}""", "manifest name")]
    [InlineData("""{"package":"P","version":"1","manifestFile":"P_1.manifest.json","manifestSize":999999999,"manifestSha256":"SHA"}""", "manifest size")]
    [InlineData("""{"package":"P","version":"1","manifestFile":"P_1.manifest.json","manifestSize":10,"manifestSha256":"x"}""", "hash")]
    public void A_version_file_must_name_its_package_an_allowed_manifest_and_pin_its_size_and_hash(string json, string reason)
    {
        // The attribute rows carry SHA as a placeholder for the long constant. The replacement is
        // case-sensitive and leaves the key manifestSha256 alone.
        var file = PackageFormat.ReadVersionFile(Encoding.UTF8.GetBytes(json.Replace("SHA", Sha, StringComparison.Ordinal)), "P", out var error);
        // An empty reason marks the row that has to be accepted.
        Assert.Equal(reason.Length == 0, file is not null);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// In a $$ string a single brace is JSON text and a double one a value. Backslashes in the name
    /// are doubled to keep the JSON valid, and without an asset the list is empty.
    /// </summary>
    private static string Bundle(string name, long size = 1, string sha = Sha, string asset = "") =>
        $$"""{"name":"{{name.Replace("\\", "\\\\", StringComparison.Ordinal)}}","size":{{size}},"sha256":"{{sha}}","masked":false,"assets":[{{(asset.Length == 0 ? "" : $"\"{asset}\"")}}]}""";

    private static string Manifest(params string[] bundles) =>
        $$"""{"package":"P","version":"1","bundles":[{{string.Join(',', bundles)}}]}""";
}
