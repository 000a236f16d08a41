namespace FireBounce.Game.Story.Content;

/// <summary>The stories of one language: the map's calls 0 to 6 and the first level's own call.</summary>
public sealed record StoryBook(int Language, Storyes[] MapStories, Storyes[] LevelOneStories);
