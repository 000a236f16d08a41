using FireBounce.Engine.Core;
using FireBounce.Engine.Storage;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Story.Content;

/// <summary>
/// The shipped stories, one file per language (<c>stories_&lt;code&gt;.json</c>, by default in
/// <c>content/stories</c> beside the executable). Every one of the twelve languages must be there.
/// </summary>
public sealed class StoryLibrary(string directory)
{
    private const long MaxFileBytes = 256 * 1024;

    /// <summary>The game's languages in their fixed order, with the code naming each file.</summary>
    public static readonly IReadOnlyList<(int Language, string Code)> Languages =
        [.. GameLanguages.All.Select(language => (language.Number, language.Code))];

    public StoryLibrary()
        : this(Path.Combine(AppContext.BaseDirectory, "content", "stories"))
    {
    }

    public string Directory { get; } = directory;

    public string PathOf(string code) => Path.Combine(Directory, $"stories_{code}.json");

    /// <summary>The books of all twelve languages in order; a missing or broken file throws <see cref="StoryFileException"/>.</summary>
    public IReadOnlyList<StoryBook> LoadAll() => [.. Languages.Select(entry => Load(entry.Language, entry.Code))];

    /// <summary>The books of all twelve languages, or null after logging why a file could not be read.</summary>
    public IReadOnlyList<StoryBook>? LoadAllOrLog()
    {
        try
        {
            return LoadAll();
        }
        catch (StoryFileException ex)
        {
            EngineContext.Current.Log.Error(ex.Message);
            return null;
        }
    }

    private StoryBook Load(int language, string code)
    {
        string path = PathOf(code);
        byte[] utf8;
        try
        {
            utf8 = RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new StoryFileException(path, "", "is missing: every language needs its stories", exception);
        }
        catch (Exception exception) when (exception is RefusedFileException or IOException or UnauthorizedAccessException)
        {
            throw new StoryFileException(path, "", $"cannot be read ({exception.Message})", exception);
        }
        return StoryFile.Parse(utf8, Path.GetFileName(path), language);
    }
}
