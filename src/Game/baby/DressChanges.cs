namespace Lumeko.Game.Baby;

/// <summary>What a category change does beyond storing its key.</summary>
public enum DressChangeKind
{
    /// <summary>Opens the next category of the stage: the frame slides out and back in with new icons.</summary>
    Slide,
    /// <summary>Finishes a stage: the frame goes down and the step-over panel comes in.</summary>
    FinishStage,
    /// <summary>The background is chosen: the frame gives way to the photo booth.</summary>
    Photograph,
}

/// <summary>
/// One change "next" performs (the value of <c>nextSchedule</c>): the operation's name, the
/// category it opens, the progress key it stores and the one it deletes, the sub-step indicator
/// and its sprite, the stage marker it sets when it finishes a stage.
/// </summary>
public sealed record DressChange(string nextSchedule, string operation, DressChangeKind kind, string? category = null,
    string? storeKey = null, string? deleteKey = null, string? indicator = null, string? indicatorSprite = null, string? overMarker = null);

/// <summary>
/// One step-over panel's continue (by the stage marker <c>isOverAima</c>): the progress key it
/// stores, the one it deletes and the category it opens (none for the care's panel, whose
/// continue opens the blusher through the frame's first enable).
/// </summary>
public sealed record StepOver(string marker, string operation, string storeKey, string? deleteKey, string? category);

/// <summary>The category changes and step-over panels of the dress-up, and the keys they write.</summary>
public static class DressChanges
{
    public static readonly IReadOnlyList<DressChange> changes = new DressChange[]
    {
        new("NextEye", "HandleEyeCut", DressChangeKind.Slide, "Eye", "1.1", "1", "towPressent", "Step05"),
        new("NextEyebrow", "HandleEyebrowCut", DressChangeKind.Slide, "Eyebrow", "1.2", "1.1"),
        new("NextMouth", "HandleMouthCut", DressChangeKind.Slide, "Mouth", "1.3", "1.2"),
        new("NextThree", "HandleNextThree", DressChangeKind.FinishStage, null, "1.4", "1.3", overMarker: "Two"),
        new("NextClothing", "HandleClothingCut", DressChangeKind.Slide, "Clothing", "2.1", null, "threePressent", "Step07"),
        new("NextTrousers", "HandleTrousersCut", DressChangeKind.Slide, "Trousers", "2.2", null, "threePressent", "Step08"),
        new("NextSocks", "HandleSocksCut", DressChangeKind.Slide, "Socks", "2.3", null, "threePressent", "Step09"),
        new("NextShoe", "HandleShoeCut", DressChangeKind.Slide, "Shoe", "2.4", null, "threePressent", "Step10"),
        new("NextFour", "HandleFour", DressChangeKind.FinishStage, overMarker: "Three"),
        new("NextEar", "HandleEar", DressChangeKind.Slide, "Ear", "3.1", null, "fourPressent", "Step12"),
        new("NextNecklace", "HandleNecklace", DressChangeKind.Slide, "Necklace", "3.2", null, "fourPressent", "Step13"),
        new("NextAcc", "HandleAcc", DressChangeKind.Slide, "Acc", "3.3", null, "fourPressent", "Step14"),
        new("NextHandbag", "HandleHandbag", DressChangeKind.Slide, "Handbag", "3.4", null, "fourPressent", "Step15"),
        new("NextEnd", "HandleEnd", DressChangeKind.FinishStage, overMarker: "Four"),
        new("NextPhotograph", "HandlePhotograph", DressChangeKind.Photograph),
    };

    public static readonly IReadOnlyList<StepOver> stepOvers = new StepOver[]
    {
        new("One", "HandleOneOver", "1", DressKeys.Cream, null),
        new("Two", "HandleTwoOver", "2", null, "Hair"),
        new("Three", "HandleThreeOver", "3", null, "Headwear"),
        new("Four", "HandleFourOver", "4", null, "bg"),
    };

    /// <summary>The change of that <c>nextSchedule</c> value, or null.</summary>
    public static DressChange? Find(string? nextSchedule)
    {
        foreach (var c in changes) if (c.nextSchedule == nextSchedule) return c;
        return null;
    }

    /// <summary>The step-over panel of that stage marker, or null.</summary>
    public static StepOver? FindStepOver(string? marker)
    {
        foreach (var s in stepOvers) if (s.marker == marker) return s;
        return null;
    }
}

/// <summary>
/// Writes a baby's progress keys: a stored value is "完成" and is saved at once. A null prefix
/// (a colour outside the four) stores and deletes nothing.
/// </summary>
public sealed class DressProgressStore
{
    readonly Lumeko.Engine.Storage.IKeyValueStore _store;
    readonly string? _prefix;

    public DressProgressStore(Lumeko.Engine.Storage.IKeyValueStore store, string? prefix)
    {
        _store = store;
        _prefix = prefix;
    }

    /// <summary>The key prefix of a colour, or null for a value that names none of the four.</summary>
    public static string? PrefixOf(string? atPlay) => SkinColours.Of(atPlay)?.prefix;

    /// <summary>The store of the colour's game.</summary>
    public static DressProgressStore Of(Lumeko.Engine.Storage.IKeyValueStore store, string? atPlay) => new(store, PrefixOf(atPlay));

    public bool stores => _prefix != null;
    public string prefix => _prefix ?? "";

    public bool Has(string key) => _prefix != null && _store.HasKey(_prefix + key);

    public string Get(string key) => _prefix == null ? "" : _store.GetString(_prefix + key, "");

    /// <summary>Stores the key with the progress value; false when nothing is stored.</summary>
    public bool MarkDone(string key)
    {
        if (_prefix == null) return false;
        _store.SetString(_prefix + key, DressKeys.Done);
        _store.Save();
        return true;
    }

    /// <summary>Stores an item choice under its key.</summary>
    public bool SetItem(string itemKey, string item)
    {
        if (_prefix == null) return false;
        _store.SetString(_prefix + itemKey, item);
        _store.Save();
        return true;
    }

    public void Delete(string key)
    {
        if (_prefix == null) return;
        _store.DeleteKey(_prefix + key);
        _store.Save();
    }

    /// <summary>The key writes of a category change: store the new key, then delete the one before it.</summary>
    public void Apply(DressChange change)
    {
        if (change.storeKey != null) MarkDone(change.storeKey);
        if (change.deleteKey != null) Delete(change.deleteKey);
    }

    /// <summary>The key writes of a step-over panel's continue.</summary>
    public void Apply(StepOver stepOver)
    {
        MarkDone(stepOver.storeKey);
        if (stepOver.deleteKey != null) Delete(stepOver.deleteKey);
    }

    /// <summary>A finished game: every progress key of the colour goes; item choices stay.</summary>
    public void ClearProgress()
    {
        foreach (var k in DressKeys.ProgressKeys()) Delete(k);
    }
}
