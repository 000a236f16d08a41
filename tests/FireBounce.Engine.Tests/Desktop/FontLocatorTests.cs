/*
 * Checks which faces FontLocator.Locate picks and which warnings it returns: with the machine's
 * own fontconfig, with a scripted fc-match, and with no fc-match at all. xUnit builds a new
 * instance of the class for each test, so each has its own temporary directory, which Dispose
 * deletes. The two tests that expect DejaVu Sans return early, and so pass, where that file is
 * missing.
 */
using FireBounce.Engine.Desktop.Text;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class FontLocatorTests : IDisposable
{
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly string _directory = Directory.CreateTempSubdirectory("fb-fonts-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void Finds_a_latin_face_first_on_this_machine()
    {
        var selection = new FontLocator().Locate();

        Assert.NotEmpty(selection.Faces);
        Assert.True(FontLocator.Covers(selection.Faces[0], 'A'));
        // Distinct keeps first occurrences in order, so this equality fails as soon as one face is
        // listed twice.
        Assert.Equal(selection.Faces.Distinct(), selection.Faces);
    }

    [Fact]
    public void Best_match_that_lacks_the_character_is_rejected()
    {
        if (!File.Exists(DejaVuSans))
        {
            return; // fonts-dejavu-core is not installed on this machine
        }

        // Like fontconfig when nothing covers a script: the same Latin font for every pattern.
        string fcMatch = WriteExecutable("fc-match", $"#!/bin/sh\nprintf '%s' '{DejaVuSans}#0'\n");

        // The script ignores its arguments and the path list is empty, so the one Latin face is
        // the only candidate for whatever script is asked for.
        var selection = new FontLocator(fcMatch, []).Locate();

        Assert.Equal([new FontFace(DejaVuSans, 0)], selection.Faces);
        Assert.Equal(
            [
                "No font with kana found; Japanese text will show blanks.",
                "No font with Han characters found; Chinese and Japanese text will show blanks.",
                "No font with Hangul found; Korean text will show blanks.",
            ],
            selection.Warnings);
    }

    [Fact]
    public void Without_fontconfig_the_common_paths_that_exist_are_used()
    {
        if (!File.Exists(DejaVuSans))
        {
            return; // fonts-dejavu-core is not installed on this machine
        }

        string absentFont = Path.Combine(_directory, "absent.ttf");
        string emptyFont = Path.Combine(_directory, "empty.ttf");
        // A zero-byte file passes an existence check, so leaving it out of the result takes a look
        // at its content.
        File.WriteAllBytes(emptyFont, []);

        var selection = new FontLocator(Path.Combine(_directory, "no-fc-match"), [absentFont, emptyFont, DejaVuSans]).Locate();

        Assert.Equal([new FontFace(DejaVuSans, 0)], selection.Faces);
        Assert.Contains("fontconfig", selection.Warnings[0]);
        Assert.Equal(4, selection.Warnings.Count);
    }

    private string WriteExecutable(string name, string script)
    {
        string path = Path.Combine(_directory, name);
        File.WriteAllText(path, script);
        if (!OperatingSystem.IsWindows())
        {
            // Without the execute bit the script could not be started as a program.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }
}
