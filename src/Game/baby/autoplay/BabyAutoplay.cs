/*
 * Plays the care steps by looking at the game's state and queueing pointer gestures. In a frame,
 * Frame first lets FeedPlanned work off the queue; once that and any wait are over, Plan finds the
 * active screen and hands it to PlanMain or PlanGame, or presses the hub button itself. Those read
 * the strip position or the current phase and queue the next gesture through Click, Touch or
 * PlanWipe. The run closes through Finish or Fail, which set finished and, in a standalone run,
 * the exit code. With onFinished set, Finish passes control to the owning player instead.
 */
using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// A player for the baby game's care steps, fed to the game as pointer input only: from the hub
/// through the baby button, moves the strip to the chosen baby (unlocking it through the stored
/// skin count when needed), plays, squeezes the spots, dabs the cream, holds the finger down to
/// rub it in and wipes the foam off, until the step-over panel shows. It prints the phases it
/// passed and ends the run with 0, or the phase it got stuck in and 1.
/// Started by <c>--autoplay baby:care[:COLOUR]</c> (COLOUR: white, yellow, brown, black; default white).
/// </summary>
public sealed class BabyAutoplay : BabyPlayer
{
    public BabyAutoplay() : base(40, new Vector2(540, 300)) { }

    /// <summary>
    /// Matches any description starting with "baby:", so "baby:full" gets this far too and is
    /// refused by TryParse. A caller has to offer such descriptions to the player that handles them
    /// first.
    /// </summary>
    public const string Prefix = "baby:";

    public string colour = SkinColours.White;

    public readonly List<string> phases = new();

    /// <summary>
    /// _entered keeps a hub that is still visible after the click from being pressed again;
    /// _unlocked limits the skin count check to one pass.
    /// </summary>
    bool _entered, _unlocked;

    /// <summary>
    /// Null has three meanings: the description is not for the baby game, DressAutoplay took it
    /// over, or it was refused. The pointer is claimed through drivesPointer only once the
    /// description has parsed.
    /// </summary>
    public static BabyAutoplay? Start(World world, ISettings settings, string description, AutoplayControl? control)
    {
        if (!description.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        // the whole game (care and dress-up) has its own player
        if (description == DressAutoplay.Prefix || description.StartsWith(DressAutoplay.Prefix + ":", StringComparison.Ordinal))
        {
            DressAutoplay.Start(world, settings, description, control);
            return null;
        }
        if (!TryParse(description, out var colour, out var error))
        {
            AutoplayControl.Refuse(control, description, error);
            return null;
        }
        if (control != null) control.drivesPointer = true;
        return world.CreateNode("BabyAutoplay").Add(new BabyAutoplay { colour = colour, playDescription = description, control = control, shotsFolder = AutoplayControl.ShotsFolder(settings) });
    }

    /// <summary>Reads "baby:care" or "baby:care:COLOUR".</summary>
    public static bool TryParse(string description, out string colour, out string? error)
    {
        colour = SkinColours.White;
        error = null;
        var parts = description.Split(':');
        // "baby:care" splits into two parts and "baby:care:brown" into three. "baby:care:" also
        // gives three, the last one empty, and is left to TryPlanWord to judge.
        if (parts.Length is < 2 or > 3 || parts[0] != "baby" || parts[1] != "care")
        {
            error = "expected baby:care[:COLOUR], for example baby:care:brown";
            return false;
        }
        if (parts.Length == 3)
        {
            if (!SkinColours.TryPlanWord(parts[2], out error)) return false;
            colour = parts[2];
        }
        return true;
    }

    /// <summary>
    /// The 1-based place in SkinColours.All, which is also the stored skin count that colour needs:
    /// the third colour gives 3. A colour not in the list gives 0, because FindIndex returns -1.
    /// </summary>
    static int SkinIndex(string colour) => Array.FindIndex(SkinColours.All, c => c.atPlay == colour) + 1;

    // ================================================================ the frame

    protected override string Progress() => Phase;

    protected override void Progressed(string phase)
    {
        // A phase counts as passed only while the game screen is active, so a value read on the
        // hub or main screen stays out of the printed trail.
        if (phase.Length > 0 && View != null) phases.Add(phase);
    }

    protected override void Frame()
    {
        if (FeedPlanned() || waiting) return;
        Plan();
    }

    static string Phase => AnimationManager.Instance.isPalyAima;
    Node? Vorn => world!.Find("VornScene");
    /// <summary>
    /// Null while the game scene is inactive, even if its node exists, so a non-null View means the
    /// game screen is up.
    /// </summary>
    GameView? View => Vorn?.Find("VornGameScene") is { activeInHierarchy: true } g ? g.Find("Canvas")?.GetComponent<GameView>() : null;

    /// <summary>
    /// Checks the screens from the innermost outwards: game, main, loading, hub. At most one
    /// gesture is planned per pass, and the next pass looks at the state afresh.
    /// </summary>
    void Plan()
    {
        var view = View;
        if (view != null) { PlanGame(view); return; }
        var main = Vorn?.Find("VornMainScene/Canvas");
        if (main is { activeInHierarchy: true } && main.GetComponent<MainView>() is { } mv) { PlanMain(mv); return; }
        if (Vorn?.Find("VornLoadingScene") is { activeInHierarchy: true }) { doing = "waiting for the loading bar"; return; }
        var hub = world!.Find("MyScene")?.Find("Root/UICanvas/MainUI/BtnBabyPlay");
        if (hub is { activeInHierarchy: true } && !_entered)
        {
            if (!_unlocked)
            {
                _unlocked = true;
                int need = SkinIndex(colour);
                // The count is only raised: with 4 stored and 2 needed nothing is written. It has
                // to be stored before the hub click, because PlanMain reads it to work out which
                // babies the strip holds.
                if ((world.prefs?.GetInt(BabyKeys.SkinCount, 0) ?? 0) < need)
                {
                    world.prefs?.SetInt(BabyKeys.SkinCount, need);
                    world.prefs?.Save();
                    Say($"unlocking {colour} (stored skin count {need})");
                }
            }
            _entered = true;
            doing = "opening the baby game";
            Say("hub: baby game");
            Click(hub);
            Wait(1.0f);
            return;
        }
        doing = "waiting for the hub";
    }

    void PlanMain(MainView mv)
    {
        // The position of a moving strip would be matched to the wrong slot, so nothing is decided
        // until it rests.
        if (mv.isMove) { doing = "waiting for the strip"; return; }
        int skins = world!.prefs?.GetInt(BabyKeys.SkinCount, 0) ?? 0;
        float x = mv.role?.localPosition.X ?? 0;
        // With one skin or none the position is not consulted and white is taken. A position
        // without a slot gives "", whose index 0 is below that of any listed colour, so the left
        // arrow is chosen.
        string at = skins <= 1 ? SkinColours.White : StripTables.PlaySlot(skins, x)?.atPlay ?? "";
        if (at == colour)
        {
            Shot("01_main_strip");
            Say($"main screen: play {colour} (strip x {x:0})");
            doing = "pressing play";
            Click(mv.play!.node);
            Wait(0.4f);
            Shot("02_loading", 0.2f);
            return;
        }
        // white is left-most: the strip moves right (+x) to show the babies on the left
        bool toLeftBaby = SkinIndex(colour) < SkinIndex(at);
        var arrow = toLeftBaby ? mv.right : mv.left;
        if (arrow == null || !arrow.node.activeInHierarchy) { Fail($"the strip cannot move to {colour} (at {at}, x {x:0})"); return; }
        doing = "moving the strip";
        Say($"main screen: arrow {(toLeftBaby ? "right" : "left")} (showing {at})");
        Click(arrow.node);
        // One press per pass: a baby two places away takes two rounds, with the position read
        // again between them.
        Wait(1.3f);
    }

    /// <summary>
    /// The order of the checks matters: finished care first, then the step-over panel, then the
    /// next button, and the tool only after these. The button can show while the phase already
    /// calls for a tool, so the switch must not run before it.
    /// </summary>
    void PlanGame(GameView v)
    {
        var phase = Phase;
        if (handsOnAfterCare && !IsCare(phase))
        {
            Finish();
            return;
        }
        if (v.overUI is { activeInHierarchy: true } && phase == BabyPhase.OverAnimation)
        {
            if (sinceProgress < 1.2f) return;
            Shot("09_step_over");
            Finish();
            return;
        }
        if (v.next is { } next && next.node.activeInHierarchy)
        {
            if (sinceProgress < 1.3f) { doing = "waiting for the sparkle"; return; }
            // The phase already names the coming step when the button shows, so XMN gives "spots
            // done" and PP gives "cream done".
            Shot(phase switch { BabyPhase.XMN => "04_spots_done", BabyPhase.PP => "06_cream_done", BabyPhase.Wipe => "07_rubbed_in", _ => "08_foam_off" });
            doing = $"pressing next in phase {phase}";
            Say($"{phase}: next");
            Click(next.node);
            Wait(0.5f);
            return;
        }
        if (v.homeUI is { activeInHierarchy: true } || v.settingUI is { activeInHierarchy: true }) { Fail("a panel covers the game"); return; }
        if (v.icon == null || v.iconCollider == null) { Fail("the game screen has no tool"); return; }
        switch (phase)
        {
            case BabyPhase.Acne:
            case BabyPhase.XMN:
            {
                // The && binds tighter than the ||, so the 0.2 s delay applies only while
                // animationObj1 is active. A tool more than 1 unit right of its rest position, or
                // hidden, is waited for in any case.
                if (v.icon.anchoredPosition.X > GameView.IconRestX + 1 || !v.icon.node.activeInHierarchy || v.animationObj1 is { activeInHierarchy: true } && sinceProgress < 0.2f)
                { doing = "waiting for the tool"; return; }
                var target = NextSpot(v);
                if (target == null) { doing = "waiting for the squeeze"; return; }
                Shot(phase == BabyPhase.Acne ? "03_spots" : "05_cream");
                doing = $"touching {target.name} in phase {phase}";
                Say($"{phase}: touch {target.name}");
                Touch(v, target);
                Wait(1.4f);
                return;
            }
            case BabyPhase.PP:
                doing = "holding the finger down to rub";
                Say("PP: hold to rub");
                // One long press at a fixed point. If the phase is still PP when the queue has run
                // out, the next pass plans the hold again.
                Add(new Vector2(540, 260), true, 60);
                Shot("06b_rubbing", 0.5f);
                return;
            case BabyPhase.Wipe:
            {
                var foam = v.wipeImg;
                if (foam == null || !foam.node.activeInHierarchy) { doing = "waiting for the foam"; return; }
                if (v.icon.anchoredPosition.X > GameView.IconRestX + 1) { doing = "waiting for the towel"; return; }
                doing = "wiping the foam";
                Say("Wipe: rub the foam");
                Shot("07b_wiping", 0.6f);
                PlanWipe(v, foam.node);
                return;
            }
        }
        doing = $"waiting in phase {phase}";
    }

    /// <summary>The care steps and the step-over panel that ends them.</summary>
    static bool IsCare(string phase) =>
        phase is BabyPhase.Acne or BabyPhase.XMN or BabyPhase.PP or BabyPhase.Wipe or BabyPhase.OneOver
        || (phase == BabyPhase.OverAnimation && AnimationManager.Instance.isOverAima == "One");

    /// <summary>The first spot with an enabled collider on an active node.</summary>
    static Node? NextSpot(GameView v)
    {
        var dirty = v.node.Find("PlayWhite/Dirty");
        if (dirty == null || !dirty.activeInHierarchy) return null;
        // The search starts at "Acne" on each call, so a spot is chosen again for as long as its
        // collider stays enabled.
        foreach (var n in new[] { "Acne", "Acne1", "Acne2" })
        {
            var s = dirty.Find(n);
            if (s is { activeInHierarchy: true } && s.GetComponent<BoxCollider2D>() is { enabled: true }) return s;
        }
        return null;
    }

    Vector2 Screen(Node under, Vector3 worldPoint) => under.GetComponentInParent<Canvas>()?.WorldToScreen(worldPoint) ?? new Vector2(worldPoint.X, worldPoint.Y);

    /// <summary>Press low on the screen, bring the tool's collider onto the spot, hold, let go.</summary>
    void Touch(GameView v, Node spot)
    {
        var tool = v.icon!.node;
        var col = v.iconCollider!;
        // The collider's centre seen from the tool's origin, with the tool's scale and rotation
        // applied. If it lies 30 left and 40 above, the origin must go 30 right of and 40 below
        // the spot for the collider to meet it.
        var offsetWorld = tool.TransformPoint(new Vector3(col.offset, 0)) - tool.position;
        var aimWorld = spot.position - offsetWorld;
        var aim = Screen(tool, aimWorld);
        var start = new Vector2(aim.X, 200);
        // The released sample comes first, so the press begins at the start point and the tool is
        // then dragged straight up or down to the aim.
        Add(start, false, 2);
        Add(start, true, 2);
        MoveHeld(start, aim, 30);
        Add(aim, true, 8);
        Add(aim, false, 2);
    }

    /// <summary>Strokes the pointer across the foam's rectangle, row by row.</summary>
    void PlanWipe(GameView v, Node foam)
    {
        var rt = foam.rectTransform!;
        var r = rt.rect;
        var a = Screen(foam, foam.TransformPoint(new Vector3(r.x, r.y, 0)));
        var b = Screen(foam, foam.TransformPoint(new Vector3(r.x + r.width, r.y + r.height, 0)));
        // Min and Max sort the corners, so a flipped foam still gives a proper range. The 20 unit
        // inset keeps the strokes inside its edges.
        var min = Vector2.Min(a, b) + new Vector2(20, 20);
        var max = Vector2.Max(a, b) - new Vector2(20, 20);
        var at = new Vector2(min.X, max.Y);
        Add(at, false, 2);
        Add(at, true, 2);
        // Rows lie 26 apart from the highest y down: a range of 200 to 100 gives rows at 200, 174,
        // 148 and 122. With no range left after the inset the loop is skipped and just a tap
        // remains.
        for (float y = max.Y; y >= min.Y; y -= 26)
        {
            var from = new Vector2(at.X, y);
            // Each row runs to the side opposite the pointer, which makes one unbroken zigzag
            // under a single press.
            var to = new Vector2(at.X < (min.X + max.X) / 2 ? max.X : min.X, y);
            MoveHeld(at, from, 20);
            MoveHeld(from, to, 22);
            at = to;
        }
        Add(at, false, 2);
    }

    void Click(Node button)
    {
        // Aims at the centre of the rectangle, since a node's origin is its pivot and may lie at
        // an edge. The point is fixed when the click is queued, so the button should be at rest by
        // then.
        var p = Screen(button, button.TransformPoint(new Vector3(button.rectTransform?.rect.center ?? Vector2.Zero, 0)));
        Add(p, false, 1);
        Add(p, true, 2);
        Add(p, false, 2);
    }

    /// <summary>When set, the step-over panel hands the game on to this instead of ending the run (a whole-baby player goes on).</summary>
    public Action? onFinished;
    /// <summary>A game screen that resumes past the care steps is handed on at once (to the dress-up player).</summary>
    public bool handsOnAfterCare;

    void Finish()
    {
        finished = true;
        // With an owner, neither the summary nor the exit code is written, because the care steps
        // are then just one part of a longer run.
        if (onFinished != null) { world!.log.Info($"autoplay {playDescription}: care steps done"); onFinished(); return; }
        output.WriteLine($"autoplay {playDescription}: phases {string.Join(" > ", phases)}");
        output.WriteLine($"autoplay {playDescription}: step-over panel shown ({colour} baby)");
        output.Flush();
        world!.log.Info($"autoplay {playDescription}: done");
        if (control != null) control.exitCode = 0;
    }

    /// <summary>
    /// Reports and sets exit code 1 whether or not there is an owner, and does not call onFinished.
    /// The closing Feed lifts the pointer where it is, so no press stays held.
    /// </summary>
    protected override void Fail(string why)
    {
        finished = true;
        var phase = Phase.Length > 0 ? Phase : (View == null ? "outside the game screen" : "none");
        output.WriteLine($"autoplay {playDescription}: phases {string.Join(" > ", phases)}");
        output.WriteLine($"autoplay {playDescription}: stuck in phase {phase} ({why})");
        output.Flush();
        world!.log.Error($"autoplay {playDescription}: stuck in phase {phase} ({why})");
        Feed(pointer, false);
        if (control != null) control.exitCode = 1;
    }

    readonly HashSet<string> _shots = new();

    /// <summary>Saves a picture of a main moment once (after <paramref name="delay"/> seconds).</summary>
    void Shot(string name, float delay = 0)
    {
        if (shotsFolder == null || !_shots.Add(name)) return;
        // The name stays reserved during the delay, so later passes cannot schedule the picture
        // twice. The callback frees it just before calling again, or that call would be turned
        // away as a repeat.
        if (delay > 0) { Tool.DelayToDo(() => { _shots.Remove(name); Shot(name); }, delay); return; }
        try { Directory.CreateDirectory(shotsFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world!.log.Error($"autoplay: screenshots folder '{shotsFolder}' cannot be made: {e.Message}");
            // Clearing the folder turns off further pictures, so one error is logged and the play
            // goes on.
            shotsFolder = null;
            return;
        }
        GameScreen.SavePng(world!, Path.Combine(shotsFolder, colour + "_" + name + ".png"));
    }
}
