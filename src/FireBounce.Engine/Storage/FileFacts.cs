namespace FireBounce.Engine.Storage;

/// <summary>What a path holds, as the file system reports it: its type bits and its size in bytes.</summary>
internal readonly record struct FileFacts(ushort Mode, long Size)
{
    private const int TypeBits = 0xF000;
    private const int Regular = 0x8000;
    private const int Folder = 0x4000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int BlockDevice = 0x6000;
    private const int SymbolicLink = 0xA000;

    /// <summary>Why the entry is refused, worded to follow the file's name; null for a regular file.</summary>
    public string? Refusal => (Mode & TypeBits) switch
    {
        Regular => null,
        Folder => RegularFile.FolderRefusal,
        Fifo => "is a named pipe, not a regular file",
        CharacterDevice or BlockDevice => "is a device, not a regular file",
        SymbolicLink => RegularFile.LinkRefusal,
        _ => "is a socket or other special file, not a regular file",
    };
}
