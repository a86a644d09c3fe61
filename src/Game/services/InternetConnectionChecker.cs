using game;

namespace kbsdkInterface;

/// <summary>
/// Tells whether the internet can be reached: asks a known public page over HTTPS and looks for
/// a text that page carries. A probe never holds its caller longer than the settings' timeout.
/// </summary>
public sealed class InternetConnectionChecker
{
    // One read of the body is enough to find the marker near its start.
    private const int ReadLength = 120;

    private readonly HttpClient _client;
    private readonly Uri _address;
    private readonly string _marker;
    private readonly TimeSpan _timeout;

    public InternetConnectionChecker(HttpMessageHandler handler, Uri address, string marker, TimeSpan timeout)
    {
        _client = new HttpClient(handler) { Timeout = timeout };
        _address = address;
        _marker = marker;
        _timeout = timeout;
    }

    /// <summary>The probe of the run's settings.</summary>
    public static bool Check()
    {
        var run = RunState.Of<Run>();
        if (run.Checker is null)
        {
            var settings = KbConstants.Current;
            run.Checker = new InternetConnectionChecker(new SocketsHttpHandler(), new Uri(settings.ConnectionProbeAddress),
                settings.ConnectionProbeMarker, TimeSpan.FromSeconds(settings.ConnectionProbeTimeoutSeconds));
        }
        return run.Checker.Probe();
    }

    public bool Probe() => ReadStart().Contains(_marker, StringComparison.Ordinal);

    /// <summary>The start of the page's text; empty for a status outside 200–298, a failure or a timeout.</summary>
    private string ReadStart()
    {
        try
        {
            using var timeout = new CancellationTokenSource(_timeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, _address);
            using var response = _client.Send(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            int status = (int)response.StatusCode;
            if (status is < 200 or > 298) return "";
            using var reader = new StreamReader(response.Content.ReadAsStream(timeout.Token));
            var buffer = new char[ReadLength];
            int read = reader.Read(buffer, 0, ReadLength);
            return new string(buffer, 0, read);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException)
        {
            return "";
        }
    }

    private sealed class Run : IDisposable
    {
        public InternetConnectionChecker? Checker;

        public void Dispose() => Checker?._client.Dispose();
    }
}
