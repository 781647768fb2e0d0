using Orlix.Engine.Logging;
using Orlix.Sdk.Desktop;
using QenSdk;

namespace Orlix.Game.Tests.Shell;

/// <summary>Only an absolute https address of the settings reaches the system browser, escaped.</summary>
public sealed class PageAddressTests
{
    [Theory]
    [InlineData("https://orlix.example.com/privacy.html", "https://orlix.example.com/privacy.html")]
    [InlineData(" https://orlix.example.com/a b?q=\"x\" ", "https://orlix.example.com/a%20b?q=%22x%22")]
    [InlineData("http://orlix.example.com/privacy.html", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/privacy.html", null)]
    [InlineData("orlix.example.com/privacy.html", null)]
    [InlineData("https://user:secret@orlix.example.com/", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_an_absolute_https_address_is_opened(string? address, string? opened) =>
        Assert.Equal(opened, PageAddress.Check(address));

    [Theory]
    [InlineData("http://orlix.example.com/")]
    [InlineData("-a https://orlix.example.com/")]
    [InlineData("ftp://orlix.example.com/")]
    public void The_desktop_browser_refuses_what_is_not_https_and_starts_nothing(string address)
    {
        var programs = new RecordingLauncher();
        var log = new MemoryLog();

        Assert.Equal("false", new DesktopBrowser(log, programs).CallStatic("openUrl", address));

        Assert.Empty(programs.Started);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("not an absolute https address", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_browser_gets_the_address_as_one_argument()
    {
        var programs = new RecordingLauncher();

        Assert.Equal("true", new DesktopBrowser(new MemoryLog(), programs).CallStatic("openUrl", "https://orlix.example.com/terms.html"));

        var (_, arguments) = Assert.Single(programs.Started);
        Assert.Equal(["https://orlix.example.com/terms.html"], arguments);
    }
}
