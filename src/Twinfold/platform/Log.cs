using System.Globalization;
namespace Twinfold.Platform;

/// <summary>
/// The game's debug log: information and error lines to the console and, once a data folder is
/// known, to "twinfold.log" there. Tests can read the recent lines back.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    static readonly List<string> recent = new();
    const int RecentCapacity = 400;

    /// <summary>Set false to keep the console quiet (tests).</summary>
    public static bool toConsole = true;

    public static event Action<string>? LineWritten;

    public static void Info(string message) => Write("INFO", message);

    public static void Error(string message) => Write("ERROR", message);

    public static void Warning(string message) => Write("WARN", message);

    static void Write(string level, string message)
    {
        string line = level + " " + message;
        lock (gate)
        {
            recent.Add(line);
            if (recent.Count > RecentCapacity) recent.RemoveAt(0);
            if (toConsole) Console.WriteLine(line);
            try
            {
                // log lines carry the wall time so a player's log can be matched to what they saw
#pragma warning disable RS0030
                file?.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
#pragma warning restore RS0030
            }
            catch (IOException)
            {
                file = null;
            }
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>Starts writing the log to a file in the data folder.</summary>
    public static void OpenFile(string folder)
    {
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(folder);
                file?.Dispose();
                file = null;
                string path = Path.Combine(folder, "twinfold.log");
                // never write through a link planted in the data folder
                if (new FileInfo(path).LinkTarget is string target)
                {
                    Console.WriteLine("WARN the log file " + path + " is a link to " + target + "; the log is not written to a file");
                    return;
                }
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.WriteLine("WARN the log file cannot be opened in " + folder + ": " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>A copy of the most recent lines, oldest first ("INFO text" / "ERROR text").</summary>
    public static List<string> Recent()
    {
        lock (gate) return new List<string>(recent);
    }

    public static void ClearRecent()
    {
        lock (gate) recent.Clear();
    }
}
