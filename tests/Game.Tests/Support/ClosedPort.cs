using System.Net;
using System.Net.Sockets;

namespace Glimmerdew.Game.Tests;

/// <summary>A loopback port nothing listens on: a cloud or service "down" from the game's first request.</summary>
public static class ClosedPort
{
    public static int Take()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
