/*
 * Checks that a coroutine which yields a web request stays suspended until the answer is in and
 * then reads it. The test starts the routine on a component, steps the headless host by hand and
 * polls the field that the routine fills after its yield.
 */
using System.Collections;

namespace Korvane.Engine.Tests.Networking;

public class WebRequestRoutineTests
{
    private sealed class Fetcher : Behaviour
    {
        public string? answer;
        /// <summary>
        /// Keeps -1 until the routine gets past its yield, so the closing check for at least 1
        /// fails if it never resumed.
        /// </summary>
        public int resumedAtFrame = -1;

        public IEnumerator Fetch(string url)
        {
            using var request = WebRequest.Post(url, [new("q", "1")]);
            yield return request.SendWebRequest();
            answer = request.text;
            resumedAtFrame = Time.frameCount;
        }
    }

    [Fact]
    public void A_routine_waits_on_a_request_and_resumes_on_a_frame_after_the_answer_came()
    {
        using var server = LoopbackHttpServer.Answering(200, "OK", "pong");
        using var host = new HeadlessHost();
        var fetcher = new GameObject("fetcher").AddComponent<Fetcher>();
        fetcher.StartCoroutine(fetcher.Fetch(server.Url("/ping")));

        // The answer arrives in real time, not in frames, so the deadline ends the loop if none
        // comes and the null answer then fails the assertion.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (fetcher.answer is null && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal("pong", fetcher.answer);
        Assert.True(fetcher.resumedAtFrame >= 1);
    }
}
