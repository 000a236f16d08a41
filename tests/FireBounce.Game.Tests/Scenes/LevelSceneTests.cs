/*
 * Runs shipped levels without the autopilot and checks what the camera and the HUD show. Tests
 * start from ReadyLevel, which steps frames until the start screen is up; the two camera tests
 * then call HoldTheFireManHigh to push the camera to its upper extreme before measuring. LevelView
 * turns the crew's drawn sprites into view tests and screen rectangles, so the checks follow what
 * is drawn and not where objects are placed. Each run is disposed at the end of its test.
 */
using System.Numerics;
using FireBounce.Engine.Physics;
using FireBounce.Engine.UI;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Tests.Level.Play;

namespace FireBounce.Game.Tests.Scenes;

/// <summary>What a player sees of the shipped levels' scenes: the crew, its ghost copy and the controls.</summary>
public sealed class LevelSceneTests
{
    // About a fingertip on the reference screen.
    private const float MinimumButtonSize = 100f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_ghost_crew_never_shows_while_the_real_crew_is_in_view(int level)
    {
        using var run = ReadyLevel(level);
        var crew = run.Manager.player!;
        var ghost = crew.GetComponent<PlayerSetting>()!.prizrak!;
        HoldTheFireManHigh(run, level);

        // Eight seconds of game time, checked frame by frame, because the camera is still moving
        // and an overlap lasting a single frame must fail too.
        for (int frame = 0; frame < 8f / LevelRun.FrameTime; frame++)
        {
            run.Host.RunFrame();
            Assert.False(ghost.ActiveInHierarchy && LevelView.InView(run.Context, crew),
                $"the ghost crew shows beside the real one at camera y {LevelView.MainCamera(run.Context).Transform.Position.Y}");
        }
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(1, 1)]
    [InlineData(2, -1)]
    [InlineData(2, 1)]
    [InlineData(3, -1)]
    [InlineData(3, 1)]
    public void The_steering_buttons_stay_big_and_clear_of_the_crew_at_either_end_of_the_street(int level, int side)
    {
        using var run = ReadyLevel(level);
        var input = run.Manager.player!.GetComponent<PlayerControlInput>()!;
        HoldTheFireManHigh(run, level);
        // The direction is given once and not repeated; the three seconds that follow leave the
        // crew time to travel to that end before anything is measured.
        if (side < 0)
            input.MooveLeft();
        else
            input.MooveRight();
        run.Host.RunSeconds(3f);

        // One rectangle per drawn sprite, so a button must be clear of each part of the crew, not
        // just of its centre.
        var crew = LevelView.OnScreen(run.Context, run.Manager.player!);
        foreach (var name in (string[])["LeftButton", "RightButton"])
        {
            var button = run.Context.Objects.FindObject(name)!.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(button.Size.X >= MinimumButtonSize && button.Size.Y >= MinimumButtonSize, $"{name} is only {button.Size}");
            Assert.DoesNotContain(crew, part => LevelView.Overlap(part, button));
        }
    }

    [Fact]
    public void Every_counter_of_the_level_hud_has_an_icon_and_a_caption_of_its_own()
    {
        using var run = ReadyLevel(1);

        var looks = ((string[])["LevelCoins", "TotalCoins", "Trampoline", "Speed"]).Select(name =>
        {
            var counter = run.Context.Objects.FindObject(name)!;
            var icon = counter.GetComponentsInChildren<UiImage>().Single(image => image.GameObject.Name == "Icon").AssetId;
            var caption = counter.GetComponentsInChildren<Label>().Single(label => label.GameObject.Name == "Caption").Text;
            Assert.False(string.IsNullOrWhiteSpace(caption), $"{name} has no caption");
            return (icon, caption);
        }).ToList();

        // Duplicates shrink the distinct count: four counters with one shared icon would give 3
        // against 4.
        Assert.Equal(looks.Count, looks.Select(look => look.icon).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(look => look.caption).Distinct().Count());
    }

    /// <summary>A level whose intro has ended: the crew stands on the street and the start screen shows.</summary>
    private static LevelRun ReadyLevel(int level)
    {
        var run = new LevelRun(level, seed: 1, autopilot: false);
        // The limit is in game time, not wall time, so a level that never shows its start screen
        // fails after ten simulated seconds instead of looping forever.
        while (run.Manager.guiStart is not { ActiveInHierarchy: true })
        {
            Assert.True(run.Context.Time.Time < 10.0, "the level never got ready");
            run.Host.RunFrame();
        }
        return run;
    }

    /// <summary>Keeps the firefighter at the top of the camera's bounds, so the camera climbs as far as it can.</summary>
    private static void HoldTheFireManHigh(LevelRun run, int level)
    {
        var fireMan = run.Manager.fireMan!;
        // A static body is not moved by gravity or collisions, so the position set below holds
        // while the test runs frames.
        fireMan.GetComponent<Rigidbody>()!.BodyType = RigidbodyType.Static;
        var top = new LevelCatalog().Load(level).Camera.Bounds.Top;
        run.Manager.startup = true;
        fireMan.Transform.Position = new Vector3(0f, top, 0f);
    }
}
