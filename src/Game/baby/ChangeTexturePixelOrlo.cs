using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Input;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Baby;

/// <summary>
/// The foam layer that the towel wipes off. Every contact step with the towel clears a circle of
/// texels under the pointer (and along the way from the last step's, so a quick swipe leaves no
/// gaps) and counts one; the layer is finished when the count reaches
/// <see cref="m_Complete"/> of its texels or passes <see cref="CountCap"/>. The layer's texture
/// is a private copy (the asset is never written).
/// </summary>
public sealed class ChangeTexturePixelOrlo : Component, IBeginDragHandler
{
    public int m_PixelAcount;
    public bool m_IsDrag;
    public int Radius = 10;
    public float m_Complete = 0.5f;
    public RawImage? m_UITex;
    public Texture2D? m_MyTex;
    public Color m_Col = new(0, 0, 0, 0);
    public TexelKeyGrid m_PixelArray;
    public TexturePixelMap m_TexPixelDic;
    public bool isCleanPlay;

    /// <summary>Above this many counts the layer is finished whatever its size.</summary>
    public const int CountCap = 39000;

    static AnimationManager Anim => AnimationManager.Instance;
    static AudioManager? Audio => AudioManager.Instance;

    protected override void Start() => Prepare();

    /// <summary>Makes the private copy of the texture and the texel tables (once).</summary>
    public void Prepare()
    {
        if (m_MyTex != null) return;
        m_UITex = GetComponent<RawImage>();
        var src = m_UITex?.texture;
        if (m_UITex == null || src == null)
        {
            Log.Error($"ChangeTexturePixelOrlo on '{name}' has no raw image texture; the foam cannot be wiped.");
            m_IsDrag = true;
            return;
        }
        m_MyTex = src.Copy(src.name);
        m_MyTex.Apply();
        m_UITex.texture = m_MyTex;
        m_PixelArray = new TexelKeyGrid(m_MyTex.width, m_MyTex.height);
        m_TexPixelDic = new TexturePixelMap(m_MyTex);
    }

    protected override void Update()
    {
        // the wiping sound waits at its start until the towel first touches the foam
        if (!isCleanPlay && !m_IsDrag) Audio?.PlayMusic("Clean_face（擦脸）", true, 1);
    }

    protected override void OnContactStay(BoxCollider2D other)
    {
        if (m_IsDrag) return;
        Prepare();
        if (m_MyTex == null) return;
        Log.Info("m_IsDrag");
        isCleanPlay = true;
        var p = TexelBrush.ScreenToTexel(node, m_MyTex, world!.pointer.position);
        if (!float.IsNaN(p.X))
        {
            Stroke(_last, p);
            _last = p;
        }
        CountStep();
    }

    /// <summary>Where the last contact step wiped (texels); NaN when the finger was lifted since.</summary>
    Vector2 _last = new(float.NaN, float.NaN);

    protected override void LateUpdate()
    {
        if (!world!.pointer.isHeld) _last = new Vector2(float.NaN, float.NaN);
    }

    /// <summary>
    /// Wipes from the last point to this one, a circle every half radius, so a quick swipe leaves
    /// no gaps between the frames (a new touch wipes a single circle).
    /// </summary>
    public void Stroke(Vector2 from, Vector2 to)
    {
        float step = MathF.Max(1, Radius / 2f);
        float length = float.IsNaN(from.X) ? 0 : Vector2.Distance(from, to);
        int n = Math.Min((int)MathF.Ceiling(length / step), MaxStrokeCircles);
        for (int i = 1; i < n; i++)
        {
            var q = Vector2.Lerp(from, to, i / (float)n);
            m_PixelAcount += TexelBrush.Stamp(m_MyTex!, (int)q.X, (int)q.Y, Radius, m_Col.ToColor32(), wrapFirstColumn: false);
        }
        Erase((int)to.X, (int)to.Y);
    }

    /// <summary>The most circles one stroke wipes (a jump across the whole foam stays cheap).</summary>
    public const int MaxStrokeCircles = 64;

    /// <summary>
    /// Clears the circle at texel (x, y) and counts the texels it cleared (clear ones never count).
    /// A touch in column 0 does not also clear the last column: the foam has no wrap-around.
    /// </summary>
    public void Erase(int x, int y)
    {
        if (m_MyTex == null) return;
        m_PixelAcount += TexelBrush.Stamp(m_MyTex, x, y, Radius, m_Col.ToColor32(), wrapFirstColumn: false);
        m_MyTex.Apply();
    }

    /// <summary>One contact step counts one; then the finish test.</summary>
    public void CountStep()
    {
        if (m_MyTex == null || m_IsDrag) return;
        m_PixelAcount += 1;
        if (TexelBrush.ShareReached(m_MyTex, m_Complete, m_PixelAcount, CountCap)) Finish();
    }

    void Finish()
    {
        if (m_UITex != null) m_UITex.color = new Color(m_UITex.color.r, m_UITex.color.g, m_UITex.color.b, 0);
        m_IsDrag = true;
        Log.Info("擦除完成");
        var v = GameView.Instance;
        v?.icon?.node.SetActive(false);
        node.SetActive(false);
        node.localPosition = new Vector3(-1000, 260, 0);
        if (v?.animationObj1 != null)
        {
            v.animationObj1.SetActive(true);
            v.animationObj1.localPosition = Vector3.Zero;
            Anim.ReplaceSpine("Anlimation/pp_SkeletonData", v.animationObj1);
            Anim.SetAnimation(v.animationPlay1, "animation4", false);
        }
        if (v?.mouth != null) v.mouth.sprite = ImageManager.Instance.GetSprite(v.mouth.sprite, "Lip Default 01");
        Anim.isPalyAima = BabyPhase.OneOver;
        v?.next?.node.SetActive(true);
        Audio?.PlayMusic("sparkle（星星）", false, 1);
    }

    public void OnBeginDrag(PointerEventData e) => Log.Info("开始");
}
