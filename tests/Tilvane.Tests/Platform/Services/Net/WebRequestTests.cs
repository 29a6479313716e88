/*
 * Tests web requests as game code meets them: sent from the main thread, carried out in the
 * background and finished only when the host steps a frame. NewHost registers a service with
 * chosen limits, a LocalHttpServer plays the other side, and the test steps the host until the
 * request is done. Time-out tests use GameTimeHost instead, where frames of a known length make
 * the ending frame predictable. Tests of cancelling wait for the server or the answer queue at
 * fixed points, so that each race is played in one known order.
 */
using System.Collections;
using System.Text;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Net;

public class WebRequestTests
{
    // A local answer takes milliseconds; the margin is for a machine busy with the whole suite (5 s once ran out).
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    // Waits for a request's end are counted in game time: a time-out ends every request within it, and while one
    // is out game time keeps to real time, so a real answer gets at least this long however busy the machine.
    private const float GamePatience = 20f;

    private static HeadlessHost NewHost(TimeSpan? timeout = null, long? maxBody = null)
    {
        // Limits left null are passed on as null, so the service settles them itself.
        var host = new HeadlessHost();
        host.Engine.SetService(new WebRequestService(timeout, maxBody, useProxy: false));
        return host;
    }

    /// <summary>Fetches in a routine, as game code does.</summary>
    public sealed class Fetcher : Behaviour
    {
        public WebRequest? Request;
        /// <summary>
        /// Stays null until the routine resumes, which lets a test tell "never resumed" from
        /// "resumed with empty text".
        /// </summary>
        public string? Seen;
        public int CompletedEvents;
        public bool RoutineResumed;

        public void Fetch(WebRequest request)
        {
            Request = request;
            // Subscribed before the routine starts, because the routine is what sends the request.
            request.Completed += _ => CompletedEvents++;
            StartCoroutine(Wait(request));
        }

        private IEnumerator Wait(WebRequest request)
        {
            // Passing this makes the component the owner, so destroying it cancels the request;
            // the routine then sleeps until the request has ended.
            yield return request.Send(this);
            RoutineResumed = true;
            Seen = request.error ?? request.text;
        }
    }

    [Fact]
    public void GetDeliversTextOnTheMainThreadInALaterFrame()
    {
        using var server = LocalHttpServer.Answering(200, "{\"list\":[]} é");
        using var host = NewHost();
        int mainThread = Environment.CurrentManagedThreadId;
        // Minus one marks an event that has not fired, as no frame or thread has that number.
        int completedFrame = -1, completedThread = -1;

        var request = WebRequest.Get(server.Url("/vOre/AdService/getGameAd.php?x=1"));
        request.Completed += _ => { completedFrame = Time.frameCount; completedThread = Environment.CurrentManagedThreadId; };
        int sentFrame = Time.frameCount;
        request.Send();
        // Still open straight after Send, however fast the server is, because the result is handed
        // over only while the host steps.
        Assert.False(request.isDone);
        Assert.Equal(WebRequestResult.InProgress, request.result);

        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.Null(request.error);
        // The last letter takes two bytes in UTF-8, so this also checks the decoding.
        Assert.Equal("{\"list\":[]} é", request.text);
        Assert.False(request.isNetworkError || request.isHttpError);
        // Strictly greater: finishing in the frame that sent the request would be a failure.
        Assert.True(completedFrame > sentFrame);
        Assert.Equal(mainThread, completedThread);
        var seen = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/vOre/AdService/getGameAd.php?x=1"), (seen.Method, seen.Target));
    }

    [Fact]
    public void FormPostIsUrlEncodedInFieldOrder()
    {
        using var server = LocalHttpServer.Answering(200, "ok");
        using var host = NewHost();
        // The value "a b&c=d/é" holds the characters that matter: the space becomes +, the signs
        // become %26, %3D and %2F, and é becomes its two UTF-8 bytes, %C3%A9. The number is sent
        // as plain digits.
        var request = WebRequest.Post(server.Url("/vOre/GameInApp/getInApp.php"), new WebForm().AddField("appId", "com.vantor.tilvane").AddField("q", "a b&c=d/é").AddField("n", 3)).Send();
        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));

        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        // Only the start is compared, so a charset after the type is allowed.
        Assert.StartsWith("application/x-www-form-urlencoded", seen.Headers["Content-Type"]);
        Assert.Equal("appId=com.vantor.tilvane&q=a+b%26c%3Dd%2F%C3%A9&n=3", seen.Body);
        Assert.Equal("ok", request.text);
    }

    [Fact]
    public void HeadersSetBeforeSendingAreSentAndLaterOnesIgnored()
    {
        using var server = LocalHttpServer.Answering(200, "ok");
        using var host = NewHost();
        var request = WebRequest.Get(server.Url());
        request.SetRequestHeader("Accept", "application/json");
        request.SetRequestHeader("X-Game", "tilvane");
        request.Send();
        // Too late to be sent: the request goes out without it, and the caller gets a warning in
        // the log, not an exception.
        request.SetRequestHeader("X-Late", "1");
        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));
        var seen = Assert.Single(server.Requests);
        Assert.Equal("application/json", seen.Headers["Accept"]);
        Assert.Equal("tilvane", seen.Headers["X-Game"]);
        Assert.False(seen.Headers.ContainsKey("X-Late"));
        Assert.True(host.Engine.Log.Contains("The header \"X-Late\" was ignored", LogLevel.Warning));
    }

    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    public void AnErrorStatusKeepsCodeBodyAndAnErrorText(int status, string expectedError)
    {
        using var server = LocalHttpServer.Answering(status, "missing");
        using var host = NewHost();
        var request = WebRequest.Get(server.Url()).Send();
        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));
        // An answer did arrive, so this is a protocol error and not a network error; the code and
        // the body stay readable beside the error text.
        Assert.Equal(WebRequestResult.ProtocolError, request.result);
        Assert.True(request.isHttpError);
        Assert.False(request.isNetworkError);
        Assert.Equal(status, request.responseCode);
        Assert.Equal(expectedError, request.error);
        Assert.Equal("missing", request.text);
    }

    /// <summary>
    /// A host that steps game time only: the time-out is counted on the game's clock, so it ends in the frame
    /// its length of game time is reached, however slow or busy the machine is.
    /// </summary>
    private static HeadlessHost GameTimeHost(TimeSpan timeout)
    {
        var host = NewHost(timeout);
        // Real time no longer holds the frames back, so only the number of steps decides when a
        // time-out falls due.
        host.RealTimeForWebRequests = false;
        host.FrameSeconds = 1f / 16; // exact in binary: the frame that reaches the deadline is known
        return host;
    }

    [Fact]
    public void AStallingServerEndsInATimeOut()
    {
        using var server = LocalHttpServer.Stalling();
        using var host = GameTimeHost(TimeSpan.FromMilliseconds(300));
        var request = WebRequest.Get(server.Url()).Send();
        // Asked, and waiting for an answer that never comes: from here on only game time counts.
        Assert.True(server.WaitForRequests(1, Patience), "the request never reached the server");
        // Four frames of 1/16 s make 0.25 s, short of the 0.3 s limit; the fifth reaches 0.3125 s
        // and ends the request.
        host.Step(4);
        Assert.False(request.isDone);
        host.Step();
        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        // No status line ever came, so the code stays 0.
        Assert.Equal(0, request.responseCode);
        Assert.Equal("Request timed out after 0.3 s", request.error);
        Assert.Equal("", request.text);
        Assert.Equal(0, host.Engine.GetSystem<WebRequestSystem>().InFlight);
        // The exchange itself is stopped: the server sees the client hang up.
        Assert.True(server.ClientHungUp.Wait(Patience));
    }

    [Fact]
    public void ARequestTimeOutOverridesTheServiceDefault()
    {
        using var server = LocalHttpServer.Stalling();
        using var host = GameTimeHost(TimeSpan.FromSeconds(30));
        var request = WebRequest.Get(server.Url());
        // In seconds, and set before Send; the service's own limit of 30 s must not be the one
        // that counts.
        request.timeout = 0.2f;
        int completedFrame = -1;
        request.Completed += _ => completedFrame = Time.frameCount;
        request.Send();
        Assert.True(server.WaitForRequests(1, Patience), "the request never reached the server");
        // A hundred frames are 6.25 s of game time, far below the service's 30 s, so a request
        // that ignored its own limit would fail here.
        Assert.True(host.StepUntil(() => request.isDone, 100));
        // Three frames give 0.1875 s and the fourth 0.25 s, past the 0.2 s limit. This is an
        // absolute frame number, so an extra step before sending would break it.
        Assert.Equal(4, completedFrame);
        Assert.Contains("timed out after 0.2 s", request.error);
    }

    [Fact]
    public void WhileARequestIsOutTheHostLetsRealTimePassAndGameTimeNeverRunsAhead()
    {
        using var server = LocalHttpServer.Stalling();
        using var host = NewHost(timeout: TimeSpan.FromSeconds(0.5));
        var web = host.Engine.GetSystem<WebRequestSystem>();
        var request = WebRequest.Get(server.Url()).Send();
        Assert.Equal(1, web.InFlight);
        var real = System.Diagnostics.Stopwatch.StartNew();
        host.StepUntil(() => request.isDone, 1000);
        Assert.Contains("timed out after 0.5 s", request.error);
        // One frame of slack is allowed, since the time-out falls on a frame edge and not at the
        // exact moment.
        Assert.True(real.Elapsed >= TimeSpan.FromSeconds(0.5) - TimeSpan.FromSeconds(host.FrameSeconds),
            $"0.5 s of game time went by in {real.Elapsed.TotalSeconds:F2} s of real time");
        Assert.Equal(0, web.InFlight);

        // With nothing out, frames run as fast as they can again: a thousand of them in far less than their game time.
        real.Restart();
        host.Step(1000);
        Assert.True(real.Elapsed < TimeSpan.FromSeconds(1000 * host.FrameSeconds));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(-1f)]
    public void AnOddTimeOutIsNotThrownIntoTheGame(float odd)
    {
        using var server = LocalHttpServer.Answering(200, "fine");
        using var host = NewHost();
        var request = WebRequest.Get(server.Url());
        // Neither setting such a value nor sending with it may throw, and the request must still
        // get its answer.
        request.timeout = odd;
        request.Send();
        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));
        Assert.Equal("fine", request.text);
    }

    [Fact]
    public void AServerThatClosesMidBodyGivesAConnectionError()
    {
        using var server = LocalHttpServer.ClosingMidBody();
        using var host = NewHost();
        var request = WebRequest.Get(server.Url()).Send();
        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.True(request.isNetworkError);
        Assert.False(string.IsNullOrEmpty(request.error));
        // The part of the body that did arrive is not handed out as if it were the answer.
        Assert.Equal("", request.text);
    }

    /// <summary>
    /// The cap is inclusive: with a cap of 1000, a body of 1000 bytes passes and one of 1001 fails.
    /// Each size is sent with and without a length, because without one the excess shows only as
    /// the bytes come in.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true, true)]
    [InlineData(1000, 1000, false, true)]
    [InlineData(1000, 1001, true, false)]
    [InlineData(1000, 1001, false, false)]
    [InlineData(1024 * 1024, 3 * 1024 * 1024, true, false)]
    [InlineData(1024 * 1024, 3 * 1024 * 1024, false, false)]
    public void ABodyOverTheCapIsAnErrorNotAHang(int cap, int bodyBytes, bool announceLength, bool accepted)
    {
        using var server = LocalHttpServer.SendingTooMuch(bodyBytes, announceLength);
        using var host = NewHost(maxBody: cap);
        var request = WebRequest.Get(server.Url()).Send();
        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));
        if (accepted)
        {
            Assert.Equal(WebRequestResult.Success, request.result);
            // The body is made of the letter x alone, so its characters and bytes are equal in
            // number.
            Assert.Equal(bodyBytes, request.text.Length);
        }
        else
        {
            Assert.Equal(WebRequestResult.DataProcessingError, request.result);
            Assert.True(request.isNetworkError);
            Assert.Equal($"The response body is larger than the limit of {cap} bytes", request.error);
            Assert.Equal("", request.text);
            // The headers came through before the body was refused, so the status is kept although
            // the request failed.
            Assert.Equal(200, request.responseCode);
        }
    }

    [Fact]
    public void ARoutineWaitsForTheRequest()
    {
        using var server = LocalHttpServer.Answering(200, "definitions");
        using var host = NewHost();
        var fetcher = new GameObject("Popup").AddComponent<Fetcher>();
        fetcher.Fetch(WebRequest.Get(server.Url()));
        host.Step();
        Assert.False(fetcher.RoutineResumed);
        Assert.True(host.StepUntilWithin(() => fetcher.RoutineResumed, GamePatience));
        Assert.Equal("definitions", fetcher.Seen);
        // The event fires once, even though the routine was waiting for the same request.
        Assert.Equal(1, fetcher.CompletedEvents);
    }

    /// <summary>
    /// Yields a request it never sent, which without special care would leave the routine waiting
    /// for ever.
    /// </summary>
    public sealed class ForgetfulFetcher : Behaviour
    {
        public bool RoutineResumed;

        public void Fetch(WebRequest request) => StartCoroutine(Wait(request));

        private IEnumerator Wait(WebRequest request)
        {
            yield return request; // Send() forgotten
            RoutineResumed = true;
        }
    }

    [Fact]
    public void ARoutineWaitingForAnUnsentRequestGoesOnWithAWarning()
    {
        using var host = NewHost();
        var fetcher = new GameObject("Popup").AddComponent<ForgetfulFetcher>();
        // Nothing is sent, so the address need not answer. The query carries a made-up key to show
        // that the warning does not copy it into the log.
        var request = WebRequest.Get("http://127.0.0.1:1/never?api_key=secret42");
        fetcher.Fetch(request);
        host.Step(2);
        Assert.True(fetcher.RoutineResumed);
        // The routine goes on, but the request itself is not marked as finished.
        Assert.False(request.isDone);
        Assert.True(host.Engine.Log.Contains("was never sent", LogLevel.Warning));
        Assert.False(host.Engine.Log.Contains("secret42"));
    }

    [Fact]
    public void DestroyingTheOwnerCancelsTheRequestAndReportsNothing()
    {
        using var server = LocalHttpServer.Stalling();
        using var host = NewHost(timeout: TimeSpan.FromSeconds(30));
        var popup = new GameObject("Popup");
        var fetcher = popup.AddComponent<Fetcher>();
        fetcher.Fetch(WebRequest.Get(server.Url()));
        host.Step();
        // The request must have reached the server before the owner goes; otherwise there would be
        // no connection whose closing the server could see.
        Assert.True(server.WaitForRequests(1, Patience), "the request never reached the server");

        Component.Destroy(popup);
        // The host has to step for the destroyed owner to take its request along.
        host.Step(2);
        Assert.True(server.ClientHungUp.Wait(Patience), "the server should see the client hang up");
        // What the stopped exchange posts afterwards is taken off the queue and dropped.
        Assert.True(host.Engine.GetSystem<WebRequestSystem>().WaitForAnswer(Patience), "the stopped exchange never ended");
        // These frames run whatever the stopped exchange queued, so a late completion would show
        // in the checks below.
        host.Step(2);

        // Aborted counts as done, yet neither the event nor the routine hears of it.
        Assert.True(fetcher.Request!.isDone);
        Assert.Equal("Request aborted", fetcher.Request.error);
        Assert.Equal(0, fetcher.CompletedEvents);
        Assert.False(fetcher.RoutineResumed);
        Assert.Equal(0, host.Engine.GetSystem<WebRequestSystem>().OwnedInFlight);
        // Cancelling is an ordinary end and must not be logged as an error.
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AnAnswerThatArrivesAfterTheOwnerDiedIsDropped()
    {
        using var server = LocalHttpServer.Answering(200, "late");
        using var host = NewHost();
        var popup = new GameObject("Popup");
        var fetcher = popup.AddComponent<Fetcher>();
        fetcher.Fetch(WebRequest.Get(server.Url()));
        // The answer is already queued for the main thread when the owner goes.
        Assert.True(host.Engine.GetSystem<WebRequestSystem>().WaitForAnswer(Patience), "no answer came");
        // The answer waits in the main thread's queue and no frame has run since the fetch, so the
        // owner is sure to die between arrival and delivery.
        Assert.Equal(1, host.Engine.MainThread.PendingCount);
        // Immediate, so the popup is gone before the next step runs the queued answer.
        Component.DestroyImmediate(popup);
        host.Step(3);
        Assert.True(fetcher.Request!.isDone);
        Assert.Equal(0, fetcher.CompletedEvents);
        Assert.False(fetcher.RoutineResumed);
        // The answer's text never reached the component, although its request is done.
        Assert.Null(fetcher.Seen);
    }

    [Fact]
    public void AbortEndsAtOnceWithoutTheCompletedEvent()
    {
        using var server = LocalHttpServer.Stalling();
        using var host = NewHost();
        int completed = 0;
        var request = WebRequest.Get(server.Url());
        request.Completed += _ => completed++;
        request.Send();
        request.Abort();
        // Checked without a step in between: unlike an answer, Abort takes effect within the call.
        Assert.True(request.isDone);
        Assert.Equal("Request aborted", request.error);
        Assert.Equal(0, host.Engine.GetSystem<WebRequestSystem>().InFlight);
        // The stopped exchange still posts its end; it is dropped.
        Assert.True(host.Engine.GetSystem<WebRequestSystem>().WaitForAnswer(Patience), "the stopped exchange never ended");
        host.Step(2);
        Assert.Equal(0, completed);
        // Checked again because the late end of the exchange must not replace the text that Abort
        // set.
        Assert.Equal("Request aborted", request.error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    [InlineData("")]
    public void AddressesThatAreNotHttpFailInALaterFrame(string url)
    {
        using var host = NewHost();
        var request = WebRequest.Get(url).Send();
        // The address is bad from the start, but the failure still waits for a frame, so callers
        // see the same order of events as with a real answer.
        Assert.False(request.isDone);
        host.Step();
        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Contains("not an http or https address", request.error);
    }

    /// <summary>Only a host that cannot be reached at all says so; one that answers badly or late may answer the next time.</summary>
    [Theory]
    [InlineData("unresolvable", true)]
    [InlineData("refused", true)]
    [InlineData("error status", false)]
    [InlineData("stall", false)]
    [InlineData("success", false)]
    public void AHostThatCannotBeReachedIsToldApartFromOneThatAnswersBadly(string what, bool unreachable)
    {
        // The unresolvable and refused cases get a server too, though their address does not lead
        // to it; that way one using covers each case.
        using var server = what switch
        {
            "error status" => LocalHttpServer.Answering(503, "busy"),
            "stall" => LocalHttpServer.Stalling(),
            _ => LocalHttpServer.Answering(200, "fine"),
        };
        // Names under .invalid are reserved and never resolve, while the closed address names a
        // real machine that refuses the connection; both count as unreachable.
        string url = what switch
        {
            "unresolvable" => "http://tilvane-test-host.invalid/",
            "refused" => LocalHttpServer.ClosedAddress(),
            _ => server.Url(),
        };
        // Short, so that the stalling case ends soon; a time-out is not reported as an unreachable
        // host.
        using var host = NewHost(timeout: TimeSpan.FromMilliseconds(500));
        var request = WebRequest.Get(url).Send();
        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));
        Assert.Equal(unreachable, request.hostUnreachable);
    }

    [Fact]
    public void ARefusedConnectionIsAConnectionError()
    {
        using var host = NewHost();
        var request = WebRequest.Get(LocalHttpServer.ClosedAddress()).Send();
        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        // The connection was never made, so there is no status to report.
        Assert.Equal(0, request.responseCode);
        Assert.Contains("refused", request.error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void TheDeclaredCharsetDecodesTheBody()
    {
        // In Latin-1 the é is the single byte E9, which is not valid UTF-8 on its own, so the text
        // comes out right only if the declared charset is used.
        using var server = new LocalHttpServer((_, stream, token) =>
            LocalHttpServer.Respond(stream, 200, Encoding.Latin1.GetBytes("café"), "text/plain; charset=iso-8859-1", token));
        using var host = NewHost();
        var request = WebRequest.Get(server.Url()).Send();
        Assert.True(host.StepUntilWithin(() => request.isDone, GamePatience));
        Assert.Equal("café", request.text);
    }

    /// <summary>
    /// Missing values give 10 s and 1 MiB, and so do zero and negative ones. A huge time-out is cut
    /// to 86400 s, one day, instead of falling back to the default.
    /// </summary>
    [Theory]
    [InlineData("{}", 10, 1024 * 1024)]
    [InlineData("{\"webTimeoutSeconds\":3,\"webMaxBodyBytes\":2048}", 3, 2048)]
    [InlineData("{\"webTimeoutSeconds\":0,\"webMaxBodyBytes\":-5}", 10, 1024 * 1024)]
    [InlineData("{\"webTimeoutSeconds\":2000000000}", 86400, 1024 * 1024)]
    public void LimitsComeFromSettingsWithDefaults(string settings, int seconds, long maxBody)
    {
        using var service = WebRequestService.FromSettings(GameSettings.Parse(settings));
        Assert.Equal(TimeSpan.FromSeconds(seconds), service.Timeout);
        Assert.Equal(maxBody, service.MaxBodyBytes);
    }
}
