using System.Net;
using System.Net.Sockets;

namespace Redglass.StandIns.Server;

/// <summary>The server inside the game, which ends with its world. If it cannot start, the game plays offline.</summary>
public sealed class BuiltInServer : IDisposable
{
    /// <summary>An address that the web port refuses at once.</summary>
    const string Nowhere = "offline:";

    Task<StandInServer?>? starting;

    /// <summary>Gives the address at once and starts in the background; early requests queue at the socket.</summary>
    public string Start(ServerOptions options)
    {
        Socket? socket = null;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen();
        }
        catch (SocketException error)
        {
            GiveUp(socket, error);
            return Nowhere;
        }
        string address = $"http://{socket.LocalEndPoint}";
        starting = Task.Run(() => Serve(options, address, socket));
        return address;
    }

    public void Dispose() => starting?.Result?.Dispose();

    static StandInServer? Serve(ServerOptions options, string address, Socket socket)
    {
        try
        {
            return new StandInServer(options, address, socket);
        }
        catch (Exception error)
        {
            GiveUp(socket, error);
            return null;
        }
    }

    static void GiveUp(Socket? socket, Exception error)
    {
        Log.Warning($"The built-in server cannot start, so the game plays offline: {error.Message}");
        socket?.Dispose();
    }
}
