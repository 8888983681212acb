using Lumeko.Engine;

namespace Lumeko.Game.App;

/// <summary>Opens the player's key-value store in the data folder.</summary>
internal static class StoreFactory
{
    public const string FileName = "store.db";

    public static IKeyValueStore Open(string dataDir, Logger log) => new MemoryStore();
}
