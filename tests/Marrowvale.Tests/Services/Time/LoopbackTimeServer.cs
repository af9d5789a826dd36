/*
 * Answers HTTP requests with a fixed status and date, so that time requests can be tested without
 * a real network. The constructor starts the listener and the Serve loop, which hands accepted
 * connections to Answer; Answer reads the request head, counts it, then replies or holds the
 * connection open. The loop and the answers share the stop token, the request counter and the list
 * of held clients, and Dispose ends them all.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Marrowvale.Tests.Services.Time;

/// <summary>
/// A tiny HTTP server on the loopback address for the network-time tests. Each request gets the status and "Date"
/// header the test chose, or no answer at all; it stops with the test.
/// </summary>
sealed class LoopbackTimeServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; Url reads the
    /// chosen one back.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> held = [];
    int requests;

    public LoopbackTimeServer(int status = 200, string? date = null, bool silent = false)
    {
        Status = status;
        Date = date;
        Silent = silent;
        // Must come before Serve, which accepts on the started listener.
        listener.Start();
        _ = Serve();
    }

    public int Status { get; }
    public string? Date { get; }
    public bool Silent { get; }
    public int Requests => Volatile.Read(ref requests);
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/getTime";

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception error)
                when (error is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a slow request does not keep the next one from being accepted.
            _ = Answer(client);
        }
    }

    async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            // The head ends at the blank line and may arrive in several reads, so the text is
            // gathered until that shows up.
            while (!request.ToString().Contains("\r\n\r\n"))
            {
                int read = await stream.ReadAsync(buffer, stop.Token);
                if (read == 0)
                    return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            // Counted before the silent branch, so unanswered requests show in Requests too.
            Interlocked.Increment(ref requests);
            if (Silent)
            {
                // Keeps the connection open: closing it would give the caller an error at once
                // instead of silence.
                lock (held)
                    held.Add(client);
                return;
            }
            var head = new StringBuilder($"HTTP/1.1 {Status} Status\r\nContent-Length: 0\r\nConnection: close\r\n");
            if (Date != null)
                head.Append($"Date: {Date}\r\n");
            head.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
            client.Dispose();
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
            foreach (var client in held)
                client.Dispose();
    }
}
