namespace Lumeko.Game.Baby;

/// <summary>How the main screen's strip looks for a number of unlocked skins.</summary>
public sealed record StripRow(int skins, bool yellow, bool brown, bool black, float width, float? stripX, float placeholderX, int showBtn, int rightBtn, string? log);

/// <summary>A slot of the strip: x strictly between <paramref name="lo"/> and <paramref name="hi"/> (or any x not matched before, when <paramref name="otherwise"/>).</summary>
public sealed record StripSlot(int skins, float lo, float hi, bool otherwise, float snapX, string snapLog, string atPlay, string? playLog)
{
    public bool Holds(float x) => otherwise || (x > lo && x < hi);
}

/// <summary>The strip's tables: its look per skin count, and the slots that snap it and choose the baby.</summary>
public static class StripTables
{
    /// <summary>Height of the strip.</summary>
    public const float Height = 900;
    /// <summary>Distance of one arrow move.</summary>
    public const float Step = 500;

    public static readonly StripRow[] Rows =
    {
        new(1, false, false, false, 1072, null, 500, 499, -10, null),
        new(2, true, false, false, 1589, -250, 1000, 0, 0, "展示第二个皮肤"),
        new(3, true, true, false, 2089, -500, 1500, -250, 250, "展示第三个皮肤"),
        new(4, true, true, true, 2606.2f, -766, 2000, -516, 516, "展示第四个皮肤"),
    };

    const float Inf = float.PositiveInfinity;

    /// <summary>Slots in the order they are tested (the snap sees the position each test left).</summary>
    public static readonly StripSlot[] Slots =
    {
        new(2, 0, Inf, false, 250, "白色", SkinColours.White, "加载白色"),
        new(2, -Inf, Inf, true, -250, "黄色", SkinColours.Yellow, "加载黄色"),
        new(3, -Inf, -250, false, -500, "棕色", SkinColours.Brown, "加载棕色"),
        new(3, -250, 250, false, 0, "黄色", SkinColours.Yellow, "加载黄色"),
        new(3, 250, Inf, false, 500, "白色", SkinColours.White, "加载白色"),
        new(4, -Inf, -516, false, -766, "固定黑色", SkinColours.Black, "加载黑色"),
        new(4, -516, 0, false, -266, "固定棕色", SkinColours.Brown, "加载棕色"),
        new(4, 0, 516, false, 233, "固定黄色", SkinColours.Yellow, "加载黄色"),
        new(4, 516, Inf, false, 766, "固定白色", SkinColours.White, "加载白色"),
    };

    public static StripRow? RowFor(int skins)
    {
        foreach (var r in Rows) if (r.skins == skins) return r;
        return null;
    }

    /// <summary>
    /// The strip's x after the snap: each slot of the count is tested in turn against the x left
    /// by the one before; an "otherwise" slot applies only when no slot before it matched.
    /// With 1 skin (or an unknown count) nothing moves.
    /// </summary>
    public static float Snap(int skins, float x, Action<string>? log = null)
    {
        bool matched = false;
        foreach (var s in Slots)
        {
            if (s.skins != skins) continue;
            if (s.otherwise ? matched : !s.Holds(x)) continue;
            x = s.snapX;
            matched = true;
            log?.Invoke(s.snapLog);
        }
        return x;
    }

    /// <summary>
    /// The baby that play chooses at strip position x: "white" with 1 skin; otherwise the first
    /// slot that holds x, or null (no change) when x sits exactly on a bound.
    /// </summary>
    public static StripSlot? PlaySlot(int skins, float x)
    {
        foreach (var s in Slots)
            if (s.skins == skins && s.Holds(x)) return s;
        return null;
    }
}
