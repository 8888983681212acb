/*
 * Checks how DataManager keeps the highest unlocked level and the current level in step with the
 * key-value store. Make seeds the store and then adds the managers, whose start-up reads it. The
 * property setters clamp a value and write it through, while the debug call SetData changes the
 * store and leaves the field alone.
 */
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Hub;

public class DataManagerTests
{
    /// <summary>
    /// A null argument leaves its key unset, as on a first start, whereas 0 is really stored; both
    /// must read back as 1.
    /// </summary>
    static (World w, DataManager dm, InMemoryKeyValueStore store) Make(bool testMode, int? storedMax = null, int? storedCur = null)
    {
        var w = new World { rethrowHookExceptions = true };
        var store = new InMemoryKeyValueStore();
        if (storedMax is int m) store.SetInt(Const.maxUnlockLevel, m);
        if (storedCur is int c) store.SetInt(Const.curUnlockLevel, c);
        // The seeded store must be attached before the managers are added, or start-up would read
        // other progress.
        w.prefs = store;
        SceneSettings.Clear();
        var root = w.CreateNode(Const.Root);
        var dm = root.Add(new DataManager());
        // the game manager's start-up reads the progress through the data manager
        root.Add(new GameManager { isTestGameData = testMode });
        return (w, dm, store);
    }

    /// <summary>
    /// The maximum stops at both ends: 6 becomes 5 and -4 becomes 1. The current level differs at
    /// the top, where 6 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(6, 5)]
    [InlineData(5, 5)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    public void MaxUnlockLevel_is_clamped_and_stored(int set, int stored)
    {
        var (_, dm, store) = Make(false);
        dm.MaxUnlockLevel = set;
        Assert.Equal(stored, dm.MaxUnlockLevel);
        Assert.Equal(stored, store.GetInt(Const.maxUnlockLevel));
    }

    [Theory]
    [InlineData(6, 1)]     // past the last level starts over
    [InlineData(5, 5)]
    [InlineData(4, 4)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void CurUnlockLevel_is_clamped_and_stored(int set, int stored)
    {
        var (_, dm, store) = Make(false);
        dm.CurUnlockLevel = set;
        Assert.Equal(stored, dm.CurUnlockLevel);
        Assert.Equal(stored, store.GetInt(Const.curUnlockLevel));
    }

    [Theory]
    [InlineData(false, null, null, 1, 1)]   // first start: both read as 1
    [InlineData(false, 4, 3, 4, 3)]
    [InlineData(true, 4, 3, 1, 3)]          // test mode resets the max level only
    [InlineData(false, 0, 0, 1, 1)]
    public void InitGameData_reads_the_store(bool testMode, int? max, int? cur, int expMax, int expCur)
    {
        var (_, dm, store) = Make(testMode, max, cur);
        Assert.Equal(expMax, dm.maxUnlockLevel);
        Assert.Equal(expCur, dm.curUnlockLevel);
        // The reset of test mode reaches the store too, replacing the 4 seeded there.
        if (testMode) Assert.Equal(1, store.GetInt(Const.maxUnlockLevel));
    }

    [Fact]
    public void Debug_operations_write_only_the_store()
    {
        var (_, dm, store) = Make(false, 3);
        dm.SetData();
        Assert.Equal(5, store.GetInt(Const.maxUnlockLevel));
        Assert.Equal(3, dm.maxUnlockLevel);
        dm.TestGameData();
        Assert.Equal(1, store.GetInt(Const.maxUnlockLevel));
    }
}
