using System.Numerics;
using Lumeko.Engine;
using static Lumeko.Game.Level1Layout;

namespace Lumeko.Game;

/// <summary>
/// What level 2's script expects of its layout "Level2": the nodes it names and, for every step,
/// the regions whose completions carry the counter to the next entry.
/// </summary>
public static class Level2Layout
{
    public const int Level = 2;
    public const string TemplateName = "Level2";

    /// <summary>The buttons of the nose offer under "stageSelectNewBiUI".</summary>
    public const string BtnSkip = "btnSkip", BtnVideo = "btnVedioGetNewBi";

    /// <summary>The old nose of "stageNewFaceZangBi", whose alpha decides how soon the level settles.</summary>
    public const string OldNose = "biZi";

    /// <summary>The colour stage 136 gives the lash guides: 8-bit (1, 1, 1, 1), nearly black and nearly transparent.</summary>
    public static readonly Color GuideGone = new(1 / 255f, 1 / 255f, 1 / 255f, 1 / 255f);

    /// <summary>One side of the chin: where the needle goes, the hole, the worm, and the tweezers' and worm's moves.</summary>
    public sealed record WormSide(string toolTarget, string hole, string worm, string poppedFirst, string poppedSecond,
        Vector3 jiaZiStart, Vector3 grip, Vector3 wormExit, Vector3 jiaZiExit);

    public static readonly WormSide Side1 = new("dong_1/curToolPos", "dong_1", "chongZi_1", "nong_1_1", "nong_1_2",
        new(-501, 199.6f, 0), new(-117, 199.6f, 0), new(-363, 22.8f, 0), new(-509, 199.6f, 0));
    public static readonly WormSide Side2 = new("dong_2/curToolPos", "dong_2", "chongZi_2", "nong_2", "nong_2",
        new(-394, 187, 0), new(-144, 187, 0), new(-351, 11.1f, 0), new(-497, 187, 0));

    /// <summary>Stage counter values at which the level settles: nose taken at the first offer, otherwise.</summary>
    public const int SettleWithNoseFirst = 140, SettleOtherwise = 141;
}
