/*
 * Posts requests to loopback servers and checks how each ending shows in result, responseCode,
 * error and text. A test picks a server behaviour, sends the request and either polls with
 * WaitUntilDone or, where the request must already be over, checks at once. No engine host is
 * stepped here, so a request has to finish without the help of frames. The private helpers at the
 * end wait, decode a received form and find a port that nothing listens on.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Korvane.Engine.Tests.Networking;

public class WebRequestTests
{
    private static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(5);

    [Fact]
    public void A_post_sends_the_form_url_encoded_and_reads_the_answer_as_utf8_text()
    {
        const string answer = """{"cloud":"7","lang":"中文 é"}""";
        using var server = LoopbackHttpServer.Answering(200, "OK", answer);
        // The values hold the characters that the encoding itself uses (&, =, + and %), a name
        // outside ASCII and an empty value. A missed escape would split a field in the wrong place
        // or change a pair when DecodeForm reads it back.
        KeyValuePair<string, string>[] form =
        [
            new("data", """{"a":"x&y=z","b":"50% + more"}"""),
            new("名前", "é ü/?#"),
            new("empty", ""),
        ];
        using var request = WebRequest.Post(server.Url("/g/v1"), form);

        var operation = request.SendWebRequest();
        WaitUntilDone(request);

        var received = server.NextRequest();
        Assert.Equal("POST", received.Method);
        Assert.Equal("/g/v1", received.Target);
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
        Assert.Equal(form, DecodeForm(received.Body));
        Assert.False(operation.keepWaiting);
        Assert.Same(request, operation.webRequest);
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.Null(request.error);
        Assert.Equal(answer, request.text);
    }

    [Theory]
    [InlineData(404, "Not Found", "no such page")]
    [InlineData(500, "Internal Server Error", "")]
    public void An_http_error_status_is_a_protocol_error_with_its_code_status_line_and_body(int status, string reason, string body)
    {
        using var server = LoopbackHttpServer.Answering(status, reason, body);
        using var request = WebRequest.Post(server.Url("/g/config"), []);

        request.SendWebRequest();
        WaitUntilDone(request);

        Assert.Equal(WebRequestResult.ProtocolError, request.result);
        Assert.Equal(status, request.responseCode);
        // The error is the whole status line, such as "HTTP/1.1 404 Not Found", and the body stays
        // readable in text although the request counts as failed.
        Assert.Equal($"HTTP/1.1 {status} {reason}", request.error);
        Assert.Equal(body, request.text);
    }

    [Fact]
    public void An_answer_cut_short_is_a_data_processing_error_with_its_status()
    {
        // The header promises 100 bytes but only the 7 of "partial" follow. The status line has
        // been read by then, which is why the code is still 200.
        using var server = LoopbackHttpServer.Replying("HTTP/1.1 200 OK\r\nContent-Length: 100\r\nConnection: close\r\n\r\npartial");
        using var request = WebRequest.Post(server.Url("/g/config"), []);

        request.SendWebRequest();
        WaitUntilDone(request);

        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.False(string.IsNullOrEmpty(request.error));
    }

    [Theory]
    [InlineData(1000, WebRequestResult.Success)]
    [InlineData(999, WebRequestResult.DataProcessingError)]
    public void An_answer_longer_than_the_size_limit_is_a_data_processing_error(int limit, WebRequestResult expected)
    {
        using var server = LoopbackHttpServer.Answering(200, "OK", new string('x', 1000));
        using var request = WebRequest.Post(server.Url("/g/config"), []);
        request.maxResponseSize = limit;

        request.SendWebRequest();
        WaitUntilDone(request);

        Assert.Equal(expected, request.result);
        Assert.Equal(200, request.responseCode);
    }

    [Fact]
    public void An_endless_answer_ends_at_the_size_limit_as_a_data_processing_error()
    {
        using var server = LoopbackHttpServer.Endless();
        using var request = WebRequest.Post(server.Url("/g/config"), []);
        // 64 * 1024 is the 65536 quoted in the error. Text must end up empty, so what was read
        // before the limit is not handed out as a partial answer.
        request.maxResponseSize = 64 * 1024;

        request.SendWebRequest();
        WaitUntilDone(request);

        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Contains("limit of 65536 bytes", request.error, StringComparison.Ordinal);
        Assert.Equal("", request.text);
    }

    [Fact]
    public void An_answer_announcing_more_than_the_size_limit_is_refused_unread()
    {
        // Two bytes are sent but 1073741824 are announced. An error that quotes the announced
        // figure shows that the header decided the matter, not a count of the bytes read. The
        // limit is left at its default, which has to be smaller than that figure.
        using var server = LoopbackHttpServer.Replying("HTTP/1.1 200 OK\r\nContent-Length: 1073741824\r\nConnection: close\r\n\r\nxx");
        using var request = WebRequest.Post(server.Url("/g/config"), []);

        request.SendWebRequest();
        WaitUntilDone(request);

        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Equal($"The answer announces 1073741824 bytes, more than the limit of {WebRequest.DefaultMaxResponseSize} bytes", request.error);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error_with_the_failure_message()
    {
        using var request = WebRequest.Post($"http://127.0.0.1:{ClosedPort()}/g/v1", [new("data", "{}")]);

        request.SendWebRequest();
        WaitUntilDone(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal(0, request.responseCode);
        Assert.False(string.IsNullOrEmpty(request.error));
        // A time-out has the same result and the same code 0, so the message is what separates the
        // two endings.
        Assert.NotEqual("Request timeout", request.error);
        Assert.Equal("", request.text);
    }

    [Fact]
    public void A_server_that_never_answers_ends_as_a_time_out_after_the_limit()
    {
        using var server = LoopbackHttpServer.Silent();
        using var request = WebRequest.Post(server.Url("/g/v1"), [new("data", "{}")]);
        request.timeout = 1;
        var clock = Stopwatch.StartNew();

        var operation = request.SendWebRequest();
        // Taking the request from the server first shows that it was sent, so what is still
        // awaited below is the answer.
        server.NextRequest();
        Assert.True(operation.keepWaiting);
        WaitUntilDone(request);

        // The timeout of 1 is in seconds. The lower bound leaves a tenth of a second for timer and
        // clock differences, and it catches a request that gives up early.
        Assert.InRange(clock.Elapsed, TimeSpan.FromSeconds(0.9), MaxWait);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Request timeout", request.error);
        Assert.Equal(0, request.responseCode);
    }

    [Fact]
    public void Abort_ends_an_unanswered_request_at_once()
    {
        using var server = LoopbackHttpServer.Silent();
        using var request = WebRequest.Post(server.Url("/g/v1"), []);
        request.SendWebRequest();
        server.NextRequest();

        request.Abort();

        // There is no polling here on purpose: the request has to be finished by the time Abort
        // returns.
        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Request aborted", request.error);
    }

    /// <summary>
    /// The cases cover other schemes, a bare path, a host without a scheme, a scheme without a
    /// host, free text and nothing at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://127.0.0.1/g/v1")]
    [InlineData("127.0.0.1:80/g/v1")]
    [InlineData("http://")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_url_is_refused_at_once(string url)
    {
        using var request = WebRequest.Post(url, [new("data", "{}")]);

        var operation = request.SendWebRequest();

        // Checked without waiting, because the refusal must already be settled when SendWebRequest
        // returns.
        Assert.False(operation.keepWaiting);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal(0, request.responseCode);
        Assert.Contains($"\"{url}\"", request.error);
    }

    [Fact]
    public void A_request_is_sent_only_once()
    {
        // A URL that is refused finishes the first send at once and needs no server. The second
        // send must throw even though nothing is in progress any more.
        using var request = WebRequest.Post("file:///nowhere", []);
        request.SendWebRequest();

        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
    }

    /// <summary>
    /// Blocks the test thread and looks every 10 ms. After MaxWait it fails with the request's URL,
    /// so a stuck request cannot hang the run.
    /// </summary>
    private static void WaitUntilDone(WebRequest request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.isDone)
        {
            Assert.True(clock.Elapsed < MaxWait, $"the request to {request.url} did not finish in {MaxWait.TotalSeconds} s");
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Splits on &amp; and = before decoding, so escaped separators inside a value survive:
    /// "a=x%26y" gives the one pair a and "x&amp;y". Every field needs its =, since parts[1] is
    /// read without a check; "empty=" has one and yields an empty value.
    /// </summary>
    private static KeyValuePair<string, string>[] DecodeForm(string body) =>
        [.. body.Split('&').Select(field => field.Split('=')).Select(parts =>
            new KeyValuePair<string, string>(WebUtility.UrlDecode(parts[0]), WebUtility.UrlDecode(parts[1])))];

    private static int ClosedPort()
    {
        // Port 0 lets the system choose a free port. The number has to be read while the listener
        // is open; after Stop, a connection to it is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
