/*
 * Checks FireMan.Jump alone: a velocity is set on the rig's body, Jump is called, and the new
 * velocity is read at once, with no frame in between.
 */
using System.Numerics;

namespace FireBounce.Game.Tests.Level.Firefighter;

public sealed class JumpTests
{
    private const float Tolerance = 2e-3f;

    /// <summary>
    /// Expected velocities have length 10 and a slope between 1 and 5. A speed of (3, -6) keeps its
    /// slope of 2, (8, -2) is raised to 1 and (0.1, -10) is lowered to 5. Practically no motion
    /// gives the start slope of 2. With (-4, -8) and 0.5 the slope is 4, as if -4 were halved.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -0.5f, 4.472f, 8.944f)]
    [InlineData(0f, 0f, 3f, 4.472f, 8.944f)]
    [InlineData(1e-6f, 0f, 0f, 4.472f, 8.944f)]
    [InlineData(1e-4f, 0f, 0f, 7.071f, 7.071f)]
    [InlineData(0.1f, -10f, 0f, 1.961f, 9.806f)]
    [InlineData(0f, -10f, 0f, 1.961f, 9.806f)]
    [InlineData(8f, -2f, 0f, 7.071f, 7.071f)]
    [InlineData(-8f, -2f, 0f, -7.071f, 7.071f)]
    [InlineData(3f, -6f, 0f, 4.472f, 8.944f)]
    [InlineData(4f, 8f, 0f, 4.472f, 8.944f)]
    [InlineData(-4f, -8f, 0.5f, -2.425f, 9.701f)]
    [InlineData(4f, -8f, -1f, 1.961f, 9.806f)]
    public void Every_launch_goes_up_at_full_speed_between_the_steep_and_the_flat_limit(
        float vx, float vy, float xVelocity, float ex, float ey)
    {
        using var rig = FireManRig.Start(Vector2.Zero);
        rig.Body.Velocity = new Vector2(vx, vy);

        rig.FireMan.Jump(xVelocity);

        Assert.Equal(ex, rig.Velocity.X, Tolerance);
        Assert.Equal(ey, rig.Velocity.Y, Tolerance);
    }

    [Fact]
    public void A_sideways_motion_cancelled_by_the_landing_spot_leaves_along_the_start_angle()
    {
        using var rig = FireManRig.Start(Vector2.Zero);
        rig.Body.Velocity = new Vector2(5f, 0f);

        rig.FireMan.Jump(-1f);

        Assert.Equal(4.472f, rig.Velocity.X, Tolerance);
        Assert.Equal(8.944f, rig.Velocity.Y, Tolerance);
    }
}
