/*
 * Tests credential stores that run a keyring's command-line tool and can fall back to encrypted
 * files. The first test writes a shell script under the tool's name into a temporary folder,
 * drives save, load and remove through it, then reads the arguments the script logged. The others
 * use a tool path that does not exist, and a made-up environment for the search that decides
 * whether the keyring can be used.
 */
using InkDuel.Engine;
using InkDuel.Game.Host;

namespace InkDuel.Game.Tests.Services;

public sealed class SecretServiceTests
{
    // A stand-in for the keyring's tool: it keeps one file per service and writes down its arguments.
    const string FakeTool = """
        #!/bin/sh
        dir=$(dirname "$0")
        echo "$@" >> "$dir/argv.log"
        case "$1" in
          store)  printf '%s\n' "$9" > "$dir/$7.account"; cat > "$dir/$7.secret" ;;
          lookup) [ -f "$dir/$5.secret" ] && [ "$(cat "$dir/$5.account")" = "$7" ] && cat "$dir/$5.secret" || exit 1 ;;
          clear)  rm -f "$dir/$5.secret" "$dir/$5.account" ;;
          *) exit 2 ;;
        esac
        """;

    [Fact]
    public void The_keyring_tool_is_run_without_a_shell_and_gets_the_secret_only_on_its_input()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string tool = Path.Combine(folder.Path, SecretServiceCredentials.ToolName);
        // A carriage return left after /bin/sh would become part of the interpreter's name, and
        // the script would not start.
        File.WriteAllText(tool, FakeTool.Replace("\r", "", StringComparison.Ordinal));
        File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var store = new SecretServiceCredentials(tool);

        Assert.True(store.Save("wechat_accesstoken", "oid; rm -rf ~", "tok-$(whoami)"));
        Assert.Equal("tok-$(whoami)", store.Load("wechat_accesstoken", "oid; rm -rf ~"));
        // The script compares the account kept at the save with the one asked for and exits with
        // 1, which must come back as null.
        Assert.Null(store.Load("wechat_accesstoken", "someone"));
        store.Remove("wechat_accesstoken");
        Assert.Null(store.Load("wechat_accesstoken", "oid; rm -rf ~"));
        // The script logs its arguments on every call, so a secret passed as one would show here.
        // The search text does not match the service name, where "tok" is followed by "en".
        Assert.DoesNotContain("tok-", File.ReadAllText(Path.Combine(folder.Path, "argv.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_keyring_hands_the_secret_to_the_encrypted_files()
    {
        using var folder = new TempFolder();
        using var log = Log.Capture();
        var broken = new SecretServiceCredentials(Path.Combine(folder.Path, "no-such-tool"));
        var files = new EncryptedFileCredentials(Path.Combine(folder.Path, "data"), Path.Combine(folder.Path, "keys"));
        var store = new FallbackCredentials(broken, files);

        Assert.True(store.Save("svc", "alice", "s3cret"));
        Assert.Equal("s3cret", store.Load("svc", "alice"));
        // Read straight from the files, which shows where the fallback put the secret.
        Assert.Equal("s3cret", files.Load("svc", "alice"));
        Assert.Contains(log.Messages, m => m.Contains("secret-tool could not be run", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("unix:path=/run/user/1000/bus", null, false)]
    [InlineData("unix:path=/run/user/1000/bus", "tool", true)]
    public void The_keyring_is_used_only_where_a_session_bus_runs_and_its_tool_is_on_the_path(string? bus, string? toolFolder, bool found)
    {
        using var folder = new TempFolder();
        // An empty file without the execute bit is enough for Find to report the tool.
        if (toolFolder is not null) File.WriteAllText(Path.Combine(folder.Path, SecretServiceCredentials.ToolName), "");
        string? Env(string name) => name switch
        {
            "DBUS_SESSION_BUS_ADDRESS" => bus,
            "PATH" => "relative/bin" + Path.PathSeparator + folder.Path,
            _ => null,
        };
        Assert.Equal(found, SecretServiceCredentials.Find(Env) is not null);
    }
}
