/*
 * Turns the tool's contacts with the face spots into two counted care steps, the squeeze and then
 * the cream. A contact is routed by the phase held in AnimationManager; its handler hides the tool
 * and plays an effect, and the effect's end callback brings the tool back and lowers that step's
 * counter. When a counter reaches 0, the callback moves the shared phase on and shows the "next"
 * button. Squeeze, dab and sparkle all play on the view's single animationObj1, so they have to
 * follow one another.
 */
using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The tool's contact handler for the spots: in phase "Acne" a touched spot is squeezed, in
/// phase "XMN" it gets a dab of face-wash cream. Each contact plays its effect animation at the
/// spot; the animation's end counts the step down.
/// </summary>
public sealed class IconCollider : Component
{
    /// <summary>
    /// Squeezes still to finish, lowered when an animation ends and not at the contact. The 3
    /// matches the rows of SpotTable, as the 2 below matches CreamTable; a changed table needs its
    /// counter changed too, or the step ends at the wrong spot.
    /// </summary>
    public int acneSchedule = 3;
    public int XMNSchedule = 2;
    public List<BoxCollider2D> acneList = new();
    /// <summary>
    /// Chosen at a contact; washing is held until XmnBack, so the dab appears only when its
    /// animation is over.
    /// </summary>
    public Node? tips, washing;
    public Action? acneBack, XMNBack, ppBack;

    /// <summary>Where the squeeze plays for each spot.</summary>
    public static readonly (string spot, Vector3 at, string tipTag)[] SpotTable =
    {
        ("Acne", new(-121, -205, 0), "Tips"),
        ("Acne1", new(14, -257, 0), "Tips1"),
        ("Acne2", new(123, -203, 0), "Tips2"),
    };

    /// <summary>Where the cream dab plays for each spot that takes one, and the dab it leaves.</summary>
    public static readonly (string spot, Vector3 at, string tipTag, string washing)[] CreamTable =
    {
        ("Acne", new(-122, -177, 0), "Tips", "Canvas/PlayWhite/XMN/Washing"),
        ("Acne2", new(132, -168, 0), "Tips2", "Canvas/PlayWhite/XMN/Washing1"),
    };

    static AnimationManager Anim => AnimationManager.Instance;
    static AudioManager? Audio => AudioManager.Instance;
    /// <summary>
    /// Looked up on each use, because every game gets a new game screen and a kept reference would
    /// go stale.
    /// </summary>
    static GameView? View => GameView.Instance;

    protected override void Start()
    {
        acneBack = AcneBack;
        XMNBack = XmnBack;
        ppBack = () => GameController.Instance.HandlePPBack();
    }

    protected override void OnContactBegin(BoxCollider2D other)
    {
        // Contacts in any other phase are ignored.
        var phase = Anim.isPalyAima;
        if (phase == BabyPhase.Acne) HandleAcne(other);
        else if (phase == BabyPhase.XMN) HandleXMN(other);
    }

    public void HandleAcne(BoxCollider2D other)
    {
        var v = View;
        string name = other.node.name;
        Log.Info("other.name  :" + name);
        v?.animationObj1?.SetActive(true);
        acneList.Add(other);
        // Switched off at once so that one spot cannot be counted twice; acneList keeps it so
        // AcneBack can hide its node later.
        other.enabled = false;
        string? tag = null;
        foreach (var (spot, at, tipTag) in SpotTable)
        {
            // For example, "Acne1" moves the effect to (14, -257, 0) and picks the tag "Tips1".
            if (spot != name) continue;
            if (v?.animationObj1 != null) v.animationObj1.localPosition = at;
            tag = tipTag;
        }
        if (v?.animationObj1 != null) Anim.ReplaceSpine("Anlimation/acne_SkeletonData", v.animationObj1);
        Anim.SetAnimation(v?.animationPlay1, "animation", false);
        // With the tool hidden until AcneBack, a second contact does not restart the shared effect
        // halfway.
        node.SetActive(false);
        Anim.PlaySpineAddEvent(v?.animationPlay1, "animation", false, acneBack ??= AcneBack);
        if (tag != null) tips = world!.FindWithTag(tag);
        tips?.SetActive(false);
        Audio?.PlayMusic("acne(挤痘痘)", false, 1);
    }

    /// <summary>A squeeze finished; after the third the spots go, the sparkle plays and the cream step waits for "next".</summary>
    void AcneBack()
    {
        var v = View;
        acneSchedule -= 1;
        node.SetActive(true);
        v?.animationObj1?.SetActive(false);
        // The counter runs 3, 2, 1, 0, so only the third finished squeeze gets past this line.
        if (acneSchedule != 0) return;
        // Has to follow the hiding above, since Sparkle switches the same object on again.
        Sparkle(v);
        foreach (var c in acneList) c.node.SetActive(false);
        v?.next?.node.SetActive(true);
        Anim.isPalyAima = BabyPhase.XMN;
        // Progress is stored per skin colour, under the colour's prefix plus the step's key;
        // without a matching colour nothing is stored, yet the phase has already advanced.
        var colour = SkinColours.Of(ImageManager.Instance.atPlay);
        if (colour != null)
        {
            if (colour.atPlay != SkinColours.White) Log.Info(colour.loadLog);
            world!.prefs?.SetString(colour.prefix + BabyKeys.Acne, BabyKeys.Done);
            Log.Info("痘痘完成");
            world.prefs?.Save();
        }
        Audio?.PlayMusic("sparkle（星星）", false, 1);
    }

    public void HandleXMN(BoxCollider2D other)
    {
        var v = View;
        string name = other.node.name;
        other.enabled = false;
        node.SetActive(false);
        v?.animationObj1?.SetActive(true);
        foreach (var (spot, at, tipTag, dab) in CreamTable)
        {
            if (spot != name) continue;
            if (v?.animationObj1 != null) v.animationObj1.localPosition = at;
            tips = world!.FindWithTag(tipTag);
            // "Acne2", for example, selects Washing1, looked up from the parent of the view's
            // node.
            washing = v?.node.parent?.Find(dab);
        }
        if (v?.animationObj1 != null) Anim.ReplaceSpine("Anlimation/xmn_SkeletonData", v.animationObj1);
        Anim.SetAnimation(v?.animationPlay1, "animation3", false);
        Log.Info("other.name  :" + name);
        tips?.SetActive(false);
        Anim.PlaySpineAddEvent(v?.animationPlay1, "animation3", false, XMNBack ??= XmnBack);
        Audio?.PlayMusic("squeeze（挤出洗面奶）", false, 1);
    }

    /// <summary>A cream dab finished; after the second the rubbing waits for "next".</summary>
    void XmnBack()
    {
        var v = View;
        Log.Info("洗面奶回调");
        XMNSchedule -= 1;
        node.SetActive(true);
        v?.animationObj1?.SetActive(false);
        washing?.SetActive(true);
        if (XMNSchedule != 0) return;
        Sparkle(v);
        Audio?.PlayMusic("sparkle（星星）", false, 1);
        Anim.isPalyAima = BabyPhase.PP;
        Anim.PlaySpineAddEvent(v?.animationPlay2, "animation", false, ppBack ??= () => GameController.Instance.HandlePPBack());
        // Reverses the reactivation above: after the last dab the tool stays away.
        node.SetActive(false);
        v?.next?.node.SetActive(true);
    }

    static void Sparkle(GameView? v)
    {
        if (v?.animationObj1 == null) return;
        v.animationObj1.SetActive(true);
        v.animationObj1.localPosition = Vector3.Zero;
        Anim.ReplaceSpine("Anlimation/pp_SkeletonData", v.animationObj1);
        Anim.SetAnimation(v.animationPlay1, "animation4", false);
    }
}
