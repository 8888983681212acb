using System.Globalization;
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Input;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Salon;

/// <summary>
/// The erase brush on one layer of the face. While the pointer is held and the dragged tool
/// touches the layer, a circle of texels under the pointer is painted with <see cref="m_Col"/>
/// (transparent by default); when enough texels were cleared the layer vanishes and the level
/// moves on. Touch-mode layers (<see cref="CheckStage.CheckBoxCollider"/>) react on first contact
/// instead (see the contact half of this class).
/// </summary>
public sealed partial class ChangeTexturePixel : Component, IBeginDragHandler, IDragHandler
{
    public int m_PixelAcount;
    public bool m_IsDrag;
    public int Radius = 10;
    public RawImage? m_UITex;
    public Texture2D? m_MyTex;
    public Color m_Col = new(0, 0, 0, 0);
    /// <summary>Key of each texel by column and row (column × height + row).</summary>
    public TexelKeyGrid m_PixelArray;
    /// <summary>Texel handle of each key.</summary>
    public TexturePixelMap m_TexPixelDic;
    public CheckStage checkStage = CheckStage.CheckBoxCollider;
    public float complete = 0.1f;
    public float m_Complete;
    public BoxCollider2D? boxCollider;
    public GameUI? gameUI;
    public bool needOnDisableCloseSound;
    public AudioSource? audioSource;
    public bool needCheckOnstaySound;
    public Vector2 lastMousePos;
    public bool mouseIsMove;
    public float timeCount;
    public string toolSoundName = "";
    public Vector3 chongZiStartLocalAngle;
    /// <summary>
    /// When set, the texels the completion counts (the layer's picture at its counting density);
    /// the raw image then shows a finer picture of the same layer, erased alongside
    /// (<see cref="LayerPicture"/>). Null: the raw image's own texture is counted and shown.
    /// </summary>
    public Texture2D? countTexture;
    /// <summary>The finer picture shown while <see cref="countTexture"/> is counted, or null.</summary>
    public Texture2D? m_ShownTex;

    /// <summary>Above this many counted texels (checks included) a layer is complete whatever its share.</summary>
    public const int PixelCountCap = 2000;

    /// <summary>Parents whose layers are erased, not touched, in a given level.</summary>
    static readonly (int level, string parent)[] CaChuParents =
    {
        (2, "stageNewFaceMaZi"), (2, "stageJianTouFa"),
        (3, "stageJianTouFa"), (3, "stageHuZi"),
        (4, "stageLianBa"), (4, "stageLianWen"),
    };

    enum Match { Equals, Contains }

    /// <summary>Completion share by layer name; the first match wins; level 0 = any level.</summary>
    static readonly (Match how, string text, int onlyLevel, float value, float otherLevels)[] CompleteByName =
    {
        (Match.Equals, "yanXian", 0, 0.4f, 0.4f),
        (Match.Equals, "zhenCipao", 0, 0.001f, 0.001f),
        (Match.Equals, "mianMo", 1, 0.25f, 0.1f),
        (Match.Equals, "xuePao", 0, 0.1f, 0.1f),
        (Match.Contains, "level2_lianMo", 0, 0.01f, 0.01f),
        (Match.Contains, "Level2_touFa", 0, 0.1f, 0.1f),
        (Match.Contains, "Level3_HuZi", 0, 0.15f, 0.15f),
        (Match.Contains, "Level3_touFa", 0, 0.15f, 0.15f),
        (Match.Contains, "Level3_yanQuan", 0, 0.03f, 0.03f),
        (Match.Contains, "Level3_MianMo", 0, 0.07f, 0.07f),
    };

    Canvas? _canvas;
    RectTransform? _rect;
    string? _completeLine;
    float _completeLineValue = float.NaN;

    GameManager? gameManager => gameUI?.gameManager ?? Tool.GetMameManager();

    protected override void Awake()
    {
        gameUI = world!.Find(Const.Root)?.Find("UICanvas/GameUI")?.GetComponent<GameUI>();
        audioSource = GetComponent<AudioSource>();
        if (audioSource != null)
        {
            var effects = gameManager?.soundAudioSource;
            audioSource.mute = effects != null && effects.mute;
        }
    }

    protected override void Start() => EnsureStarted();

    bool _layerStarted;

    /// <summary>
    /// The start-up of the layer. Contacts of a frame are raised before the starts of that frame,
    /// so a layer armed in the previous frame also starts here, at its first contact.
    /// </summary>
    void EnsureStarted()
    {
        if (_layerStarted) return;
        _layerStarted = true;
        boxCollider = GetComponent<BoxCollider2D>();
        m_IsDrag = false;
        m_UITex = GetComponent<RawImage>();
        InitTexture();
        Log.Trace.Error("this.gameObject.name  :" + name);
        if (name == "freeCompleteValHZ" || IsCaChuParent()) checkStage = CheckStage.CaChu;
    }

    bool IsCaChuParent()
    {
        var parent = node.parent?.name;
        int level = gameUI?.curLevel ?? 0;
        foreach (var (l, p) in CaChuParents)
            if (l == level && p == parent) return true;
        return false;
    }

    /// <summary>
    /// Gives the layer its own copy of its texture, shown in its raw image, and the texel
    /// handles. A layer without a readable texture is switched off with one log line.
    /// </summary>
    public void InitTexture()
    {
        var src = m_UITex?.texture;
        if (m_UITex == null || src == null)
        {
            Log.Error($"ChangeTexturePixel on '{name}' has no raw image texture; the layer cannot be erased.");
            m_IsDrag = true;
            enabled = false;
            return;
        }
        ReleaseCopies();
        if (countTexture != null && m_Col.a == 0)
        {
            // counted on the coarse texture, shown on a copy of the fine picture
            m_MyTex = countTexture.Copy(countTexture.name);
            m_ShownTex = src.Copy(src.name);
            m_ShownTex.Apply();
            m_UITex.texture = m_ShownTex;
            _ownShown = m_ShownTex;
        }
        else
        {
            m_MyTex = src.Copy(src.name);
            m_MyTex.Apply();
            m_UITex.texture = m_MyTex;
        }
        _ownTex = m_MyTex;
        m_PixelArray = new TexelKeyGrid(m_MyTex.width, m_MyTex.height);
        m_TexPixelDic = new TexturePixelMap(m_MyTex);
        _canvas = node.GetComponentInParent<Canvas>();
        _rect = node.rectTransform;
    }

    /// <summary>The copies this layer made, freed with it (a clone of a started layer shares them and leaves them alone).</summary>
    Texture2D? _ownTex, _ownShown;

    protected override void OnCloned(Component original) { _ownTex = _ownShown = null; }

    /// <summary>A replaced layer gives its texels and their GPU copies up now, not when the collector finds them.</summary>
    protected override void OnDestroy() => ReleaseCopies();

    void ReleaseCopies()
    {
        _ownTex?.Release();
        _ownShown?.Release();
        _ownTex = _ownShown = null;
    }

    protected override void OnContactStay(BoxCollider2D other)
    {
        EnsureStarted();
        var pointer = world!.pointer;
        if (!ByTool(other) || !FingerWorks) return;
        ReactIfTouchWaited();
        if (!enabled) return;
        if (checkStage == CheckStage.CaChu && !m_IsDrag)
        {
            var p = ScreenPoint2Pixel(pointer.position);
            if (!float.IsNaN(p.X))
            {
                if (CutsHair) TakeHairColour(p);
                ChangePixelColorByCircle((int)p.X, (int)p.Y);
                EraseShownPicture(p.X, p.Y);
                SetAllPixelFadeAlpha();
            }
        }
        if (needCheckOnstaySound) CheckOnStaySound(pointer.position);
    }

    /// <summary>
    /// The hair under the scissors gives the falling hair its colour: the texel under the finger
    /// when it is hair, else the mean of the layer's hair (the finger at a clear edge of it).
    /// </summary>
    void TakeHairColour(Vector2 texel)
    {
        var tex = m_MyTex;
        if (gameUI == null || tex == null) return;
        int x = (int)texel.X, y = (int)texel.Y;
        if (!float.IsNaN(texel.X) && (uint)x < (uint)tex.width && (uint)y < (uint)tex.height && tex.GetPixel32(x, y) is { a: >= 200 } c)
            gameUI.cutHairColour = new Color32(c.r, c.g, c.b, 255).ToColor();
        else if ((_hairMean ??= MeanHair(tex)) is { } mean) gameUI.cutHairColour = mean;
    }

    Color? _hairMean;

    /// <summary>The mean colour of a layer's opaque texels (every third one looked at), or null when it has none.</summary>
    static Color? MeanHair(Texture2D tex)
    {
        var texels = tex.texels;
        long r = 0, g = 0, b = 0, n = 0;
        for (int i = 0; i < texels.Length; i += 3)
        {
            var t = texels[i];
            if (t.a < 200) continue;
            r += t.r; g += t.g; b += t.b; n++;
        }
        return n == 0 ? null : new Color(r / (255f * n), g / (255f * n), b / (255f * n), 1);
    }

    void CheckOnStaySound(Vector2 pointerPos)
    {
        timeCount += world!.time.deltaTime;
        if (timeCount < 0.1f) return;
        timeCount = 0;
        mouseIsMove = pointerPos != lastMousePos;
        lastMousePos = pointerPos;
        if (!mouseIsMove) return;
        gameManager?.PlaySound(toolSoundName, false);
        if (checkStage != CheckStage.CaChu || gameUI == null) return;
        if (IsHairLayer()) gameUI.JianDaoJianTouFaAni();
        else if (node.tag == "huZi")
        {
            gameUI.PlayCutTouFaAni();
            gameUI.PlayCurToolAni_GuaFuDao();
        }
    }

    bool IsHairLayer() =>
        node.tag == "hair" || node.tag == "touFa" || name == "Level2_touFa" || name == "Level3_touFa" || name.Contains("TouFa");

    /// <summary>
    /// The texel (column, row, as floats) under a screen point: the point is taken into the
    /// layer's own rectangle through its canvas and the inverse of its world transform, so every
    /// parent's position and scale, the canvas scale and the zoom of the stage count. For a
    /// centred layer on an unscaled 1080 × 1920 canvas this is
    /// ((x − (ax + W/2 − w/2)) / w × tw, (y − (ay + H/2 − h/2)) / h × th).
    /// NaN when the layer is collapsed to nothing.
    /// </summary>
    public Vector2 ScreenPoint2Pixel(Vector2 screenPoint)
    {
        var tex = m_MyTex;
        var rt = _rect ?? node.rectTransform;
        if (tex == null || rt == null) return new Vector2(float.NaN, float.NaN);
        var canvas = _canvas != null && !_canvas.isDestroyed ? _canvas : (_canvas = node.GetComponentInParent<Canvas>());
        return TexelBrush.ScreenToTexel(node, rt, canvas, tex, screenPoint);
    }

    /// <summary>
    /// Paints the texels at offsets −R .. R − 1 around (cx, cy) within distance R with
    /// <see cref="m_Col"/>, counting those that were not clear; a texel painted in column 0 also
    /// paints the last texel of its row (uncounted). The texture is uploaded once.
    /// </summary>
    public void ChangePixelColorByCircle(int cx, int cy)
    {
        var tex = m_MyTex;
        if (tex == null) return;
        int counted = TexelBrush.Stamp(tex, cx, cy, Radius, m_Col.ToColor32(), wrapFirstColumn: true);
        m_PixelAcount += counted;
        tex.Apply();
    }

    /// <summary>
    /// Erases on the finer picture (when the layer has one) the circle just stamped on the counted
    /// texture: the stamp's radius around the finger's own point (within a counted texel of the
    /// stamp's centre, so the stroke follows the finger smoothly), with a soft round rim.
    /// </summary>
    public void EraseShownPicture(float texelX, float texelY)
    {
        var shown = m_ShownTex;
        var counted = m_MyTex;
        if (shown == null || counted == null) return;
        float sx = shown.width / (float)counted.width, sy = shown.height / (float)counted.height;
        if (LayerPicture.EraseCircle(shown, texelX * sx, texelY * sy, Radius * sx)) shown.Apply();
    }

    /// <summary>
    /// The completion check of an erased layer: adds 2 to the counter and, once the counter reaches
    /// complete × m_Complete × texels (or passes 2000), clears the layer, switches it off and
    /// advances the level.
    /// </summary>
    public void SetAllPixelFadeAlpha()
    {
        if (checkStage != CheckStage.CaChu || m_MyTex == null) return;
        if (_completeLine == null || _completeLineValue != complete)
        {
            _completeLineValue = complete;
            _completeLine = "complete  :" + complete.ToString(CultureInfo.InvariantCulture);
        }
        Log.Trace.Error(_completeLine);
        complete = CompleteFor(name, gameUI?.curLevel ?? 0, complete);
        var tex = m_MyTex;
        float threshold = complete * m_Complete * (tex.height * tex.width);   // logged; the test is TexelBrush.ShareReached
        ++m_PixelAcount;
        Log.Trace.Error(CultureInfo.InvariantCulture,
            $"++m_PixelAcount  :{m_PixelAcount}   m_MyTex.height * m_MyTex.width * m_Complete * complete  :{threshold}");
        ++m_PixelAcount;
        if (TexelBrush.ShareReached(tex, complete * m_Complete, m_PixelAcount, PixelCountCap)) Finish();
    }

    /// <summary>The completion share of a layer by its name (first matching rule), else <paramref name="current"/>.</summary>
    public static float CompleteFor(string layerName, int level, float current)
    {
        foreach (var (how, text, onlyLevel, value, other) in CompleteByName)
        {
            bool hit = how == Match.Equals ? layerName == text : layerName.Contains(text, StringComparison.Ordinal);
            if (!hit) continue;
            if (text == "Level3_yanQuan") Log.Trace.Error("擦除眼圈");
            return onlyLevel == 0 || onlyLevel == level ? value : other;
        }
        return current;
    }

    void Finish()
    {
        if (m_UITex != null)
        {
            // a fade-in still running from an earlier touch would raise the cleared layer back as black
            m_UITex.DOKill();
            m_UITex.color = new Color(0, 0, 0, 0);
        }
        m_IsDrag = true;
        if (boxCollider != null) boxCollider.enabled = false;
        enabled = false;
        gameUI?.guideHand?.Sparkle(node);
        gameUI?.GoNextGameStage();
    }

    /// <summary>Sets the rubbing sound, plays it once now and turns the rubbing sound on.</summary>
    public void SetCaChuTypeSound(string soundName)
    {
        toolSoundName = soundName;
        gameManager?.PlaySound(soundName, false);
        needCheckOnstaySound = true;
    }

    /// <summary>Sets the rubbing sound without playing it and turns the rubbing sound on.</summary>
    public void OpenCheckSound(string soundName)
    {
        toolSoundName = soundName;
        needCheckOnstaySound = true;
    }

    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) { }
}
