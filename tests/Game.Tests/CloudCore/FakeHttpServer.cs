/*
 * Answers HTTP requests on a loopback port from one background loop that starts in the constructor
 * and handles one request at a time. The request's path goes to the answer callback and then into
 * Requests, and only afterwards is the response written, so a client that has its answer can count
 * on its path being recorded. Dispose stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>A small HTTP server on a free loopback port whose answers the test scripts: (status, body) by path.</summary>
internal sealed class FakeHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task serving;

    public FakeHttpServer(Func<string, (int Status, string Body)> answer)
    {
        // HttpListener needs an explicit port in its prefix, so a socket bound to port 0 lets the
        // system choose one and is stopped to release it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        serving = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (Exception) { return; }
                var (status, body) = answer(context.Request.Url!.AbsolutePath);
                Requests.Add(context.Request.Url.AbsolutePath);
                context.Response.StatusCode = status;
                var bytes = Encoding.UTF8.GetBytes(body);
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
        });
    }

    public string Url { get; }

    public System.Collections.Concurrent.ConcurrentBag<string> Requests { get; } = new();

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        try { serving.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
    }
}
