/*
 * Plays a cloud that begins to answer and then goes quiet, for testing how a client copes with a
 * half-received body. The constructor starts a background accept loop that keeps each client in a
 * shared list under a lock and gives each its own answering task. Dispose cancels that work and
 * closes the held connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>
/// A loopback server that starts every answer (status line, headers and the first bytes of the body) and then sends
/// nothing more, holding the connection until it is disposed.
/// </summary>
internal sealed class StallingServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = new();

    public StallingServer()
    {
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            lock (held) held.Add(client);
            _ = Task.Run(async () =>
            {
                try
                {
                    var stream = client.GetStream();
                    var buffer = new byte[65536];
                    // The request is not parsed: one read is enough to trigger the answer.
                    _ = await stream.ReadAsync(buffer, stop.Token);
                    // The headers promise 4096 bytes but only the 8 of {"Item": follow, so the
                    // client is left waiting for the other 4088.
                    var start = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 4096\r\n\r\n{\"Item\":";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(start), stop.Token);
                    await stream.FlushAsync(stop.Token);
                }
                catch (Exception) { }
            });
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
            foreach (var client in held) client.Dispose();
    }
}
