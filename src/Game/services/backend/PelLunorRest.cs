using System.Text;
using Engine;
using Engine.Data;

namespace Threematch;

public delegate void PelLunorRestDelegate(int id, string answer);

/// <summary>The backend's transport: one form-encoded HTTPS POST per request, its JSON body enciphered, the answer
/// deciphered and handed to the listeners of <see cref="OnLunorResponse"/> before <see cref="post"/> returns.
/// The server's certificate gets the platform's standard validation.</summary>
public sealed class PelLunorRest : ServiceSingleton<PelLunorRest>
{
    public const int ivSize = 32;
    public const string serviceName = "mirabund";
    public const string UrlSetting = "backend_url";
    public const string KeySetting = "backend_pass_phrase";
    public const string EmptyResponse = "request error : response length <= 0";
    public const int ChunkBytes = 4096;
    /// <summary>The largest answer read; a restored save record is far smaller.</summary>
    public const int MaxAnswerBytes = 4 << 20;
    private const int SeenAnswersKept = 256;

    /// <summary>The endpoint, from the build settings; a build without one answers every request as a failure.</summary>
    public string? url = BuildSettings.Get(UrlSetting) is { Length: > 0 } u ? u : null;
    /// <summary>The whole round trip, answer read included.</summary>
    public TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private HttpMessageHandler? _handler;
    private HttpClient? _client;
    // HMACs of the answers taken this run: an answer sent again is a replay, never a second grant.
    private readonly HashSet<string> _seenAnswers = [];
    private readonly Queue<string> _seenOrder = new();

    public event PelLunorRestDelegate? OnLunorResponse;

    public static string? lunorKey => BuildSettings.Get(KeySetting);

    /// <summary>Sends through another handler (the tests' own trust store); the certificate checks stay standard.</summary>
    internal void UseHandler(HttpMessageHandler handler)
    {
        _client?.Dispose();
        _client = null;
        _handler = handler;
    }

    /// <summary>Sends one request and hands the answer to the listeners; true when an answer was delivered.
    /// A failure hides the busy overlay, logs one line and raises nothing.</summary>
    public bool post(int id, string function, string json)
    {
        try
        {
            var answer = HttpsPost(function, json);
            if (OnLunorResponse is not { } listeners) return true;
            listeners(id, answer);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException or OperationCanceledException
                                      or FormatException or InvalidOperationException or ArgumentException)
        {
            Loading.Instance?.SetShow(false, LoadingType.Circle);
            Log.Warning("서버나 인터넷에 문제가 있습니다. (" + function + ": " + Reason(e) + ")");
            return false;
        }
    }

    private string HttpsPost(string function, string json)
    {
        if (url == null) throw new InvalidOperationException("this build has no backend address");
        var key = lunorKey is { Length: > 0 } k ? k : throw new InvalidOperationException($"build setting '{KeySetting}' is missing");
        var body = "serviceName=" + serviceName + "&function=" + function + "&data=" + PelUtil.PelCrypt.AESEncrypt256(json, key, ivSize)
                   + "&length=" + json.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes(body);
        using var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");
        content.Headers.ContentLength = bytes.Length;
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        using var deadline = new CancellationTokenSource(Timeout);
        using var response = Client().Send(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
        response.EnsureSuccessStatusCode();
        var answer = ReadCapped(response, deadline.Token);
        if (answer.Length == 0) return EmptyResponse;
        var message = Encoding.UTF8.GetString(answer);
        RefuseReplay(message);
        return PelUtil.PelCrypt.AESDecrypt256(message, key, ivSize);
    }

    private static byte[] ReadCapped(HttpResponseMessage response, CancellationToken deadline)
    {
        if (response.Content.Headers.ContentLength > MaxAnswerBytes) throw new InvalidOperationException("the answer is too large");
        using var stream = response.Content.ReadAsStream(deadline);
        using var collected = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int n;
        while ((n = stream.ReadAsync(chunk, deadline).AsTask().GetAwaiter().GetResult()) > 0)
        {
            if (collected.Length + n > MaxAnswerBytes) throw new InvalidOperationException("the answer is too large");
            collected.Write(chunk, 0, n);
        }
        return collected.ToArray();
    }

    private void RefuseReplay(string message)
    {
        var bytes = Convert.FromBase64String(message);
        if (bytes.Length < ivSize + PelUtil.PelCrypt.HMAC_SIZE) throw new FormatException("the answer is shorter than its IV and HMAC");
        var hmac = Convert.ToBase64String(bytes, bytes.Length - PelUtil.PelCrypt.HMAC_SIZE, PelUtil.PelCrypt.HMAC_SIZE);
        if (!_seenAnswers.Add(hmac)) throw new InvalidOperationException("the answer repeats an earlier one");
        _seenOrder.Enqueue(hmac);
        if (_seenOrder.Count > SeenAnswersKept) _seenAnswers.Remove(_seenOrder.Dequeue());
    }

    private HttpClient Client() =>
        _client ??= new HttpClient(_handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private static string Reason(Exception e) =>
        e is TaskCanceledException or OperationCanceledException ? "no answer in time" : e.Message;

    protected override void OnDestroy()
    {
        _client?.Dispose();
        base.OnDestroy();
    }
}
