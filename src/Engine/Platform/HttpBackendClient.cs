/*
 * Posts JSON to a loopback HTTP service and reports each outcome through one of two callbacks
 * queued with world.Post. Login and ExecuteFunction each supply a body and a reader for the
 * answer; Send holds the request, status check and failure path they share. A reader either posts
 * the success callback and returns null, or returns a problem text that Send logs and posts to
 * fail. ExecuteFunction sends nothing until a log-in's posted callback has run, because that
 * callback stores the token.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// The game backend over HTTP: the loopback bone service a developer starts by hand. A log-in returns a token that
/// every later call carries; the identifier itself goes over the wire only in the log-in. Answers are handed to the
/// main thread through the world's queue.
/// </summary>
public sealed class HttpBackendClient : IBackendClient, IDisposable
{
    private readonly World world;
    private readonly HttpClient http;
    private string? token;

    public HttpBackendClient(World world, Uri address, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsLoopback || address.Scheme != Uri.UriSchemeHttp)
            throw new ArgumentException("the bone service is reached on this machine only (http://127.0.0.1:port)", nameof(address));
        this.world = world;
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        // Request paths resolve against this address, so a base path needs its trailing slash:
        // "/api/" gives "/api/login", but "/api" gives "/login".
        http.BaseAddress = address;
        // A request that runs out of time ends as a cancelled task, which Send reports through
        // fail.
        http.Timeout = TimeSpan.FromSeconds(10);
    }

    public void Login(string customId, bool createAccount, Action<bool> ok, Action<string> fail)
    {
        ArgumentNullException.ThrowIfNull(ok);
        ArgumentNullException.ThrowIfNull(fail);
        var body = new JsonObject { ["customId"] = customId, ["createAccount"] = createAccount };
        Send("login", body, authorised: false, answer =>
        {
            if (answer?["token"]?.GetValue<string>() is not { Length: > 0 } t || answer["newlyCreated"] is not JsonValue created)
                return "the log-in answer has no token";
            // Read before posting: a value that is not a boolean throws here, inside Send's try,
            // and so reaches fail.
            bool newly = created.GetValue<bool>();
            world.Post(() =>
            {
                token = t; // set on the main thread, where the next call is made
                ok(newly);
            });
            return null;
        }, fail);
    }

    public void ExecuteFunction(string name, JsonObject? argument, bool recordAsEvent, Action<string> ok, Action<string> fail)
    {
        ArgumentNullException.ThrowIfNull(ok);
        ArgumentNullException.ThrowIfNull(fail);
        if (token is null)
        {
            // Posted although the outcome is already known, so that fail never runs inside the
            // call.
            world.Post(() => fail("NotLoggedIn"));
            return;
        }
        // A JSON node can have only one parent; the clone lets the caller pass a node that already
        // sits in another tree, or pass it again.
        var body = new JsonObject { ["name"] = name, ["argument"] = argument?.DeepClone(), ["recordAsEvent"] = recordAsEvent };
        Send("function", body, authorised: true, answer =>
        {
            if (answer?["result"] is not JsonObject result) return "the function answer has no result";
            string text = result.ToJsonString();
            world.Post(() => ok(text));
            return null;
        }, fail);
    }

    public void Dispose() => http.Dispose();

    // Runs off the main thread; everything the game sees is posted. `read` turns a good answer into a posted
    // completion, or names what was wrong with it.
    private void Send(string path, JsonObject body, bool authorised, Func<JsonObject?, string?> read, Action<string> fail)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        if (authorised) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // The continuation runs whether the request succeeded, failed or was cancelled; in the
        // last two cases sent.Result throws an AggregateException into the catch below.
        http.SendAsync(request).ContinueWith(sent =>
        {
            string? problem;
            try
            {
                using var response = sent.Result;
                string text = response.Content.ReadAsStringAsync().Result;
                if (!response.IsSuccessStatusCode)
                {
                    string code = ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture);
                    // An error object without an "error" member gives, for a 404, "HTTP 404: no
                    // error text".
                    string error = (JsonNode.Parse(text) as JsonObject)?["error"]?.GetValue<string>() ?? "no error text";
                    problem = $"HTTP {code}: {error}";
                }
                else
                {
                    // An answer that is valid JSON but not an object arrives as null, which both
                    // readers turn into a problem text.
                    problem = read(JsonNode.Parse(text) as JsonObject);
                }
            }
            catch (Exception e) when (e is AggregateException or HttpRequestException or JsonException or InvalidOperationException or TaskCanceledException)
            {
                // Takes the inner exception's message, since the AggregateException around it only
                // wraps the cause.
                problem = (e.InnerException ?? e).Message;
            }
            finally
            {
                request.Dispose();
            }
            if (problem is not null)
            {
                world.Log.Warning($"Bone service: {path} failed ({problem})");
                string reported = problem;
                world.Post(() => fail(reported));
            }
        }, TaskScheduler.Default);
    }
}
