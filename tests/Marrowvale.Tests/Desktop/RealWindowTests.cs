/*
 * Runs the built program as a separate process on a private X display and follows it through its
 * log output. The test starts the display, then the game on it, waits for the start scene, clicks
 * until play begins, asks the window to close, and then checks the exit code and the save. Log
 * lines are consumed as they are read, so the waits must follow the order in which the program
 * logs them. On the way out the game is stopped before its data folder is deleted, and the display
 * goes last.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Marrowvale.Tests.Desktop;

/// <summary>The built program in a real window on a virtual display, driven by a real mouse.</summary>
public sealed class RealWindowTests
{
    /// <summary>
    /// Each wait gets this limit of its own; it is not a budget for the whole test.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_program_starts_takes_a_click_on_the_start_screen_closes_and_leaves_a_save()
    {
        if (!OnPath("Xvfb") || !OnPath("xdotool"))
            Assert.Skip("Xvfb and xdotool are not installed (./test installs them on Debian).");
        var data = Directory.CreateTempSubdirectory("marrowvale-window-").FullName;
        using var display = VirtualDisplay.Start();
        using var game = StartGame(display.Name, data);
        var lines = Lines(game);
        try
        {
            // The window is looked up only after this scene is logged, and lines read before the
            // match are discarded.
            WaitFor(lines, "GOTO SCENE 2");
            var window = Run("xdotool", display.Name, "search", "--sync", "--onlyvisible", "--name", "^Marrowvale$")
                .Trim();
            // The interface scene arrives a few frames after the world; press until the game reports play.
            var deadline = DateTime.UtcNow + Patience;
            // Each quarter second without a line, and each line that is not the awaited one, leads
            // to another click, so an early click that hits nothing does no harm.
            while (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(250)) || !line.Contains("Play begins"))
            {
                Assert.True(DateTime.UtcNow < deadline, "The start screen never took the click.");
                // The point is the centre of the 360x640 window, measured from the window's own
                // corner.
                Run("xdotool", display.Name, "mousemove", "--window", window, "180", "320", "click", "1");
            }
            // The search prints one window id per line, and the first is the one closed.
            WindowCloser.Close(display.Name, ulong.Parse(window.Split('\n')[0]));
            Assert.True(game.WaitForExit(Patience), "The program did not end when its window closed.");
            Assert.Equal(0, game.ExitCode);
            // A save under either name counts.
            Assert.True(
                File.Exists(Path.Combine(data, "Save.s.new")) || File.Exists(Path.Combine(data, "Save.s")),
                "No save was written."
            );
        }
        finally
        {
            // Still running here means an assertion failed earlier, and the process must be gone
            // before the folder it writes to is deleted.
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            Directory.Delete(data, recursive: true);
        }
    }

    static Process StartGame(string display, string data)
    {
        // The program is started through the dotnet host from the directory the tests run in.
        var program = Path.Combine(AppContext.BaseDirectory, "Marrowvale.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { program, "--data-dir", data, "--size", "360x640", "--verbose" })
            start.ArgumentList.Add(argument);
        // Only the child process sees the virtual display; the test's own environment stays
        // unchanged.
        start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }

    static BlockingCollection<string> Lines(Process process)
    {
        // Output events arrive on other threads, and both streams share this one collection, so it
        // has to be thread-safe.
        var lines = new BlockingCollection<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream and is not a line.
            if (e.Data != null)
                lines.Add(e.Data);
        };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lines.Add(e.Data);
        };
        // Reading begins only after the handlers are attached, so no early line is lost.
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return lines;
    }

    static void WaitFor(BlockingCollection<string> lines, string text)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
            if (lines.TryTake(out var line, TimeSpan.FromSeconds(1)) && line.Contains(text))
                return;
        Assert.Fail($"The program never logged \"{text}\".");
    }

    static string Run(string tool, string display, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Output is drained before waiting for the exit, since a tool blocked on a full pipe would
        // never finish.
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(Patience), $"{tool} did not finish.");
        return output;
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));

    /// <summary>An X server of its own, on the first free display number it finds.</summary>
    sealed class VirtualDisplay : IDisposable
    {
        readonly Process server;

        VirtualDisplay(Process server, string name)
        {
            this.server = server;
            Name = name;
        }

        public string Name { get; }

        public static VirtualDisplay Start()
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, UseShellExecute = false };
            // `-displayfd 1` lets the server choose the display and print its number on standard
            // output, which is the redirected stream read below.
            foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            var server = Process.Start(start)!;
            // The server writes its display number once it is ready for clients.
            var number = server.StandardOutput.ReadLine();
            // ReadLine gives null when the server exits without printing a number.
            Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not start.");
            return new VirtualDisplay(server, ":" + number!.Trim());
        }

        public void Dispose()
        {
            // Disposing a Process only releases the handle, so the server has to be killed
            // explicitly.
            if (!server.HasExited)
                server.Kill();
            server.Dispose();
        }
    }
}
