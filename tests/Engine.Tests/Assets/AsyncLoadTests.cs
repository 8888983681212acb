/*
 * Tests asynchronous asset loading with a decoder that the test itself can hold back. The
 * constructor registers a factory for Slow that counts its calls and then blocks on a gate, so a
 * load stays unfinished until the gate is set. With the gate closed, a test can check that frames
 * continue or that a main-thread load waits; once it opens, the result can be compared. Dispose
 * opens the gate, removes the factory and then disposes the world.
 */
using System.Collections;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using static Lumeko.Engine.Tests.Assets.AssetFixtures;

namespace Lumeko.Engine.Tests.Assets;

/// <summary>
/// Requests load on a worker: the frames go on while a slow asset decodes, a coroutine resumes
/// once it is done, a failure is one line, and a load on the main thread of an asset the worker
/// is decoding waits for that one result.
/// </summary>
public class AsyncLoadTests : IDisposable
{
    /// <summary>A decoded asset whose decoder waits until the test lets it go.</summary>
    sealed class Slow { public int number; }

    const string Kind = "slow-test";
    /// <summary>
    /// Starts closed, and once set it stays open for later decodes. xUnit creates a new instance
    /// for each test case, so the gate and the counter start fresh.
    /// </summary>
    readonly ManualResetEventSlim _gate = new(false);
    int _decodes;
    readonly World _world = new() { rethrowHookExceptions = true };

    public AsyncLoadTests()
    {
        AssetFactories.Register<Slow>(Kind, src =>
        {
            // Counted before the wait, so a value of 1 tells the test that a decoder has started,
            // not that it has finished.
            Interlocked.Increment(ref _decodes);
            if (!_gate.Wait(TimeSpan.FromSeconds(20))) throw new TimeoutException("the test never let the decoder go");
            return new Slow { number = src.bytes[0] };
        });
    }

    public void Dispose()
    {
        // Opened first, so a decoder still waiting after a failed test is released before the
        // factory and the world go away.
        _gate.Set();
        AssetFactories.Unregister<Slow>(Kind);
        _world.Dispose();
    }

    AssetBundle Bundle()
    {
        var w = new BundleWriter(UniqueName("slow"));
        // The single byte 7 becomes Slow.number, which is the 7 expected in the trace.
        w.AddRaw("slow", Kind, new byte[] { 7 });
        w.AddText("cfg", "{}");
        return AssetBundle.LoadFromMemory(w.ToBytes(), _world.log)!;
    }

    /// <summary>Frames until the world has no background work left (a headless runner's wait), at most <paramref name="max"/>.</summary>
    void StepUntil(Func<bool> done, int max = 200)
    {
        // Running out of rounds does not throw, so callers must assert the condition afterwards.
        // With 200 rounds of up to 200 ms, the waits add up to at most about 40 s.
        for (int i = 0; i < max && !done(); i++)
        {
            _world.Step(1 / 60f);
            _world.mainThread.WaitForOutstanding(TimeSpan.FromMilliseconds(200));
        }
    }

    [Fact]
    public void Frames_go_on_while_the_asset_loads_and_the_coroutine_resumes_once_it_is_done()
    {
        var b = Bundle();
        var trace = new List<string>();
        IEnumerator Load()
        {
            var req = b.LoadAssetAsync<Slow>("slow");
            trace.Add("asked");
            yield return req;
            trace.Add($"got {req.asset!.number} in frame {_world.time.frameCount}");
        }
        var co = _world.StartCoroutine(Load());
        // The gate is still closed, so these frames must pass without resuming the coroutine.
        for (int i = 0; i < 5; i++) _world.Step(1 / 60f);
        Assert.Equal(new[] { "asked" }, trace);
        Assert.False(co.isDone);
        Assert.True(_world.mainThread.pending > 0, "a running load counts as background work");

        _gate.Set();
        StepUntil(() => co.isDone);
        Assert.True(co.isDone);
        Assert.Equal(2, trace.Count);
        // Only the start is compared, since the frame in which the load ends depends on thread
        // timing.
        Assert.StartsWith("got 7 in frame ", trace[1]);
        Assert.Equal(0, _world.mainThread.pending);
        Assert.Equal(1, _decodes);
        Assert.Empty(_world.log.entries);
    }

    [Fact]
    public void A_load_on_the_main_thread_waits_for_the_workers_result()
    {
        var b = Bundle();
        var req = b.LoadAssetAsync<Slow>("slow");
        // Makes sure the worker is already inside the decoder; otherwise the direct load could
        // come first and the test would not cover waiting.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref _decodes) == 1, TimeSpan.FromSeconds(10)), "the worker never started");
        // The main thread is about to block in LoadAsset, so another thread has to open the gate.
        // The 50 ms delay gives the main thread time to reach that call.
        var release = new Thread(() => { Thread.Sleep(50); _gate.Set(); });
        release.Start();
        var direct = b.LoadAsset<Slow>("slow");
        release.Join();
        // The same object and a count of 1 together show that the direct load took the worker's
        // result instead of decoding again.
        Assert.Same(req.asset, direct);
        Assert.Equal(1, _decodes);
        Assert.Empty(_world.log.entries);
    }

    /// <summary>
    /// The first name is absent from the bundle; the second exists but was stored as text, so its
    /// kind does not fit Slow.
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { "no such asset", "nose", "has no asset 'nose'" },
        new object[] { "wrong type", "cfg", "is a text, not a Slow" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_is_none_and_one_line_however_often_it_is_taken(string what, string asset, string expected)
    {
        var b = Bundle();
        var req = b.LoadAssetAsync<Slow>(asset);
        bool resumed = false;
        IEnumerator Wait()
        {
            yield return req;
            resumed = true;
        }
        _world.StartCoroutine(Wait());
        StepUntil(() => resumed);
        Assert.True(resumed, what);
        Assert.Null(req.asset);
        // Read a second time on purpose: the single log entry checked next shows that repeated
        // reads do not report the failure again.
        Assert.Null(req.asset);
        var line = Assert.Single(_world.log.entries);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains(expected, line.message);
        Assert.True(req.isDone);
    }
}
