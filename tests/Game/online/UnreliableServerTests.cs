/*
 * Plays the online parts of the game over real HTTP against a TroubledServer that fails in a
 * chosen way. The save must survive, every wait must end with a message or with play going on, and
 * no step may block on the network. The game steps on the test's thread while the server answers
 * on tasks of its own, so InRealTime ties the two together by the wall clock. Each test builds the
 * server first, since the game needs its address, and deletes the folder only after the game in
 * the try block is disposed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Redglass.Tests.Game.Screens;

namespace Redglass.Tests.Game.Online;

public sealed class UnreliableServerTests
{
    /// <summary>
    /// Seconds that the game gives a request. The limits of InRealTime and of the longest step are
    /// worked out from it.
    /// </summary>
    const int Timeout = 3;

    /// <summary>
    /// Down refuses connections, Silent reads the request and never answers, Garbage sends 3000
    /// random bytes as a success, Huge sends 10 &lt;&lt; 20 = 10485760 zero bytes, and ErrorPage
    /// sends status 500 with a page of HTML.
    /// </summary>
    public enum Trouble { Down, Silent, Garbage, Huge, ErrorPage }

    /// <summary>Over real HTTP: every request of the title, the transfer, a run and the ranking meets the trouble.</summary>
    [Theory]
    [InlineData(Trouble.Down)]
    [InlineData(Trouble.Silent)]
    [InlineData(Trouble.Garbage)]
    [InlineData(Trouble.Huge)]
    [InlineData(Trouble.ErrorPage)]
    public void AServerThatFailsNeverHoldsUpAStepNorCostsTheSave(Trouble trouble)
    {
        using var server = new TroubledServer(trouble);
        using var web = new HttpPort();
        var folder = Directory.CreateTempSubdirectory("redglass-");
        try
        {
            using var game = TestGame.Installed(folder, new Ports { Web = web }, server.Address);
            GM.request.request_timeout = Timeout;
            game.SkipOpening("Ada");
            (game.Save.identifier, game.Save.APITOKEN, game.Save.userId) = ("ada", "0123456789abcdef0123456789abcdef", "1");
            // This server hands out no identity, so one was planted by hand above. Without a token
            // an upload fails before it sends anything and would never meet the trouble.
            Assert.True(game.Main.saveMydata());
            // Starts the measure afresh, so that the loading of the game does not count as a slow
            // step.
            game.LongestStep = TimeSpan.Zero;

            game.Click("topPanel/transfer");
            game.Wait(1);
            Confirm(game, "datatransfer/old/btn");
            game.Read(Msg.TransferFailed);
            game.Front("datatransfer/new/InputField").Get<TextField>().Value = "AAAAAAAAAAAA";
            Confirm(game, "datatransfer/new/btn");
            game.Read(Msg.TransferFailed);
            // After a failed upload and a failed download, both the save in memory and the one on
            // disk must still be Ada's.
            Assert.Equal(("Ada", "Ada"), (game.Save.userName, savedata.load().userName));
            game.Click("datatransfer/close");
            game.Wait(1);

            // The floor is built with the gravestones of the server, and waits for them behind the curtain.
            game.BeginRun();
            InRealTime(game, () => game.InControl);
            // Nearly no time is left, so the run ends by itself and its result goes to the failing
            // server.
            game.GC.dungeonTime = 0.1f;
            game.UntilScene(SCENE.GAMEOVER);
            game.Click("gameOver/QuitButton");
            game.UntilScene(SCENE.DYINGVIEW);
            game.Front("dyingView/waku/sendGroup/InputField/Text").Text = "Mind the bats";
            game.Click("dyingView/waku/sendGroup/OK");
            // A rare town may greet the hero on the way back.
            InRealTime(game, () =>
            {
                if (game.Main.IC is { scene: SCENE.MAIN_DIALOG, lockInput: false }) game.Answer();
                return game.InControl;
            });

            game.GC.actionEvent(new eventAction(ActionCode.RankingSign, [0, 0, 0], [""]), true);
            game.UntilScene(SCENE.RANKING);
            InRealTime(game, () => game.Main.IC.scene == SCENE.MAIN_MESSAGEVIEW);
            game.Read(Msg.RankingFailed);
            Assert.Equal((true, SCENE.PLAY), (game.InControl, game.Main.IC.scene));

            Assert.Equal("Ada", savedata.load().userName);
            // A step that waited for a silent server would take the full 3 seconds, so a limit of
            // 2 tells it apart from one that is merely slow.
            Assert.True(game.LongestStep < TimeSpan.FromSeconds(Timeout - 1), $"A step took {game.LongestStep}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>An online check that fails leaves nothing sent until the next; the title says so under the switch.</summary>
    [Theory]
    [InlineData(Trouble.Down)]
    [InlineData(Trouble.ErrorPage)]
    public void ATitleWhoseServerDidNotAnswerSaysSo(Trouble trouble)
    {
        // Here the check itself has to fail, which the server otherwise answers properly.
        using var server = new TroubledServer(trouble, checkToo: true);
        using var web = new HttpPort();
        var folder = Directory.CreateTempSubdirectory("redglass-");
        try
        {
            using var game = TestGame.Installed(folder, new Ports { Web = web }, server.Address);
            string said() => game.Front("topPanel/mode/desc").Text;
            // The flag falls once the check has failed, and one more step lets the title show it.
            InRealTime(game, () => !GM.request.onlineFlg);
            game.Step();
            Assert.Equal(GM.message[Msg.ServerUnreached], said());
            // Switching off shows the usual offline text. Switching on again must bring back the
            // failure, since no check has succeeded in between.
            game.Main.topPanel.clickOnOff();
            Assert.Equal(GM.message[Msg.OfflineDescription], said());
            game.Main.topPanel.clickOnOff();
            Assert.Equal(GM.message[Msg.ServerUnreached], said());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Waits for the message itself and not for a fixed time, because each trouble takes a
    /// different time to show.
    /// </summary>
    static void Confirm(TestGame game, string button)
    {
        game.Click(button);
        game.Answer();
        InRealTime(game, () => game.Main.IC.scene == SCENE.MAIN_MESSAGEVIEW);
    }

    /// <summary>Steps until the condition holds, giving the other side the time of the wall clock that it needs.</summary>
    static void InRealTime(TestGame game, Func<bool> condition)
    {
        // Allows 4 × 3 = 12 seconds, longer than one request's timeout, and then throws so that a
        // hanging game fails the test instead of stopping it.
        var limit = DateTime.UtcNow.AddSeconds(4 * Timeout);
        while (!condition())
        {
            if (DateTime.UtcNow > limit) throw new TimeoutException("The game is still waiting for the server");
            // Steps run much faster than the network, so the loop pauses while a request is open.
            // With none open it runs at full speed.
            if (Web.OpenRequests > 0) Thread.Sleep(5);
            game.Step();
        }
    }

    /// <summary>Answers the online check like the real server, and every other request with its trouble.</summary>
    sealed class TroubledServer : IDisposable
    {
        /// <summary>
        /// The space at the end closes the path, so a longer address that begins the same way does
        /// not match.
        /// </summary>
        const string Check = "GET /data/bin/check.txt ";

        /// <summary>
        /// Port 0 lets the system choose a free one, so tests do not compete for a fixed number.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource closing = new();
        readonly Trouble trouble;
        readonly bool checkToo;

        /// <param name="checkToo">The online check meets the trouble as well.</param>
        public TroubledServer(Trouble trouble, bool checkToo = false)
        {
            (this.trouble, this.checkToo) = (trouble, checkToo);
            // The port is known only once the listener has started, so even Down starts it, notes
            // the address and then stops it. That leaves a real address where nobody listens.
            listener.Start();
            Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
            if (trouble == Trouble.Down) listener.Stop();
            else _ = Task.Run(Serve);
        }

        public string Address { get; }

        public void Dispose()
        {
            // Cancels first, which ends the pending accept and the endless wait of a Silent
            // answer, and then frees the port.
            closing.Cancel();
            listener.Stop();
        }

        async Task Serve()
        {
            while (!closing.IsCancellationRequested)
            {
                try
                {
                    var client = await listener.AcceptTcpClientAsync(closing.Token);
                    // Each client gets its own task, so that one left in silence does not keep the
                    // next from being accepted.
                    _ = Task.Run(() => Answer(client));
                }
                catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
            }
        }

        /// <summary>
        /// Serves one request and closes the connection. Errors from a client that left or from the
        /// closing of the server end the answer quietly, since both are expected here.
        /// </summary>
        async Task Answer(TcpClient client)
        {
            using var _ = client;
            try
            {
                var stream = client.GetStream();
                string head = await ReadHead(stream);
                // The body is read to its end before the reply, because closing a connection with
                // unread data can reset it and lose the reply.
                await stream.ReadExactlyAsync(new byte[ContentLength(head)], closing.Token);
                if (head.StartsWith(Check) && !checkToo) await Reply(stream, 200, "1"u8.ToArray());
                else if (trouble == Trouble.Silent) await Task.Delay(System.Threading.Timeout.Infinite, closing.Token);
                else if (trouble == Trouble.Garbage) await Reply(stream, 200, Garbage());
                else if (trouble == Trouble.Huge) await Reply(stream, 200, new byte[10 << 20]);
                else await Reply(stream, 500, "<html><body>Internal error</body></html>"u8.ToArray());
            }
            catch (Exception error)
                when (error is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client has given up or the server is closing.
            }
        }

        static byte[] Garbage()
        {
            byte[] bytes = new byte[3000];
            // The fixed seed gives the same bytes on every run, so a failure can be repeated.
            new Random(7).NextBytes(bytes);
            return bytes;
        }

        /// <summary>
        /// Reads up to and including the blank line that ends the headers. It takes one byte at a
        /// time so that nothing of the body is swallowed, which the caller reads next from the same
        /// stream.
        /// </summary>
        async Task<string> ReadHead(NetworkStream stream)
        {
            var head = new List<byte>();
            byte[] one = new byte[1];
            while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
            {
                // Zero bytes mean that the client closed the connection. The exception is one that
                // Answer catches.
                if (await stream.ReadAsync(one, closing.Token) == 0) throw new IOException("The request ended early");
                head.Add(one[0]);
            }
            return Encoding.ASCII.GetString([.. head]);
        }

        /// <summary>
        /// Splits each line at its first colon, so "Content-Length: 42" gives 42, while the request
        /// line, if it has no colon, drops out. Without the header the result is 0 and the caller
        /// reads no body.
        /// </summary>
        static int ContentLength(string head) =>
            head.Split("\r\n").Select(line => line.Split(':', 2)).Where(pair => pair.Length == 2)
                .Where(pair => pair[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                .Select(pair => int.Parse(pair[1].Trim())).FirstOrDefault();

        async Task Reply(NetworkStream stream, int status, byte[] body)
        {
            // Content-Length is the size of the body in bytes, which tells the client where the
            // reply ends. The header close matches Answer, which drops the connection after this
            // one reply.
            string head = $"HTTP/1.1 {status} X\r\nContent-Length: "
                + $"{body.Length}\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), closing.Token);
            await stream.WriteAsync(body, closing.Token);
        }
    }
}
