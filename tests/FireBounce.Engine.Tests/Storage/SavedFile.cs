using System.Text;
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Tests.Storage;

/// <summary>
/// Reads what the store wrote the way the game reads it, without .NET's advisory lock: a process
/// that another test starts while a save has its file open inherits that file's exclusive lock
/// until it runs its program, and a read that asks for a lock fails now and then.
/// </summary>
internal static class SavedFile
{
    public static string ReadText(string path) => Encoding.UTF8.GetString(RegularFile.ReadAllBytes(path, maxBytes: 1 << 20));
}
