using System.Collections;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell;

/// <summary>
/// The loading screen: loads the level to play in the background while its text cycles through
/// the four frames of the current language, and hides itself once the level has replaced the scene.
/// </summary>
public sealed class Loadder : Component
{
    public const float FrameSeconds = 0.3f;
    private const int English = 10;
    private const string LanguageKey = "Language";

    private static readonly Dictionary<int, string> Words = new()
    {
        [English] = "Loading",
        [34] = "Cargando",
        [14] = "Chargement",
        [15] = "Laden",
        [21] = "caricamento",
        [22] = "ロード中",
        [23] = "로드 중",
        [28] = "Carregando",
        [30] = "Загрузка",
        [37] = "yükleme",
        [40] = "装载",
        [41] = "裝載",
    };

    private static readonly Wait FrameWait = Wait.Seconds(FrameSeconds);

    [Configured] public string[] texts = FramesOf(Words[30]);
    [Configured] public Label? textLoading;

    /// <summary>The four frames for <paramref name="language"/>; a language without its own word reads English.</summary>
    public static string[] FramesFor(int language) => FramesOf(Words.GetValueOrDefault(language, Words[English]));

    public void LoadingProgress()
    {
        texts = FramesFor(CurrentLanguage());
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

    // The stored choice stands in for MultiLanguageManager.currentLanguage until the language layer lands.
    private int CurrentLanguage() => Context.Store.GetInt(LanguageKey, English);

    private static string[] FramesOf(string word) => [word + ".", word + "..", word + "...", word];
}
