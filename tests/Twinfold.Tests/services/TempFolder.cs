/*
 * Gives a test its own folder under the system's temporary path, with a new GUID in its name so
 * that tests do not share files.
 */
namespace Twinfold.Tests.Services;

/// <summary>A data folder of one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "twinfold-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    public string File(string name) => Path.Combine(path, name);

    /// <summary>
    /// System.IO.File is written in full because the File method above hides the class name.
    /// </summary>
    public void Write(string name, string text) => System.IO.File.WriteAllText(File(name), text);

    public void Dispose()
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
