using System.Diagnostics;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Tools.HotUpdatePublish;

namespace Orlix.Desktop.Tests;

/// <summary>
/// The program with its data folder on a disk of a few megabytes (a small memory file system, where the machine lets
/// the test mount one): the hot update does not start a download that would leave the disk without its margin.
/// </summary>
public sealed class SmallDiskRunTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly bool mounted;

    public SmallDiskRunTests()
    {
        Directory.CreateDirectory(DataDir);
        mounted = OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", DataDir);
    }

    private string DataDir => folder.File("data");

    public void Dispose()
    {
        if (mounted)
        {
            Run("umount", DataDir);
        }

        folder.Dispose();
    }

    [Fact]
    public void An_update_that_would_fill_the_disk_is_not_downloaded_and_the_game_starts_on_its_shipped_content()
    {
        if (!mounted)
        {
            return; // this machine lets no test mount a file system
        }

        var content = Path.Combine(Checkout.Root, "content");
        Directory.CreateDirectory(folder.File("update/tables"));
        File.Copy(Path.Combine(content, "tables", "activity_core_config.json"), folder.File("update/tables/activity_core_config.json"));
        var settings = ConfigureExt.Read(Path.Combine(content, "resources", ConfigureExt.FileName), null);
        UpdateLayout.Publish(folder.File("update"), folder.File("site"), "1.0.1", settings, mask: null);
        using var server = new LoopbackFileServer(folder.File("site"));

        var run = ProgramRun.Start("--headless", "--frames", "240", "--data-dir", DataDir, "--resource-server", server.Address);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("main scene entered: home panel on show", run.Error, StringComparison.Ordinal);
        Assert.Contains("bytes are kept free", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain(server.Requests, r => r.File.StartsWith("tables_", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(DataDir, "*.zip*", SearchOption.AllDirectories));
    }

    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
