using System.Collections;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Shell;

/// <summary>
/// The loading screen: loads the level to play in the background while its text cycles through
/// the four frames of the current language, and hides itself once the level has replaced the scene.
/// </summary>
public sealed class Loadder : Component
{
    private const float FrameSeconds = 0.3f;
    private const int English = (int)SystemLanguage.English;

    private static readonly Dictionary<int, string> Words = new()
    {
        [English] = "Loading",
        [(int)SystemLanguage.Spanish] = "Cargando",
        [(int)SystemLanguage.French] = "Chargement",
        [(int)SystemLanguage.German] = "Laden",
        [(int)SystemLanguage.Italian] = "caricamento",
        [(int)SystemLanguage.Japanese] = "ロード中",
        [(int)SystemLanguage.Korean] = "로드 중",
        [(int)SystemLanguage.Portuguese] = "Carregando",
        [(int)SystemLanguage.Russian] = "Загрузка",
        [(int)SystemLanguage.Turkish] = "yükleme",
        [(int)SystemLanguage.ChineseSimplified] = "装载",
        [(int)SystemLanguage.ChineseTraditional] = "裝載",
    };

    private static readonly Wait FrameWait = Wait.Seconds(FrameSeconds);

    [Configured] public string[] texts = FramesOf(Words[(int)SystemLanguage.Russian]);
    [Configured] public Label? textLoading;

    public void LoadingProgress()
    {
        // A launch during a launch starts over instead of running two text animations.
        StopAllRoutines();
        texts = FramesFor(MultiLanguageManager.currentLanguage);
        StartRoutine(LoadRoutine());
        StartRoutine(TextRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        var load = Context.Scenes.LoadSceneAsync(SceneNumbering.LevelBuildIndex(GameController.curPlayLevel));
        while (!load.IsDone)
            yield return null;
        GameObject.SetActive(false);
    }

    private IEnumerator TextRoutine()
    {
        foreach (string frame in texts)
        {
            if (textLoading is not null)
                textLoading.Text = frame;
            yield return FrameWait;
        }
        StartRoutine(TextRoutine());
    }

    // A language without its own word reads English.
    private static string[] FramesFor(int language) => FramesOf(Words.GetValueOrDefault(language, Words[English]));

    private static string[] FramesOf(string word) => [word + ".", word + "..", word + "...", word];
}
