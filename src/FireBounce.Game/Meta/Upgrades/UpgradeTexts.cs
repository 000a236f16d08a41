/*
 * Turns an upgrade number and a language number into the text the fire station's capsule shows.
 * Two read-only tables, one for names and one for descriptions, share one layout: the key is a
 * SystemLanguage value cast to int, and the array holds one text per upgrade. Both public methods
 * go through the same lookup, which checks the upgrade number, chooses the language's array and
 * falls back to English. Nothing is cached per language, so a caller sees a language change only
 * when it asks again.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.Upgrades;

/// <summary>The fire station's upgrade names and descriptions, by language number; a language not listed reads English.</summary>
public static class UpgradeTexts
{
    /// <summary>
    /// Key of the fallback row, which both tables must contain.
    /// </summary>
    private const int English = (int)SystemLanguage.English;

    /// <summary>
    /// Position in an array is the upgrade number less one, so the order must match the numbers on
    /// the station's cards and the order in Descriptions. Swapping two entries in one language
    /// would mislabel the upgrades there without any error.
    /// </summary>
    private static readonly Dictionary<int, string[]> Names = new()
    {
        [English] = ["Long trampoline", "Quick legs", "Super firefighter", "Economist"],
        [(int)SystemLanguage.Spanish] = ["Trampolín largo", "Piernas rapidas", "Super fuego", "El economista"],
        [(int)SystemLanguage.French] = ["Trampoline long", "Jambes rapides", "Super Fire", "L'économiste"],
        [(int)SystemLanguage.German] = ["Langes Trampolin", "Schnelle Beine", "Super Feuer", "Der Ökonom"],
        [(int)SystemLanguage.Italian] = ["Trampolino lungo", "Gambe veloci", "Super Fire", "L'economista"],
        [(int)SystemLanguage.Japanese] = ["ロングトランポリン", "速い足", "スーパーファイア", "エコノミスト"],
        [(int)SystemLanguage.Korean] = ["긴 트램폴린", "빠른 다리", "슈퍼 파이어", "경제학자"],
        [(int)SystemLanguage.Portuguese] = ["Trampolim longo", "Pernas rápidas", "Super Fogo", "O economista"],
        [(int)SystemLanguage.Russian] = ["Длинный батут", "Быстрые ноги", "Супер пожарный", "Экономист"],
        [(int)SystemLanguage.Turkish] = ["Uzun trambolin", "Hızlı bacaklar", "Süper ateş", "Ekonomist"],
        [(int)SystemLanguage.ChineseSimplified] = ["长蹦床", "快腿", "超级火", "经济学家"],
        [(int)SystemLanguage.ChineseTraditional] = ["長蹦床", "快腿", "超級火", "經濟學家"],
    };

    /// <summary>
    /// Covers the same languages as Names; a language added to only one table would show a
    /// translated name beside an English description, or the reverse.
    /// </summary>
    private static readonly Dictionary<int, string[]> Descriptions = new()
    {
        [English] =
        [
            "Increases the length of the trampoline", "Increases firefighters speed",
            "Increases the bonus action time of Voviv adedizarirov", "Increases the number of coins received from the fallen money bags",
        ],
        [(int)SystemLanguage.Spanish] =
        [
            "Aumenta la longitud del trampolín.", "Aumenta la velocidad de disparo.",
            "Aumenta el tiempo de acción de bonificación de los Super Bomberos.",
            "Aumenta el número de monedas recibidas de las bolsas de dinero caídas.",
        ],
        [(int)SystemLanguage.French] =
        [
            "Augmente la longueur du trampoline", "Augmente la vitesse de tir",
            "Augmente le temps de bonus des super pompiers.", "Augmente le nombre de pièces reçues des sacs d'argent tombés.",
        ],
        [(int)SystemLanguage.German] =
        [
            "Erhöht die Trampolinlänge", "Erhöht die Feuergeschwindigkeit",
            "Erhöht die Bonus-Aktionszeit von Super-Feuerwehrleuten.",
            "Erhöht die Anzahl der aus den gefallenen Geldsäcken erhaltenen Münzen.",
        ],
        [(int)SystemLanguage.Italian] =
        [
            "Aumenta la lunghezza del trampolino", "Aumenta la velocità di fuoco",
            "Aumenta il tempo di azione bonus di Voviv Adedizarirov.", "Aumenta il numero di monete ricevute dai sacchi di denaro caduti.",
        ],
        [(int)SystemLanguage.Japanese] = ["トランポリンの長さを増やす", "発射速度を上げる", "ボーナスボーナス発射時間を増やします。", "落ちたお金の袋から受け取るコインの数を増やします。"],
        [(int)SystemLanguage.Korean] = ["트램펄린 길이를 늘립니다.", "사격 속도 증가", "슈퍼 소방관의 보너스 수행 시간이 증가합니다.", "떨어진 돈 가방에서받은 동전 수를 늘립니다."],
        [(int)SystemLanguage.Portuguese] =
        [
            "Aumenta o comprimento do trampolim", "Aumenta a velocidade do fogo",
            "Aumenta o tempo de ação de bônus dos Super Bombeiros.", "Aumenta o número de moedas recebidas dos sacos de dinheiro caídos.",
        ],
        [(int)SystemLanguage.Russian] =
        [
            "Увеличивает длину батута", "Увеличивает скорость пожарных",
            "Увеличивает время действия бонуса Супер пожарных", "Увеличивает количество получаемых монет с выпавших денежных мешков",
        ],
        [(int)SystemLanguage.Turkish] =
        [
            "Trambolin uzunluğunu arttırır", "Ateş hızını arttırır",
            "Süper İtfaiyecilerin bonus aksiyon sürelerini arttırır.", "Düşmüş para çantalarından alınan jeton sayısını arttırır.",
        ],
        [(int)SystemLanguage.ChineseSimplified] = ["增加蹦床长度", "提高射速", "增加超级消防员的奖励行动时间。", "增加从倒下的钱袋收到的硬币数量。"],
        [(int)SystemLanguage.ChineseTraditional] = ["增加蹦床長度", "提高射速", "增加超級消防員的獎勵行動時間。", "增加從倒下的錢袋收到的硬幣數量。"],
    };

    /// <summary>The name of upgrade 1 to 4; the empty string for any other number.</summary>
    public static string Name(int upgrade, int language) => Pick(Names, upgrade, language);

    /// <summary>The description of upgrade 1 to 4; the empty string for any other number.</summary>
    public static string Description(int upgrade, int language) => Pick(Descriptions, upgrade, language);

    /// <summary>
    /// Shared lookup for both tables; it relies on each array having at least four entries, since
    /// only the upgrade number is checked, not the array's length.
    /// </summary>
    private static string Pick(Dictionary<int, string[]> table, int upgrade, int language)
    {
        // The station asks for texts as it starts, when its number need not belong to a card: 0
        // would become index -1 and throw, whereas here it leaves the label blank.
        if (upgrade is < 1 or > 4)
            return "";
        // The fallback argument is evaluated on every call, even when the language is found, so a
        // table without its English row would throw for all languages.
        var texts = table.GetValueOrDefault(language, table[English]);
        // Upgrades count from 1 and arrays from 0: upgrade 2 in English reads index 1, "Quick
        // legs".
        return texts[upgrade - 1];
    }
}
