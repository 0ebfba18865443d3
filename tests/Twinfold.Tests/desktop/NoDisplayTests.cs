/*
 * Starts the built desktop program as a child process with no display variables and checks its
 * exit code and text. DesktopDll finds the program from this test build's own folder, and
 * RunWithoutDisplay runs it and returns both output streams as one string. One test takes options
 * that need a window, the other takes options that must work without one.
 */
using System.Diagnostics;
using Twinfold.Tests.Services;

namespace Twinfold.Tests.Desktop;

/// <summary>The desktop build started where there is no display at all.</summary>
public sealed class NoDisplayTests : IDisposable
{
    const string NoDisplay = "no display was found";

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The desktop build next to this test build (same configuration), which the solution builds with it.</summary>
    static string DesktopDll()
    {
        // The base directory ends in bin/configuration/framework, so from the configuration folder
        // four parents lead through bin, the project and tests to the root.
        var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var config = tfm.Parent!;
        string root = config.Parent!.Parent!.Parent!.Parent!.FullName;
        string dll = Path.Combine(root, "src", "Twinfold.Desktop", "bin", config.Name, tfm.Name, "Twinfold.Desktop.dll");
        Assert.True(File.Exists(dll), "the desktop build is missing at " + dll + "; build the solution first");
        return dll;
    }

    static (int code, string output) RunWithoutDisplay(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(DesktopDll());
        foreach (string a in args) start.ArgumentList.Add(a);
        // The child gets its own copy of the environment, so removing both variables leaves the
        // test process as it was.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read. Reading them
        // one after the other could hang once the child fills the pipe nobody is reading.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors + output.Result);
    }

    [Theory]
    [InlineData("--mute")]
    [InlineData("--level-picture")]
    public void A_window_without_a_display_is_refused_in_one_line_with_an_error_code(string option)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string[] args = option == "--level-picture"
            ? ["--level-picture", "1", folder.File("level.png")]
            : ["--data-dir", folder.path, "--mute"];

        var (code, output) = RunWithoutDisplay(args);

        Assert.NotEqual(0, code);
        // Exactly one line may hold the message, so a repeated report fails as well as a missing
        // one.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains(NoDisplay, StringComparison.Ordinal));
        Assert.False(File.Exists(folder.File("level.png")));
    }

    [Theory]
    [InlineData("--export-sounds")]
    [InlineData("--verify-level")]
    public void The_options_that_open_no_window_need_no_display(string option)
    {
        if (!OperatingSystem.IsLinux()) return;
        string[] args = option == "--verify-level" ? ["--verify-level", "1"] : ["--export-sounds", folder.path];

        var (code, output) = RunWithoutDisplay(args);

        Assert.Equal(0, code);
        Assert.DoesNotContain(NoDisplay, output, StringComparison.Ordinal);
        if (option == "--export-sounds") Assert.NotEmpty(Directory.GetFiles(folder.path, "*.wav"));
        else Assert.Contains("Level 1: won", output, StringComparison.Ordinal);
    }
}
