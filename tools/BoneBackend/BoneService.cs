/*
 * Answers HTTP requests one at a time on a background thread and leaves every account decision to
 * the ledger. Serve takes a request and Handle screens it by caller address, method and body
 * before routing on the path. Login stores a fresh random token in the session table, and Function
 * looks that token up to learn which account it acts for, so a login must come before any function
 * call. Sessions live only in memory and end with the service. Start opens the listener before the
 * thread runs, and Dispose closes it to end the thread.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;
using Engine.Platform;

namespace BoneBackend;

/// <summary>
/// The bone accounts served over HTTP on the loopback address only: "POST /login" with the identifier gives a token,
/// "POST /function" with that token runs a server function. Grants come only from this machine's command line, never
/// over the network. Bodies above 4 KiB, identifiers outside the alphabet and amounts outside 0 to 9,999 are refused.
/// </summary>
public sealed class BoneService : IDisposable
{
    public const int MaxBody = 4096;

    private readonly BackendLedger ledger;
    private readonly ILog log;
    private readonly HttpListener listener = new();
    /// <summary>
    /// Accessed under gate. Each login adds an entry, so several tokens can stand for one
    /// identifier.
    /// </summary>
    private readonly Dictionary<string, string> sessions = new(StringComparer.Ordinal); // token -> identifier
    private readonly object gate = new();
    private Thread? loop;

    public BoneService(BackendLedger ledger, ILog log, int port)
    {
        ArgumentNullException.ThrowIfNull(ledger);
        ArgumentNullException.ThrowIfNull(log);
        if (port is < 1 or > 65535) throw new ArgumentOutOfRangeException(nameof(port));
        this.ledger = ledger;
        this.log = log;
        Address = new Uri($"http://127.0.0.1:{port}/");
        listener.Prefixes.Add(Address.AbsoluteUri);
    }

    public Uri Address { get; }

    public BackendLedger Ledger => ledger;

    public void Start()
    {
        // The listener must be listening before the thread starts, because Serve tests IsListening
        // first and would return at once otherwise.
        listener.Start();
        loop = new Thread(Serve) { IsBackground = true, Name = "bone service" };
        loop.Start();
        log.Info($"Bone service: listening on {Address}");
    }

    public void Dispose()
    {
        // Stopping the listener makes a blocked GetContext throw, which ends Serve; the join then
        // gives the thread up to two seconds. The loop is null if Start was never called.
        if (listener.IsListening) listener.Stop();
        listener.Close();
        loop?.Join(TimeSpan.FromSeconds(2));
    }

    /// <summary>A free loopback port, for tests and for a start without one given.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system pick an unused port, known only once the probe has started. The
        // probe is stopped so the service's own listener can bind that number.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private void Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = listener.GetContext();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // GetContext throws once the listener is stopped or closed, so this is the normal
                // way out of the loop.
                return;
            }
            try
            {
                Handle(context);
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // A client that hangs up midway costs only its own request; the loop goes on to
                // the next.
                log.Warning($"Bone service: a request broke off ({e.Message})");
            }
        }
    }

    private void Handle(HttpListenerContext context)
    {
        var request = context.Request;
        using var response = context.Response;
        if (!IPAddress.IsLoopback(request.RemoteEndPoint.Address))
        {
            Reply(response, 403, Error("only this machine may call"));
            return;
        }
        if (request.HttpMethod != "POST")
        {
            Reply(response, 405, Error("POST only"));
            return;
        }
        // True guarantees a non-null body, which the body! uses below rely on.
        if (!TryReadBody(request, out var body, out int status, out string problem))
        {
            Reply(response, status, Error(problem));
            return;
        }
        switch (request.Url?.AbsolutePath)
        {
            case "/login":
                Login(response, body!);
                break;
            case "/function":
                Function(request, response, body!);
                break;
            default:
                Reply(response, 404, Error("no such call"));
                break;
        }
    }

    private void Login(HttpListenerResponse response, JsonObject body)
    {
        string? id = Text(body, "customId");
        // A missing or non-boolean createAccount counts as false: the string "true" creates
        // nothing.
        bool create = body["createAccount"] is JsonValue v && v.TryGetValue(out bool b) && b;
        if (id is null || !BackendLedger.IsValidId(id))
        {
            Reply(response, 400, Error("InvalidIdentifier"));
            return;
        }
        if (!ledger.TryLogin(id, create, out bool created, out string error))
        {
            Reply(response, 401, Error(error));
            return;
        }
        // 24 random bytes become 48 hex characters.
        string token = Convert.ToHexString(RandomNumberGenerator.GetBytes(24));
        lock (gate) sessions[token] = id;
        Reply(response, 200, new JsonObject { ["newlyCreated"] = created, ["token"] = token });
    }

    private void Function(HttpListenerRequest request, HttpListenerResponse response, JsonObject body)
    {
        string? header = request.Headers["Authorization"];
        string? id = null;
        if (header is not null && header.StartsWith("Bearer ", StringComparison.Ordinal))
            lock (gate) sessions.TryGetValue(header["Bearer ".Length..], out id);
        // A missing header, another scheme and an unknown token all leave id null and get the same
        // answer.
        if (id is null)
        {
            Reply(response, 401, Error("NotLoggedIn"));
            return;
        }
        string? name = Text(body, "name");
        var argument = body["argument"] as JsonObject;
        if (name is null)
        {
            Reply(response, 400, Error("no function name"));
            return;
        }
        // A JSON node can have only one parent, so the clone gives the ledger a detached argument
        // it may attach elsewhere. A missing or non-object argument goes in as null. The result is
        // JSON text on success and an error text on failure.
        if (!ledger.TryExecute(id, name, argument?.DeepClone() as JsonObject, out string result))
        {
            Reply(response, 400, Error(result));
            return;
        }
        Reply(response, 200, new JsonObject { ["result"] = JsonNode.Parse(result) });
    }

    private static bool TryReadBody(HttpListenerRequest request, out JsonObject? body, out int status, out string problem)
    {
        body = null;
        status = 400;
        problem = string.Empty;
        // A chunked request reports length -1 and passes this check, so the bytes are counted
        // again after reading.
        if (request.ContentLength64 > MaxBody)
        {
            status = 413;
            problem = "body over 4 KiB";
            return false;
        }
        // The spare byte tells a full body from an oversized one: 4096 bytes read is accepted,
        // 4097 is refused. Read may return less than asked, hence the loop.
        var buffer = new byte[MaxBody + 1];
        int read = 0;
        using (var stream = request.InputStream)
        {
            int n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
        }
        if (read > MaxBody)
        {
            status = 413;
            problem = "body over 4 KiB";
            return false;
        }
        try
        {
            body = JsonNode.Parse(Encoding.UTF8.GetString(buffer, 0, read)) as JsonObject;
        }
        catch (JsonException)
        {
        }
        // Empty or broken JSON throws, while an array, a number or a literal null fails the cast;
        // all end here with status 400.
        if (body is null) problem = "the body is no JSON object";
        return body is not null;
    }

    private static string? Text(JsonObject body, string member) =>
        body[member] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private static JsonObject Error(string text) => new() { ["error"] = text };

    private static void Reply(HttpListenerResponse response, int status, JsonObject body)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body.ToJsonString());
        response.StatusCode = status;
        // One request a connection: a client that reused a connection this listener had just let go failed its
        // next call at once ("An error occurred while sending the request"), now and then on a busy machine.
        response.KeepAlive = false;
        response.ContentType = "application/json";
        // The length counts encoded bytes and, like the status and other headers, must be set
        // before the first write.
        response.ContentLength64 = bytes.Length;
        response.OutputStream.Write(bytes, 0, bytes.Length);
    }
}
