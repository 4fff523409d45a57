/*
 * Checks how HttpPort reads status codes, against a bare socket that plays the server for one
 * exchange. Answer waits for the request while the port sends it, then replies with the wanted
 * status and the body "1".
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Redglass.Tests.Engine;

public sealed class HttpPortTests
{
    /// <summary>Only a status from 400 up is an error; below that the body is the answer, whatever the status.</summary>
    [Theory]
    [InlineData(200, WebOutcome.Success)]
    [InlineData(300, WebOutcome.Success)]
    [InlineData(399, WebOutcome.Success)]
    [InlineData(400, WebOutcome.HttpError)]
    [InlineData(503, WebOutcome.HttpError)]
    public async Task AStatusIsAnErrorFrom400(int status, WebOutcome outcome)
    {
        // Port 0 lets the system choose a free one, which is read back for the address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var answering = Answer(listener, status);
        using var port = new HttpPort();
        var address = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/check.txt");

        // The full name is needed because System.Net has a WebRequest too.
        var reply = await port.Exchange(address, new Redglass.Engine.WebRequest(address.ToString()) { Timeout = 5 });
        // Brings out an exception from the server's side, which would otherwise go unnoticed.
        await answering;

        Assert.Equal((outcome, status, "1"), (reply.Outcome, reply.Status, reply.Text));
    }

    static async Task Answer(TcpListener listener, int status)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        // Gathers the request byte by byte up to the blank line that ends its head, or until the
        // client closes.
        var head = new List<byte>();
        byte[] one = new byte[1];
        while (!Encoding.ASCII.GetString([.. head]).EndsWith("\r\n\r\n") && await stream.ReadAsync(one) > 0) head.Add(one[0]);
        string reply = $"HTTP/1.1 {status} X\r\nContent-Length: 1\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n1";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
    }
}
