/*
 * Starts the local SDK server on a temporary folder and checks its answers to logins, reports,
 * configuration requests and file downloads. xUnit creates a new instance of the class for each
 * test case, so each case has its own files, its own server and an empty list of records. The
 * constructor lays out the folder before the server starts, and Dispose takes everything down
 * again. Requests go through Get over HTTP, except for one POST and the bulk of the record-limit
 * test, which calls the handlers directly.
 */
using System.Net;
using System.Text.Json.Nodes;
using Lumeko.SdkServer;

namespace Lumeko.Game.Tests.Sdk;

/// <summary>The local SDK server over real HTTP.</summary>
public class SdkServerTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly SdkServer.SdkServer _server;
    readonly HttpClient _http = new();

    public SdkServerTests()
    {
        Directory.CreateDirectory(_dir.File("bundles"));
        File.WriteAllBytes(_dir.File("bundles/webGl"), new byte[] { 1, 2, 3 });
        Directory.CreateDirectory(_dir.File("files/sub"));
        File.WriteAllText(_dir.File("files/sub/a.txt"), "file a");
        // Lies beside the served folders, not in them. Its text "outside" serves as a marker: an
        // answer containing it shows that a path got out.
        File.WriteAllText(_dir.File("secret.txt"), "outside");
        File.WriteAllText(_dir.File("gconfig.json"), "{\"k\":1}");
        // Two links lead out of the served folder, one to a file and one to the whole temporary
        // folder; the third stays inside. On Windows, creating links can need extra rights.
        File.CreateSymbolicLink(_dir.File("files/out.txt"), _dir.File("secret.txt"));
        Directory.CreateSymbolicLink(_dir.File("files/outdir"), _dir.path);
        File.CreateSymbolicLink(_dir.File("files/in.txt"), _dir.File("files/sub/a.txt"));
        _server = new SdkServer.SdkServer(new SdkServerOptions
        {
            configFile = _dir.File("gconfig.json"), filesRoot = _dir.File("files"), bundlesRoot = _dir.File("bundles"), firstUid = 10,
        }).Start();
    }

    /// <summary>
    /// The server stops before its folder is deleted, so it no longer reads files that are going
    /// away.
    /// </summary>
    public void Dispose() { _http.Dispose(); _server.Dispose(); _dir.Dispose(); }

    /// <summary>
    /// Returns error statuses instead of throwing, so tests can compare them. The trailing slash of
    /// baseUrl is trimmed because the paths passed in begin with one.
    /// </summary>
    async Task<(HttpStatusCode status, string body)> Get(string pathAndQuery)
    {
        using var r = await _http.GetAsync(_server.baseUrl.TrimEnd('/') + pathAndQuery);
        return (r.StatusCode, await r.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Both login methods draw on one counter that starts at firstUid, so the second answer is 11,
    /// not 10 again.
    /// </summary>
    [Fact]
    public async Task Each_login_hands_out_a_fresh_numeric_uid()
    {
        var a = JsonNode.Parse((await Get("/gss?m=login&code=c1")).body)!;
        var b = JsonNode.Parse((await Get("/gss?m=loginv2&device_data=%7B%7D")).body)!;
        Assert.Equal(10, (int)a["uid"]!);
        Assert.Equal(11, (int)b["uid"]!);
    }

    /// <summary>
    /// The encoded %26 belongs to the event text and must not split the query, so the stored value
    /// reads "分享 &amp; more". The list keeps the order of arrival, can be filtered by m, and
    /// refuses a POST.
    /// </summary>
    [Fact]
    public async Task Reports_are_recorded_and_listed_read_only()
    {
        Assert.Equal(HttpStatusCode.OK, (await Get("/gss?m=rlevel&level_id=3&status=complete&uid=7")).status);
        Assert.Equal(HttpStatusCode.OK, (await Get("/gss?m=revent&event=%E5%88%86%E4%BA%AB%20%26%20more")).status);
        var all = JsonNode.Parse((await Get("/records")).body)!.AsArray();
        Assert.Equal(new[] { "rlevel", "revent" }, all.Select(r => (string)r!["m"]!));
        var events = JsonNode.Parse((await Get("/records?m=revent")).body)!.AsArray();
        Assert.Equal("分享 & more", (string)events.Single()!["query"]!["event"]!);
        using var post = await _http.PostAsync(_server.baseUrl + "records", new StringContent("[]"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);
    }

    [Theory]
    [InlineData("/gss?m=nope", HttpStatusCode.BadRequest)]
    [InlineData("/gss", HttpStatusCode.BadRequest)]
    [InlineData("/gss?m=rlevel&level_id=1", HttpStatusCode.BadRequest)]
    [InlineData("/gss?m=revent", HttpStatusCode.BadRequest)]
    [InlineData("/gss?m=gconfig", HttpStatusCode.OK)]
    public async Task Gss_methods(string pathAndQuery, HttpStatusCode expected)
    {
        Assert.Equal(expected, (await Get(pathAndQuery)).status);
    }

    /// <summary>
    /// A link is judged by where it leads, not by being a link: in.txt is served. The path through
    /// outdir is refused even when it finally comes back to a file inside.
    /// </summary>
    [Theory]
    [InlineData("/file/out.txt", HttpStatusCode.NotFound)]
    [InlineData("/file/outdir/secret.txt", HttpStatusCode.NotFound)]
    [InlineData("/file/outdir/files/sub/a.txt", HttpStatusCode.NotFound)]
    [InlineData("/file/in.txt", HttpStatusCode.OK)]
    public async Task Links_that_lead_out_of_the_folder_are_refused(string path, HttpStatusCode expected)
    {
        var (status, body) = await Get(path);
        Assert.Equal(expected, status);
        Assert.DoesNotContain("outside", body);
    }

    [Fact]
    public async Task Records_are_bounded_in_number_and_size()
    {
        var big = new string('x', 100_000);
        // Sends 20 records more than the limit, numbered from e0. The oldest 20 are dropped, so
        // the first one left is e20. Calling the handlers directly avoids requests with a URL of
        // 100,000 characters.
        for (int i = 0; i < SdkHandlers.MaxRecords + 20; i++)
            _server.handlers.Handle("GET", "/gss", System.Web.HttpUtility.ParseQueryString($"m=revent&event=e{i}&pad={big}"));
        var all = _server.handlers.records;
        Assert.Equal(SdkHandlers.MaxRecords, all.Count);
        Assert.Equal("e20", all[0].query["event"]);
        Assert.All(all, r => Assert.True(r.query["pad"].Length <= SdkHandlers.MaxRecordedText));
        Assert.Equal(HttpStatusCode.OK, (await Get("/records?m=nothing")).status);
    }

    /// <summary>
    /// The file is read for each request: a rewritten file shows in the next answer, and a deleted
    /// one gives a server error, without a restart.
    /// </summary>
    [Fact]
    public async Task gconfig_answers_the_file_as_it_is_now()
    {
        Assert.Equal("{\"k\":1}", (await Get("/gss?m=gconfig")).body);
        File.WriteAllText(_dir.File("gconfig.json"), "{\"k\":2}");
        Assert.Equal("{\"k\":2}", (await Get("/gss?m=gconfig")).body);
        File.Delete(_dir.File("gconfig.json"));
        Assert.Equal(HttpStatusCode.InternalServerError, (await Get("/gss?m=gconfig")).status);
    }

    /// <summary>
    /// The long webGl path has no counterpart under files and is answered from the bundles folder.
    /// %2F and %5C are an encoded slash and backslash, which must not lead upwards after decoding.
    /// A folder itself, like sub, counts as not found.
    /// </summary>
    [Theory]
    [InlineData("/file/wechat/lumavex/v110/wechat.lumavex.v110.res/StreamingAssets/webGl", HttpStatusCode.OK)]
    [InlineData("/file/sub/a.txt", HttpStatusCode.OK)]
    [InlineData("/file/sub/missing.txt", HttpStatusCode.NotFound)]
    [InlineData("/file/sub/%2E%2E/%2E%2E/secret.txt", HttpStatusCode.NotFound)]
    [InlineData("/file/..%2Fsecret.txt", HttpStatusCode.NotFound)]
    [InlineData("/file/sub/..%5C..%5Csecret.txt", HttpStatusCode.NotFound)]
    [InlineData("/file/%2Fetc%2Fpasswd", HttpStatusCode.NotFound)]
    [InlineData("/file/sub", HttpStatusCode.NotFound)]
    public async Task Static_files_stay_inside_their_folders(string path, HttpStatusCode expected)
    {
        var (status, body) = await Get(path);
        Assert.Equal(expected, status);
        Assert.DoesNotContain("outside", body);
    }
}
