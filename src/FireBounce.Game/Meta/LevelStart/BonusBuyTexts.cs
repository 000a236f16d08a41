/*
 * Holds two fixed tables keyed by language number, one for titles and one for descriptions, and
 * looks each up independently. Position in a row stands for the bonus: index 0 is bonus 1 and
 * index 2 is bonus 3. BonusBuy reads exactly those three positions, so a shorter row would throw
 * there when the popup is filled. The lists handed out are the table rows themselves, not copies.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.LevelStart;

/// <summary>The pre-level bonuses' titles and descriptions, by language number; a language not listed reads English.</summary>
public static class BonusBuyTexts
{
    /// <summary>
    /// The English rows must stay in both tables: the fallback argument of each lookup is evaluated
    /// on every call, so without them even a listed language would throw.
    /// </summary>
    private const int English = (int)SystemLanguage.English;

    /// <summary>
    /// Keys are the enum's numbers because callers pass the language as an int. For German, index 0
    /// gives "Langes Trampolin"; for a number with no row, the same index gives "Long trampoline".
    /// </summary>
    private static readonly Dictionary<int, string[]> Heads = new()
    {
        [English] = ["Long trampoline", "Quick legs", "Super firefighter"],
        [(int)SystemLanguage.Spanish] = ["Trampolín largo", "Piernas rapidas", "Super fuego"],
        [(int)SystemLanguage.French] = ["Trampoline long", "Jambes rapides", "Super Fire"],
        [(int)SystemLanguage.German] = ["Langes Trampolin", "Schnelle Beine", "Super Feuer"],
        [(int)SystemLanguage.Italian] = ["Trampolino lungo", "Gambe veloci", "Super Fire"],
        [(int)SystemLanguage.Japanese] = ["ロングトランポリン", "速い足", "スーパーファイア"],
        [(int)SystemLanguage.Korean] = ["긴 트램폴린", "빠른 다리", "슈퍼 파이어"],
        [(int)SystemLanguage.Portuguese] = ["Trampolim longo", "Pernas rápidas", "Super Fogo"],
        [(int)SystemLanguage.Russian] = ["Длинный батут", "Быстрые ноги", "Супер пожарный"],
        [(int)SystemLanguage.Turkish] = ["Uzun trambolin", "Hızlı bacaklar", "Süper ateş"],
        [(int)SystemLanguage.ChineseSimplified] = ["长蹦床", "快腿", "超级火"],
        [(int)SystemLanguage.ChineseTraditional] = ["長蹦床", "快腿", "超級火"],
    };

    /// <summary>
    /// Keep the same languages and the same bonus order as in Heads. The two lookups fall back
    /// separately, so a language added to only one table would show its own title above an English
    /// description, or the reverse, and a swapped pair would describe the wrong bonus.
    /// </summary>
    private static readonly Dictionary<int, string[]> Mids = new()
    {
        [English] =
        [
            "Start the game with a larger trampoline", "Start the game with the increased speed of firefighters",
            "Start the game with a super firefighter",
        ],
        [(int)SystemLanguage.Spanish] =
        [
            "Comienza el juego con un trampolín más grande.", "Inicia el juego con la mayor velocidad de los bomberos.",
            "Inicia el juego con un súper bombero.",
        ],
        [(int)SystemLanguage.French] =
        [
            "Commencez le jeu avec un trampoline plus grand", "Commencez le jeu avec une vitesse de tir accrue",
            "Commencez le jeu avec un super pompier",
        ],
        [(int)SystemLanguage.German] =
        [
            "Starten Sie das Spiel mit einem größeren Trampolin",
            "Starte das Spiel mit der erhöhten Geschwindigkeit der Feuerwehrmänner", "Starte das Spiel mit einem Super-Feuerwehrmann",
        ],
        [(int)SystemLanguage.Italian] =
        [
            "Inizia il gioco con un trampolino più grande", "Inizia il gioco con l'aumento della velocità dei vigili del fuoco",
            "Inizia il gioco con un super pompiere",
        ],
        [(int)SystemLanguage.Japanese] = ["大きなトランポリンでゲームを始めましょう", "消防士の速度を上げてゲームを始めましょう", "スーパー消防士でゲームを始めましょう"],
        [(int)SystemLanguage.Korean] = ["더 큰 트램폴린으로 게임 시작", "소방관의 빠른 속도로 게임을 시작하십시오.", "슈퍼 소방관과 게임 시작"],
        [(int)SystemLanguage.Portuguese] =
        [
            "Comece o jogo com um trampolim maior", "Comece o jogo com o aumento da velocidade dos bombeiros",
            "Comece o jogo com um super bombeiro",
        ],
        [(int)SystemLanguage.Russian] = ["Начни игру с увеличенным батутом", "Начни игру увеличенной скоростью пожарных", "Начни игру с супер пожарным"],
        [(int)SystemLanguage.Turkish] =
        [
            "Oyuna daha büyük bir trambolin ile başlayın", "Oyuna, itfaiyecilerin hızının artmasıyla başlayın.",
            "Oyuna süper itfaiyeci ile başla",
        ],
        [(int)SystemLanguage.ChineseSimplified] = ["用更大的蹦床开始游戏", "以更快的消防员速度开始游戏", "与超级消防员一起开始游戏"],
        [(int)SystemLanguage.ChineseTraditional] = ["用更大的蹦床開始遊戲", "以更快的消防員速度開始遊戲", "與超級消防員一起開始遊戲"],
    };

    /// <summary>The titles of bonuses 1 to 3 in <paramref name="language"/>.</summary>
    public static IReadOnlyList<string> Titles(int language) => Heads.GetValueOrDefault(language, Heads[English]);

    /// <summary>The descriptions of bonuses 1 to 3 in <paramref name="language"/>.</summary>
    public static IReadOnlyList<string> Descriptions(int language) => Mids.GetValueOrDefault(language, Mids[English]);
}
