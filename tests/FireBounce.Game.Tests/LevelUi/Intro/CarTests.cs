/*
 * Checks that a traffic car moves by a fixed step per frame, independent of frame time, and that
 * its removal, by contrast, follows game time.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.LevelUi.Intro;

namespace FireBounce.Game.Tests.LevelUi.Intro;

public sealed class CarTests
{
    [Theory]
    [InlineData(-1f, 1f / 60f)]
    [InlineData(-1f, 0.25f)]
    [InlineData(2f, 1f / 30f)]
    public void A_traffic_car_moves_a_fixed_step_per_frame_whatever_the_frame_time(float vector, float frameTime)
    {
        using var host = new HeadlessHost(new SceneDefinition("Street", scene =>
        {
            var car = scene.CreateObject("Car");
            car.Transform.LocalPosition = new Vector3(1f, -2f, 3f);
            car.AddComponent<Car>().vector = vector;
        }));
        // Set before loading, so the very first frame already has this length.
        host.FrameTime = frameTime;
        host.LoadScene(0);

        host.RunFrames(10);

        var position = host.Context.Objects.FindObject("Car")!.Transform.Position;
        // Ten frames add half of vector, or 0.05 of it per frame: −1 takes x from 1 to 0.5 and 2
        // takes it to 2. The car's z goes from 3 to 0.
        Assert.Equal(1f + vector * 0.5f, position.X, 4);
        Assert.Equal(-2f, position.Y);
        Assert.Equal(0f, position.Z);
    }

    [Fact]
    public void A_traffic_car_is_removed_25_seconds_after_its_first_frame()
    {
        using var host = new HeadlessHost(new SceneDefinition("Street", scene => scene.CreateObject("Car").AddComponent<Car>()));
        host.FrameTime = 0.25f;
        host.LoadScene(0);
        var car = host.Context.Objects.FindObject("Car")!;

        // That is 99 frames of 0.25 s, just short of the limit; two more bring the time to 25.25
        // s.
        host.RunSeconds(24.75f);
        Assert.False(car.IsDestroyed);
        host.RunFrames(2);
        Assert.True(car.IsDestroyed);
    }
}
