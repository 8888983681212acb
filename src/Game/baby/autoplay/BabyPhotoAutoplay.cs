/*
 * Plays whole babies as a step machine: Frame feeds queued pointer input and, when nothing is
 * pending, runs the planner of the current step. Enter leads through Game, Booth and Next, then
 * back to Enter while babies remain, or on to Home, Album and Save. During Game this player plans
 * no gestures itself: it creates a BabyAutoplay and then a DressAutoplay, which share its feed,
 * output and control, and waits for the booth. Succeed and Fail both set finished, move to Done
 * and set the exit code.
 */
using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// A player for whole babies, fed to the game as pointer input: from the hub into the baby
/// game, the chosen baby on the strip, through the game screen to the photo booth (the care and
/// dress-up steps are played by the care and dress-up players), the photo, the play button for the
/// next baby; then, for <c>baby:full[:COLOUR]</c>, back to the main screen, the album, the
/// enlarged photo and its save (printing the saved file and the stored skin count), or, for
/// <c>baby:all</c>, the four babies in a row from white to black, ending in the album with their
/// four photos. It ends the run with 0, or prints where it got stuck and ends it with 1.
/// </summary>
public sealed class BabyPhotoAutoplay : BabyPlayer
{
    public BabyPhotoAutoplay() : base(90, new Vector2(540, 300)) { }

    /// <summary>
    /// FullPrefix has no closing colon, so Handles compares it whole or with ":" added;
    /// "baby:fuller" is therefore not taken.
    /// </summary>
    public const string FullPrefix = "baby:full", All = "baby:all";

    /// <summary>
    /// The baby PlanMain looks for on the strip. PlanNext moves it on after each photo when more
    /// babies are to come.
    /// </summary>
    public string colour = SkinColours.White;
    /// <summary>Babies still to play (4 for <c>baby:all</c>, 1 for <c>baby:full</c>).</summary>
    public int babies = 1;
    public bool all;
    /// <summary>
    /// Caps the whole run. It still counts while PlanGame keeps resetting sinceProgress for the
    /// care and dress-up players.
    /// </summary>
    public float limitSeconds = 1800;

    /// <summary>What the player saw, for tests: the photo file saved and the skin count at the end.</summary>
    public string? savedPath;
    /// <summary>
    /// Stays -1 unless the run reaches the album's end, so a test can tell that apart from a stored
    /// count of 0.
    /// </summary>
    public int skinsAtEnd = -1;

    enum Step { Enter, Game, Booth, Next, Home, Album, Save, Done }
    Step _step = Step.Enter;
    /// <summary>
    /// _photoClicked is cleared for each new baby; the other two hold for the whole run.
    /// </summary>
    bool _unlocked, _photoClicked, _saveClicked;
    /// <summary>
    /// Indexed by the step's numeric value, which works because the steps count from 0 without
    /// gaps. Explicit values in Step would break the lookup.
    /// </summary>
    static readonly string[] StepNames = Enum.GetNames<Step>();

    /// <summary>True for the descriptions this player plays ("baby:all", "baby:full", "baby:full:COLOUR").</summary>
    public static bool Handles(string description) =>
        description == All || description == FullPrefix || description.StartsWith(FullPrefix + ":", StringComparison.Ordinal);

    /// <summary>
    /// Null means either that the description belongs to another player or that it was refused; in
    /// the second case Refuse has been told the error.
    /// </summary>
    public static BabyPhotoAutoplay? Start(World world, ISettings settings, string description, AutoplayControl? control)
    {
        if (!Handles(description)) return null;
        if (!TryParse(description, out var colour, out bool all, out var error))
        {
            AutoplayControl.Refuse(control, description, error);
            return null;
        }
        if (control != null) control.drivesPointer = true;
        return world.CreateNode("BabyPhotoAutoplay").Add(new BabyPhotoAutoplay
        {
            colour = colour, all = all, babies = all ? SkinColours.All.Length : 1, playDescription = description, control = control,
            shotsFolder = AutoplayControl.ShotsFolder(settings),
        });
    }

    /// <summary>Reads "baby:all", "baby:full" or "baby:full:COLOUR".</summary>
    public static bool TryParse(string description, out string colour, out bool all, out string? error)
    {
        colour = SkinColours.White;
        all = description == All;
        error = null;
        // "baby:all" takes no colour word and keeps white, the first baby of the row.
        if (all) return true;
        var parts = description.Split(':');
        if (parts.Length is < 2 or > 3 || parts[0] != "baby" || parts[1] != "full")
        {
            error = "expected baby:full[:COLOUR] or baby:all, for example baby:full:yellow";
            return false;
        }
        if (parts.Length == 3)
        {
            if (!SkinColours.TryPlanWord(parts[2], out error)) return false;
            colour = parts[2];
        }
        return true;
    }

    // ================================================================ the frame

    protected override string Progress() => StepNames[(int)_step];

    protected override void Frame()
    {
        // Checked before feeding, so the limit also ends a run in the middle of a gesture or a
        // wait.
        if (time > limitSeconds) { Fail($"gave up after {limitSeconds:0} s"); return; }
        if (FeedPlanned() || waiting) return;
        switch (_step)
        {
            case Step.Enter: PlanEnter(); break;
            case Step.Game: PlanGame(); break;
            case Step.Booth: PlanBooth(); break;
            case Step.Next: PlanNext(); break;
            case Step.Home: PlanHome(); break;
            case Step.Album: PlanAlbum(); break;
            case Step.Save: PlanSave(); break;
        }
    }

    Node? Vorn => world!.Find("VornScene");
    Node? GameCanvas => Vorn?.Find("VornGameScene") is { activeInHierarchy: true } g ? g.Find("Canvas") : null;
    GameView? View => GameCanvas?.GetComponent<GameView>();
    /// <summary>
    /// Found even while the booth is hidden, so a caller that needs it open must test
    /// activeInHierarchy itself.
    /// </summary>
    CameraHandle? Camera => GameCanvas?.Find("CamerUI")?.GetComponent<CameraHandle>();
    MainView? Main => Vorn?.Find("VornMainScene/Canvas") is { activeInHierarchy: true } m ? m.GetComponent<MainView>() : null;
    PhotoHandle? Album => Vorn?.Find("VornMainScene/Canvas/PhotoUI")?.GetComponent<PhotoHandle>();
    int Skins => world!.prefs?.GetInt(BabyRun.SkinCountKey, 0) ?? 0;
    /// <summary>
    /// Unlike Main, this does not ask for an active main screen, because PlanBooth reads the count
    /// while the game screen is showing.
    /// </summary>
    int PhotoCount => Vorn?.Find("VornMainScene/Canvas")?.GetComponent<MainView>()?.playTextureList.Count ?? 0;

    // ================================================================ into the game

    void PlanEnter()
    {
        // The game screen is tested first, so a next baby that opens straight in the game skips
        // the strip.
        if (View != null) { _step = Step.Game; Say($"game of the {ImageManager.Instance.atPlay} baby"); return; }
        if (Vorn?.Find("VornLoadingScene") is { activeInHierarchy: true }) { doing = "waiting for the loading bar"; return; }
        if (Main is { } main) { PlanMain(main); return; }
        var hub = world!.Find("MyScene")?.Find("Root/UICanvas/MainUI/BtnBabyPlay");
        if (hub is { activeInHierarchy: true })
        {
            // A "baby:all" run leaves the stored count as it is. For a single colour the count is
            // raised if too low, never lowered, and before the click that leads to the strip.
            if (!_unlocked && !all)
            {
                _unlocked = true;
                int need = Array.FindIndex(SkinColours.All, c => c.atPlay == colour) + 1;
                if (Skins < need)
                {
                    world.prefs?.SetInt(BabyRun.SkinCountKey, need);
                    world.prefs?.Save();
                    Say($"unlocking {colour} (stored skin count {need})");
                }
            }
            doing = "opening the baby game from the hub";
            Click(hub);
            Wait(0.5f);
            return;
        }
        doing = "waiting for the hub";
    }

    /// <summary>Moves the strip to the wanted baby and presses play.</summary>
    void PlanMain(MainView main)
    {
        if (main.isMove) { doing = "waiting for the strip"; return; }
        int skins = Skins;
        int want = Array.FindIndex(SkinColours.All, c => c.atPlay == colour);
        var slot = StripTables.PlaySlot(skins, main.role?.localPosition.X ?? 0);
        // Both values are 0-based places in SkinColours.All. With at most one skin the place is 0;
        // a position matching no slot gives -1, which leads to the left arrow below.
        int at = skins <= 1 ? 0 : slot == null ? -1 : Array.FindIndex(SkinColours.All, c => c.atPlay == slot.atPlay);
        // With one skin or none there is nothing to choose between, so play is pressed whatever
        // colour is wanted.
        if (at == want || skins <= 1)
        {
            doing = $"playing the {colour} baby";
            Click(main.play!.node);
            Wait(0.5f);
            return;
        }
        // the strip shows white on the left: a right arrow moves towards white, a left arrow towards black
        var arrow = want < at ? main.right : main.left;
        if (arrow == null || !arrow.node.activeInHierarchy) { Fail($"the strip cannot reach the {colour} baby"); return; }
        doing = $"moving the strip towards {colour}";
        Click(arrow.node);
        Wait(1.3f);
    }

    /// <summary>The care and dress-up steps, until the booth's camera button shows.</summary>
    void PlanGame()
    {
        var cam = Camera;
        // A visible camera button is not enough: while the phase is "PhotographAnimation" the step
        // stays at Game, so the photo click is not planned during it.
        if (cam != null && cam.node.activeInHierarchy && cam.camerBtn!.node.activeInHierarchy && AnimationManager.Instance.isPalyAima != "PhotographAnimation")
        {
            _step = Step.Booth;
            Say("the photo booth is open");
            Wait(0.3f);
            return;
        }
        var view = View;
        if (view == null) { doing = "waiting for the game screen"; return; }
        var phase = AnimationManager.Instance.isPalyAima;
        // Another GameView object means another baby. The care and dress-up players belong to one
        // game screen, so they are dropped and made anew.
        if (view != _game) { _game = view; _care = null; _dress = null; }
        // A screen that is already past the care steps, or shows the step-over panel, gets no care
        // player and goes straight on to the dress-up.
        if (_care == null && IsCarePhase(phase) && !(view.overUI?.activeInHierarchy ?? false))
        {
            Say($"care steps of the {ImageManager.Instance.atPlay} baby");
            // The colour comes from the baby really in play, not from the one asked for. Setting
            // onFinished keeps the care player from closing the run with its own success report.
            _care = world!.CreateNode("BabyCarePlayer").Add(new BabyAutoplay
            {
                colour = ImageManager.Instance.atPlay, playDescription = playDescription, control = control, output = output,
                shotsFolder = shotsFolder, feed = feed, onFinished = () => Say("care steps done"),
            });
        }
        // Returning here keeps two players from feeding the same pointer: the dress-up player is
        // not created until the care player has finished.
        if (_care is { finished: false })
        {
            // the care player watches its own progress
            sinceProgress = 0;
            doing = _status.Of("playing the care steps (phase '", phase, "')");
            return;
        }
        doing = _status.Of("playing the dress-up steps (phase '", phase, "')");
        if (_dress == null)
        {
            Say($"dress-up of the {ImageManager.Instance.atPlay} baby");
            _dress = world!.CreateNode("DressPlayer").Add(new DressAutoplay
            {
                colour = ImageManager.Instance.atPlay, dressOnly = true, playDescription = playDescription, control = control, output = output,
                shotsFolder = shotsFolder, feed = feed, onFinished = () => Say("dress-up done"),
            });
        }
        // the dress-up player watches its own progress
        if (!_dress.finished) sinceProgress = 0;
    }

    GameView? _game;
    readonly StatusText _status = new();
    BabyAutoplay? _care;
    DressAutoplay? _dress;

    /// <summary>
    /// OverAnimation is left out because the phase alone does not say which part has ended;
    /// BabyAutoplay.IsCare also needs isOverAima for that.
    /// </summary>
    static bool IsCarePhase(string phase) => phase is BabyPhase.Acne or BabyPhase.XMN or BabyPhase.PP or BabyPhase.Wipe or BabyPhase.OneOver;

    void PlanBooth()
    {
        var cam = Camera;
        if (cam == null) { doing = "waiting for the booth"; return; }
        // The camera is pressed once per baby. Later passes fall through to the waits below: first
        // for isCamer to clear, then for the play button to appear.
        if (!_photoClicked)
        {
            Shot("booth_" + ImageManager.Instance.atPlay + "_before");
            _photoClicked = true;
            doing = "taking the photo";
            Click(cam.camerBtn!.node);
            return;
        }
        if (cam.isCamer)
        {
            // the picture's name is made only when pictures are taken: this runs in every frame of the flash
            if (shotsFolder != null) Shot("booth_" + ImageManager.Instance.atPlay + "_flash");
            doing = "waiting for the flash";
            return;
        }
        if (cam.playBtn == null || !cam.playBtn.node.activeInHierarchy) { doing = "waiting for the photo"; return; }
        Say($"photo {PhotoCount} taken of the {ImageManager.Instance.atPlay} baby");
        _step = Step.Next;
        Wait(1.0f);
    }

    void PlanNext()
    {
        // Shot returns true in the frame that takes the picture, so the click that leaves the
        // celebration is planned in a later one.
        if (shotsFolder != null && Shot("celebration_" + ImageManager.Instance.atPlay)) return;
        var cam = Camera;
        if (cam == null || cam.playBtn == null) { doing = "waiting for the play button"; return; }
        doing = "pressing play for the next baby";
        // Lowered before the next step is chosen: starting from 4, the first three photos lead
        // back to Enter with 3, 2 and 1 left, and the fourth leaves 0 and leads to Home.
        babies--;
        Click(cam.playBtn.node);
        _photoClicked = false;
        _step = babies > 0 ? Step.Enter : Step.Home;
        if (babies > 0) colour = BabyRun.NextColour(ImageManager.Instance.atPlay);
        Wait(0.5f);
    }

    // ================================================================ the album

    void PlanHome()
    {
        // Leaving takes two presses, the home button and then the button of the panel it opens.
        // The panel is tested first, because the home button beneath may still be active. An
        // active main screen ends the step.
        if (Main != null) { _step = Step.Album; return; }
        var canvas = GameCanvas;
        if (canvas == null) { doing = "waiting for the next game screen"; return; }
        var leave = canvas.Find("HomeUI");
        if (leave is { activeInHierarchy: true })
        {
            var homeBtn = leave.GetComponent<HomeHandle>()?.homeBtn;
            if (homeBtn == null) { Fail("the leave-game panel has no home button"); return; }
            doing = "leaving the game for the main screen";
            Click(homeBtn.node);
            Wait(0.5f);
            return;
        }
        var home = View?.home;
        if (home == null || !home.node.activeInHierarchy) { doing = "waiting for the home button"; return; }
        doing = "pressing home";
        Click(home.node);
        Wait(0.5f);
    }

    void PlanAlbum()
    {
        var album = Album;
        if (album == null) { Fail("the main screen has no album"); return; }
        if (!album.node.activeInHierarchy)
        {
            var main = Main;
            if (main?.photo == null) { doing = "waiting for the main screen"; return; }
            doing = "opening the album";
            Click(main.photo.node);
            Wait(0.5f);
            return;
        }
        Shot("album");
        int photos = PhotoCount;
        // A "baby:all" run ends here, without enlarging or saving a photo.
        if (all)
        {
            skinsAtEnd = Skins;
            Succeed($"album with {photos} photos, {skinsAtEnd} skins");
            return;
        }
        if (album.photograph1 == null || !album.photograph1.enabled) { Fail("the album shows no photo"); return; }
        doing = "enlarging the last photo";
        // the newest photo: the first frame when there is one photo, else its copy
        var frame = photos <= 1 ? album.photograph1.node : album.cloneObjList[photos - 2];
        // A frame outside the screen cannot be reached by a click, so the run stops here instead
        // of waiting for an enlarged photo.
        if (!IsOnScreen(frame)) { Fail("the newest photo's frame is not on the first page"); return; }
        Click(frame);
        _step = Step.Save;
        Wait(0.5f);
    }

    bool IsOnScreen(Node n)
    {
        var p = ScreenOf(n);
        return p.X > 0 && p.X < world!.screen.width && p.Y > 0 && p.Y < world.screen.height;
    }

    void PlanSave()
    {
        var album = Album!;
        if (album.playPhoto == null || !album.playPhoto.activeInHierarchy) { Fail("the enlarged photo did not open"); return; }
        // The save is pressed once; after that, passes wait until saving is over and a result
        // exists, and only then is its saved flag judged.
        if (!_saveClicked)
        {
            Shot("album_enlarged");
            _saveClicked = true;
            doing = "saving the photo";
            Click(album.loading!.node);
            Wait(0.3f);
            return;
        }
        if (album.saving || album.lastSave is not { } r) { doing = "waiting for the save"; return; }
        if (!r.saved) { Fail("the photo was not saved: " + r.error); return; }
        Shot("album_saved");
        savedPath = r.path;
        skinsAtEnd = Skins;
        output.WriteLine($"autoplay {playDescription}: photo saved to {r.path}");
        Succeed($"{PhotoCount} photo(s) in the album, {skinsAtEnd} skins");
    }

    // ================================================================ pointer and end

    /// <summary>Adds a click on the centre of a node to the plan.</summary>
    public void Click(Node node)
    {
        var p = ScreenOf(node);
        Add(p, false);
        Add(p, true, 2);
        Add(p, false, 2);
    }

    /// <summary>
    /// Uses the rectangle's centre instead of the pivot. Without a RectTransform it falls back to
    /// the node's origin, and without a Canvas to the plain world x and y.
    /// </summary>
    public static Vector2 ScreenOf(Node node)
    {
        var centre = node.TransformPoint(new Vector3(node.rectTransform?.rect.center ?? Vector2.Zero, 0));
        return node.GetComponentInParent<Canvas>()?.WorldToScreen(centre) ?? new Vector2(centre.X, centre.Y);
    }

    void Succeed(string what)
    {
        finished = true;
        // Done has no case in Frame, so no further gesture is planned.
        _step = Step.Done;
        output.WriteLine($"autoplay {playDescription}: done ({what})");
        output.WriteLine($"autoplay {playDescription}: 人物皮肤={Skins}");
        output.Flush();
        world!.log.Info($"autoplay {playDescription}: done ({what})");
        if (control != null) control.exitCode = 0;
    }

    protected override void Fail(string why)
    {
        finished = true;
        // Put together before _step becomes Done, or the message would lose the step the run was
        // stuck in.
        var at = $"{_step} of the {ImageManager.Instance.atPlay} baby";
        output.WriteLine($"autoplay {playDescription}: stuck at {at} ({why})");
        output.Flush();
        world!.log.Error($"autoplay {playDescription}: stuck at {at} ({why})");
        // Lifts the pointer at its present place, so a gesture cut short does not leave it
        // pressed.
        Feed(pointer, false);
        _step = Step.Done;
        if (control != null) control.exitCode = 1;
    }

    /// <summary>
    /// Names are kept for the whole run, and the file name gets no colour added. A picture wanted
    /// for each baby must carry the colour in its name, as the booth and celebration ones do.
    /// </summary>
    readonly HashSet<string> _shots = new();

    /// <summary>Saves a picture of a moment once; true when it was taken now (the caller waits a frame).</summary>
    bool Shot(string name)
    {
        if (shotsFolder == null || !_shots.Add(name)) return false;
        try { Directory.CreateDirectory(shotsFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world!.log.Error($"autoplay: screenshots folder '{shotsFolder}' cannot be made: {e.Message}");
            shotsFolder = null;
            return false;
        }
        GameScreen.SavePng(world!, Path.Combine(shotsFolder, name + ".png"));
        return true;
    }
}
