/*
 * Stands in for the mini-game host by doing the work of a call at once and posting the outcome to
 * the world's main-thread queue. Host operations and advert requests pass through Note, which
 * fills the call list and the log, and callbacks pass through Later. The advert objects and the
 * file manager keep a reference to the host and share its queue, call list, settings and single
 * advert layer. File writes and album saves both check their path with InsideUserData before
 * touching the disk.
 */
using System.Globalization;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Sdk;

/// <summary>
/// The WeChat mini-game host, simulated on the desktop for <c>--platform wechat</c>:
/// initialisation (ready on the next frame, code 0), system information from the window,
/// login with a fresh code (or a refusal when <see cref="SdkSettings.simulatedLoginFails"/>),
/// logged vibration, rewarded-video and interstitial advert objects with their error / close /
/// load events drawn as clearly marked cards, the user data folder (DATA/wechat/usr), a
/// synchronous file write confined to it, and saving an image to the album
/// (DATA/wechat/album). It also plays the game's script side: the banner, interstitial and
/// template advert functions bound from QnUtils. Host callbacks arrive on the main thread at
/// the start of a later frame, as the host delivers them.
/// </summary>
public sealed class SimulatedWechatHost : WechatHost, IWechatScriptSide
{
    readonly World _world;
    readonly SdkSettings _settings;
    readonly string _userData;
    readonly string _album;
    /// <summary>
    /// Counts refused logins too, so after one refusal the next code starts with "sim-2-".
    /// </summary>
    int _loginCount;

    /// <summary>
    /// Only works out the paths. The folders are created on first use, by the USER_DATA_PATH
    /// getter, a file write or an album save.
    /// </summary>
    public SimulatedWechatHost(World world, SdkSettings settings)
    {
        _world = world;
        _settings = settings;
        var root = Path.Combine(Path.GetFullPath(settings.dataFolder), "wechat");
        _userData = Path.Combine(root, "usr");
        _album = Path.Combine(root, "album");
        layer = new SimulatedAdLayer(world, "WeChat");
    }

    public SimulatedAdLayer layer { get; }

    /// <summary>The last rewarded video created (tests drive its events).</summary>
    public SimRewardedVideoAd? lastRewardedVideo { get; private set; }

    /// <summary>When set, showing a rewarded video fails with this message.</summary>
    public string? rewardedVideoShowError { get; set; }

    /// <summary>Every host call, in order.</summary>
    public readonly List<string> calls = new();

    /// <summary>Folder of the saved album images.</summary>
    public string albumFolder => _album;

    void Note(string call)
    {
        calls.Add(call);
        _world.log.Info("[simulated WeChat] " + call);
    }

    /// <summary>
    /// Deferring matters for event order: a caller can attach its handlers after a Create call
    /// returns and still receive the load or error event queued inside that call.
    /// </summary>
    void Later(Action a) => _world.mainThread.Post(a);

    public override void InitSDK(Action<int> callback)
    {
        Note("InitSDK");
        Later(() => callback(0));
    }

    /// <summary>
    /// Builds a new record per call, so a resized window shows up at the next read. Window and
    /// screen sizes are the same numbers. A system language name such as "ChineseSimplified" gives
    /// "zh_CN"; names without that prefix give "en".
    /// </summary>
    public override WxSystemInfo GetSystemInfoSync() => new()
    {
        brand = "Lumeko",
        model = "Simulated Mini-Game Host",
        pixelRatio = 1,
        screenWidth = _world.screen.width,
        screenHeight = _world.screen.height,
        windowWidth = _world.screen.width,
        windowHeight = _world.screen.height,
        language = _world.platform.systemLanguage.StartsWith("Chinese", StringComparison.Ordinal) ? "zh_CN" : "en",
        version = "8.0.50",
        system = Environment.OSVersion.VersionString,
        platform = "devtools",
        SDKVersion = "3.3.0",
        benchmarkLevel = 1,
    };

    public override void Login(LoginOption option)
    {
        Note("Login");
        _loginCount++;
        // The setting is read at the time of the call, so changing it afterwards does not alter an
        // answer already queued.
        if (_settings.simulatedLoginFails)
        {
            Later(() =>
            {
                var r = new GeneralCallbackResult { errMsg = "login:fail simulated refusal" };
                option.fail?.Invoke(r);
                option.complete?.Invoke(r);
            });
            return;
        }
        // Joins the counter and the first 12 hex digits of a GUID, for example
        // "sim-2-3f9a0c71b2de". It is built before posting, so a second Login made in the same
        // frame cannot change the number in this one.
        var code = "sim-" + _loginCount.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..12];
        Later(() =>
        {
            option.success?.Invoke(new LoginSuccessCallbackResult { code = code });
            option.complete?.Invoke(new GeneralCallbackResult { errMsg = "login:ok" });
        });
    }

    public override void VibrateShort() => Note("VibrateShort");
    public override void VibrateLong() => Note("VibrateLong");

    public override WXRewardedVideoAd? CreateRewardedVideoAd(string adUnitId)
    {
        Note("CreateRewardedVideoAd " + adUnitId);
        var ad = new SimRewardedVideoAd(this, adUnitId);
        lastRewardedVideo = ad;
        // Load only queues its event, so handlers added right after this method returns are in
        // place when it fires. An empty id still yields an object and is reported through OnError.
        ad.Load();
        return ad;
    }

    public override WXInterstitialAd? CreateInterstitialAd(string adUnitId)
    {
        Note("CreateInterstitialAd " + adUnitId);
        var ad = new SimInterstitialAd(this, adUnitId);
        // Queued, not raised here, because the caller has no object to attach handlers to until
        // this method returns.
        Later(ad.RaiseLoad);
        return ad;
    }

    public override string USER_DATA_PATH
    {
        // Reading the property creates the folder, so callers may combine a file name with it and
        // write straight away.
        get { Directory.CreateDirectory(_userData); return _userData; }
    }

    public override WXFileSystemManager GetFileSystemManager() => new SimFileSystemManager(this);

    /// <summary>The full path of a file inside the user data folder; anything else is refused.</summary>
    internal string InsideUserData(string filePath)
    {
        // Resolves ".." segments before the comparison; "usr/../x.png" becomes "x.png" beside the
        // folder and is refused.
        var full = Path.GetFullPath(filePath);
        // The trailing separator keeps siblings out: without it "wechat/usr2/a.png" would pass as
        // a path starting with "wechat/usr".
        var root = Path.GetFullPath(_userData) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new UnauthorizedAccessException($"permission denied, open \"{filePath}\": outside the user data folder");
        return full;
    }

    public override void SaveImageToPhotosAlbum(SaveImageToPhotosAlbumOption option)
    {
        Note("SaveImageToPhotosAlbum " + option.filePath);
        GeneralCallbackResult result;
        bool ok;
        // The file work runs synchronously, and an exception from it becomes the errMsg of the
        // fail callback instead of reaching the caller. A missing file gives
        // "saveImageToPhotosAlbum:fail no such file".
        try
        {
            var src = InsideUserData(option.filePath);
            if (!File.Exists(src)) throw new FileNotFoundException("no such file", option.filePath);
            Directory.CreateDirectory(_album);
            // Only the file name is kept, so "usr/a/x.png" and "usr/b/x.png" both land on
            // "album/x.png" and the later save replaces the earlier one.
            var dest = Path.Combine(_album, Path.GetFileName(src));
            // Copying to a side file and then renaming it means a copy that breaks off leaves an
            // earlier album image of that name untouched.
            var part = dest + ".part";
            File.Copy(src, part, overwrite: true);
            File.Move(part, dest, overwrite: true);
            result = new GeneralCallbackResult { errMsg = "saveImageToPhotosAlbum:ok" };
            ok = true;
        }
        catch (Exception e)
        {
            result = new GeneralCallbackResult { errMsg = "saveImageToPhotosAlbum:fail " + e.Message };
            ok = false;
        }
        Later(() =>
        {
            if (ok) option.success?.Invoke(result); else option.fail?.Invoke(result);
            option.complete?.Invoke(result);
        });
    }

    public override IWechatScriptSide? scriptSide => this;

    // ------------------------------------------------------------------ the game's script side

    public void showVevIntersititialAd(int value) { Note("showVevIntersititialAd " + value); layer.ShowInterstitial("小游戏插屏广告"); }
    /// <summary>
    /// The value only appears in the card's label; hiding takes no notice of it, as the layer is
    /// asked to hide its banner without a number.
    /// </summary>
    public void showVevBannerAd(int value) { Note("showVevBannerAd " + value); layer.ShowBanner("小游戏Banner广告 #" + value); }
    public void hideVevBannerAd(int value) { Note("hideVevBannerAd " + value); layer.HideBanner(); }

    public void showVevCustomAd(string paramJson)
    {
        Note("showVevCustomAd " + paramJson);
        // Text that cannot be read as a JSON object falls back to default parameters: location 0,
        // margins −1 and scale 1.
        layer.ShowCustom(QnAdParame.FromJson(paramJson) ?? new QnAdParame());
    }

    public void hideVevCustomAd(int location) { Note("hideVevCustomAd " + location); layer.HideCustom(location); }

    // ------------------------------------------------------------------ advert objects

    /// <summary>A simulated rewarded video advert: loads on the next frame, shows a countdown card, reports the close.</summary>
    public sealed class SimRewardedVideoAd : WXRewardedVideoAd
    {
        readonly SimulatedWechatHost _host;
        readonly List<Action<WxAdError>> _error = new();
        readonly List<Action<WXRewardedVideoAdOnCloseResponse>> _close = new();
        readonly List<Action> _load = new();

        internal SimRewardedVideoAd(SimulatedWechatHost host, string adUnitId) { _host = host; this.adUnitId = adUnitId; }

        public string adUnitId { get; }
        public int loadCount { get; private set; }

        public override void OnError(Action<WxAdError> handler) => _error.Add(handler);
        public override void OnClose(Action<WXRewardedVideoAdOnCloseResponse> handler) => _close.Add(handler);
        public override void OnLoad(Action handler) => _load.Add(handler);

        public override void Load()
        {
            // Counts requests, including those that end in an error, so the load made at creation
            // already gives 1.
            loadCount++;
            _host.Later(() =>
            {
                // Handlers are called from a copy of the list, so one that registers another
                // handler does not break the loop; the new one hears the next event.
                if (string.IsNullOrEmpty(adUnitId)) RaiseError(1002, "invalid adUnitId");
                else foreach (var h in _load.ToArray()) h();
            });
        }

        public override void Show(Action? success = null, Action<WxAdError>? fail = null)
        {
            _host.Note("RewardedVideoAd.Show " + adUnitId);
            // A message set by a test takes precedence over the empty-id check, so with both
            // present the test's message is reported.
            var refusal = _host.rewardedVideoShowError ?? (string.IsNullOrEmpty(adUnitId) ? "invalid adUnitId" : null);
            if (refusal != null)
            {
                // A refused show reaches only the fail argument with code 1004; OnError handlers
                // are not called and no card appears.
                _host.Later(() => fail?.Invoke(new WxAdError { errCode = 1004, errMsg = refusal }));
                return;
            }
            // The layer passes on whether the video ran to its end, and that flag becomes isEnded
            // for the close handlers.
            _host.layer.ShowVideo("小游戏激励视频广告", _host._settings.simulatedVideoSeconds, rewarded: true,
                ended => RaiseClose(ended));
            // Success means the card was put up, not that the video was watched; a reward has to
            // wait for the close event.
            _host.Later(() => success?.Invoke());
        }

        /// <summary>Raises the error event (as the host does when the advert cannot load).</summary>
        public void RaiseError(int code, string message)
        {
            foreach (var h in _error.ToArray()) h(new WxAdError { errCode = code, errMsg = message });
        }

        /// <summary>Raises the close event.</summary>
        public void RaiseClose(bool isEnded)
        {
            // Runs the handlers before returning, so a test that calls this directly can check the
            // result on its next line.
            foreach (var h in _close.ToArray()) h(new WXRewardedVideoAdOnCloseResponse { isEnded = isEnded });
        }
    }

    /// <summary>A simulated interstitial advert object.</summary>
    public sealed class SimInterstitialAd : WXInterstitialAd
    {
        readonly SimulatedWechatHost _host;
        readonly List<Action<WxAdError>> _error = new();
        readonly List<Action> _close = new();
        readonly List<Action> _load = new();

        internal SimInterstitialAd(SimulatedWechatHost host, string adUnitId) { _host = host; this.adUnitId = adUnitId; }

        public string adUnitId { get; }

        public override void OnError(Action<WxAdError> handler) => _error.Add(handler);
        public override void OnClose(Action handler) => _close.Add(handler);
        public override void OnLoad(Action handler) => _load.Add(handler);

        /// <summary>
        /// Ends in either error 1002 for an empty id or the load event, not both.
        /// </summary>
        internal void RaiseLoad()
        {
            if (string.IsNullOrEmpty(adUnitId)) { foreach (var h in _error.ToArray()) h(new WxAdError { errCode = 1002, errMsg = "invalid adUnitId" }); return; }
            foreach (var h in _load.ToArray()) h();
        }

        public override void Show(Action? success = null, Action<WxAdError>? fail = null)
        {
            _host.Note("InterstitialAd.Show " + adUnitId);
            // The handler list is read when the card closes, so a close handler attached after
            // Show is still called.
            _host.layer.ShowInterstitial("小游戏插屏广告", () => { foreach (var h in _close.ToArray()) h(); });
            _host.Later(() => success?.Invoke());
        }
    }

    sealed class SimFileSystemManager : WXFileSystemManager
    {
        readonly SimulatedWechatHost _host;
        public SimFileSystemManager(SimulatedWechatHost host) { _host = host; }

        /// <summary>
        /// Unlike the album save, failures are thrown to the caller, as there is no callback to
        /// carry them. The encoding is only noted, since the data is already bytes, and null data
        /// writes an empty file.
        /// </summary>
        public override void WriteFileSync(string filePath, byte[] data, string encoding = "utf8")
        {
            _host.Note("WriteFileSync " + filePath + " (" + (data?.Length ?? 0) + " bytes, " + encoding + ")");
            // Checked before any folder is created, so a refused path leaves nothing on disk.
            var full = _host.InsideUserData(filePath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Written beside the target and renamed over it, so a failed write keeps the previous
            // content under the real name.
            var part = full + ".part";
            File.WriteAllBytes(part, data ?? Array.Empty<byte>());
            File.Move(part, full, overwrite: true);
        }
    }
}
