namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Makes sprite images (rasterised art, measured and framed for the atlas) on a few worker
/// threads, first asked first made. The drawing thread never waits behind the queue: taking an
/// image that no worker has begun makes it on the spot, taking one being made waits for just that one.
/// </summary>
public sealed class RasterQueue : IDisposable
{
    private readonly Func<string, float, SpriteImage?> _rasterize;
    private readonly int _workerCount;
    private readonly object _gate = new();
    private readonly Queue<RasterJob> _waiting = new();
    private int _busyWorkers;
    private bool _disposed;

    public RasterQueue(Func<string, float, SpriteImage?> rasterize, int workerCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(workerCount);
        _rasterize = rasterize;
        _workerCount = workerCount;
    }

    /// <summary>Leaves a core to the drawing thread, and no more than a handful: SVG parsing gains little beyond that.</summary>
    public static int DefaultWorkerCount => Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    public RasterJob Request(string assetId, float pixelsPerSvgUnit)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            var job = new RasterJob(assetId, pixelsPerSvgUnit);
            _waiting.Enqueue(job);
            if (_busyWorkers < _workerCount)
            {
                _busyWorkers++;
                ThreadPool.UnsafeQueueUserWorkItem(_ => Work(), null);
            }
            return job;
        }
    }

    /// <summary>The job's image, made here if no worker has begun it; null when the asset could not be drawn.</summary>
    public SpriteImage? Take(RasterJob job)
    {
        bool claimed;
        lock (_gate)
        {
            if (job.State == RasterJobState.Cancelled)
                throw new InvalidOperationException($"The image of '{job.AssetId}' was cancelled and cannot be taken.");
            claimed = job.State == RasterJobState.Waiting;
            job.State = RasterJobState.Claimed;
        }
        if (claimed)
            job.Run(_rasterize);
        return job.Receive();
    }

    /// <summary>Drops the job: if no thread has begun it, it is never made and cannot be taken.</summary>
    public void Cancel(RasterJob job)
    {
        lock (_gate)
        {
            if (job.State == RasterJobState.Waiting)
                job.State = RasterJobState.Cancelled;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            foreach (var job in _waiting)
                if (job.State == RasterJobState.Waiting)
                    job.State = RasterJobState.Cancelled;
            _waiting.Clear();
        }
    }

    private void Work()
    {
        while (true)
        {
            RasterJob? job = null;
            lock (_gate)
            {
                while (_waiting.TryDequeue(out var next))
                {
                    if (next.State == RasterJobState.Waiting)
                    {
                        next.State = RasterJobState.Claimed;
                        job = next;
                        break;
                    }
                }
                if (job is null)
                {
                    _busyWorkers--;
                    return;
                }
            }
            job.Run(_rasterize);
        }
    }
}
