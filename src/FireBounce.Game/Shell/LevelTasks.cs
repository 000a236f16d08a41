using FireBounce.Engine.Core;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Shell;

/// <summary>
/// The tasks popup's content: on its first frame it reads the current level's file and shows what
/// the level asks of the player and a hint; its play button launches that level.
/// </summary>
public sealed class LevelTasks : Component
{
    [Configured] public MultiLanguageText? textLevel;
    [Configured] public MultiLanguageText? textFires;
    [Configured] public MultiLanguageText? textPeople;
    [Configured] public MultiLanguageText? textHint;

    /// <summary>The rows of the tasks, hidden when the level file cannot be read.</summary>
    [Configured] public GameObject? tasks;

    private int _level;

    public void Play()
    {
        var info = Context.Objects.FindFirst<StaticInfo>();
        if (info is null)
            return;
        GameController.curPlayLevel = _level;
        info.StartLevel();
    }

    protected override void Start()
    {
        _level = Context.Objects.FindFirst<StaticInfo>()?.curLevel ?? 1;
        Fill(textLevel, TextIds.LevelNumber, _level);
        LevelData data;
        try
        {
            data = new LevelCatalog().Load(_level);
        }
        catch (LevelFileException)
        {
            // The launch shows the player what is wrong with the file; here it is enough to say so.
            tasks?.SetActive(false);
            Fill(textHint, TextIds.LevelBroken);
            return;
        }
        Fill(textFires, TextIds.TasksFires, data.Windows.Count(window => window.FireStage > 0));
        Fill(textPeople, TextIds.TasksPeople, data.Windows.Sum(window => window.Girls));
        Fill(textHint, HintFor(data));
    }

    /// <summary>A warning about the newest kind of trouble the level holds (searchlights, then puddles, then bats), else how to play.</summary>
    public static TextId HintFor(LevelData level) =>
        level.Searchlights.Count > 0 ? TextIds.HintSearchlights
        : level.Puddles.Count > 0 ? TextIds.HintPuddles
        : level.Bats.Count > 0 ? TextIds.HintBats
        : TextIds.HintSteer;

    private static void Fill(MultiLanguageText? text, TextId id, int number = 0)
    {
        if (text is not null)
            TextTranslations.Fill(text, id, number);
    }
}
