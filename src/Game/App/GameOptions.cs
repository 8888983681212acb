/*
 * Holds the run's options and fills them from the command line. Parsing walks the arguments once,
 * left to right: an option may carry its value after '=' or take the next argument, and the first
 * bad one ends the parse with a null result and one error line. On success the error is null, and
 * options that were not given keep the defaults set in the field initialisers. Files and folders
 * named here are not opened or checked while parsing.
 */
using System.Globalization;

namespace Lumeko.Game.App;

/// <summary>One screenshot request: save the canvas as PNG at a frame.</summary>
public readonly record struct ScreenshotRequest(int frame, string path);

/// <summary>What the command line asked for.</summary>
public sealed class GameOptions
{
    public bool headless;
    /// <summary>Stop after this many frames (null: run until the window closes; headless without it runs 600 frames).</summary>
    public int? frames;
    /// <summary>Fixed time step in seconds (null: 1/60 headless, real time in a window).</summary>
    public float? fixedDt;
    /// <summary>
    /// Null means the option was not given; the parser refuses blank text for this and the other
    /// path options.
    /// </summary>
    public string? dataDir;
    public string? logFile;
    public string? inputScript;
    public readonly List<ScreenshotRequest> screenshots = new();
    /// <summary>--set KEY=VALUE overrides, in order.</summary>
    public readonly List<KeyValuePair<string, string>> sets = new();
    public string? settingsFile;
    public bool printStore;
    public bool frameStats;
    public bool help;
    public GamePlatform platform = GamePlatform.Desktop;
    /// <summary>An automatic-play plan (<c>--autoplay PLAN</c>) offered to the game modules.</summary>
    public string? autoplay;
}

/// <summary>Parses the command line; every error is one line for the user.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so an option added there needs its line here too.
    /// The closing quotes set the indentation that is stripped from the text; a line indented less
    /// than them does not compile.
    /// </summary>
    public const string Usage = """
        Usage: Lumeko [options]

        Runs the game in a window (default) or headless.

          --headless               no window and no sound device (software screenshots, recorded audio)
          --frames N               stop after N frames with exit code 0
          --fixed-dt SECONDS       fixed time step (default 1/60 headless, real time in a window)
          --data-dir DIR           where the store, logs and saved photos go
                                   (default: $XDG_DATA_HOME/Lumeko or ~/.local/share/Lumeko)
          --log-file FILE          also write every log line to FILE, one line per entry, level first
          --input-script FILE      replay timed pointer input (format in README.md)
          --screenshot FRAME:PATH  save the canvas as PNG at that frame (repeatable)
          --set KEY=VALUE          override one setting (repeatable), e.g. --set openAd=true
          --settings FILE          read settings from FILE (key=value lines or a JSON object)
          --print-store            print every stored key and value as key=value when the run ends
          --frame-stats            print frame count, median / p99 frame time and bytes allocated per frame
          --platform NAME          desktop (default), android or wechat (simulated targets)
          --autoplay PLAN          let the game play itself (see README.md)
          --help                   show this text

        Settings: language (Chinese|English), openAd, debugTestRunPlatform (Android|WeChatMiNiGame),
        isTestGameData, openLogUI, and others the game reads.
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and a one-line error.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // One object collects everything, so a repeated single-value option keeps its last value,
        // while screenshots and settings add up in order.
        var o = new GameOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? inlineValue = null;
            // Splits at the first '=' so that the value may hold more of them: "--set=a=b" becomes
            // the option "--set" with the value "a=b". Requiring an index above 2 leaves at least
            // one character for the name; "--=x" stays whole and ends as an unknown option.
            if (a.StartsWith("--", StringComparison.Ordinal) && a.IndexOf('=') is var eq and > 2 && a != "--set")
            {
                // --name=value is accepted as well as --name value
                inlineValue = a[(eq + 1)..];
                a = a[..eq];
            }
            // Gives the inline value if there is one, else steps the loop index onto the next
            // argument and consumes it, so a case must call it only once. The next argument is
            // taken as it stands, even with a leading dash: "--frames -5" reaches the range check
            // as -5. Null means the arguments ran out.
            string? Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.headless = true; break;
                case "--print-store": o.printStore = true; break;
                case "--frame-stats": o.frameStats = true; break;
                // Only sets the flag; parsing goes on, so a bad option after it still makes the
                // whole parse fail.
                case "--help" or "-h" or "-?": o.help = true; break;
                case "--frames":
                {
                    var v = Value();
                    // Invariant culture keeps number parsing the same whatever the user's locale
                    // is. Zero frames is accepted.
                    if (v == null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0)
                        return Fail(out error, $"--frames needs a whole number of frames (0 or more), got '{v}'");
                    o.frames = n;
                    break;
                }
                case "--fixed-dt":
                {
                    var v = Value();
                    // Written as !(dt > 0) because every comparison with NaN is false: this form
                    // rejects NaN, where dt <= 0 would let it through.
                    if (v == null || !float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !(dt > 0) || dt > 10 || float.IsInfinity(dt))
                        return Fail(out error, $"--fixed-dt needs seconds above 0 and at most 10, got '{v}'");
                    o.fixedDt = dt;
                    break;
                }
                case "--data-dir":
                    // The field is assigned inside the test; on failure it becomes null, which
                    // does no harm because the options object is dropped.
                    if ((o.dataDir = NonEmpty(Value())) == null) return Fail(out error, "--data-dir needs a folder");
                    break;
                case "--log-file":
                    if ((o.logFile = NonEmpty(Value())) == null) return Fail(out error, "--log-file needs a file name");
                    break;
                case "--input-script":
                    if ((o.inputScript = NonEmpty(Value())) == null) return Fail(out error, "--input-script needs a file name");
                    break;
                case "--settings":
                    if ((o.settingsFile = NonEmpty(Value())) == null) return Fail(out error, "--settings needs a file name");
                    break;
                case "--autoplay":
                    if ((o.autoplay = NonEmpty(Value())) == null) return Fail(out error, "--autoplay needs a description");
                    break;
                case "--screenshot":
                {
                    var v = Value();
                    // The first colon separates the two parts, so the path may contain colons:
                    // "30:C:\a.png" gives frame 30 and path "C:\a.png".
                    int colon = v?.IndexOf(':') ?? -1;
                    // A missing colon (-1), an empty frame (0) and an empty path (colon last) are
                    // ruled out first; the slice after them would throw on a negative length.
                    if (v == null || colon <= 0 || colon == v.Length - 1
                        || !int.TryParse(v.AsSpan(0, colon), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) || frame < 1)
                        return Fail(out error, $"--screenshot needs FRAME:PATH with a frame of 1 or more, got '{v}'");
                    o.screenshots.Add(new ScreenshotRequest(frame, v[(colon + 1)..]));
                    break;
                }
                case "--set":
                {
                    var v = Value();
                    int e2 = v?.IndexOf('=') ?? -1;
                    if (v == null || e2 <= 0) return Fail(out error, $"--set needs KEY=VALUE, got '{v}'");
                    var key = v[..e2].Trim();
                    // A key of blanks only passes the index test above, as in " =x", and is caught
                    // here after trimming. An empty value is allowed: "a=" stores "a" with an
                    // empty string.
                    if (key.Length == 0) return Fail(out error, $"--set needs KEY=VALUE, got '{v}'");
                    o.sets.Add(new(key, v[(e2 + 1)..].Trim()));
                    break;
                }
                case "--platform":
                {
                    var v = Value();
                    // Letter case is ignored, and a missing value (null) falls to the default
                    // branch and its error.
                    switch (v?.ToLowerInvariant())
                    {
                        case "desktop": o.platform = GamePlatform.Desktop; break;
                        case "android": o.platform = GamePlatform.Android; break;
                        case "wechat": o.platform = GamePlatform.Wechat; break;
                        default: return Fail(out error, $"--platform must be desktop, android or wechat, got '{v}'");
                    }
                    break;
                }
                default:
                    // Reports the argument as typed, because a may have lost its "=value" part; no
                    // value was read, so i still points at it.
                    return Fail(out error, $"unknown option '{args[i]}' (see --help)");
            }
        }
        return o;
    }

    /// <summary>
    /// Treats blank text as missing but returns other text untrimmed, so spaces around a path
    /// survive.
    /// </summary>
    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    /// <summary>
    /// Sets the error and returns null in one expression, so that a case can leave Parse with a
    /// single return.
    /// </summary>
    static GameOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
