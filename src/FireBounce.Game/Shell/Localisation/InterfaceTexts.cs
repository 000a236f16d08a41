using System.Globalization;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell.Localisation;

/// <summary>The interface's texts, each in the twelve languages in the order of <see cref="GameLanguages.All"/>.</summary>
public sealed class InterfaceTexts
{
    public const string ShippedFileName = "interface.json";

    private readonly Dictionary<string, string[]> _translations;

    internal InterfaceTexts(Dictionary<string, string[]> translations)
    {
        _translations = translations;
    }

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "text", ShippedFileName);

    /// <summary>
    /// The texts of the file at <paramref name="path"/>. A broken file is logged with what is wrong
    /// and leaves the English texts in every language: the game stays playable, and every screen
    /// still says something.
    /// </summary>
    public static InterfaceTexts LoadOrEnglish(string path, DebugLog log)
    {
        try
        {
            return InterfaceTextFile.Load(path);
        }
        catch (TextFileException exception)
        {
            log.Error($"{exception.Message}; the interface is shown in English");
            return EnglishEverywhere();
        }
    }

    /// <summary>Every text in its English wording, under every language.</summary>
    public static InterfaceTexts EnglishEverywhere() => new(TextIds.All.ToDictionary(
        id => id.Key, id => Enumerable.Repeat(id.English, GameLanguages.All.Count).ToArray(), StringComparer.Ordinal));

    /// <summary>The twelve translations of <paramref name="id"/>, with <paramref name="number"/> in its number's place when it has one.</summary>
    public IReadOnlyList<string> TranslationsOf(TextId id, int number = 0)
    {
        var translations = _translations[id.Key];
        return id.HasNumber ? [.. translations.Select(text => string.Format(CultureInfo.InvariantCulture, text, number))] : translations;
    }

    /// <summary>The text in <paramref name="language"/>, or in English for a language the game does not speak.</summary>
    public string In(TextId id, int language, int number = 0)
    {
        int position = GameLanguages.PositionOf(language);
        return TranslationsOf(id, number)[position < 0 ? 0 : position];
    }
}
