/*
 * Checks that RasterQueue makes images on worker threads, or on the thread that takes them if no
 * worker has begun. Make stands in for the rasterizer: it records the thread used for an asset and
 * holds "first" until _firstMayFinish is set, which keeps a lone worker busy while a test acts. A
 * test must open that gate before it takes "first", or Take would wait for good.
 */
using System.Collections.Concurrent;
using FireBounce.Engine.Desktop.Assets;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class RasterQueueTests : IDisposable
{
    private readonly ManualResetEventSlim _firstMayFinish = new();
    private readonly ConcurrentDictionary<string, int> _madeOnThread = new();

    public void Dispose()
    {
        // Wakes a thread still waiting in Make before the event is disposed.
        _firstMayFinish.Set();
        _firstMayFinish.Dispose();
    }

    [Fact]
    public void Every_image_asked_for_comes_back_for_its_asset_and_scale()
    {
        using var queue = new RasterQueue(Make, workerCount: 3);
        // ToList sends all forty requests before the first Take, so workers and the test thread
        // compete for jobs. Scales cycle through 1, 2 and 3.
        var jobs = Enumerable.Range(0, 40).Select(i => queue.Request($"asset{i}", 1 + (i % 3))).ToList();

        foreach (var job in jobs)
            Assert.Equal((job.AssetId, job.PixelsPerSvgUnit), Describe(queue.Take(job)!));
    }

    [Fact]
    public void Taking_an_image_no_worker_has_begun_makes_it_on_the_taking_thread()
    {
        using var queue = new RasterQueue(Make, workerCount: 1);
        var first = queue.Request("first", 1f);
        var second = queue.Request("second", 1f);
        // Once "first" is recorded the only worker is stuck inside it, so "second" cannot have
        // been begun.
        SpinWait.SpinUntil(() => _madeOnThread.ContainsKey("first"));

        var image = queue.Take(second);

        Assert.Equal(("second", 1f), Describe(image!));
        Assert.Equal(Environment.CurrentManagedThreadId, _madeOnThread["second"]);
        _firstMayFinish.Set();
        Assert.Equal(("first", 1f), Describe(queue.Take(first)!));
        Assert.NotEqual(Environment.CurrentManagedThreadId, _madeOnThread["first"]);
    }

    [Fact]
    public void A_cancelled_image_is_never_made_and_cannot_be_taken()
    {
        using var queue = new RasterQueue(Make, workerCount: 1);
        var first = queue.Request("first", 1f);
        var second = queue.Request("second", 1f);

        queue.Cancel(second);
        queue.Request("third", 1f);
        _firstMayFinish.Set();
        queue.Take(first);
        // Only the worker makes the third, after passing the second.
        Assert.True(SpinWait.SpinUntil(() => _madeOnThread.ContainsKey("third"), TimeSpan.FromSeconds(10)));

        Assert.False(_madeOnThread.ContainsKey("second"));
        Assert.Throws<InvalidOperationException>(() => queue.Take(second));
    }

    [Fact]
    public void A_failure_while_making_an_image_surfaces_when_it_is_taken()
    {
        _firstMayFinish.Set();
        using var queue = new RasterQueue((_, _) => throw new FormatException("bad art"), workerCount: 2);
        var job = queue.Request("bad", 1f);

        // Assert.Throws demands the exact type, so an exception wrapped on its way from a worker
        // would fail here.
        Assert.Equal("bad art", Assert.Throws<FormatException>(() => queue.Take(job)).Message);
    }

    /// <summary>An image that names what it was made for; the first one waits until the test lets it finish.</summary>
    private SpriteImage Make(string assetId, float scale)
    {
        // Recorded before the wait, so a test can see that the job has begun while it is still
        // held.
        _madeOnThread[assetId] = Environment.CurrentManagedThreadId;
        if (assetId == "first")
            _firstMayFinish.Wait();
        return new SpriteImage(default, [], 1, 1, [.. System.Text.Encoding.UTF8.GetBytes(assetId)], scale, scale);
    }

    private static (string AssetId, float Scale) Describe(SpriteImage image) =>
        (System.Text.Encoding.UTF8.GetString(image.FramedPixels), image.ViewBoxWidth);
}
