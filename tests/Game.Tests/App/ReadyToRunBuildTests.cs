using System.Reflection.PortableExecutable;

namespace Lumeko.Game.Tests.App;

public class ReadyToRunBuildTests
{
    /// <summary>The game's own build compiles its assembly ahead of time (unless built with GameReadyToRun=false); a build that silently fell back to plain IL starts hundreds of milliseconds slower.</summary>
    [Fact]
    public void The_game_assembly_the_build_gives_holds_ahead_of_time_code_beside_its_IL()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Lumeko.dll");
        using var pe = new PEReader(File.OpenRead(path));
        var cor = pe.PEHeaders.CorHeader;
        Assert.NotNull(cor);
        Assert.True(cor!.ManagedNativeHeaderDirectory.Size > 0, $"{path} holds no ReadyToRun code: was src/Game/ReadyToRun.targets left out (no crossgen2 package restored)?");
        Assert.True(pe.HasMetadata);
    }
}
