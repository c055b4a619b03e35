/*
 * Checks DataBaseManager.GetNetworkTime against a UDP server on loopback, and SwapEndianness by
 * itself. The nested TimeServer waits for one datagram, keeps it in Request and replies with what
 * the test's callback makes of a zeroed 48-byte buffer. The callback either writes a time stamp
 * into it or cuts it short.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Glimmerdew.Cloud;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class NetworkTimeTests
{
    [Theory]
    [InlineData(0u, 0u, "1900-01-01T00:00:00.000")]
    [InlineData(86400u, 0u, "1900-01-02T00:00:00.000")]
    [InlineData(0u, 0x80000000u, "1900-01-01T00:00:00.500")]
    [InlineData(3_976_214_400u, 0x40000000u, "2026-01-01T00:00:00.250")]
    public void The_transmit_time_stamp_of_the_answer_gives_the_time(uint seconds, uint fraction, string expectedUtc)
    {
        using var server = new TimeServer(answer =>
        {
            // Whole seconds since 1900 go big-endian into bytes 40 to 43, and the fraction, in
            // units of 1/2^32 s, into bytes 44 to 47. So 86400 is one day later, and 0x40000000 is
            // 0.250 s.
            BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(40), seconds);
            BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(44), fraction);
            return answer;
        });
        var time = DataBaseManager.GetNetworkTime("127.0.0.1", server.Port);
        Assert.Equal(DateTimeKind.Local, time.Kind);
        // Converting back to UTC keeps the expected text independent of the machine's time zone.
        Assert.Equal(expectedUtc, time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff"));
        Assert.Equal(0x1B, server.Request![0]);
        Assert.Equal(48, server.Request.Length);
    }

    [Fact]
    public void An_answer_shorter_than_48_bytes_is_an_error()
    {
        using var server = new TimeServer(answer => answer[..20]);
        Assert.Throws<InvalidDataException>(() => DataBaseManager.GetNetworkTime("127.0.0.1", server.Port));
    }

    [Theory]
    [InlineData(0x11223344u, 0x44332211u)]
    [InlineData(0xFF000000u, 0x000000FFu)]
    public void SwapEndianness_reverses_the_four_bytes(uint value, uint swapped) =>
        Assert.Equal(swapped, DataBaseManager.SwapEndianness(value));

    /// <summary>A one-answer time server on a free loopback UDP port.</summary>
    private sealed class TimeServer : IDisposable
    {
        private readonly UdpClient udp = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly Task serving;

        public TimeServer(Func<byte[], byte[]> answer)
        {
            serving = Task.Run(async () =>
            {
                var received = await udp.ReceiveAsync();
                // Stored before the reply goes out, so it is set once the caller has its answer.
                Request = received.Buffer;
                await udp.SendAsync(answer(new byte[48]), received.RemoteEndPoint);
            });
        }

        public int Port => ((IPEndPoint)udp.Client.LocalEndPoint!).Port;

        public byte[]? Request { get; private set; }

        public void Dispose()
        {
            // Closing the socket also ends a receive that never got a request; the resulting
            // exception is swallowed below.
            udp.Dispose();
            try { serving.Wait(TimeSpan.FromSeconds(1)); }
            catch (AggregateException) { }
        }
    }
}
