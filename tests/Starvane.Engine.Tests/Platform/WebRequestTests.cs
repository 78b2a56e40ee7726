/*
 * Runs WebRequest against a loopback server and checks what each kind of answer, failure or
 * refusal leaves in Result, ResponseCode, Text and Error. A request runs while the scene is
 * stepped, so StepUntil keeps the frames going until the request is done or the routine has
 * resumed. Fetcher shows the same from inside a coroutine. Each test case has its own server, so
 * its connection count starts at zero.
 */
using System.Collections;
using System.Diagnostics;

namespace Starvane.Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    readonly LoopbackServer _server = WebRequestPages.Serve();

    public void Dispose() => _server.Dispose();

    /// <summary>Fetches in a routine the way the game does, noting what it saw when it resumed.</summary>
    sealed class Fetcher : Behaviour
    {
        /// <summary>
        /// These starting values cannot be mistaken for an answer: a frame count is never -1, so
        /// ResumedFrame also tells whether the routine has resumed.
        /// </summary>
        public WebRequestResult Seen = WebRequestResult.InProgress;
        public string? Body;
        public int ResumedFrame = -1;

        public IEnumerator Fetch(WebRequest request)
        {
            // The routine stays here until the request is done, so the lines below read final
            // values.
            yield return request;
            Seen = request.Result;
            Body = request.Text;
            ResumedFrame = Time.FrameCount;
        }
    }

    // Waiting for a real network answer is the one place a test waits on the wall clock; frames go on meanwhile.
    static void StepUntil(Scene scene, Func<bool> done, double capSeconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            // The cap turns an answer that never comes into a failed test instead of an endless
            // loop.
            Assert.True(clock.Elapsed.TotalSeconds < capSeconds, "no answer in time");
            scene.Step(TestScenes.Dt);
            // Gives the network threads time to work; without it the loop would race through
            // frames.
            Thread.Sleep(1);
        }
    }

    static (Scene Scene, Fetcher Fetcher) NewScene()
    {
        var scene = TestScenes.New();
        var fetcher = scene.CreateObject("fetcher").AddComponent<Fetcher>();
        scene.Step(TestScenes.Dt);
        return (scene, fetcher);
    }

    [Fact]
    public void A_routine_that_yields_a_request_resumes_on_the_frame_loop_with_the_answer()
    {
        var (scene, fetcher) = NewScene();
        var request = WebRequest.Get(_server.Url("/ok"), timeoutSeconds: 5);
        // Before the answer Text is empty, not null, so a caller can read it at any time.
        Assert.Equal("", request.Text);
        fetcher.StartCoroutine(fetcher.Fetch(request));

        // Waits for the routine and not for IsDone, since it is the resumption on a frame that is
        // being tested.
        StepUntil(scene, () => fetcher.ResumedFrame >= 0);

        Assert.Equal(WebRequestResult.Success, fetcher.Seen);
        Assert.Equal(WebRequestPages.OkBody, fetcher.Body);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
    }

    /// <summary>
    /// A status of 404 or 500 is a protocol error and keeps its code. The reply that is not HTTP
    /// has no status, so it counts as a connection error with code 0.
    /// </summary>
    [Theory]
    [InlineData("/fail", WebRequestResult.ProtocolError, 500, "500")]
    [InlineData("/nowhere", WebRequestResult.ProtocolError, 404, "404")]
    [InlineData("/garbage", WebRequestResult.ConnectionError, 0, "Cannot connect")]
    public void Failed_answers_say_what_went_wrong(string path, WebRequestResult result, long code, string error)
    {
        var (scene, _) = NewScene();
        var request = WebRequest.Get(_server.Url(path), timeoutSeconds: 5);

        StepUntil(scene, () => request.IsDone);

        Assert.Equal(result, request.Result);
        Assert.Equal(code, request.ResponseCode);
        Assert.Contains(error, request.Error);
        // The body of a failed answer is kept, so a caller can still read what the server said.
        if (code == 500) Assert.Equal("boom", request.Text);
    }

    [Fact]
    public void A_slow_server_runs_into_the_time_out()
    {
        var (scene, _) = NewScene();
        var clock = Stopwatch.StartNew();
        // Far below the 10 seconds the page takes to answer, so only the time-out can end this
        // request.
        var request = WebRequest.Get(_server.Url("/slow"), timeoutSeconds: 0.3);

        StepUntil(scene, () => request.IsDone);

        Assert.Equal(WebRequestResult.Timeout, request.Result);
        Assert.Equal("Request timeout", request.Error);
        Assert.Equal("", request.Text);
        // The lower bound shows that the request did wait, with some slack below 0.3 for the
        // timer; the upper one that it did not sit out the slow page.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 5);
    }

    [Fact]
    public void A_closed_port_is_a_connection_error()
    {
        var (scene, _) = NewScene();
        var request = WebRequest.Get($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/ok", timeoutSeconds: 5);

        StepUntil(scene, () => request.IsDone);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.StartsWith("Cannot connect to destination host", request.Error);
    }

    [Fact]
    public void A_redirect_to_a_file_address_is_not_followed()
    {
        var (scene, _) = NewScene();
        var request = WebRequest.Get(_server.Url("/to-file"), timeoutSeconds: 5);

        StepUntil(scene, () => request.IsDone);

        // The refused redirect is reported as a connection error, not as a protocol error with the
        // code 302.
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // This text is typical of the file the redirect names, so finding it would mean the file
        // had been read.
        Assert.DoesNotContain("root:", request.Text);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1:{port}/ok")]
    [InlineData("javascript:alert(1)")]
    [InlineData("//127.0.0.1:{port}/ok")]
    [InlineData("/ok")]
    [InlineData("127.0.0.1:{port}/ok")]
    [InlineData("")]
    public void Anything_but_http_or_https_fails_at_once_without_a_request(string url)
    {
        // The port is known only at run time. The rows that contain it point at the running
        // server, so a request sent by mistake would be counted there.
        var request = WebRequest.Get(url.Replace("{port}", _server.Port.ToString()));

        // Holds without a single frame, because the address is refused inside Get.
        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("http", request.Error);
        // Gives a stray connection time to arrive before the count is read.
        Thread.Sleep(50);
        Assert.Equal(0, _server.Connections);
    }

    [Fact]
    public void Disposing_a_running_request_gives_it_up()
    {
        var (scene, _) = NewScene();
        var request = WebRequest.Get(_server.Url("/slow"), timeoutSeconds: 5);
        scene.Step(TestScenes.Dt);

        request.Dispose();
        // The abort need not show at once, so frames go on until the request is done. The 5 second
        // time-out and the 10 second page are both further off, and the error text tells an abort
        // from a time-out.
        StepUntil(scene, () => request.IsDone);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
    }
}
