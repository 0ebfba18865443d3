namespace Twinfold.Platform;

/// <summary>
/// Writes a file so that a crash or a full disk never leaves half of it: the text goes to a
/// temporary file beside it, is flushed, and then replaces the old file in one rename.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>; IO errors reach the caller, the old file untouched.</summary>
    public static void WriteAllText(string path, string text)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        try
        {
            using (var stream = CreateFresh(temp))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Opens a new, empty file at <paramref name="path"/> for writing. Whatever stood there (a stale
    /// temporary file, or a link planted in the data folder) is removed first, never written through:
    /// the file is created exclusively, so a link that appears in between makes the write fail.
    /// </summary>
    public static FileStream CreateFresh(string path)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file does no harm; the next write replaces it.
        }
    }
}
