namespace FireBounce.Game.Story.Content;

/// <summary>The stories of one language: the map's calls 0 to 6, the first level's own call and the training's four teaching stories.</summary>
public sealed record StoryBook(int Language, Storyes[] MapStories, Storyes[] LevelOneStories, Storyes[] TrainingStories);
