/*
 * Drives the game's real scenes through a level launch and a restart, and checks what the loading
 * screen and the new level show. Both launch tests check the loading screen at once, run three
 * frames for the load to finish, and then look at the level's GameManager.
 * StaticInfo.firstStartLevel tells the two ways in apart: true from the map, false on a restart. A
 * third test pins the build list that the scene numbers rest on.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Shell;

/// <summary>The game's own scenes: a level entered from the level list plays its intro, a restart from inside it skips it, both behind the loading screen (the intro itself is tested with the intro).</summary>
public sealed class LevelLaunchTests : IDisposable
{
    private readonly HeadlessHost _host = new(GameScenes.Settings() with { Seed = 1, ThrowOnComponentError = true });

    [Fact]
    public void A_level_entered_from_the_map_plays_the_fire_engine_intro()
    {
        _host.LoadScene(SceneNumbering.MapScene);
        _host.RunFrame();

        _host.Context.Objects.FindObject("NextLevel")!.GetComponent<Button>()!.Click();
        // Play belongs to the popup that NextLevel opens, so the popup gets its opening time
        // before the click.
        _host.RunSeconds(Popup.OpenSeconds);
        _host.Context.Objects.FindObject("Play")!.GetComponent<Button>()!.Click();

        Assert.True(LoadingScreen.ActiveInHierarchy);
        _host.RunFrames(3);
        // Build index 2 is level 1, because Menu and Map take 0 and 1.
        Assert.Equal(2, _host.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.False(LoadingScreen.ActiveInHierarchy);
        Assert.True(Info.firstStartLevel);
        // With the intro running, the fire engine is there while the fireman and the start panel
        // are still hidden; a restart shows the start panel straight away.
        Assert.True(Manager.fireCar!.ActiveInHierarchy);
        Assert.False(Manager.fireMan!.ActiveInHierarchy);
        Assert.False(Manager.guiStart!.ActiveInHierarchy);
    }

    [Fact]
    public void A_restart_from_inside_the_level_goes_through_the_loading_screen_as_a_restart()
    {
        _host.LoadScene(SceneNumbering.LevelBuildIndex(1));
        _host.RunFrames(2);
        // Kept because the build index is 2 before and after the restart; only a different
        // GameManager proves that the level was loaded again.
        var oldManager = Manager;

        _host.Context.Objects.FindFirst<RemooveGame>()!.RestartLevel();

        Assert.True(LoadingScreen.ActiveInHierarchy);
        Assert.False(Info.firstStartLevel);
        _host.RunFrames(3);
        Assert.NotSame(oldManager, Manager);
        Assert.Equal(2, _host.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.False(LoadingScreen.ActiveInHierarchy);
        Assert.False(Manager.fireCar!.ActiveInHierarchy);
        Assert.True(Manager.guiStart!.ActiveInHierarchy);
    }

    [Fact]
    public void The_build_list_holds_the_start_scene_the_map_and_one_scene_per_level_file_and_the_map_holds_every_level()
    {
        Assert.Equal(3, SceneNumbering.MaxLevel);
        Assert.Equal(["Menu", "Map", "Level1", "Level2", "Level3"], GameScenes.BuildList.Select(scene => scene.Name));
        // The map's nodes may also hold numbers above MaxLevel, which are filtered out. The rest
        // must be exactly 1, 2, 3, so a missing or repeated level fails.
        Assert.Equal(Enumerable.Range(1, SceneNumbering.MaxLevel), LevelsOfTheMap().Where(level => level <= SceneNumbering.MaxLevel));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// These three are looked up on each access and not cached, so after a restart Manager gives
    /// the new level's manager.
    /// </summary>
    private StaticInfo Info => _host.Context.Objects.FindFirst<StaticInfo>()!;
    private GameObject LoadingScreen => Info.loadderGO!;
    private GameManager Manager => _host.Context.Objects.FindFirst<GameManager>()!;

    /// <summary>
    /// Loads the map as a side effect. Each node carries three level numbers, which are flattened
    /// and sorted so that the order of the nodes does not matter.
    /// </summary>
    private List<int> LevelsOfTheMap()
    {
        _host.LoadScene(SceneNumbering.MapScene);
        return [.. _host.Context.Objects.FindAll<Game.Meta.Map.Level>().SelectMany(node => (int[])[node.star1, node.star2, node.star3]).Order()];
    }
}
