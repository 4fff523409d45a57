/*
 * Carries out one web request per call and turns the result, good or bad, into a reply. Exchange
 * builds the message with Compose, sends it through one of two long-lived clients and reads the
 * whole body before it answers. Errors while composing, sending or reading become failure replies
 * with status 0 and no body, whereas an HTTP error keeps its status and body.
 */
using System.Net.Http.Headers;

namespace Redglass.Engine;

/// <summary>The web port over real HTTP, with no cache and no retry.</summary>
public sealed class HttpPort : IWebPort, IDisposable
{
    /// <summary>
    /// 8 &lt;&lt; 20 is 8,388,608 bytes; a longer body makes the client throw, which ends as a
    /// NetworkError.
    /// </summary>
    const int LargestReply = 8 << 20, FirstErrorStatus = 400;

    readonly HttpClient outward = Client(useProxy: true), loopback = Client(useProxy: false);

    public Task<WebReply> Exchange(Uri address, WebRequest request) => Task.Run(async () =>
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(request.Timeout));
        try
        {
            using var message = Compose(address, request);
            using var response = await (address.IsLoopback ? loopback : outward).SendAsync(message, deadline.Token);
            byte[] body = await response.Content.ReadAsByteArrayAsync(deadline.Token);
            int status = (int)response.StatusCode;
            // Redirects are followed; any other status below the errors is an answer.
            return status < FirstErrorStatus
                ? new WebReply(WebOutcome.Success, status, body)
                : new WebReply(WebOutcome.HttpError, status, body, $"HTTP {status}");
        }
        catch (Exception error)
        {
            // The message of a format error quotes the header, which may be a token.
            string reason = error is FormatException ? "The request cannot be sent" : error.Message;
            // The token is asked, not the exception's type, because a passed deadline surfaces as
            // a cancellation.
            return WebReply.Failure(deadline.IsCancellationRequested ? WebOutcome.TimedOut : WebOutcome.NetworkError, reason);
        }
    });

    public void Dispose()
    {
        outward.Dispose();
        loopback.Dispose();
    }

    static HttpClient Client(bool useProxy) => new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false })
    {
        // With the client's own timeout off, the deadline in Exchange alone limits the time, so a
        // request may ask for more than the default 100 seconds.
        MaxResponseContentBufferSize = LargestReply,
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    static HttpRequestMessage Compose(Uri address, WebRequest request)
    {
        // Sections win over a form if both are set; an empty list still makes a POST, since only
        // null counts as absent.
        HttpContent? body = request.Sections is { } sections ? Multipart(sections) : request.Form is { } form
            ? new FormUrlEncodedContent(form) : null;
        var message = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address) { Content = body };
        foreach (var (name, value) in request.Headers) message.Headers.Add(name, value);
        return message;
    }

    static MultipartFormDataContent Multipart(IEnumerable<FormSection> sections)
    {
        var body = new MultipartFormDataContent();
        foreach (var section in sections)
        {
            var part = new ByteArrayContent(section.Data);
            part.Headers.ContentType = MediaTypeHeaderValue.Parse(section.ContentType);
            part.Headers.ContentDisposition = new("form-data")
            {
                Name = Quoted(section.Name),
                FileName = Quoted(section.FileName)
            };
            body.Add(part);
        }
        return body;
    }

    /// <summary>
    /// Null stays null, which leaves the parameter out of the header.
    /// </summary>
    static string? Quoted(string? text) => text is null ? null : $"\"{text}\"";
}
