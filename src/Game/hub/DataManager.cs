using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;

namespace Lumeko.Game.Hub;

/// <summary>The player's progress: the highest level that may be chosen and the level "start game" opens, mirrored in the store.</summary>
public sealed class DataManager : Component
{
    public GameManager? gameManager;
    public int maxUnlockLevel;
    public int curUnlockLevel;

    IKeyValueStore Store => world?.prefs ?? throw new InvalidOperationException("no key-value store");

    /// <summary>Reads the stored progress (after resetting it in test mode).</summary>
    public void InitGameData()
    {
        gameManager = world!.Find(Const.Root)?.GetComponent<GameManager>();
        if (gameManager != null && gameManager.isTestGameData) ClearData();
        maxUnlockLevel = ReadLevel(Const.maxUnlockLevel);
        curUnlockLevel = ReadLevel(Const.curUnlockLevel);
    }

    int ReadLevel(string key)
    {
        int v = Store.GetInt(key, 0);
        return v == 0 ? 1 : v;
    }

    /// <summary>Highest level the player may choose: above 5 becomes 5, below 2 becomes 1.</summary>
    public int MaxUnlockLevel
    {
        get => maxUnlockLevel;
        set
        {
            if (value > Const.maxLevel) value = Const.maxLevel;
            if (value < 2) value = 1;
            maxUnlockLevel = value;
            Store.SetInt(Const.maxUnlockLevel, value);
        }
    }

    /// <summary>The level "start game" opens: above 5 starts over at 1, 0 or below becomes 1.</summary>
    public int CurUnlockLevel
    {
        get => curUnlockLevel;
        set
        {
            if (value > Const.maxLevel) value = 1;
            if (value <= 0) value = 1;
            curUnlockLevel = value;
            Store.SetInt(Const.curUnlockLevel, value);
        }
    }

    /// <summary>Debug: stores "maxUnlockLevel" = 1.</summary>
    public void ClearData() => Store.SetInt(Const.maxUnlockLevel, 1);

    /// <summary>Debug: stores "maxUnlockLevel" = 5 (all levels open).</summary>
    public void SetData() => Store.SetInt(Const.maxUnlockLevel, 5);

    /// <summary>Debug: same as <see cref="ClearData"/>.</summary>
    public void TestGameData() => ClearData();
}
