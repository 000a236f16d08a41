namespace FireBounce.Engine.Storage;

/// <summary>The three kinds of value the persistent store holds; one key has exactly one.</summary>
internal enum StoredKind
{
    Int,
    Float,
    String,
}
