using System.Numerics;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Scene;
using Lumeko.Game.Salon;
using SkiaSharp;
using static Lumeko.Content.Levels.Characters.WashArt;
using static Lumeko.Content.Nodes.LevelTree;

namespace Lumeko.Content.Levels.Characters;

/// <summary>
/// The stage nodes of a hair wash: "stageXiTouYe" (shampoo drops, each a touch layer whose
/// "child1" grows in), "stageXiTouYePao" (foam patches whose clumps grow in) and "stageZaWu" (bits
/// caught in the hair that fade out, named "zaWuN" with "moveLeft" / "moveRight" for those that
/// fly off sideways). Every region starts unarmed; the script arms it.
/// </summary>
public static class WashLayers
{
    /// <summary>
    /// Where spots go over a head of hair: two arcs (the outer at the given radius, the inner
    /// <paramref name="innerStep"/> closer) centred at (0, <paramref name="centreY"/>), from
    /// <paramref name="fromDeg"/> over <paramref name="spanDeg"/> degrees, each spot moved in or out
    /// by up to half of <paramref name="jitter"/>, the arcs widened by <paramref name="xScale"/>.
    /// </summary>
    public sealed record HeadArc(float centreY, float fromDeg, float spanDeg, float innerStep, float jitter, float xScale);

    /// <summary><paramref name="count"/> spots over the arcs, the first half on the outer one; the same for the same seed.</summary>
    public static SKPoint[] HeadSpots(HeadArc arc, int count, float radius, int seed)
    {
        var rnd = new Random(seed);
        var list = new SKPoint[count];
        int outer = (count + 1) / 2;
        for (int i = 0; i < count; i++)
        {
            bool inner = i >= outer;
            int k = inner ? i - outer : i, n = inner ? count - outer : outer;
            float t = (k + 0.5f) / n, a = (arc.fromDeg + t * arc.spanDeg) * MathF.PI / 180;
            float r = (inner ? radius - arc.innerStep : radius) + (float)(rnd.NextDouble() - 0.5) * arc.jitter;
            list[i] = new SKPoint(MathF.Cos(a) * r * arc.xScale, arc.centreY + MathF.Sin(a) * r);
        }
        return list;
    }

    /// <summary>A bit caught in the hair: what it is, its angle and how it leaves ("moveLeft", "moveRight" or "").</summary>
    public readonly record struct HairBitLook(Bit kind, float angle, string move);

    /// <summary>
    /// A wash: the asset prefix ("lev2_"), the spots of the drops, the foam and the bits; each
    /// foam patch is <see cref="foamClumps"/> clumps of radius <see cref="foamR"/> (drawn in
    /// <see cref="foamVariants"/> variants, the bubbles of clump b of variant v from
    /// <see cref="foamSeed"/>), touched within <see cref="foamTouch"/>; <see cref="bit"/> says what
    /// the i-th bit at its spot is.
    /// </summary>
    public sealed record Wash(string prefix, SKPoint[] drops, SKPoint[] foam, SKPoint[] bits, Func<int, SKPoint, HairBitLook> bit)
    {
        public int foamClumps { get; init; } = 1;
        public float foamR { get; init; } = 58;
        public int foamVariants { get; init; } = 5;
        public Func<int, int, int> foamSeed { get; init; } = (v, _) => v;
        public float foamTouch { get; init; } = 110;
    }

    public static void Build(LevelTree t, Node stage, Wash w)
    {
        var clear = Draw(w.prefix + "touchLayer", Around(0, 0, 90, 90), 0.1f, _ => { });
        var drops = Box("stageXiTouYe", stage).Hidden();
        for (int i = 0; i < w.drops.Length; i++)
        {
            var at = w.drops[i];
            var region = t.Raw(drops, "xiTouYe" + (i + 1), clear with { stageCenter = new Vector2(at.X, -at.Y) }, alpha: 0);
            Region(region, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "child1DoScaleTo1");
            t.Raw(region, "child1", Draw(w.prefix + "shampoo", Around(0, 0, 2 * ShampooReach(26), 2 * ShampooReach(26)), 2f, p => Shampoo(p, 0, 0, 26))).localScale = Vector3.Zero;
        }
        var foam = Box("stageXiTouYePao", stage).Hidden();
        float fw = w.foamR * 2.6f, fh = w.foamR * 2.1f;
        for (int i = 0; i < w.foam.Length; i++)
        {
            var at = w.foam[i];
            int variant = i % w.foamVariants;
            var region = t.Raw(foam, "xiTouYePao" + (i + 1), clear with { stageCenter = new Vector2(at.X, -at.Y) }, alpha: 0);
            Region(region, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "child1DoScaleTo1", colliderSize: new Vector2(w.foamTouch, w.foamTouch));
            for (int b = 0; b < w.foamClumps; b++)
            {
                int seed = w.foamSeed(variant, b);
                string asset = w.foamClumps == 1 ? $"{w.prefix}foam{variant}" : $"{w.prefix}foam{variant}_{b}";
                var clump = t.Raw(region, "child" + (b + 1), Draw(asset, Around(0, 0, fw, fh), 1.5f, p => Foam(p, 0, 0, w.foamR, seed)));
                // two clumps sit a little apart
                if (w.foamClumps > 1) clump.localPosition = new Vector3(b == 0 ? -18 : 22, b == 0 ? 10 : -14, 0);
                clump.localScale = Vector3.Zero;
            }
        }
        var bits = Box("stageZaWu", stage).Hidden();
        for (int i = 0; i < w.bits.Length; i++)
        {
            var at = w.bits[i];
            var look = w.bit(i, at);
            Region(t.Raw(bits, "zaWu" + (i + 1) + look.move, Draw($"{w.prefix}bit{i + 1}", Around(at.X, at.Y, 70, 60), 2f, p => HairBit(p, at.X, at.Y, look.kind, look.angle))),
                CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo0");
        }
    }
}
