using FireBounce.Game.Level.Content;

namespace FireBounce.Game.Tests.Level.Content;

public sealed class LevelCatalogTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("levels-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_level_without_a_file_names_the_file_it_looked_for()
    {
        var catalog = new LevelCatalog(_directory);

        var error = Assert.Throws<LevelFileException>(() => catalog.Load(7));

        Assert.Equal(Path.Combine(_directory, "level_7.json"), error.FileName);
        Assert.Contains("level_7.json", error.Message);
        Assert.Contains("does not exist", error.Reason);
    }

    [Fact]
    public void A_broken_file_is_named_by_its_file_name()
    {
        File.WriteAllText(Path.Combine(_directory, "level_2.json"), LevelJson.With("windows[0].fireStage", "7"));

        var error = Assert.Throws<LevelFileException>(() => new LevelCatalog(_directory).Load(2));

        Assert.StartsWith("level_2.json: windows[0].fireStage: must be between 0 and 3", error.Message);
    }

    [Fact]
    public void A_good_file_loads_by_its_number()
    {
        File.WriteAllText(Path.Combine(_directory, "level_4.json"), LevelJson.With("windows[0].fireStage", "3"));

        Assert.Equal(3, new LevelCatalog(_directory).Load(4).Windows[0].FireStage);
    }
}
