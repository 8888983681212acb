using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Salon;

/// <summary>What a layer does at the moment the tool first touches it.</summary>
public sealed partial class ChangeTexturePixel
{
    /// <summary>Erase-mode reactions: the first matching row chooses the rubbing sound and the tool's own animation.</summary>
    static readonly (Func<ChangeTexturePixel, bool> when, Action<ChangeTexturePixel> react)[] EraseRows =
    {
        (l => l.CutsHair,
         l => { l.TakeHairColour(l.ScreenPoint2Pixel(l.world!.pointer.position)); l.gameUI?.JianDaoJianTouFaAni(); l.SetCaChuTypeSound("jianDongXi"); }),
        (l => l.node.tag == "huZi",
         l => { l.SetCaChuTypeSound("guaHuZi"); l.gameUI?.PlayCutTouFaAni(); l.gameUI?.PlayCurToolAni_GuaFuDao(); }),
        (_ => true, l => l.SetCaChuTypeSound("caDianMianMoCut")),
    };

    /// <summary>Touch-mode reactions, rows 1 to 10: the first matching row runs, then the closing steps.</summary>
    static readonly (Func<ChangeTexturePixel, bool> when, Action<ChangeTexturePixel> react)[] TouchRows =
    {
        (l => l.name.Contains("yaGaoPaoMo"), l => l.ToothpasteFoam()),
        (l => l.name.Contains("leftYanXian") || l.name.Contains("rightYanXian") || l.node.tag == "ColorDoFadeTo1", l => l.FadeInStroke()),
        (l => l.node.tag == "ColorDoFadeTo0", l => l.FadeOutDebris()),
        (l => l.node.tag == "child1DoScaleTo1", l => l.ScaleInChild()),
        (l => l.node.tag == "child1DoFadeTo0", l => l.FadeOutChild()),
        (l => (l.Level == 2 && (l.name == "dong1Right" || l.name == "dong2Right"))
              || (l.Level == 5 && l.ParentName == "stageChongZi" && l.name.Contains('_')), l => l.OintmentIntoHole()),
        (l => l.node.tag == "beiJiaWu", l => l.PickOff()),
        (l => l.node.tag == "chongZiDong", l => l.InsectHole()),
        (l => l.node.tag == "ciDouZi", l => l.PierceSpot()),
        (_ => true, _ => { }),
    };

    int Level => gameUI?.curLevel ?? 0;

    /// <summary>Hair the scissors cut (its texels under the finger tint the hair that falls).</summary>
    bool CutsHair => node.tag == "hair" || name == "Level2_touFa" || name == "Level3_touFa" || node.tag == "touFa"
                     || (Level == 4 && ParentName == "stageRanZiSeTouFa");
    string ParentName => node.parent?.name ?? "";

    /// <summary>
    /// The tool came over the layer while no finger worked it (it was dropped or armed there, or a
    /// finger from the step before carried it): the layer reacts at the first frame a new press
    /// holds the tool over it, as a child who presses on the tool where the hand points expects.
    /// </summary>
    bool _touchWaitsForFinger;

    protected override void OnContactBegin(BoxCollider2D other)
    {
        EnsureStarted();
        Log.Trace.Error("gameUI.gameStage.name  :" + (gameUI?.gameStage ?? 0));
        if (!ByTool(other)) return;
        if (!FingerWorks)
        {
            _touchWaitsForFinger = IsTool(other);
            return;
        }
        React();
    }

    protected override void OnContactEnd(BoxCollider2D other)
    {
        if (IsTool(other)) _touchWaitsForFinger = false;
    }

    Vector2 ScreenToWorld(Vector2 screen)
    {
        var canvas = _canvas != null && !_canvas.isDestroyed ? _canvas : (_canvas = node.GetComponentInParent<Canvas>());
        var w = canvas != null ? canvas.ScreenToWorld(screen) : new Vector3(screen, 0);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>
    /// A finger is down on a press that works the tool: one begun since the tool was handed over.
    /// A finger still down from the step before only carries the new tool (see <see cref="GameUI.toolPress"/>).
    /// </summary>
    bool FingerWorks => gameUI != null ? gameUI.FingerWorksTool : world!.pointer.isHeld;

    bool IsTool(BoxCollider2D other) => gameUI != null && other == gameUI.curToolBoxCollider;

    /// <summary>
    /// Whether a contact is the tool's: a layer overlapping another layer (the bands of a haircut
    /// lie edge to edge) is touched by nothing. Without a game screen every contact counts.
    /// </summary>
    bool ByTool(BoxCollider2D other) => gameUI == null || other == gameUI.curToolBoxCollider;

    /// <summary>The first contact made under a held finger after one made without it (see <see cref="_touchWaitsForFinger"/>).</summary>
    void ReactIfTouchWaited()
    {
        var pointer = world!.pointer;
        if (!_touchWaitsForFinger || !FingerWorks) return;
        // the finger itself must be on the layer: a press elsewhere takes the tool away from it
        if (boxCollider == null || !boxCollider.OverlapPoint(ScreenToWorld(pointer.position))) return;
        _touchWaitsForFinger = false;
        Log.Trace.Error("gameUI.gameStage.name  :" + (gameUI?.gameStage ?? 0));
        React();
    }

    void React()
    {
        if (checkStage == CheckStage.CaChu)
        {
            foreach (var (when, react) in EraseRows)
                if (when(this)) { react(this); break; }
            return;
        }
        foreach (var (when, react) in TouchRows)
            if (when(this)) { react(this); break; }
        CloseTouchLayer();
    }

    /// <summary>The closing steps of a touch: the layer reacts only once and the stage script moves on.</summary>
    void CloseTouchLayer()
    {
        if (boxCollider != null) boxCollider.enabled = false;
        enabled = false;
        if (gameUI == null) return;
        gameUI.guideHand?.Sparkle(node);
        gameUI.gameStage += 1;
        Log.Trace.Error("检测加1");
        gameUI.equirLev();
    }

    void Sound(string soundName) => gameManager?.PlaySound(soundName, false);

    RawImage? Raw => m_UITex ?? GetComponent<RawImage>();

    void Fade(float alpha, float seconds)
    {
        var raw = Raw;
        if (raw != null) raw.DOFade(alpha, seconds);
    }

    void MoveBy(float dx, float dy, float seconds) => node.DOLocalMove(node.localPosition + new Vector3(dx, dy, 0), seconds);

    /// <summary>A second advance of the stage, after an animation the touch started.</summary>
    void Bump()
    {
        if (gameUI == null) return;
        gameUI.gameStage += 1;
        gameUI.equirLev();
    }

    // ---------------------------------------------------------------- rows

    void ToothpasteFoam()
    {
        var raw = Raw;
        if (raw != null && raw.color.a != 0)
        {
            Fade(0, 2.5f);
            SetCaChuTypeSound("shuaYaPenShui");
            gameUI?.curToolChild1?.SetActive(true);
            node.DOLocalMoveX(node.localPosition.X - 35, 1.5f);
            Fade(0, 1.5f);
        }
        else
        {
            Fade(1, 2.5f);
            SetCaChuTypeSound("shuaYa");
        }
    }

    void FadeInStroke()
    {
        Log.Trace.Error("transform.tag == ColorDoFadeTo1!!!!!!!!!!!!");
        Fade(1, 2.5f);
        if (name.Contains("ranZiSeTouFa")) Sound("Ji");
        else if (!name.Contains("eye")) Sound("caDianMianMoCut");
    }

    void FadeOutDebris()
    {
        Fade(0, 2.5f);
        Sound("caDianMianMoCut");
        if (!ParentName.Contains("ZaWu")) return;
        if (name.Contains("moveLeft")) MoveBy(-100, -100, 1);
        else if (name.Contains("moveRight")) MoveBy(100, -100, 1);
        else MoveBy(0, -100, 1);
    }

    bool InWashStage => (Level == 2 || Level == 4) && ParentName.Contains("stageXiTouYePao");

    void ScaleInChild()
    {
        if (InWashStage)
        {
            for (int i = 0; i < node.childCount; i++) node.GetChild(i).DOScale(Vector3.One, 1.5f);
        }
        else node.Find("child1")?.DOScale(Vector3.One, 1.5f);
        BottleTest();
    }

    /// <summary>Which face-wash bottle is in the hand decides the sound and the lid bounce.</summary>
    void BottleTest()
    {
        var ui = gameUI;
        if (ui == null) { Sound("caDianMianMoCut"); return; }
        bool cyan = ui.curToolImage?.sprite?.name == "xiTouYePing";
        bool purple = ui.curToolChild2?.GetComponent<Image>()?.sprite?.name == "ziSeXiLianPing" && ui.curToolChild2.activeInHierarchy;
        bool pink = ui.curToolChild1Image?.sprite?.name == "xiTouYePingGai" && ui.curToolChild1 != null && ui.curToolChild1.activeInHierarchy;
        Sound(cyan || purple || pink ? "penXiLianLu" : "caDianMianMoCut");
        if (purple) ui.PlayCurToolAni_ZiSeXiLianPing();
        if (pink) ui.PlayCurToolAni_PinkColorXiLianPing();
    }

    void FadeOutChild()
    {
        if (InWashStage)
        {
            Sound("caDianMianMoCut");
            for (int i = 0; i < node.childCount; i++) node.GetChild(i).GetComponent<RawImage>()?.DOFade(0, 1.5f);
            MoveBy(-100, -100, 1);
            return;
        }
        node.Find("child1")?.GetComponent<RawImage>()?.DOFade(0, 1.5f);
        Sound("caDianMianMoCut");
        if (ParentName.Contains("stageXiTouYePao")) MoveBy(-100, -100, 1);
    }

    void OintmentIntoHole()
    {
        var ui = gameUI;
        if (ui == null) return;
        var ointments = ui.getStage("stageLianChongYaoGao");
        if (name == "dong1Right")
        {
            ointments?.SetActive(true);
            var blob = ointments?.Find("ciPaoYaoGao1");
            blob?.SetActive(true);
            Sound("shangYanZhi");
            GrowThenVanish(blob, () =>
            {
                node.SetActive(false);
                ui.getStage("stageChongZiDongOn")?.Find("dong1Left")?.SetActive(false);
            }, Bump);
        }
        else if (name == "dong2Right")
        {
            Sound("shangYanZhi");
            var blob = ointments?.Find("ciPaoYaoGao2");
            blob?.SetActive(true);
            GrowThenVanish(blob, () =>
            {
                ui.getStage("stageChongZiDongOn")?.Find("dong2Left")?.SetActive(false);
                node.SetActive(false);
            }, Bump);
        }
        else if (name.Contains("chongZiDong"))
        {
            Sound("shangYanZhi");
            int us = name.IndexOf('_');
            var blob = ointments?.Find("LianChongYaoGao" + name[(us + 1)..]);
            blob?.SetActive(true);
            // the hole heals under the ointment: it fades out as the blob shrinks away
            GrowThenVanish(blob, () => Fade(0, 0.7f), Bump);
        }
    }

    /// <summary>The ointment blob grows to 1 in 1 s, then (after <paramref name="between"/>) shrinks to 0 in 0.7 s.</summary>
    void GrowThenVanish(Node? blob, Action? between, Action then)
    {
        if (blob == null)
        {
            Log.Error($"{name}: the ointment blob is missing in the level");
            between?.Invoke();
            then();
            return;
        }
        blob.DOScale(Vector3.One, 1f).OnComplete(() =>
        {
            between?.Invoke();
            blob.DOScale(Vector3.Zero, 0.7f).OnComplete(then);
        });
    }

    void PickOff()
    {
        var ui = gameUI;
        if (ui == null) return;
        if ((Level == 3 && ParentName == "stageZuiBaZhaPi") || name.Contains("lanZuiBaPi"))
        {
            Tool.DelayToDo(() => Sound("siZuiPi"), 0.6f);
            ui.JiaDongXi(node, 1);
        }
        else if (name.Contains("chongZi"))
        {
            Log.Trace.Error("夹虫子");
            Sound("jiaoBan");
            ui.KillChongZiTween(GameUI.ChongZiIndex(name));
            node.localEulerAngles = chongZiStartLocalAngle;
            ui.JiaDongXi(node, 1.5f);
        }
        else ui.JiaDongXi(node, 0);
    }

    void InsectHole()
    {
        var ui = gameUI;
        if (ui == null) return;
        if (!TryNumberAfterUnderscore(out int n)) return;
        var blob = ui.getStage("stageLianChongYaoGao")?.Find("LianChongYaoGao" + n);
        blob?.SetActive(true);
        Sound("shangYanZhi");
        GrowThenVanish(blob, null, () =>
        {
            ui.getStage("stageLianChongTuWanYaoGaoDong")?.Find("dong" + n)?.SetActive(true);
            Bump();
        });
    }

    bool TryNumberAfterUnderscore(out int n)
    {
        n = 0;
        var parts = name.Split('_');
        if (parts.Length > 1 && int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out n)) return true;
        Log.Error($"layer '{name}' has no number after '_'");
        return false;
    }

    void PierceSpot()
    {
        var ui = gameUI;
        if (ui == null) return;
        Sound("huaMei");
        node.Find("douZiDian")?.SetActive(true);
        ui.ControlCurtToolFollow(false);
        ui.TweenDelay(() =>
        {
            if (ui.curTool == null) return;
            ui.curTool.DOLocalMove(new Vector3(203, -166, 0), 0.5f).OnComplete(() => PullWorm(ui));
        }, 0.3f);
    }

    void PullWorm(GameUI ui)
    {
        var pos1 = node.Find("pos1")?.position ?? node.position;
        var pos2 = node.Find("pos2")?.position ?? node.position;
        var hook = ui.curToolChild1;
        if (hook == null) { Log.Error("curToolChild1 is missing"); return; }
        ui.SetImgimg(hook, "Game/Level/Common/tiaoChongQi");
        ui.SetObjLocalTransZero(hook);
        hook.position = pos1;
        hook.SetActive(true);
        hook.DOMove(pos2, 0.7f).OnComplete(() =>
        {
            node.Find("douZi")?.DOScale(Vector3.Zero, 0.5f);
            var worm = node.Find("chongZi");
            ui.TweenDelay(() =>
            {
                if (worm == null) { WormOut(ui, hook, null, pos1); return; }
                worm.DOScale(Vector3.One, 1f).OnComplete(() => WormOut(ui, hook, worm, pos1));
            }, 0.2f);
        });
    }

    void WormOut(GameUI ui, Node hook, Node? worm, Vector3 pos1)
    {
        Sound("shangYanZhi");
        var offset = worm != null ? worm.position - hook.position : Vector3.Zero;
        hook.DOMove(pos1, 1f)
            .OnUpdate(() => { if (worm != null) worm.position = hook.position + offset; })
            .OnComplete(() =>
            {
                hook.SetActive(false);
                worm?.SetActive(false);
                ui.ControlCurtToolFollow(true);
                Bump();
            });
    }
}
