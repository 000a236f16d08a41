using System.Collections;
using FireBounce.Engine.Core;

namespace FireBounce.Bench.Components;

/// <summary>Runs one endless timed routine from its first frame: a frame-by-frame counter or a timed one.</summary>
internal sealed class Ticker : Component
{
    private static readonly Wait Pause = Wait.Seconds(0.1f);

    public bool WaitsOnSeconds { get; set; }

    public int Ticks { get; private set; }

    protected override void Start() => StartRoutine(WaitsOnSeconds ? CountPauses() : CountFrames());

    private IEnumerator CountFrames()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }

    private IEnumerator CountPauses()
    {
        while (true)
        {
            Ticks++;
            yield return Pause;
        }
    }
}
