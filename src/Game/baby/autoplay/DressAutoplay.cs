using System.Numerics;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Baby;

/// <summary>
/// A player for a whole baby game (started by <c>--autoplay baby:dress[:COLOUR][:video]</c>):
/// from the hub the care player (<see cref="BabyAutoplay"/>) opens the baby game, picks the baby of
/// the colour and plays the care steps with the finger; this one then plays every category of the wardrobe (a free item, or with <c>video</c> a badged one
/// paid by a rewarded video), continues each step-over panel and stops at the photo booth with
/// exit code 0, printing each category and the item put on. A resumed game is played on from
/// where it stands. The setting <c>autoplayStopAt</c> (a category) ends the run with code 0 as
/// soon as that category opens, as a player who leaves; <c>autoplayShots</c> saves pictures of
/// each stage's frame, the step-over panels and the dressed baby.
/// </summary>
public sealed class DressAutoplay : BabyPlayer
{
    public DressAutoplay() : base(60, new Vector2(540, 200)) { }

    public const string Prefix = "baby:dress";

    public string colour = "white";
    public bool video;
    public string stopAt = "";
    /// <summary>Plays only the dress-up of the game screen that is up (a whole-baby player played the rest).</summary>
    public bool dressOnly;
    /// <summary>When set, reaching the photo booth hands the game on to this instead of ending the run.</summary>
    public Action? onFinished;

    IEnumerator<int>? _script;
    readonly HashSet<string> _shots = new();

    /// <summary>True for the plans this player plays ("baby:dress…").</summary>
    public static bool Handles(string description) => description == Prefix || description.StartsWith(Prefix + ":", StringComparison.Ordinal);

    /// <summary>Starts the player for a "baby:dress…" description (other descriptions are not ours).</summary>
    public static DressAutoplay? Start(World world, ISettings settings, string description, AutoplayControl? control)
    {
        if (!Handles(description)) return null;
        if (!TryParse(description, out var colour, out var video, out var error))
        {
            AutoplayControl.Refuse(control, description, error);
            return null;
        }
        if (control != null) control.drivesPointer = true;
        return world.CreateNode("DressAutoplay").Add(new DressAutoplay
        {
            colour = colour, video = video, playDescription = description, control = control,
            stopAt = settings.GetString("autoplayStopAt", ""), shotsFolder = AutoplayControl.ShotsFolder(settings),
        });
    }

    /// <summary>Reads "baby:dress", "baby:dress:brown", "baby:dress:video" or "baby:dress:black:video".</summary>
    public static bool TryParse(string description, out string colour, out bool video, out string? error)
    {
        colour = SkinColours.White;
        video = false;
        error = null;
        var parts = description.Split(':');
        if (parts.Length < 2 || parts.Length > 4 || parts[0] != "baby" || parts[1] != "dress")
        {
            error = "expected baby:dress[:COLOUR][:video], for example baby:dress:yellow:video";
            return false;
        }
        for (int i = 2; i < parts.Length; i++)
        {
            if (parts[i] == "video" && i == parts.Length - 1) video = true;
            else if (i == 2 && SkinColours.Of(parts[i]) != null) colour = parts[i];
            else { error = $"'{parts[i]}' is neither a colour (white, yellow, brown, black) nor 'video'"; return false; }
        }
        return true;
    }

    // ================================================================ the frame

    protected override void Frame()
    {
        _script ??= Play();
        if (!_script.MoveNext() && !finished) Fail("the script ended early");
    }

    static AnimationManager Anim => AnimationManager.Instance;
    static ImageManager Images => ImageManager.Instance;

    (string? play, string? over, string? category, string? next, string doing) _progress;

    /// <summary>Whether the game's phase, panel, category, chosen item or what the player does changed since the last frame (compared part by part: nothing is made for it).</summary>
    protected override bool ProgressChanged()
    {
        var now = (Anim.isPalyAima, Anim.isOverAima, Images.atSchedulePath, Images.nextSchedule, doing);
        if (string.Equals(now.isPalyAima, _progress.play, StringComparison.Ordinal) && string.Equals(now.isOverAima, _progress.over, StringComparison.Ordinal)
            && string.Equals(now.atSchedulePath, _progress.category, StringComparison.Ordinal) && string.Equals(now.nextSchedule, _progress.next, StringComparison.Ordinal)
            && string.Equals(now.doing, _progress.doing, StringComparison.Ordinal))
            return false;
        _progress = now;
        return true;
    }

    void Print(string line)
    {
        output.WriteLine($"autoplay {playDescription}: {line}");
        output.Flush();
    }

    void Done(string line)
    {
        finished = true;
        Feed(pointer, false);
        if (onFinished != null) { world!.log.Info($"autoplay {playDescription}: {line}"); onFinished(); return; }
        Print(line);
        world!.log.Info($"autoplay {playDescription}: {line}");
        if (control != null) control.exitCode = 0;
    }

    protected override void Fail(string why)
    {
        finished = true;
        Feed(pointer, false);
        Print($"stuck ({why})");
        world!.log.Error($"autoplay {playDescription}: stuck ({why})");
        if (control != null) control.exitCode = 1;
    }

    // ================================================================ small steps

    static IEnumerable<int> Frames(int n) { for (int i = 0; i < n; i++) yield return 0; }

    IEnumerable<int> Seconds(float s)
    {
        float until = time + s;
        while (time < until) yield return 0;
    }

    static IEnumerable<int> Until(Func<bool> done)
    {
        while (!done()) yield return 0;
    }

    Node? Find(string path) => world!.Find(path.Split('/')[0])?.Find(path[(path.IndexOf('/') + 1)..]);

    static bool Shown(Node? n) => n is { activeInHierarchy: true };

    static Vector2 ScreenOf(Node n, Vector3 world) => n.GetComponentInParent<Canvas>()?.WorldToScreen(world) ?? new Vector2(world.X, world.Y);

    static Vector2 CentreOf(Node n) => ScreenOf(n, n.TransformPoint(new Vector3(n.rectTransform?.rect.center ?? Vector2.Zero, 0)));

    IEnumerable<int> Click(Node button)
    {
        var p = CentreOf(button);
        Feed(p, false); yield return 0;
        Feed(p, true); yield return 0;
        Feed(p, true); yield return 0;
        Feed(p, false); yield return 0;
        Feed(p, false); yield return 0;
    }

    /// <summary>A press that moves from one screen point to another in steps and lets go.</summary>
    IEnumerable<int> Drag(Vector2 from, Vector2 to, int steps)
    {
        Feed(from, true); yield return 0;
        for (int i = 1; i <= steps; i++) { Feed(Vector2.Lerp(from, to, i / (float)steps), true); yield return 0; }
        Feed(to, false); yield return 0;
    }

    /// <summary>Closes an advert that covers the screen once it may be closed (a video when it has played).</summary>
    bool CloseAdvert(out IEnumerable<int> click)
    {
        click = Array.Empty<int>();
        var roots = world!.roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.activeInHierarchy) continue;
            root.GetComponentsInChildren(_buttons);   // every frame: a kept list
            foreach (var b in _buttons)
            {
                if (b.node.name != "BtnClose" || !b.node.activeInHierarchy) continue;
                for (var a = b.node.parent; a != null; a = a.parent)
                {
                    if (a.GetComponent<SimulatedVideoCard>() is { } card)
                    {
                        if (!card.ended) return true;
                        click = Click(b.node);
                        return true;
                    }
                    if (a.name is "SimInterstitial" or "SimInfo" || a.Find("Dim") != null)
                    {
                        click = Click(b.node);
                        return true;
                    }
                }
            }
        }
        return false;
    }

    readonly List<Button> _buttons = new();

    /// <summary>Closes the adverts that cover the screen, one after the other (nothing is made in a frame without one).</summary>
    IEnumerable<int> Adverts() => CloseAdvert(out _) ? ClosingAdverts() : Array.Empty<int>();

    IEnumerable<int> ClosingAdverts()
    {
        while (CloseAdvert(out var click))
        {
            doing = "closing an advert";
            foreach (var f in click) yield return f;
            yield return 0;
        }
    }

    // ================================================================ the game

    readonly StatusText _status = new();

    GameView? View => GameView.Instance is { } v && Shown(v.node) ? v : null;

    IEnumerator<int> Play()
    {
        if (dressOnly)
        {
            foreach (var f in Dress()) yield return f;
            yield break;
        }
        // from the hub to the wardrobe the care player plays (it hands on at once when the game resumes later on)
        doing = "playing the care steps";
        var care = world!.CreateNode("BabyCarePlayer").Add(new BabyAutoplay
        {
            colour = colour, playDescription = playDescription, control = control, output = output,
            shotsFolder = shotsFolder, feed = feed, onFinished = () => { }, handsOnAfterCare = true,
        });
        foreach (var f in Until(() => View != null || care.finished)) yield return f;
        foreach (var f in Frames(3)) yield return f;
        if (View != null) Print($"entered the {colour} baby at {Entered()}");
        while (!care.finished)
        {
            doing = _status.Of("playing the care steps (phase '", Anim.isPalyAima, "')");
            yield return 0;
        }
        if (control?.exitCode is int code && code != 0) { finished = true; yield break; }      // the care player said where it got stuck
        foreach (var f in Dress()) yield return f;
    }

    /// <summary>Where a game stands when it is entered: the care step, the category or the step-over panel, and what the baby wears.</summary>
    string Entered()
    {
        var d = PlayDressView.Instance;
        string at = d != null && Shown(d.node) ? Images.atSchedulePath : "care " + Anim.isPalyAima;
        if (Anim.isOverAima is "Two" or "Three" or "Four" && Anim.isTowOverAima == BabyPhase.TowOverAnimation) at = "the step-over panel " + Anim.isOverAima;
        string worn = Worn();
        return at + " wearing " + (worn.Length > 0 ? worn : "nothing");
    }

    /// <summary>Presses "next" once it shows.</summary>
    IEnumerable<int> Next(GameView v)
    {
        foreach (var f in Until(() => v.next != null && Shown(v.next.node))) yield return f;
        foreach (var f in Frames(10)) yield return f;
        foreach (var f in Click(v.next!.node)) yield return f;
        foreach (var f in Frames(5)) yield return f;
    }

    // ---------------------------------------------------------------- dress-up

    IEnumerable<int> Dress()
    {
        var v = View!;
        while (!finished)
        {
            foreach (var f in Adverts()) yield return f;
            var d = PlayDressView.Instance;
            if (Anim.isPalyAima == DressPhase.PhotographAnimation || (d != null && !Shown(d.node) && Shown(d.photograph)))
            {
                foreach (var f in Frames(40)) yield return f;
                Shot("dressed_" + colour);
                Done($"at the photo booth wearing {Worn()}");
                yield break;
            }
            if (PanelWaiting(v))
            {
                doing = "continuing the step-over panel " + Anim.isOverAima;
                foreach (var f in Seconds(1.2f)) yield return f;
                Shot("panel_" + Anim.isOverAima);
                string marker = Anim.isOverAima;
                Print($"step-over panel {marker}");
                foreach (var f in Click(v.overUI!.Find("Continue")!)) yield return f;
                foreach (var f in Frames(5)) yield return f;
                continue;
            }
            if (d != null && Shown(d.node) && FrameSettled(d))
            {
                string category = Images.atSchedulePath;
                if (stopAt.Length > 0 && category == stopAt)
                {
                    Done($"left the game at {category} wearing {Worn()}");
                    yield break;
                }
                Shot("frame_" + category);
                foreach (var f in Choose(v, d, category)) yield return f;
                continue;
            }
            doing = "waiting for the frame or the panel";
            yield return 0;
        }
    }

    bool PanelWaiting(GameView v)
    {
        var over = v.overUI;
        if (!Shown(over) || Anim.isOverAima is not ("One" or "Two" or "Three" or "Four")) return false;
        if (Anim.isPalyAima == DressPhase.TwoStartAnimation) return false;
        return Vector3.Distance(over!.localPosition, v.overUIPos) < 8;
    }

    static bool FrameSettled(PlayDressView d) =>
        !d.rectFramePos && !Images.ofBtnImage && Vector3.Distance(d.node.localPosition, d.framePos) < 4;

    string Worn()
    {
        var d = PlayDressView.Instance;
        var worn = new List<string>();
        if (d != null)
            foreach (var c in Wardrobe.categories)
                if (c.name != "bg" && DressWear.Layer(d, c) is { } img && img.node.activeInHierarchy && img.sprite != null) worn.Add(img.sprite.name);
        return string.Join(",", worn);
    }

    /// <summary>Picks an item of the category (a free one, or with video a badged one), then presses "next".</summary>
    IEnumerable<int> Choose(GameView v, PlayDressView d, string category)
    {
        var c = Wardrobe.Find(category);
        if (c == null) { Fail($"unknown category '{category}'"); yield break; }
        doing = "choosing in " + category;
        int index = Wardrobe.categories.ToList().IndexOf(c);
        int slot = video ? 10 + index % 3 : 1 + (index * 5 + ColourSeed()) % 9;
        string prefix = category == "bg" ? "BgBtn_" : "DressB";
        var list = d.node.Find(category == "bg" ? "Scroll/Content1" : "Scroll/Content")!;
        var btn = list.Find(prefix + slot);
        if (btn == null) { Fail($"no button {prefix}{slot}"); yield break; }
        if (category == "bg" && slot > 5)
        {
            var scroll = d.node.Find("Scroll")!;
            var mid = CentreOf(scroll);
            for (int i = 0; i < 2; i++)
            {
                foreach (var f in Drag(mid + new Vector2(400, 0), mid - new Vector2(420, 0), 20)) yield return f;
                foreach (var f in Frames(5)) yield return f;
            }
        }
        bool badged = btn.Find("adImgObj") is { activeInHierarchy: true };
        string before = Images.nextSchedule;
        Images.nextSchedule = "";
        foreach (var f in Click(btn)) yield return f;
        foreach (var f in Frames(2)) yield return f;
        foreach (var f in Adverts()) yield return f;
        for (int i = 0; i < 600 && Images.nextSchedule.Length == 0; i++)
        {
            foreach (var f in Adverts()) yield return f;
            yield return 0;
        }
        if (Images.nextSchedule.Length == 0) { Images.nextSchedule = before; Fail($"choosing slot {slot} in {category} put nothing on"); yield break; }
        string item = c.ItemName(slot);
        Print($"{category}: {item}{(badged ? " (video)" : "")}");
        foreach (var f in Frames(20)) yield return f;
        foreach (var f in Next(v)) yield return f;
        foreach (var f in Frames(10)) yield return f;
    }

    int ColourSeed() => Array.FindIndex(SkinColours.All, c => c.atPlay == colour) * 2;

    // ---------------------------------------------------------------- pictures

    void Shot(string name)
    {
        if (shotsFolder == null || !_shots.Add(name)) return;
        Directory.CreateDirectory(shotsFolder);
        var path = Path.Combine(shotsFolder, name + ".png");
        StartCoroutine(SaveAtEndOfFrame(path));
    }

    System.Collections.IEnumerator SaveAtEndOfFrame(string path)
    {
        yield return new WaitForEndOfFrame();
        var tex = GameScreen.Capture(world!);
        if (tex != null) File.WriteAllBytes(path, Png.Encode(tex));
    }

}
