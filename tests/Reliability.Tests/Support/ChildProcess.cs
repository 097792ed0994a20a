using System.Diagnostics;

namespace InkDuel.Reliability.Tests.Support;

/// <summary>Starts one of the programs built beside the tests (a .dll run by the dotnet host) and collects its output.</summary>
public sealed class ChildProcess : IDisposable
{
    readonly Process process;
    readonly List<string> stdout = new();
    readonly List<string> stderr = new();

    ChildProcess(Process process) => this.process = process;

    /// <summary>Starts the program; <paramref name="onLine"/> sees each line of standard output on the reader's thread.</summary>
    public static ChildProcess Start(string assemblyName, IEnumerable<string> args, Action<string>? onLine = null, string? folder = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        string dll = Path.Combine(folder ?? AppContext.BaseDirectory, assemblyName + ".dll");
        Assert.True(File.Exists(dll), $"{dll} was not built beside the tests");
        var info = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = folder ?? AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("INKDUEL_DATA_DIR");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        var child = new ChildProcess(new Process { StartInfo = info, EnableRaisingEvents = true });
        child.process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (child.stdout) child.stdout.Add(e.Data);
            onLine?.Invoke(e.Data);
        };
        child.process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (child.stderr) child.stderr.Add(e.Data);
        };
        child.process.Start();
        child.process.StandardInput.Close();
        child.process.BeginOutputReadLine();
        child.process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Runs to the end (killed after <paramref name="timeout"/>) and returns the exit code.</summary>
    public static (int ExitCode, string[] Stdout, string[] Stderr) Run(string assemblyName, IEnumerable<string> args, TimeSpan timeout, string? folder = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        using var child = Start(assemblyName, args, folder: folder, environment: environment);
        if (!child.WaitForExit(timeout)) Assert.Fail($"{assemblyName} {string.Join(' ', args)} did not end within {timeout.TotalSeconds} s");
        return (child.process.ExitCode, child.Stdout, child.Stderr);
    }

    public string[] Stdout
    {
        get { lock (stdout) return stdout.ToArray(); }
    }

    public string[] Stderr
    {
        get { lock (stderr) return stderr.ToArray(); }
    }

    /// <summary>Kills the process hard and waits until its output has been read to the end.</summary>
    public void Kill()
    {
        try { process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    public int Id => process.Id;

    public int ExitCode => process.ExitCode;

    /// <summary>Waits for the end and for the output to be read to its end; false (and the process killed) after <paramref name="timeout"/>.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            return false;
        }
        process.WaitForExit();
        return true;
    }

    /// <summary>The resident memory of the running process in MB (Linux), or null when it cannot be read.</summary>
    public double? ResidentMb()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return null;
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
