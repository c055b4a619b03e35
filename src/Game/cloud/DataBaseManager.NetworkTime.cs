using System.Net;
using System.Net.Sockets;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Cloud;

// The network-time query and the test-device look-up; nothing in the game calls them.
public sealed partial class DataBaseManager
{
    public const string DevicesTableName = "DevicesInfo";

    private static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The current time from the time server of the settings, in local time; blocks up to three seconds.</summary>
    public static DateTime GetNetworkTime() => GetNetworkTime(CloudSettings.NtpHost, 123);

    /// <summary>The current time from an NTP server, in local time; throws when it cannot be had or the answer is short.</summary>
    public static DateTime GetNetworkTime(string host, int port)
    {
        var data = new byte[48];
        data[0] = 0x1B;
        var address = Dns.GetHostAddresses(host).First(a => a.AddressFamily == AddressFamily.InterNetwork);
        int received;
        using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
        {
            socket.Connect(new IPEndPoint(address, port));
            socket.ReceiveTimeout = 3000;
            socket.Send(data);
            received = socket.Receive(data);
        }
        if (received < 48)
            throw new InvalidDataException($"The time server answered {received} bytes, not 48.");
        ulong seconds = SwapEndianness(BitConverter.ToUInt32(data, 40));
        ulong fraction = SwapEndianness(BitConverter.ToUInt32(data, 44));
        ulong milliseconds = seconds * 1000 + fraction * 1000 / 0x100000000UL;
        return NtpEpoch.AddMilliseconds(milliseconds).ToLocalTime();
    }

    /// <summary>The number with its four bytes in reverse order.</summary>
    public static uint SwapEndianness(uint x) =>
        ((x & 0x000000ff) << 24) | ((x & 0x0000ff00) << 8) | ((x & 0x00ff0000) >> 8) | ((x & 0xff000000) >> 24);

    /// <summary>Whether this device is a registered test device; starts the cloud look-up when it is not known yet.</summary>
    public bool isTestDevice()
    {
        if (isLocalTestDevice != -1) return isLocalTestDevice == 1;
        int stored = Prefs.GetInt("isLocalTestDevice", -1);
        if (stored != -1)
        {
            isLocalTestDevice = stored;
            return stored == 1;
        }
        var type = IpAddressManager.Instance.gameUserType;
        if (type == GameUser.Live)
        {
            AdvertisingId.Request((id, trackingEnabled, error) =>
            {
                if (string.IsNullOrEmpty(error) && !string.IsNullOrEmpty(id)) getLocalTestDeviceStatus(id);
            });
        }
        else if (type == GameUser.Local)
        {
            Prefs.SetInt("isLocalTestDevice", 1);
            isLocalTestDevice = 1;
            return true;
        }
        return isLocalTestDevice == -1 ? type == GameUser.Local : isLocalTestDevice == 1;
    }

    /// <summary>Looks the advertising id up in "DevicesInfo" and stores whether a row was found; a failed query counts as none.</summary>
    public void getLocalTestDeviceStatus(string advertiseId)
    {
        var request = new QueryRequest
        {
            TableName = DevicesTableName,
            KeyConditionExpression = "AdvertiseId = :v_UniqueId",
            ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":v_UniqueId"] = new() { S = advertiseId } },
        };
        AWSManagerNew.Instance.QueryDataFromAws(request, (rows, completed, error) =>
        {
            if (error) Log.Info("The test-device look-up failed; the device counts as not a test device");
            isLocalTestDevice = rows.Count > 0 ? 1 : 0;
            Prefs.SetInt("isLocalTestDevice", isLocalTestDevice);
        });
    }
}
