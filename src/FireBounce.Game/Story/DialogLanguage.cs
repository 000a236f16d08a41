using FireBounce.Engine.Core;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Story;

/// <summary>
/// The language the story players are chosen by: the one in use. English stands in for a language no
/// player speaks.
/// </summary>
public static class DialogLanguage
{
    public const int English = (int)SystemLanguage.English;

    public static int Current => MultiLanguageManager.currentLanguage;

    /// <summary>The first (or last) player speaking <paramref name="language"/>, else the first (or last) English one, else null.</summary>
    public static DialogController? Pick(IReadOnlyList<DialogController> players, int language, bool last = false) =>
        Find(players, language, last) ?? Find(players, English, last);

    private static DialogController? Find(IReadOnlyList<DialogController> players, int language, bool last)
    {
        DialogController? found = null;
        foreach (var player in players)
        {
            if (player.lang != language || player.IsDestroyed)
                continue;
            found = player;
            if (!last)
                break;
        }
        return found;
    }
}
