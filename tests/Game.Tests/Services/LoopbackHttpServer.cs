/*
 * Serves canned replies to time requests, counts them, and can hold answers back until a test
 * wants them. The constructor builds the reply, starts the listener and launches Serve, which
 * gives each client its own Answer task. Answer reads to the end of the request head, counts the
 * request, waits for the release and then writes. Dispose cancels the token on which these waits
 * depend.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace InkDuel.Game.Tests.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers every request with one fixed head (status line and
/// headers, no body) once <see cref="Release"/> has been called, or at once when made released.
/// </summary>
sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Continuations run asynchronously, so Release does not write the held replies on the test's
    /// own thread.
    /// </summary>
    readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly string head;
    int requests;

    public LoopbackHttpServer(string statusLine, bool releasedAtOnce = true, params string[] headers)
    {
        head = statusLine + "\r\n" + string.Concat(headers.Select(h => h + "\r\n")) + "Content-Length: 0\r\nConnection: close\r\n\r\n";
        if (releasedAtOnce) released.SetResult();
        listener.Start();
        _ = Serve();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/getTime";
    public int Requests => Volatile.Read(ref requests);

    /// <summary>An address on which nothing listens.</summary>
    public static string Unused()
    {
        // Binding finds a free port and stopping gives it up again, so a connection there has no
        // listener to meet.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/getTime";
    }

    /// <summary>
    /// The try form makes a repeated release harmless, also when the server was made released.
    /// </summary>
    public void Release() => released.TrySetResult();

    async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                // Not awaited, so that a held client does not keep the next one from being
                // accepted.
                _ = Answer(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var seen = new StringBuilder();
                while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int n = await stream.ReadAsync(buffer, stop.Token);
                    if (n == 0) return;
                    seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                // Counted before the wait, so Requests includes requests still held back.
                Interlocked.Increment(ref requests);
                await released.Task.WaitAsync(stop.Token);
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
