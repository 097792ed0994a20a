using System.ComponentModel;
using System.Diagnostics;
using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>
/// Secrets in the desktop's secret service (the login keyring), through its command-line tool
/// started directly, never through a shell; the secret goes through standard input, never the
/// command line. A tool that does not answer within <see cref="TimeoutMs"/> counts as a failure.
/// </summary>
public sealed class SecretServiceCredentials(string tool) : ICredentialStore
{
    public const string ToolName = "secret-tool";
    const int TimeoutMs = 5000;
    const string Application = "inkduel";

    public string Kind => "secret service";

    /// <summary>The tool, where a session bus runs and the tool is on the path; none otherwise.</summary>
    public static string? Find(Func<string, string?> getEnv)
    {
        if (string.IsNullOrEmpty(getEnv("DBUS_SESSION_BUS_ADDRESS"))) return null;
        foreach (var folder in (getEnv("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, ToolName);
            if (Path.IsPathRooted(candidate) && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public bool Save(string service, string account, string secret) =>
        Run(["store", "--label", "InkDuel " + service, "application", Application, "service", service, "account", account], secret, out _);

    public string? Load(string service, string account) =>
        Run(["lookup", "application", Application, "service", service, "account", account], null, out var output) && output.Length > 0
            ? output.TrimEnd('\n')
            : null;

    public void Remove(string service) => Run(["clear", "application", Application, "service", service], null, out _);

    bool Run(string[] arguments, string? input, out string output)
    {
        output = "";
        var info = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process is null) return false;
            process.StandardInput.Write(input ?? "");
            process.StandardInput.Close();
            var read = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill(entireProcessTree: true);
                Log.Warning($"Credentials: {ToolName} {arguments[0]} did not answer within {TimeoutMs / 1000} s.");
                return false;
            }
            output = read.GetAwaiter().GetResult();
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Credentials: {ToolName} could not be run: {e.Message}");
            return false;
        }
    }
}
