using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// Finds installed fonts for every script the game's languages use: asks fontconfig for a bold
/// sans face per sample character, confirms in the face's own cmap that it really has the
/// character, and falls back to common font paths. Never throws for a missing font: the
/// selection carries a warning instead.
/// </summary>
public sealed class FontLocator
{
    /// <summary>Where common distributions install fonts that cover our scripts, best first.</summary>
    public static IReadOnlyList<string> CommonFontPaths { get; } =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/wqy-microhei/wqy-microhei.ttc",
        "/usr/share/fonts/wenquanyi/wqy-microhei/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(10);

    // Latin and Cyrillic first: FontStashSharp takes line metrics from the first face.
    private static readonly Script[] Scripts =
    [
        new("Latin letters", 'A', "most text"),
        new("Cyrillic", 'Ж', "Russian text"),
        new("kana", 'あ', "Japanese text"),
        new("Han characters", '中', "Chinese and Japanese text"),
        new("Hangul", '한', "Korean text"),
    ];

    private readonly string _fcMatchCommand;
    private readonly IReadOnlyList<string> _fallbackPaths;

    public FontLocator()
        : this("fc-match", CommonFontPaths)
    {
    }

    internal FontLocator(string fcMatchCommand, IReadOnlyList<string> fallbackPaths)
    {
        _fcMatchCommand = fcMatchCommand;
        _fallbackPaths = fallbackPaths;
    }

    public FontSelection Locate()
    {
        var warnings = new List<string>();
        var matches = MatchWithFontconfig();
        if (matches is null)
        {
            warnings.Add("fontconfig (fc-match) is not available; looking for fonts in common places.");
        }

        var faces = new List<FontFace>();
        var fontFiles = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        for (int i = 0; i < Scripts.Length; i++)
        {
            var script = Scripts[i];
            var face = FirstCovering(Candidates(matches?[i]), script.SampleCodePoint, fontFiles);
            if (face is null)
            {
                warnings.Add($"No font with {script.Name} found; {script.AffectedText} will show blanks.");
            }
            else if (!faces.Contains(face.Value))
            {
                faces.Add(face.Value);
            }
        }

        return new FontSelection(faces, warnings);
    }

    /// <summary>Whether the face has a glyph for the character; false for an unreadable or malformed file.</summary>
    public static bool Covers(FontFace face, int codePoint) =>
        Covers(face, codePoint, new Dictionary<string, byte[]?>(StringComparer.Ordinal));

    private static bool Covers(FontFace face, int codePoint, Dictionary<string, byte[]?> fontFiles)
    {
        if (!fontFiles.TryGetValue(face.Path, out var bytes))
        {
            bytes = TryReadFile(face.Path);
            fontFiles.Add(face.Path, bytes);
        }

        try
        {
            return bytes is not null && CharacterCoverage.Covers(bytes, face.FaceIndex, codePoint);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static FontFace? FirstCovering(IEnumerable<FontFace> candidates, int codePoint, Dictionary<string, byte[]?> fontFiles)
    {
        foreach (var candidate in candidates)
        {
            if (Covers(candidate, codePoint, fontFiles))
            {
                return candidate;
            }
        }

        return null;
    }

    private IEnumerable<FontFace> Candidates(FontFace? fontconfigMatch)
    {
        if (fontconfigMatch is not null)
        {
            yield return fontconfigMatch.Value;
        }

        foreach (string path in _fallbackPaths)
        {
            yield return new FontFace(path, 0);
        }
    }

    /// <summary>One best match per script, or null when fc-match cannot be run at all.</summary>
    private FontFace?[]? MatchWithFontconfig()
    {
        // All queries run at once: each is a process that spends most of its few milliseconds starting.
        var queries = new List<Process?>();
        try
        {
            foreach (var script in Scripts)
            {
                queries.Add(StartFcMatch(string.Create(CultureInfo.InvariantCulture, $"sans-serif:bold:charset={script.SampleCodePoint:x4}")));
            }

            return [.. queries.Select(query => ParseMatch(Finish(query)))];
        }
        catch (Win32Exception)
        {
            return null;
        }
        finally
        {
            foreach (var query in queries)
            {
                query?.Dispose();
            }
        }
    }

    private Process? StartFcMatch(string pattern)
    {
        var startInfo = new ProcessStartInfo(_fcMatchCommand)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        startInfo.ArgumentList.Add("--format=%{file}#%{index}");
        startInfo.ArgumentList.Add(pattern);

        var process = Process.Start(startInfo);
        if (process is not null)
        {
            // Drain stderr so fontconfig's own warnings can neither block it nor reach our console.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
        }

        return process;
    }

    private static string? Finish(Process? process)
    {
        if (process is null)
        {
            return null;
        }

        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(FontconfigTimeout))
        {
            process.Kill();
            return null;
        }

        return process.ExitCode == 0 && output.Wait(FontconfigTimeout) ? output.Result : null;
    }

    private static FontFace? ParseMatch(string? output)
    {
        string line = output?.Trim() ?? "";
        int separator = line.LastIndexOf('#');
        if (separator <= 0 || !int.TryParse(line.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            return null;
        }

        // fontconfig puts a variable font's named instance in the high bits; the face is the low 16.
        return new FontFace(line[..separator], index & 0xFFFF);
    }

    private static byte[]? TryReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private readonly record struct Script(string Name, int SampleCodePoint, string AffectedText);
}
