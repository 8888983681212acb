using Lumeko.Engine.Runtime;
using Lumeko.Engine.Storage;

namespace Lumeko.Game.App;

/// <summary>Opens the player's key-value store in the data folder (an in-memory one when the file cannot be used; the store logs why).</summary>
internal static class StoreFactory
{
    public static IKeyValueStore Open(string dataDir, Logger log) => SqliteKeyValueStore.Open(dataDir, log);
}
