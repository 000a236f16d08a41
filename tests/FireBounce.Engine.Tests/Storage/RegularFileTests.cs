/*
 * Tests the file access beneath the store: RegularFile reads a file up to a size limit and opens
 * one for appending or overwriting. The refusal tests plant an entry, make the call under a time
 * limit and compare the whole error message; the others check the bytes that end up on disk. Links
 * are treated differently by direction: reading follows one to a regular file, while writing
 * refuses it.
 */
using System.Text;
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// Small enough to test both sides cheaply: 64 bytes are read, 65 are refused.
    /// </summary>
    private const long Limit = 64;
    private const string Precious = "precious";

    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-regular-").FullName;

    private string FilePath => Path.Combine(_folder, "file");

    private string VictimPath => Path.Combine(_folder, "victim");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The reasons are complete messages, not fragments, and they leave out the path. The 65 in the
    /// last one is Limit + 1.
    /// </summary>
    public static TheoryData<string, Action<string>, string> UnreadableEntries => new()
    {
        { "folder", HostileFiles.Folder, "is a folder, not a file" },
        { "named pipe without a writer", HostileFiles.Fifo, "is a named pipe, not a regular file" },
        { "link to a device", HostileFiles.LinkToDevice, "is a device, not a regular file" },
        { "file over the limit", path => File.WriteAllBytes(path, new byte[Limit + 1]), "is 65 bytes long, more than the 64 bytes allowed" },
    };

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public void Reading_refuses_at_once_what_is_not_a_regular_file_within_the_limit(string entry, Action<string> plant, string reason)
    {
        plant(FilePath);

        // ThrowsAny accepts types derived from IOException, so the message is what tells the cases
        // apart. Opening a pipe without a writer could block, hence the time limit.
        var error = HostileFiles.Unblocked(() => Assert.ThrowsAny<IOException>(() => RegularFile.ReadAllBytes(FilePath, Limit)));

        Assert.True(error.Message == reason, $"{entry}: {error.Message}");
    }

    [Fact]
    public void Reading_follows_a_link_to_a_regular_file_and_takes_a_file_of_exactly_the_limit()
    {
        byte[] contents = Encoding.ASCII.GetBytes(new string('x', (int)Limit));
        File.WriteAllBytes(VictimPath, contents);
        HostileFiles.LinkTo(FilePath, VictimPath);

        Assert.Equal(contents, RegularFile.ReadAllBytes(FilePath, Limit));
    }

    [Fact]
    public void Reading_a_missing_file_says_it_is_not_found()
    {
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(FilePath, Limit));
    }

    /// <summary>
    /// Builds every blocker twice, once for appending and once for overwriting, because both ways
    /// of opening must refuse it with the same words.
    /// </summary>
    public static TheoryData<string, bool, Action<string, string>, string> UnwritableEntries()
    {
        var data = new TheoryData<string, bool, Action<string, string>, string>();
        foreach (bool append in (bool[])[true, false])
        {
            data.Add("link to another file", append, HostileFiles.LinkTo, "is a symbolic link, which is not followed");
            data.Add("link to nowhere", append, (path, victim) => HostileFiles.LinkTo(path, victim + ".missing"),
                "is a symbolic link, which is not followed");
            data.Add("named pipe without a reader", append, (path, _) => HostileFiles.Fifo(path), "is a named pipe, not a regular file");
            data.Add("folder", append, (path, _) => HostileFiles.Folder(path), "is a folder, not a file");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(UnwritableEntries))]
    public void Writing_never_goes_through_a_link_nor_into_a_pipe_or_a_folder(string entry, bool append, Action<string, string> plant,
        string reason)
    {
        File.WriteAllText(VictimPath, Precious);
        plant(FilePath, VictimPath);

        var error = HostileFiles.Unblocked(() => Assert.ThrowsAny<IOException>(() =>
            append ? RegularFile.OpenToAppend(FilePath) : RegularFile.OpenToOverwrite(FilePath)));

        Assert.True(error.Message == reason, $"{entry}: {error.Message}");
        Assert.Equal(Precious, File.ReadAllText(VictimPath));
        // Opening for writing through a dangling link can create its target, so the target's
        // absence is checked too.
        Assert.False(File.Exists(VictimPath + ".missing"));
    }

    [Fact]
    public void Appending_adds_at_the_end_and_overwriting_starts_afresh()
    {
        File.WriteAllText(FilePath, "first ");
        using (FileStream stream = RegularFile.OpenToAppend(FilePath))
            stream.Write("second"u8);
        Assert.Equal("first second", File.ReadAllText(FilePath));

        // The new text is shorter than the old, so any bytes left from "first second" would show
        // after "third".
        using (FileStream stream = RegularFile.OpenToOverwrite(FilePath))
            stream.Write("third"u8);
        Assert.Equal("third", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_being_overwritten_is_refused_to_a_second_writer_and_kept_whole()
    {
        using (FileStream first = RegularFile.OpenToOverwrite(FilePath))
        {
            first.Write("whole"u8);

            // The second open must be refused before it empties the file; otherwise the error
            // would be right but the text "whole" would be lost.
            var error = Assert.ThrowsAny<IOException>(() => RegularFile.OpenToOverwrite(FilePath));

            Assert.Equal("is being written by another copy of the game", error.Message);
        }

        Assert.Equal("whole", File.ReadAllText(FilePath));
        // Opening once more proves that closing the first stream released the file.
        using (RegularFile.OpenToOverwrite(FilePath))
        {
        }
    }
}
