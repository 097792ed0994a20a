/*
 * Checks which addresses and files the desktop opener hands to the system and which it turns down.
 * Each test gives the opener a delegate in place of the real process start, so nothing is launched
 * and the start information can be inspected. Refusals show as a false result together with a line
 * in the captured log.
 */
using System.ComponentModel;
using System.Diagnostics;
using InkDuel.Engine;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Game.Tests.Kits;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// The second case shows the clean-up: outer blanks go and the inner one becomes %20, while
    /// &amp; and $( ) stay as they are, since no shell reads them.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("  http://example.com/a b?x=1&y=$(id)  ", "http://example.com/a%20b?x=1&y=$(id)")]
    public void Allowed_addresses_go_to_the_system_opener_as_one_argument_without_a_shell(string address, string argument)
    {
        ProcessStartInfo? started = null;
        var opener = new UrlOpener(info => { started = info; return true; });
        Assert.True(opener.Open(address, "privacy policy"));
        Assert.NotNull(started);
        Assert.Equal(UrlOpener.SystemOpener, started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal(new[] { argument }, started.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("file://remotehost/share/x")]
    [InlineData("FILE:///usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("privacy.html")]
    [InlineData("https://")]
    [InlineData("--help")]
    [InlineData("x; rm -rf ~")]
    public void Other_addresses_are_refused_with_a_warning(string address)
    {
        using var log = Log.Capture();
        bool started = false;
        // The assignment also returns true, so an address that reached the launcher would fail
        // both checks below.
        var opener = new UrlOpener(_ => started = true);
        Assert.False(opener.Open(address, "user agreement"));
        Assert.False(started);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_page_or_a_missing_opener_is_only_logged()
    {
        using var log = Log.Capture();
        // Process.Start throws this same exception type when the program cannot be found.
        var opener = new UrlOpener(_ => throw new Win32Exception("no such program"));
        Assert.False(opener.Open("", "more games"));
        Assert.True(log.Contains("No more games page is set for this channel."));
        Assert.False(opener.Open("https://example.com", "more games"));
        // The count covers both calls, so only one of the two failures is logged as a warning.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("file", true)]
    [InlineData("folder", false)]
    [InlineData("link", false)]
    [InlineData("missing", false)]
    public void A_shipped_document_opens_by_its_path_only_when_it_is_a_regular_file(string kind, bool opens)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "page.html");
        File.WriteAllText(file, "<p>page</p>");
        Directory.CreateDirectory(Path.Combine(folder.Path, "folder"));
        // The link's target exists on Unix systems, so there it is refused for being a link and
        // not for leading nowhere.
        File.CreateSymbolicLink(Path.Combine(folder.Path, "link"), "/etc/passwd");
        var path = kind == "file" ? file : Path.Combine(folder.Path, kind);
        using var log = Log.Capture();
        var started = new List<string>();
        // Single throws unless the path is the one and only argument.
        var opener = new UrlOpener(info => { started.Add(info.ArgumentList.Single()); return true; });

        Assert.Equal(opens, opener.OpenFile(path, "privacy policy"));
        Assert.Equal(opens ? new[] { file } : [], started);
        Assert.Equal(opens ? 0 : 1, log.Count(LogLevel.Warning));
    }
}
