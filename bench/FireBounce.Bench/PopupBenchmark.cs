using BenchmarkDotNet.Attributes;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.Scenes;

namespace FireBounce.Bench;

/// <summary>
/// The title scene with its quit popup: one operation opens a popup copy, lets it grow open,
/// closes it and runs the frames until it is gone; a steady frame with the popup open is the
/// baseline. Target for the steady frame: no allocation.
/// </summary>
[MemoryDiagnoser]
public class PopupBenchmark
{
    // The growth, then the close and the frame that removes the popup, at 60 frames per second.
    private const int OpenFrames = 19;
    private const int CloseFrames = 14;
    private const int WarmUpFrames = 30;

    private HeadlessHost _host = null!;
    private Engine.Core.GameObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Settings());
        _host.LoadScene(0);
        _template = QuitPopup.Template();
        PopupOpener.Open(_template, _host.Context.Objects);
        _host.RunFrames(WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameWithOpenPopup() => _host.RunFrame();

    [Benchmark(OperationsPerInvoke = OpenFrames + CloseFrames)]
    public void OpenAndCloseFrame()
    {
        var popup = PopupOpener.Open(_template, _host.Context.Objects).GetComponent<Popup>()!;
        _host.RunFrames(OpenFrames);
        popup.Close();
        _host.RunFrames(CloseFrames);
    }
}
