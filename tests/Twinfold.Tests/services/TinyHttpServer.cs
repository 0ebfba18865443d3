/*
 * Answers HTTP requests over a plain TcpListener, so that tests control exactly what a client
 * receives. The constructor starts AcceptLoop in the background, which hands each connection to
 * its own Serve task. Serve reads the request head, counts it, and answers from the public fields
 * as they are at that moment, so a test can change them between requests. Dispose ends the loop
 * and closes the connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinfold.Tests.Services;

/// <summary>
/// A one-route HTTP server on 127.0.0.1 for the remote values tests: answers every request with
/// <see cref="body"/> and <see cref="status"/>, or, when <see cref="silent"/>, reads the request
/// and never answers. Counts the requests it received.
/// </summary>
public sealed class TinyHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Added to by the accept loop and walked by Dispose on another thread, so both lock the list.
    /// </summary>
    readonly List<TcpClient> clients = new();
    int hits;

    public volatile string body = "{}";
    public volatile int status = 200;
    public volatile bool silent;

    /// <summary>When set, sent as the Location header (with a redirect <see cref="status"/>).</summary>
    public volatile string? location;

    public TinyHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Hits => Volatile.Read(ref hits);

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/config.json";

    /// <summary>An address on which nothing listens: a port taken and released again.</summary>
    public static string ClosedUrl()
    {
        // Port 0 lets the system pick a free port; stopping the probe means a later connection
        // finds no listener there.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port + "/config.json";
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Cancelling the token or stopping the listener ends this wait with an exception,
                // which is the loop's normal way out.
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            lock (clients) clients.Add(client);
            // Not awaited, so that one slow connection does not keep the next from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            NetworkStream stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[4096];
            // The head may arrive in several pieces, so they are gathered until the blank line
            // that ends it.
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // Counted before the silent check, so unanswered requests are hits too.
            Interlocked.Increment(ref hits);
            // Returns without closing the client, so the caller keeps waiting and does not see the
            // connection end.
            if (silent) return;
            // Encoded first because Content-Length counts bytes, not characters.
            byte[] content = Encoding.UTF8.GetBytes(body);
            string reason = status == 200 ? "OK" : status is >= 300 and < 400 ? "Found" : "Server Error";
            string head = "HTTP/1.1 " + status + " " + reason + "\r\n"
                + (location is string to ? "Location: " + to + "\r\n" : "")
                + "Content-Type: application/json\r\nContent-Length: " + content.Length + "\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(content, stop.Token);
            client.Close();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients)
        {
            foreach (TcpClient c in clients) c.Dispose();
        }
    }
}
