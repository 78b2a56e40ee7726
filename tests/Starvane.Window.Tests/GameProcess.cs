using System.Diagnostics;
using System.Text;

namespace Starvane.Window.Tests;

/// <summary>The built executable, started as a player would start it, with its output collected.</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process _process;
    readonly StringBuilder _stdout = new();
    readonly StringBuilder _stderr = new();
    readonly object _lock = new();

    GameProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_lock) _stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_lock) _stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>src/Starvane's build output for the configuration these tests were built in.</summary>
    public static string ExecutablePath
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = here.Name;                 // net10.0
            string configuration = here.Parent!.Name;     // Debug or Release
            for (var dir = here; dir is not null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, "Starvane.sln"))) continue;
                var dll = Path.Combine(dir.FullName, "src", "Starvane", "bin", configuration, framework, "Starvane.dll");
                if (File.Exists(dll)) return dll;
            }
            throw new InvalidOperationException("the built Starvane.dll was not found next to the sources");
        }
    }

    public static GameProcess Start(string? display, params string[] args) => Start(display, null, args);

    /// <summary>As <see cref="Start(string?, string[])"/>, with variables set in the game's environment.</summary>
    public static GameProcess Start(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display is not null) info.Environment["DISPLAY"] = display;
        else info.Environment.Remove("DISPLAY");
        if (environment is not null)
            foreach (var (name, value) in environment) info.Environment[name] = value;
        return new GameProcess(Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start"));
    }

    /// <summary>Runs to the end (killing it after the time-out) and returns its exit code.</summary>
    public static (int Code, string Stdout, string Stderr) Run(string? display, TimeSpan timeout, params string[] args)
    {
        using var p = Start(display, args);
        int code = p.WaitForExit(timeout);
        return (code, p.Stdout, p.Stderr);
    }

    /// <summary>Runs to the end, which must be clean, and loads the screenshot it was asked to write to the file.</summary>
    public static Picture Screenshot(string? display, TimeSpan timeout, string file, IEnumerable<string> args)
    {
        var (code, _, stderr) = Run(display, timeout, args.ToArray());
        Assert.True(code == 0, $"exit code {code}; log:\n{stderr}");
        Assert.True(File.Exists(file), "no screenshot was written; log:\n" + stderr);
        return Picture.Load(file);
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit((int)timeout.TotalMilliseconds))
        {
            Kill();
            throw new TimeoutException($"Starvane did not exit within {timeout.TotalSeconds:0} s; its log:\n{Stderr}");
        }
        _process.WaitForExit();   // drains the output readers
        return _process.ExitCode;
    }

    /// <summary>Waits until standard error holds the text; false after the time-out or if the process ended first.</summary>
    public bool WaitForLog(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (Stderr.Contains(text, StringComparison.Ordinal)) return true;
            if (_process.HasExited) return Stderr.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(25);
        }
        return false;
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    public string Stdout { get { lock (_lock) return _stdout.ToString(); } }
    public string Stderr { get { lock (_lock) return _stderr.ToString(); } }

    /// <summary>Sends the process a signal (15: SIGTERM), as a shutdown or a logout does.</summary>
    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public void Kill()
    {
        try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
