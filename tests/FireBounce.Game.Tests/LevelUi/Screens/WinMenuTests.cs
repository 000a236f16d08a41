/*
 * Checks the title and stars that WinMenu sets up during its first frame. The scene is built by
 * hand with a StaticInfo holding the level number, two empty containers and two star objects, and
 * Placed then reads which art ended up in each container.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.LevelUi.Screens;

public sealed class WinMenuTests
{
    /// <summary>
    /// One star fills both containers with the empty art, two fill the second only, and three fill
    /// both. Counts outside 1 to 3 place nothing.
    /// </summary>
    [Theory]
    [InlineData(3, "ui/star", "ui/star")]
    [InlineData(2, "ui/star", "ui/star_empty")]
    [InlineData(1, "ui/star_empty", "ui/star_empty")]
    [InlineData(0, null, null)]
    [InlineData(4, null, null)]
    public void The_panel_titles_the_launched_level_in_Russian_and_places_its_second_and_third_star(int stars, string? second, string? third)
    {
        using var host = new HeadlessHost(new SceneDefinition("Level4", scene =>
        {
            scene.CreateObject("StaticInfo").AddComponent<StaticInfo>().curLevel = 4;
            var panel = scene.CreateObject("WinMenu");
            var menu = panel.AddComponent<WinMenu>();
            menu.countStars = stars;
            menu.textLevel = new GameObject("Title", panel.Transform).AddComponent<Label>();
            menu.containerStar2 = new GameObject("Star2", panel.Transform);
            menu.containerStar3 = new GameObject("Star3", panel.Transform);
            menu.fullStar = Star("ui/star");
            menu.nullStar = Star("ui/star_empty");
        }));
        host.LoadScene(0);

        host.RunFrame();

        var menu = host.Context.Objects.FindFirst<WinMenu>()!;
        Assert.Equal("Уровень 4", menu.textLevel!.Text);
        Assert.Equal(second, Placed(menu.containerStar2!));
        Assert.Equal(third, Placed(menu.containerStar3!));
    }

    /// <summary>
    /// The asset id is what tells a full star from an empty one when it is read back.
    /// </summary>
    private static GameObject Star(string art)
    {
        var star = new GameObject("Star");
        star.AddComponent<UiImage>().AssetId = art;
        return star;
    }

    /// <summary>
    /// Gives null for an empty container and throws when a container holds more than one star.
    /// </summary>
    private static string? Placed(GameObject container) =>
        container.Transform.Children.Select(child => child.GameObject.GetComponent<UiImage>()!.AssetId).SingleOrDefault();
}
