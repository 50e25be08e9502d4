/*
 * Runs WebRequest against a LoopbackServer on the same machine and checks what goes out and what
 * comes back. Work happens in the background, but an outcome is published only while the engine
 * steps, so a test sends a request and then calls StepUntil with a time limit before reading
 * results. The cases cover forms, headers, multipart bodies, HTTP and network errors, time-outs,
 * aborts, routines, pictures, local files and cached bundles.
 */
using System.Collections;
using System.IO.Compression;
using Runtime.Net;

namespace Runtime.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// engine, and Dispose ends it.
    /// </summary>
    private readonly TestEngine _net = new();

    public void Dispose() => _net.Dispose();

    [Fact]
    public void Form_post_sends_fields_in_order_and_raw_headers_and_completes_on_the_main_thread()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Text(200, "ok"));
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so a callback that never ran fails the comparison
        // below.
        int callbackThread = -1;
        var req = WebRequest.PostForm(server.Url("/v1/x"), [new("b", "a b&c"), new("a", "é")]);
        // Neither value is a valid header of its kind; both must go out as given.
        req.SetRequestHeader("Authorization", "tok,en with space");
        req.SetRequestHeader("X-Sign", "abc,123");
        req.Send(r => callbackThread = Environment.CurrentManagedThreadId);

        Assert.True(_net.Engine.StepUntil(() => req.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(mainThread, callbackThread);
        Assert.Equal(WebResult.Success, req.Result);
        Assert.Equal(200, req.ResponseCode);
        Assert.Equal("ok", req.Text);
        var got = Assert.Single(server.Requests);
        Assert.Equal("POST", got.Method);
        Assert.Equal("/v1/x", got.Path);
        // Form encoding turns the space into +, the & into %26 and é into its two UTF-8 bytes. The
        // field b stays ahead of a, so fields aren't sorted.
        Assert.Equal("b=a+b%26c&a=%C3%A9", got.BodyText);
        Assert.StartsWith("application/x-www-form-urlencoded", got.Headers["Content-Type"]);
        Assert.Equal("tok,en with space", got.Headers["Authorization"]);
        Assert.Equal("abc,123", got.Headers["X-Sign"]);
        // The text form of a request may end up in a log, so the Authorization value must not
        // appear in it.
        Assert.DoesNotContain("tok,en", req.ToString());
    }

    [Fact]
    public void Outcome_appears_only_when_the_main_loop_runs()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Text(200, "ok"));
        var req = WebRequest.Get(server.Url("/")).Send();
        var until = DateTime.UtcNow.AddSeconds(10);
        while (server.Requests.IsEmpty && DateTime.UtcNow < until) Thread.Sleep(5);
        // The server has seen the request by now; the pause gives the reply time to arrive. The
        // engine hasn't stepped since Send, so the request must still look unfinished.
        Thread.Sleep(200);
        Assert.False(req.IsDone);
        Assert.True(req.KeepWaiting);
        Assert.True(_net.Engine.StepUntil(() => req.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Equal("ok", req.Text);
    }

    [Theory]
    [InlineData(401, "{\"error\":\"bad sign\"}")]
    [InlineData(500, "")]
    public void Http_error_keeps_the_reply_body(int status, string body)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Text(status, body));
        var req = WebRequest.PostForm(server.Url("/"), []).Send();
        Assert.True(_net.Engine.StepUntil(() => req.IsDone, TimeSpan.FromSeconds(10)));
        // A reply with an error status is an HTTP error, not a network error: the server was
        // reached, so its code and body stay readable.
        Assert.True(req.IsHttpError);
        Assert.False(req.IsNetworkError);
        Assert.Equal(status, req.ResponseCode);
        Assert.Equal(body, req.Text);
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), req.Error);
    }

    [Fact]
    public void Unreachable_host_is_a_network_error()
    {
        var req = WebRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/").Send();
        Assert.True(_net.Engine.StepUntil(() => req.IsDone, TimeSpan.FromSeconds(10)));
        Assert.True(req.IsNetworkError);
        // Without a reply there is no status, so the code is 0 and Bytes is empty rather than
        // null.
        Assert.Equal(0, req.ResponseCode);
        Assert.False(string.IsNullOrEmpty(req.Error));
        Assert.Empty(req.Bytes);
    }

    [Fact]
    public void Caller_time_out_and_abort_end_a_slow_request()
    {
        // The reply takes 3000 ms but the wait below ends at 2500, so both requests can finish in
        // time only through the time-out or the abort.
        using var server = new LoopbackServer(_ => new LoopbackServer.Reply(200, [1], DelayMs: 3000));
        var timed = WebRequest.Get(server.Url("/"));
        timed.Timeout = TimeSpan.FromMilliseconds(100);
        timed.Send();
        var aborted = WebRequest.Get(server.Url("/")).Send();
        // Abort comes right after Send with no step between; the outcome still has to be collected
        // by stepping the engine.
        aborted.Abort();
        Assert.True(_net.Engine.StepUntil(() => timed.IsDone && aborted.IsDone, TimeSpan.FromMilliseconds(2500)));
        Assert.Equal("Request timeout", timed.Error);
        Assert.Equal("Request aborted", aborted.Error);
        Assert.True(timed.IsNetworkError && aborted.IsNetworkError);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Steps = new();
        public IEnumerator Run(string url)
        {
            Steps.Add("start");
            var req = WebRequest.Get(url).Send();
            // Yielding the request itself suspends the routine until the request is done. The
            // server's 100 ms delay makes sure there is something to wait for.
            yield return req;
            Steps.Add(req.IsDone ? "done:" + req.Text : "not done");
        }
    }

    [Fact]
    public void A_routine_resumes_after_the_request_it_yields()
    {
        using var server = new LoopbackServer(_ => new LoopbackServer.Reply(200, "hi"u8.ToArray(), DelayMs: 100));
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.Run(server.Url("/")));
        Assert.True(_net.Engine.StepUntil(() => w.Steps.Count == 2, TimeSpan.FromSeconds(10)));
        Assert.Equal(["start", "done:hi"], w.Steps);
    }

    [Fact]
    public void Multipart_file_part_is_written_with_quoted_parameters()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Text(200, "{}"));
        // The 0x89 and zero bytes would be damaged if the body passed through a text encoding on
        // the way.
        byte[] data = [0x89, (byte)'P', (byte)'N', (byte)'G', 0, 1, 2];
        var req = WebRequest.PostMultipart(server.Url("/up"), [FormPart.File("photo", data, "screenshot.png", "image/png")]).Send();
        Assert.True(_net.Engine.StepUntil(() => req.IsDone, TimeSpan.FromSeconds(10)));
        var got = Assert.Single(server.Requests);
        Assert.StartsWith("multipart/form-data; boundary=", got.Headers["Content-Type"]);
        // Latin-1 maps each byte to the character of the same value, so a binary body can be
        // searched as a string without loss.
        var text = System.Text.Encoding.Latin1.GetString(got.Body);
        Assert.Contains("Content-Disposition: form-data; name=\"photo\"; filename=\"screenshot.png\"\r\n", text);
        Assert.Contains("Content-Type: image/png\r\n", text);
        Assert.DoesNotContain("filename*", text);
        // A blank line ends the part's headers, the file bytes follow unchanged, and a line break
        // leads into the next boundary.
        Assert.Contains("\r\n\r\n" + System.Text.Encoding.Latin1.GetString(data) + "\r\n--", text);
    }

    [Theory]
    [InlineData("a\r\nX-Evil: 1")]
    [InlineData("")]
    public void Form_part_names_with_line_breaks_are_refused(string name)
    {
        // Names are written into a header line of the part, where a line break would start a new
        // header. An empty name is refused too, and the file name follows the same rule.
        Assert.Throws<ArgumentException>(() => FormPart.File(name, [], "f.png", "image/png"));
        Assert.Throws<ArgumentException>(() => FormPart.File("photo", [], name, "image/png"));
    }

    private static byte[] Png()
    {
        var rgba = new byte[2 * 1 * 4];
        // The pixels are RGBA: bytes 0 and 3 make the first one opaque red, bytes 6 and 7 the
        // second one opaque blue.
        rgba[0] = 255; rgba[3] = 255; rgba[6] = 255; rgba[7] = 255;
        return new Picture(2, 1, rgba).EncodePng();
    }

    [Fact]
    public void Picture_download_decodes_and_a_non_picture_is_a_data_error()
    {
        var png = Png();
        using var server = new LoopbackServer(r => r.Path == "/p.png" ? new(200, png, "image/png") : LoopbackServer.Reply.Text(200, "<html>"));
        var good = WebRequest.GetPicture(server.Url("/p.png")).Send();
        var bad = WebRequest.GetPicture(server.Url("/x")).Send();
        Assert.True(_net.Engine.StepUntil(() => good.IsDone && bad.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(WebResult.Success, good.Result);
        Assert.Equal((2, 1), (good.Picture!.Width, good.Picture.Height));
        Assert.Equal(255, good.Picture.Rgba[0]);
        // The transfer itself worked with status 200; only the decoding failed, which has a result
        // of its own and leaves Picture null.
        Assert.Equal(WebResult.DataProcessingError, bad.Result);
        Assert.Null(bad.Picture);
        Assert.True(bad.HasError);
    }

    [Fact]
    public void File_address_reads_the_local_file()
    {
        var path = Path.Combine(_net.DataFolder, "a.png");
        File.WriteAllBytes(path, Png());
        // A Unix path already starts with a slash, so it is trimmed to keep the address at three
        // slashes; a Windows path has none to trim.
        var ok = WebRequest.GetPicture("file:///" + path.TrimStart('/')).Send();
        var missing = WebRequest.Get("file:///" + Path.Combine(_net.DataFolder, "none.png").TrimStart('/')).Send();
        Assert.True(_net.Engine.StepUntil(() => ok.IsDone && missing.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(2, ok.Picture!.Width);
        Assert.True(missing.IsNetworkError);
    }

    private static byte[] Zip(params (string name, string text)[] entries)
    {
        using var ms = new MemoryStream();
        // ZipArchive writes its directory when disposed, so this block must end before ToArray is
        // called. leaveOpen keeps the stream usable afterwards.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in entries)
            {
                // In Create mode only one entry may be open at a time; the writer is closed at the
                // end of each pass, before the next entry is created.
                using var w = new StreamWriter(zip.CreateEntry(name).Open());
                w.Write(text);
            }
        return ms.ToArray();
    }

    [Fact]
    public void Bundle_is_cached_per_address_and_version()
    {
        int hits = 0;
        var zip = Zip(("assets/kitchenfittings/texture/countertop/a.txt", "hello"));
        // Counts the requests that reach the server. The reply may be built on another thread,
        // hence Interlocked.
        using var server = new LoopbackServer(_ => { Interlocked.Increment(ref hits); return new(200, zip, "application/zip"); });
        WebRequest Fetch(int version)
        {
            var r = WebRequest.GetBundle(server.Url("/Android/assets/kitchenfittings"), version).Send();
            Assert.True(_net.Engine.StepUntil(() => r.IsDone, TimeSpan.FromSeconds(10)));
            Assert.Equal(WebResult.Success, r.Result);
            return r;
        }

        var first = Fetch(4);
        Assert.False(first.FromCache);
        // The entry was stored as a.txt, so this also shows that lookups ignore case.
        Assert.Equal("hello", first.Bundle!.LoadText("assets/kitchenfittings/texture/countertop/A.TXT"));
        var second = Fetch(4);
        Assert.True(second.FromCache);
        // The count stays at 1: the second fetch of version 4 never reached the server.
        Assert.Equal(1, hits);
        var third = Fetch(5);
        Assert.False(third.FromCache);
        Assert.Equal(2, hits);
        var cached = Directory.GetFiles(Path.Combine(_net.DataFolder, BundleCache.FolderName));
        // Versions 4 and 5 were both fetched, yet one file remains: storing the new version
        // removes the older one for that address.
        Assert.Single(cached);
        Assert.EndsWith("-5.bundle", cached[0]);

        third.Bundle!.Unload();
        // After Unload a lookup returns null instead of throwing.
        Assert.Null(third.Bundle.LoadText("assets/kitchenfittings/texture/countertop/a.txt"));
    }

    [Fact]
    public void A_body_that_is_no_bundle_fails_and_is_not_cached()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Text(200, "not a zip"));
        var r = WebRequest.GetBundle(server.Url("/b"), 1).Send();
        Assert.True(_net.Engine.StepUntil(() => r.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(WebResult.DataProcessingError, r.Result);
        // Asks a BundleCache built over the same storage. A bad body kept there would be served
        // again for this address and version.
        Assert.False(new BundleCache(_net.Engine.Storage).Contains(server.Url("/b"), 1));
    }
}
