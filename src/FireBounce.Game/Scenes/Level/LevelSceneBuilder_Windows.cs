/*
 * Turns one window's level data into a scene window and fills its lists of girls and pick-ups from
 * templates shared by the whole building.
 */
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Scenes.Level.Templates;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Sounds;
using Window = FireBounce.Game.Level.Windows.Window;

namespace FireBounce.Game.Scenes.Level;

/// <summary>The burning windows with their fire visuals, trapped girls and pick-ups.</summary>
internal sealed partial class LevelSceneBuilder
{
    private void BuildWindow(WindowData data, GameObject[] fires, GameObject[] girls, IReadOnlyDictionary<BonusKind, GameObject> pickUps)
    {
        var window = _scene.Add(WindowTemplate.Create(data, fires)).GetComponent<Window>()!;
        // Girls are drawn at random with repeats, so one look can appear twice in a window.
        for (int i = 0; i < data.Girls; i++)
            window.girls.Add(girls[EngineContext.Current.Random.Range(0, girls.Length)]);
        // A null kind is kept as a null entry, so the list matches the level data in length and
        // order.
        foreach (var kind in data.Bonuses)
            window.bonuses.Add(kind is { } k ? pickUps[k] : null);
    }

    /// <summary>
    /// The looks share one coin template and one cry clip.
    /// </summary>
    private static GameObject[] GirlTemplates()
    {
        var coinTemplate = GirlTemplate.FlyingCoin();
        var cry = GameSoundClips.Get(SoundNames.Cry);
        return GirlTemplate.Looks.Select(look => GirlTemplate.Create(look, coinTemplate, cry)).ToArray();
    }
}
