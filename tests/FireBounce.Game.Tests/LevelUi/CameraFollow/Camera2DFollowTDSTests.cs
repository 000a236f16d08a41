/*
 * Checks how the level camera trails its target: the speed of the approach, the offset ahead of
 * it, the limits set by a background, and what happens when time stops or the target is destroyed.
 * Start builds one scene with a target, a camera and, on request, a background, and must run
 * before a test reads Follower, Target or CameraAt. A test then moves the target, runs frames and
 * compares the camera's position. Many tests set smooth to 100, so that a single frame covers the
 * whole way and the end position can be checked directly.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Game.LevelUi.CameraFollow;
using EngineCamera = FireBounce.Engine.Rendering.Camera;

namespace FireBounce.Game.Tests.LevelUi.CameraFollow;

public sealed class Camera2DFollowTDSTests : IDisposable
{
    // Orthographic size 8: a view 16 high and 9 wide on the 9:16 screen.
    private const float HalfHeight = 8f;
    /// <summary>
    /// Half of 9, the width that a 16-high view has on a 9:16 screen; the expected limits below are
    /// the background's edges moved inwards by these halves.
    /// </summary>
    private const float HalfWidth = 4.5f;

    /// <summary>
    /// Each test instance gets its own folder, so background images written by different tests
    /// cannot overwrite one another.
    /// </summary>
    private readonly string _art = Directory.CreateTempSubdirectory("firebounce-art-").FullName;
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The host goes first because it was given the art folder to read from. It is still null
        // if a test failed before Start created it.
        _host?.Dispose();
        Directory.Delete(_art, recursive: true);
    }

    /// <summary>
    /// Looked up anew on each access in the current host, so it holds nothing between calls but
    /// fails with a null reference before Start.
    /// </summary>
    private Camera2DFollowTDS Follower => _host!.Context.Objects.FindFirst<Camera2DFollowTDS>()!;
    private Transform Target => Follower.player!;
    private Vector3 CameraAt => Follower.Transform.Position;

    /// <summary>A camera at (0, 0, −10) following a target at the origin, over a background of the given size when one is given.</summary>
    private void Start(Action<Camera2DFollowTDS> setUp, Vector2? background = null, float frameTime = 1f / 60f)
    {
        // The image is written before the host exists. Its viewBox has 100 units per world unit,
        // so a 20 by 40 background becomes 2000 by 4000. Invariant formatting keeps a decimal
        // comma out of the SVG under other cultures.
        if (background is { } size)
            File.WriteAllText(Path.Combine(_art, "bg.svg"),
                FormattableString.Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {size.X * 100f} {size.Y * 100f}\"/>"));
        _host = new HeadlessHost(new EngineSettings
        {
            Scenes = [new SceneDefinition("Level", scene =>
            {
                var target = scene.CreateObject("FireMan").Transform;
                var camera = scene.CreateObject("Main Camera");
                camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
                camera.AddComponent<EngineCamera>().OrthographicSize = HalfHeight;
                var follower = camera.AddComponent<Camera2DFollowTDS>();
                follower.player = target;
                if (background is not null)
                {
                    var map = scene.CreateObject("Background").AddComponent<SpriteRenderer>();
                    map.AssetId = "bg";
                    follower.boundsMap = map;
                }
                // Runs last, so a test's settings override whatever was assigned to the follower
                // above, and still before the first frame.
                setUp(follower);
            })],
            ArtDirectory = _art,
            ThrowOnComponentError = true,
        }, frameTime);
        _host.LoadScene(0);
    }

    /// <summary>
    /// The share is smooth times frame time, capped at 1: 2 × 0.25 covers half the way, while 10 ×
    /// 0.25 = 2.5 still stops at the target instead of overshooting. Zero leaves the camera in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f / 60f, 2.5f / 60f)]
    [InlineData(2f, 0.25f, 0.5f)]
    [InlineData(4f, 0.25f, 1f)]
    [InlineData(10f, 0.25f, 1f)]
    [InlineData(0f, 0.25f, 0f)]
    public void Each_frame_the_camera_covers_smooth_times_the_frame_time_of_the_way_at_most_all(float smooth, float frameTime, float share)
    {
        Start(f => f.smooth = smooth, frameTime: frameTime);
        Target.Position = new Vector3(10f, -20f, 0f);

        _host!.RunFrame();

        Assert.Equal(10f * share, CameraAt.X, 4);
        Assert.Equal(-20f * share, CameraAt.Y, 4);
        Assert.Equal(-10f, CameraAt.Z);
    }

    [Fact]
    public void With_game_time_stopped_the_camera_stays_where_it_is()
    {
        Start(_ => { });
        Target.Position = new Vector3(3f, 30f, 0f);
        // Scaled frame time becomes zero, so the share of the way covered is zero however many
        // frames run.
        _host!.Context.Time.TimeScale = 0f;

        _host.RunFrames(10);

        Assert.Equal(new Vector3(0f, 0f, -10f), CameraAt);
    }

    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(90f, 0f, 2f)]
    [InlineData(180f, -2f, 0f)]
    public void The_offset_lies_ahead_along_the_targets_right_axis(float rotation, float x, float y)
    {
        // With smooth at 100 a frame of 1/60 s gives 1.67, capped to the whole way. The target at
        // (1, 1) turned by 90 degrees has its right axis pointing up, so the camera lands on (1,
        // 3).
        Start(f => (f.offset, f.smooth) = (2f, 100f));
        Target.Rotation = rotation;
        Target.Position = new Vector3(1f, 1f, 0f);

        _host!.RunFrame();

        Assert.Equal(1f + x, CameraAt.X, 4);
        Assert.Equal(1f + y, CameraAt.Y, 4);
    }

    /// <summary>
    /// On a 20 by 40 background the camera may go to 10 − 4.5 = 5.5 sideways and 20 − 8 = 12
    /// upwards. A target inside those limits is followed exactly, and with useBounds off the limits
    /// are ignored.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 100f, 5.5f, 12f)]
    [InlineData(true, -100f, -100f, -5.5f, -12f)]
    [InlineData(true, 1f, -3f, 1f, -3f)]
    [InlineData(false, 100f, 100f, 100f, 100f)]
    public void Inside_its_bounds_the_view_never_leaves_the_background(bool useBounds, float x, float y, float cameraX, float cameraY)
    {
        Start(f => (f.useBounds, f.smooth) = (useBounds, 100f), background: new Vector2(20f, 40f));
        Target.Position = new Vector3(x, y, 0f);

        _host!.RunFrame();

        Assert.Equal(cameraX, CameraAt.X, 4);
        Assert.Equal(cameraY, CameraAt.Y, 4);
        // The limits are worked out even when useBounds is off, as the last case shows.
        Assert.Equal(new Vector3(-10f + HalfWidth, -20f + HalfHeight, 0f), Follower.min);
        Assert.Equal(new Vector3(10f - HalfWidth, 20f - HalfHeight, 0f), Follower.max);
    }

    [Fact]
    public void Without_a_background_the_camera_goes_wherever_the_target_goes()
    {
        Start(f => f.smooth = 100f);
        Target.Position = new Vector3(-70f, 250f, 0f);

        _host!.RunFrame();

        Assert.Equal(-70f, CameraAt.X, 3);
        Assert.Equal(250f, CameraAt.Y, 3);
    }

    /// <summary>
    /// At width 9 both limits are 0. At width 6 the left one is −3 + 4.5 = 1.5 and the right one 3
    /// − 4.5 = −1.5, so they cross and the right one wins.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f)]
    [InlineData(6f, -1.5f)]
    public void A_background_as_wide_as_the_view_or_narrower_pins_the_camera_at_the_right_limit(float width, float pinnedX)
    {
        Start(f => f.smooth = 100f, background: new Vector2(width, 40f));

        // Targets far off on both sides must give the same x, which shows that the limit decides
        // and not the direction of travel.
        foreach (float x in new[] { -30f, 30f })
        {
            Target.Position = new Vector3(x, 0f, 0f);
            _host!.RunFrame();
            Assert.Equal(pinnedX, CameraAt.X, 4);
        }
    }

    [Fact]
    public void A_destroyed_target_stops_the_camera_where_it_is()
    {
        Start(_ => { });
        Target.Position = new Vector3(0f, 30f, 0f);
        _host!.RunFrames(5);
        var stoppedAt = CameraAt;

        Target.GameObject.Destroy();
        _host.RunFrames(5);

        Assert.Equal(stoppedAt, CameraAt);
    }

    [Fact]
    public void Finding_the_player_places_the_camera_on_it_at_once_and_the_last_camera_created_is_the_shared_one()
    {
        Start(_ => { });
        Target.Position = new Vector3(4f, 9f, 0f);

        // No frame is run, so the jump must come from the call itself; z stays at −10 because only
        // x and y are taken from the target.
        Follower.FindPlayer();

        Assert.Equal(new Vector3(4f, 9f, -10f), CameraAt);
        Assert.Same(Follower, Camera2DFollowTDS.use);
    }
}
