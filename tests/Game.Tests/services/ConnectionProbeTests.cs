/*
 * Checks when InternetConnectionChecker reports a connection, without touching the network. Each
 * test builds a checker over a stub handler that returns a prepared response or throws, then calls
 * Probe once and checks its boolean result.
 */
using System.Net;
using kbsdkInterface;

namespace Game.Tests.services;

public class ConnectionProbeTests
{
    private const string Marker = "bistro-online";

    /// <summary>
    /// The rows fix the accepted status range at both ends: 200 and 298 pass, 199 and 299 do not. A
    /// good status without the marker fails too.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>" + Marker, true)]
    [InlineData(298, Marker, true)]
    [InlineData(299, Marker, false)]
    [InlineData(199, Marker, false)]
    [InlineData(404, Marker, false)]
    [InlineData(200, "<html>no marker here", false)]
    public void Only_a_success_status_with_the_marker_counts_as_a_connection(int status, string body, bool expected)
    {
        var probe = new InternetConnectionChecker(new AnsweringHandler(() => new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(body) }),
            new Uri("https://probe.test/"), Marker, TimeSpan.FromSeconds(5));
        Assert.Equal(expected, probe.Probe());
    }

    [Fact]
    public void The_marker_must_be_within_the_first_120_characters()
    {
        // The marker has 13 characters, so after 115 others it ends at character 128 and only its
        // first 5 fall within the limit of 120.
        var body = new string('x', 115) + Marker;
        var probe = new InternetConnectionChecker(new AnsweringHandler(() => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body) }),
            new Uri("https://probe.test/"), Marker, TimeSpan.FromSeconds(5));
        Assert.False(probe.Probe());
    }

    [Fact]
    public void A_failing_request_counts_as_no_connection()
    {
        var probe = new InternetConnectionChecker(new AnsweringHandler(() => throw new HttpRequestException("no route")),
            new Uri("https://probe.test/"), Marker, TimeSpan.FromSeconds(5));
        Assert.False(probe.Probe());
    }

    /// <summary>
    /// Answers both synchronous and asynchronous sends from the same function. It runs once per
    /// request, so an exception it throws arises inside the send, as a real connection failure
    /// would.
    /// </summary>
    private sealed class AnsweringHandler(Func<HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) => answer();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(answer());
    }
}
