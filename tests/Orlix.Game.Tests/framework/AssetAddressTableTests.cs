/*
 * Checks the generator that turns the content folder into a C# table of asset addresses. One test
 * regenerates the table from the repository's content and compares it with the committed source,
 * another pins how a path becomes a field name, and the last runs the generator over a small
 * temporary folder and looks for the rows it must and must not give.
 */
using Orlix.Game.Tests.Support;
using Orlix.Tools.AssetAddressGen;

namespace Orlix.Game.Tests.Framework;

public class AssetAddressTableTests
{
    [Fact]
    public void Committed_table_matches_the_content_folder()
    {
        var expected = AddressTableWriter.Generate(Path.Combine(TestPaths.RepoRoot, "content"));
        var committed = File.ReadAllText(Path.Combine(TestPaths.RepoRoot, AddressTableWriter.TablePath));
        // The whole text is compared, so a difference in spacing or row order fails too.
        // Assert.True is used for its message, which tells the reader how to regenerate the table.
        Assert.True(expected == committed,
            $"The asset address table is stale: content/ changed. Run `{AddressTableWriter.RegenerateCommand}` from the repository root and commit the result.");
    }

    /// <summary>
    /// The name is the top folder, then the whole path without its last extension, with characters
    /// that C# names don't allow turned into underscores. So "sounds/s-hint.wav" gives "sounds" and
    /// "sounds_s_hint", and "Rank.atlas.txt" loses only ".txt".
    /// </summary>
    [Theory]
    [InlineData("tables/game_core_config.json", "tables_tables_game_core_config")]
    [InlineData("tables/levels/v14/game_core_level_v14a_1.json", "tables_tables_levels_v14_game_core_level_v14a_1")]
    [InlineData("effects/Materials/yezi 1.mat", "effects_effects_Materials_yezi_1")]
    [InlineData("puppet/rank/Rank.atlas.txt", "puppet_puppet_rank_Rank_atlas")]
    [InlineData("sounds/s-hint.wav", "sounds_sounds_s_hint")]
    public void Field_names_come_from_paths(string path, string field) =>
        Assert.Equal(field, AddressTableWriter.FieldName(path));

    [Fact]
    public void Table_has_a_row_per_bundle_file_and_per_ui_package()
    {
        using var content = TestPaths.NewTempFolder();
        content.Write("tables/game_level_version.json", "{}");
        content.Write("tables/README.md", "notes");
        content.Write("effects/Materials/yezi 1.mat", "m");
        content.Write("puppet/rank/Rank.atlas.txt", "a");
        content.Write("ui/Home/package.json", "{}");
        content.Write("ui/Test/package.json", "{}");
        // Together with the README above, this file must leave no trace in the table.
        content.Write("resources/ciphers.json", "{}");

        var table = AddressTableWriter.Generate(content.Path);

        Assert.Contains("tables_tables_game_level_version = new() { BundleName = \"tables\", AssetName = \"game_level_version\" };", table, StringComparison.Ordinal);
        Assert.Contains("effects_effects_Materials_yezi_1 = new() { BundleName = \"effects\", AssetName = \"yezi 1\" };", table, StringComparison.Ordinal);
        Assert.Contains("AssetName = \"Rank.atlas\"", table, StringComparison.Ordinal);
        Assert.Contains("UiAssetAddress Home = new() { Path = \"\", DescBundleName = \"ui/Home\", ResBundleName = \"\" };", table, StringComparison.Ordinal);
        Assert.Contains("UiAssetAddress Test = ", table, StringComparison.Ordinal);
        Assert.DoesNotContain("README", table, StringComparison.Ordinal);
        Assert.DoesNotContain("ciphers", table, StringComparison.Ordinal);
        // Rows for effects come before those for puppet, although the files were written with
        // tables first.
        Assert.True(table.IndexOf("effects_", StringComparison.Ordinal) < table.IndexOf("puppet_", StringComparison.Ordinal));
    }
}
