/*
 * Runs the real HTTP client against a small local server to check where it stops reading an
 * answer. Each test prepares a body, compressed or plain, has EncodedAnswerServer send it under
 * the matching Content-Encoding, and fetches it through Get. The client delivers results through
 * the base class's Queue, so Get waits for the post and drains the queue itself. One test uses the
 * default limit and watches memory; the other sets a limit of 4096 bytes and checks both sides of
 * it.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Platform;

/// <summary>
/// Answer bodies are limited after decompression: a small gzip answer that expands to 512 MiB fails its request
/// instead of taking the client's memory, and answers up to the limit still arrive whole.
/// </summary>
public class AnswerLimitTests : PlatformTestBase
{
    /// <summary>512 MiB of spaces in gzip: about 500 KB on the wire. Made once for the class.</summary>
    private static readonly Lazy<byte[]> Bomb = new(() => Gzip(512L * 1024 * 1024, (byte)' '));

    /// <summary>
    /// Writes the same 1 MiB block again and again, so the plain data never exists in memory as a
    /// whole. The last write is cut to what is left of length.
    /// </summary>
    private static byte[] Gzip(long length, byte fill)
    {
        using var output = new MemoryStream();
        // The gzip stream must be disposed before ToArray, since disposing writes its last data
        // and trailer. leaveOpen keeps the memory stream usable after that.
        using (var gz = new GZipStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var block = new byte[1024 * 1024];
            Array.Fill(block, fill);
            for (long written = 0; written < length; written += block.Length)
                gz.Write(block, 0, (int)Math.Min(block.Length, length - written));
        }
        return output.ToArray();
    }

    private HttpResult Get(SystemHttpClient http, string url)
    {
        HttpResult? result = null;
        http.Send(HttpRequestData.Create(HttpRequestData.Get, url), r => result = r);
        // The callback is posted from the client's side and runs only in Drain, on this thread.
        // Without the wait, Drain could find the queue empty and result would still be null.
        WaitForPosted(timeoutMs: 60000);
        Queue.Drain();
        return result!;
    }

    [Fact]
    public void A_gzip_answer_that_expands_beyond_the_limit_fails_the_request_without_reading_it_all()
    {
        var bomb = Bomb.Value;
        // Makes sure the body is small on the wire, so that a refusal can only come from its
        // expanded size.
        Assert.InRange(bomb.Length, 1, 2 * 1024 * 1024);
        using var server = new EncodedAnswerServer(bomb, "gzip");
        // Taken after the bomb and the server are made, so their memory is not counted. The figure
        // is a running total for the whole process that garbage collection does not lower.
        long before = GC.GetTotalAllocatedBytes(precise: false);

        var result = Get(new SystemHttpClient(), server.BaseUrl + "/api/v1/cards");

        Assert.False(result.Success);
        // The server did answer 200, but an answer that is too big is reported without a status or
        // a partial body.
        Assert.Equal(0, result.StatusCode);
        Assert.Equal("", result.BodyText);
        Assert.Equal("answer too big", result.Error);
        // Reading stopped at the limit: far less than the 512 MiB (and its text) was ever allocated.
        long allocated = GC.GetTotalAllocatedBytes(precise: false) - before;
        Assert.True(allocated < 4L * SystemHttpClient.MaxAnswerBytes, "allocated " + allocated + " bytes");
    }

    [Theory]
    [InlineData("gzip", 4096, true)]
    [InlineData("gzip", 4097, false)]
    [InlineData("deflate", 4096, true)]
    [InlineData("deflate", 5000, false)]
    [InlineData(null, 4096, true)]
    [InlineData(null, 4097, false)]
    public void Answers_up_to_the_limit_arrive_whole_and_longer_ones_fail(string? encoding, int length, bool arrives)
    {
        // The brackets count towards length, and each character is one byte in UTF-8, so 4096
        // gives exactly 4096 bytes. The limit is inclusive: 4096 arrives and 4097 fails, even
        // though the repeated digit compresses to far less than that on the wire.
        var text = "[" + new string('7', length - 2) + "]";
        var plain = Encoding.UTF8.GetBytes(text);
        // In HTTP, "deflate" means the zlib format, hence ZLibStream and not DeflateStream. With
        // null the body goes out plain and without an encoding header.
        byte[] wire = encoding switch
        {
            "gzip" => Compress(plain, s => new GZipStream(s, CompressionLevel.Optimal, true)),
            "deflate" => Compress(plain, s => new ZLibStream(s, CompressionLevel.Optimal, true)),
            _ => plain,
        };
        using var server = new EncodedAnswerServer(wire, encoding);

        var result = Get(new SystemHttpClient(maxAnswerBytes: 4096), server.BaseUrl + "/x");

        Assert.Equal(arrives, result.Success);
        Assert.Equal(arrives ? text : "", result.BodyText);
    }

    private static byte[] Compress(byte[] plain, Func<Stream, Stream> wrap)
    {
        using var output = new MemoryStream();
        // Disposing z here completes the compressed data before it is read. The wrapper has to
        // leave output open.
        using (var z = wrap(output)) z.Write(plain);
        return output.ToArray();
    }

    /// <summary>Answers every request on 127.0.0.1 with status 200 and the given body under the given content encoding.</summary>
    private sealed class EncodedAnswerServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so BaseUrl is valid only after Start, which the
        /// constructor calls.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource cts = new();
        private readonly byte[] body;
        private readonly string? encoding;

        public EncodedAnswerServer(byte[] body, string? encoding)
        {
            this.body = body;
            this.encoding = encoding;
            listener.Start();
            _ = Task.Run(AcceptLoop);
        }

        public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

        private async Task AcceptLoop()
        {
            while (!cts.IsCancellationRequested)
            {
                TcpClient client;
                // Cancelling or stopping the listener makes the pending accept throw, and that is
                // how the loop ends.
                try { client = await listener.AcceptTcpClientAsync(cts.Token); }
                catch (Exception) { return; }
                // Each connection is served in its own task, so a slow client does not hold up the
                // next accept.
                _ = Task.Run(async () =>
                {
                    using (client)
                    {
                        try
                        {
                            var stream = client.GetStream();
                            // The request is read before answering, but its content is ignored. A
                            // null head ends the connection without an answer.
                            if (await LoopbackHttpServer.ReadHead(stream) == null) return;
                            // Content-Length is the size on the wire, after compression, so the
                            // header does not reveal how far the body will expand.
                            var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n"
                                + (encoding == null ? "" : "Content-Encoding: " + encoding + "\r\n")
                                + "Content-Length: " + body.Length + "\r\nConnection: close\r\n\r\n";
                            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                            // A client that gives up at its limit may close the connection during
                            // this write. The resulting IOException is expected and swallowed
                            // below.
                            await stream.WriteAsync(body);
                            await stream.FlushAsync();
                        }
                        catch (IOException) { }
                    }
                });
            }
        }

        /// <summary>
        /// Ends the accept loop but does not wait for connections still being served.
        /// </summary>
        public void Dispose()
        {
            cts.Cancel();
            listener.Stop();
        }
    }
}
