namespace Twinfold.Platform;

/// <summary>What a stored value is, as the store file names it.</summary>
enum StoredKind : byte
{
    Int,
    Float,
    String,
}
