using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell;

/// <summary>
/// What moves on the loading screen while a level loads: the fire engine drives along the street
/// with its light blinking, and the flame over the text flickers. Runs on interface time.
/// </summary>
public sealed class LoadingScreenMotion : Component
{
    private const float DriveSpeed = 260f;
    private const float RoadStart = -120f;
    private const float RoadLength = 540f + 240f;
    private const float FirstPlace = 170f;
    private const float BlinksPerSecond = 4f;
    private const float FlickersPerSecond = 10f;

    [Configured] public GameObject? truck;
    [Configured] public UiImage? light;
    [Configured] public UiImage? flame;
    [Configured] public List<string> lightFrames = [];
    [Configured] public List<string> flameFrames = [];

    private float _elapsed;

    // Each launch shows the engine already on screen: the screen may stand only a few frames.
    protected override void OnEnable() => _elapsed = (FirstPlace - RoadStart) / DriveSpeed;

    protected override void Update()
    {
        _elapsed += Context.Time.UnscaledDeltaTime;
        if (truck is not null)
        {
            var at = truck.Transform.LocalPosition;
            truck.Transform.LocalPosition = at with { X = RoadStart + _elapsed * DriveSpeed % RoadLength };
        }
        Cycle(light, lightFrames, BlinksPerSecond);
        Cycle(flame, flameFrames, FlickersPerSecond);
    }

    private void Cycle(UiImage? image, List<string> frames, float framesPerSecond)
    {
        if (image is not null && frames.Count > 0)
            image.AssetId = frames[(int)(_elapsed * framesPerSecond) % frames.Count];
    }
}
