namespace FireBounce.Game.Ads;

/// <summary>The fire-safety tips our videos show, each with its picture.</summary>
public static class VideoTips
{
    public static readonly IReadOnlyList<(string Art, string Text)> All =
    [
        ("ui/tip_stairs", "In a fire, take the stairs,\nnever the lift."),
        ("ui/tip_crawl", "Stay low under smoke:\nthe air is cleaner near the floor."),
        ("ui/tip_alarm", "Test your smoke alarm\nevery month."),
    ];
}
