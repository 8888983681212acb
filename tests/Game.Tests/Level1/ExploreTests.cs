/*
 * Lets an automatic player go through level 1, saving a screenshot at each change of stage and the
 * collected output to a text file, and fails if the player does not finish within the limit. The
 * environment variable L1_BRANCH selects its branch, with video as the default.
 */
namespace Lumeko.Game.Tests.Level1;

public class ExploreTests
{
    [Fact]
    public void Explore()
    {
        using var w = new Level1World();
        var output = new StringWriter();
        w.ShowMenu();
        var bot = w.Bot(Environment.GetEnvironmentVariable("L1_BRANCH") ?? "video", output);
        // Starting at -1 makes stage 0 count as a change.
        int last = -1;
        int shot = 0;
        var dir = "/tmp/l1shots";
        Directory.CreateDirectory(dir);
        bool done = w.RunUntil(() =>
        {
            if (w.gameUI.node.activeInHierarchy && w.gameUI.gameStage != last)
            {
                last = w.gameUI.gameStage;
                Level1Shots.Save(w.world, $"{dir}/s{shot++:D2}_stage{last}.png");
            }
            return bot.finished;
        }, 900);
        var text = output.ToString() + "\n" + string.Join("\n", w.world.log.entries.Where(e => e.message.StartsWith("autoplay")).Select(e => e.message).TakeLast(60));
        // Written before the assert, so the output is kept for a failed run too.
        File.WriteAllText($"{dir}/out.txt", text + "\n---errors---\n" + string.Join("\n", w.world.log.entries.Where(e => e.level >= Lumeko.Engine.LogLevel.Warning).Select(e => e.message).Where(e => !e.StartsWith("++m_") && !e.StartsWith("complete") && !e.StartsWith("gameUI.gameStage")).Take(200)));
        Assert.True(done, text);
    }
}
