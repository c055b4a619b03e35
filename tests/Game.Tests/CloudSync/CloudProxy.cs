using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerdew.Game.Tests.CloudSync;

/// <summary>
/// A loopback proxy in front of the local cloud: passes every request on, unless the test's hook answers it itself
/// (a failure, a partial answer). It records each request's target and body and how many ran at the same time.
/// </summary>
internal sealed class CloudProxy : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly HttpClient forward = new() { Timeout = TimeSpan.FromSeconds(20) };
    private readonly string upstream;
    private readonly Task serving;
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int running;

    /// <summary>(target, request body) to an answer of the proxy's own, or none to pass the request on.</summary>
    public Func<string, string, (int Status, string Body)?> Hook { get; set; } = (_, _) => null;

    /// <summary>A wait before each request whose body names this text is passed on.</summary>
    public (string Text, TimeSpan Wait)? Slow { get; set; }

    /// <summary>Requests whose body names this text wait, before they are passed on, until <see cref="Release"/>.</summary>
    public string? Hold { get; set; }

    public ConcurrentQueue<(string Target, string Body)> Requests { get; } = new();

    /// <summary>Runs once the cloud has answered a forwarded request, before the answer goes back: (target, body, answer).</summary>
    public Action<string, string, string>? Forwarded { get; set; }

    /// <summary>Runs once the answer of a forwarded request has gone back: (target, body, answer).</summary>
    public Action<string, string, string>? Answered { get; set; }

    /// <summary>The most requests naming <see cref="Slow"/>'s text that were in progress at once.</summary>
    public int MostAtOnce { get; private set; }

    public CloudProxy(string upstreamUrl)
    {
        upstream = upstreamUrl.TrimEnd('/');
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Url + "/");
        listener.Start();
        serving = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (Exception) { return; }
                _ = Task.Run(() => Serve(context));
            }
        });
    }

    public string Url { get; }

    private async Task Serve(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            string body;
            using (var reader = new StreamReader(request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            string target = request.Headers["X-Amz-Target"] ?? request.Url!.AbsolutePath;
            Requests.Enqueue((target, body));
            if (Hook(target, body) is { } own)
            {
                await Answer(context, own.Status, own.Body, "application/x-amz-json-1.0");
                return;
            }
            if (Hold is { } held && body.Contains(held, StringComparison.Ordinal)) await released.Task;
            bool slow = Slow is { } s && body.Contains(s.Text, StringComparison.Ordinal);
            if (slow)
            {
                int now = Interlocked.Increment(ref running);
                lock (this) MostAtOnce = Math.Max(MostAtOnce, now);
                await Task.Delay(Slow!.Value.Wait);
            }
            try
            {
                using var message = new HttpRequestMessage(new HttpMethod(request.HttpMethod), upstream + request.Url!.PathAndQuery);
                message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
                foreach (string name in request.Headers.AllKeys.OfType<string>())
                {
                    if (name is "Host" or "Content-Length" or "Connection" or "Expect") continue;
                    if (name == "Content-Type") message.Content.Headers.TryAddWithoutValidation(name, request.Headers[name]);
                    else message.Headers.TryAddWithoutValidation(name, request.Headers[name]);
                }
                using var response = await forward.SendAsync(message);
                var text = await response.Content.ReadAsStringAsync();
                Forwarded?.Invoke(target, body, text);
                await Answer(context, (int)response.StatusCode, text, response.Content.Headers.ContentType?.ToString() ?? "application/json");
                Answered?.Invoke(target, body, text);
            }
            finally
            {
                if (slow) Interlocked.Decrement(ref running);
            }
        }
        catch (Exception)
        {
            try { context.Response.Abort(); }
            catch (Exception) { }
        }
    }

    private static async Task Answer(HttpListenerContext context, int status, string body, string type)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = type;
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    /// <summary>Passes on the requests held and every one that would be held later.</summary>
    public void Release() => released.TrySetResult();

    /// <summary>The error answer of the database service for a request it could not serve.</summary>
    public static (int, string) ServiceError(string type = "InternalServerError", int status = 500) =>
        (status, $"{{\"__type\":\"com.amazonaws.dynamodb.v20120810#{type}\",\"message\":\"refused by the test\"}}");

    public void Dispose()
    {
        Release();
        listener.Stop();
        listener.Close();
        forward.Dispose();
        try { serving.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
    }
}
