/*
 * Checks where a sprite mask lies in the world and which mask a sprite is matched with. The first
 * test places a mask under a moved and scaled parent and compares its bounds. The second builds
 * small object trees and asks the sprite for its mask.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.Tests.Core;

namespace FireBounce.Engine.Tests.Rendering;

public sealed class SpriteMaskTests
{
    [Fact]
    public void The_mask_rectangle_follows_its_objects_placement()
    {
        using var host = TestHost.Load(_ => { });
        var building = host.Context.Scenes.ActiveScene!.CreateObject("Building");
        building.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        building.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var window = new GameObject("Window", building.Transform);
        window.Transform.LocalPosition = new Vector3(1f, 3f, 0f);
        var mask = window.AddComponent<SpriteMask>();
        (mask.Size, mask.Offset) = (new Vector2(1.5f, 1f), new Vector2(0f, 0.25f));

        // The window is at (10, 0) + 2 * (1, 3) = (12, 6). The offset, doubled too, moves the
        // centre to (12, 6.5), and the doubled size is 3 by 2, so half of it on each side gives
        // the corners below.
        var (min, max) = mask.WorldBounds();

        Near.Equal(new Vector2(10.5f, 5.5f), min);
        Near.Equal(new Vector2(13.5f, 7.5f), max);
    }

    /// <summary>
    /// An explicit mask wins even though the parent has an enabled one. Without it the parent's
    /// mask is used, but only while enabled. With no interaction set, the explicit mask is ignored.
    /// </summary>
    [Theory]
    [InlineData(MaskInteraction.None, "explicit", true, null)]
    [InlineData(MaskInteraction.VisibleInsideMask, "explicit", true, "Other")]
    [InlineData(MaskInteraction.VisibleInsideMask, "parent", true, "Window")]
    [InlineData(MaskInteraction.VisibleInsideMask, "parent", false, null)]
    [InlineData(MaskInteraction.VisibleInsideMask, "none", true, null)]
    public void A_sprite_shows_inside_its_own_mask_or_else_the_nearest_one_above_it(
        MaskInteraction interaction, string which, bool maskActive, string? expected)
    {
        using var host = TestHost.Load(_ => { });
        var scene = host.Context.Scenes.ActiveScene!;
        var window = scene.CreateObject("Window");
        var other = scene.CreateObject("Other").AddComponent<SpriteMask>();
        var girl = new GameObject("Girl", which == "none" ? null : window.Transform).AddComponent<SpriteRenderer>();
        // An object made without a parent has to be added to the scene by hand. Here the "Other"
        // mask exists in the scene but must not be picked, as it is neither set nor above the
        // sprite.
        if (which == "none")
            scene.Add(girl.GameObject);
        else
            window.AddComponent<SpriteMask>().Enabled = maskActive;
        girl.MaskInteraction = interaction;
        if (which == "explicit")
            girl.Mask = other;

        Assert.Equal(expected, girl.FindMask()?.GameObject.Name);
    }
}
