/*
 * Checks which custom events GameTJ passes on, and in what text form, through the fake host's
 * record and log.
 */
using InkDuel.Game.Ads;
using InkDuel.Game.Tests.Kits;

namespace InkDuel.Game.Tests.Ads;

public sealed class GameTJTests
{
    [Fact]
    public void Labels_and_maps_are_sent_as_the_host_expects()
    {
        using var host = new HostScope();
        GameTJ.CustomEvent("open", "  ");
        GameTJ.CustomEvent("open", "settings");
        // Arguments pair up as key and value: null becomes an empty value, and a last key without
        // a partner is dropped.
        GameTJ.CustomEvent("pair", "a", "1", "b", null, "dangling");
        GameTJ.CustomEvent("none", new Dictionary<string, string>());

        Assert.Equal(new[] { "open", "open settings", "pair {a:1,b:}" }, host.Tj.Sent);
        Assert.True(host.Log.Contains("=======> CustomEvent open - settings"));
        Assert.True(host.Log.Contains("=======> CustomEvent pair - a:1,b:"));
    }

    [Fact]
    public void A_map_with_an_empty_key_is_logged_as_invalid_and_not_sent()
    {
        using var host = new HostScope();
        GameTJ.CustomEvent("bad", new Dictionary<string, string> { ["ok"] = "1", [" "] = "2" });
        Assert.Empty(host.Tj.Sent);
        // One blank key rejects the whole map. The space before ":2" is that key.
        Assert.True(host.Log.Contains("=======> [Invliad] CustomEvent bad - ok:1, :2"));
    }
}
