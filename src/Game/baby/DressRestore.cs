namespace Lumeko.Game.Baby;

/// <summary>
/// The steps a game screen takes to come back to a baby's stored state. Each receives the stored
/// item names it puts on (read when the step runs) and ends with the category change it names,
/// which writes its own progress keys.
/// </summary>
public interface IDressRestoreSteps
{
    /// <summary>"痘痘": the spots are done; the cream step comes next.</summary>
    void ResumeCream();
    /// <summary>"XMN": the cream is rubbed in; the towel step comes next.</summary>
    void ResumeTowel();
    /// <summary>"1": the care is over and the face stage begins with the blusher.</summary>
    void ResumeStageOne();
    /// <summary>"1.1": the blusher is on; the eyes are next.</summary>
    void ResumeEye(string blusher);
    void LoadEye(string blusher, string eye);
    void LoadEyebrow(string blusher, string eye, string eyebrow);
    void LoadMouth(string blusher, string eye, string eyebrow, string mouth);
    /// <summary>"2": the face is done and the clothes stage begins with the hair (no step-over panel).</summary>
    void ResumeStageTwo();
    void LoadHair(string blusher, string eye, string eyebrow, string mouth, string hair);
    void LoadClothing(string clothing);
    void LoadTrousers(string trousers);
    void LoadSocks(string socks);
    void LoadShoe(string shoe);
    void LoadHeadwear(string headwear);
    void LoadEar(string ear);
    void LoadNecklace(string necklace);
    void LoadAcc(string acc);
    void LoadHandbag(string handbag);
}

/// <summary>
/// The restore: every key of the table is tested in order, each against the stored state as it
/// then stands (a step's category change rewrites keys that later tests read), and every key found
/// runs its step.
/// </summary>
public static class DressRestore
{
    sealed record Entry(string key, Action<DressProgressStore, IDressRestoreSteps> run);

    static string Item(DressProgressStore s, string category) => s.Get(Wardrobe.Find(category)!.itemKey);

    static readonly Entry[] Table =
    {
        new(DressKeys.Acne, (_, t) => t.ResumeCream()),
        new(DressKeys.Cream, (_, t) => t.ResumeTowel()),
        new("1", (_, t) => t.ResumeStageOne()),
        new("1.1", (s, t) => t.ResumeEye(Item(s, "Blusher"))),
        new("1.2", (s, t) => t.LoadEye(Item(s, "Blusher"), Item(s, "Eye"))),
        new("1.3", (s, t) => t.LoadEyebrow(Item(s, "Blusher"), Item(s, "Eye"), Item(s, "Eyebrow"))),
        new("1.4", (s, t) => t.LoadMouth(Item(s, "Blusher"), Item(s, "Eye"), Item(s, "Eyebrow"), Item(s, "Mouth"))),
        new("2", (_, t) => t.ResumeStageTwo()),
        new("2.1", (s, t) => t.LoadHair(Item(s, "Blusher"), Item(s, "Eye"), Item(s, "Eyebrow"), Item(s, "Mouth"), Item(s, "Hair"))),
        new("2.2", (s, t) => t.LoadClothing(Item(s, "Clothing"))),
        new("2.3", (s, t) => t.LoadTrousers(Item(s, "Trousers"))),
        new("2.4", (s, t) => t.LoadSocks(Item(s, "Socks"))),
        new("3", (s, t) => t.LoadShoe(Item(s, "Shoe"))),
        new("3.1", (s, t) => t.LoadHeadwear(Item(s, "Headwear"))),
        new("3.2", (s, t) => t.LoadEar(Item(s, "Ear"))),
        new("3.3", (s, t) => t.LoadNecklace(Item(s, "Necklace"))),
        new("3.4", (s, t) => t.LoadAcc(Item(s, "Acc"))),
        new("4", (s, t) => t.LoadHandbag(Item(s, "Handbag"))),
    };

    /// <summary>The keys the restore tests, in order (without the colour prefix).</summary>
    public static IEnumerable<string> keys => Table.Select(e => e.key);

    /// <summary>Runs the restore of one colour; returns the keys whose steps ran, in order.</summary>
    public static List<string> Run(DressProgressStore store, IDressRestoreSteps steps)
    {
        var ran = new List<string>();
        if (!store.stores) return ran;
        foreach (var e in Table)
        {
            if (!store.Has(e.key)) continue;
            if (e.key.Length > 0 && char.IsDigit(e.key[0]) && e.key != "1") Lumeko.Engine.Runtime.Log.Info("读取数据  ：" + store.prefix + e.key);
            ran.Add(e.key);
            e.run(store, steps);
        }
        return ran;
    }
}
