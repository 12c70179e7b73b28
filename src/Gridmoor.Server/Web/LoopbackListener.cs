using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Gridmoor.Server.Storage;

namespace Gridmoor.Server.Web;

/// <summary>
/// The server's listening socket. It goes back to the port of the folder's first run whenever that is free,
/// because the game keeps the telemetry address that it was given then and never asks again.
/// </summary>
internal sealed class LoopbackListener : IDisposable
{
    private const string PortFile = "port";
    private const string AddressFile = "address";
    private const int AnyPort = 0;

    public LoopbackListener(ServerFolder folder)
    {
        var remembered = ushort.TryParse(folder.Read(PortFile), CultureInfo.InvariantCulture, out var port);
        try
        {
            Socket = Listen(port);
        }
        catch (SocketException) when (remembered)
        {
            Socket = Listen(AnyPort);
        }

        EndPoint = (IPEndPoint)Socket.LocalEndPoint!;
        Address = new Uri($"http://{EndPoint}");
        folder.Write(AddressFile, Address.OriginalString);
        if (!remembered)
        {
            folder.Write(PortFile, EndPoint.Port.ToString(CultureInfo.InvariantCulture));
        }
    }

    public Socket Socket { get; }

    public IPEndPoint EndPoint { get; }

    public Uri Address { get; }

    public void Dispose() => Socket.Dispose();

    private static Socket Listen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
