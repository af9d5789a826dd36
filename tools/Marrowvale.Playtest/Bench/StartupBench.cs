using System.Diagnostics;

namespace Marrowvale.Playtest.Bench;

/// <summary>What starting the built program measured.</summary>
sealed record StartupResult(double Seconds, double PeakMegabytes);

/// <summary>
/// Starts the built desktop program on a virtual display with a fresh data folder and times it from the start of the
/// process until it logs that its start screen is up; its peak resident memory is read just before it is stopped.
/// </summary>
static class StartupBench
{
    const string StartScreenUp = "Start screen up";
    const string WindowSize = "540x960";

    /// <summary>A loaded machine can take this long; past it the start is reported as failed.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Frames the program draws after the start screen before its memory is read, as a player would see.</summary>
    static readonly TimeSpan AfterStart = TimeSpan.FromSeconds(2);

    /// <summary>Null when the program or a virtual display is missing, or the start screen never came.</summary>
    public static StartupResult? Run()
    {
        var program = ProgramPath();
        if (program == null)
        {
            Console.Error.WriteLine("The desktop program is not built: build the solution in Release first.");
            return null;
        }
        using var display = VirtualDisplay.Start();
        if (display == null)
        {
            Console.Error.WriteLine("Xvfb is not installed: start-up is not timed.");
            return null;
        }
        var data = Directory.CreateTempSubdirectory("marrowvale-bench-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { program, "--data-dir", data, "--size", WindowSize, "--verbose" })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        using var up = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        DataReceivedEventHandler watch = (_, e) =>
        {
            if (e.Data?.Contains(StartScreenUp, StringComparison.Ordinal) == true)
                up.Set();
        };
        process.ErrorDataReceived += watch;
        process.OutputDataReceived += watch;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            if (!up.Wait(Patience))
            {
                Console.Error.WriteLine("The program never showed its start screen.");
                return null;
            }
            double seconds = clock.Elapsed.TotalSeconds;
            Thread.Sleep(AfterStart);
            return new StartupResult(seconds, PeakResidentMegabytes(process.Id));
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The high-water mark of resident memory the kernel keeps for a process, in megabytes.</summary>
    public static double PeakResidentMegabytes(int processId)
    {
        var status = $"/proc/{processId}/status";
        if (!File.Exists(status))
            return 0;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return 0;
    }

    static string? ProgramPath()
    {
        // The tools are built beside the program: artifacts/bin/<project>/release.
        var bin = Path.GetDirectoryName(
            Path.GetDirectoryName(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar))
        );
        var program = Path.Combine(bin!, "Marrowvale.Desktop", "release", "Marrowvale.Desktop.dll");
        return File.Exists(program) ? program : null;
    }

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

        public static VirtualDisplay? Start()
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            Process server;
            try
            {
                server = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
            // The server writes its display number once it is ready for clients.
            var number = server.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number))
            {
                server.Kill();
                server.Dispose();
                return null;
            }
            return new VirtualDisplay(server, ":" + number.Trim());
        }

        public void Dispose()
        {
            if (!server.HasExited)
                server.Kill();
            server.Dispose();
        }
    }
}
