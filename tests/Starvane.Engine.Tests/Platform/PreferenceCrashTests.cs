/*
 * Tests that a reported save is really on the disk. A child process saves a rising counter and
 * reports each value on its standard output, where a background thread in Writer keeps the latest.
 * Each round waits for the first report, lets a random moment pass, kills the child, drains its
 * output and only then opens the store to compare. The rounds share one folder and one log, so a
 * leftover or a logged error from any kill fails the test.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Starvane.Engine.Tests;

/// <summary>Kills a process that saves preferences in a tight loop, many times, and reopens the store after each kill.</summary>
public sealed class PreferenceCrashTests : IDisposable
{
    const int Kills = 120;

    readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Every_value_reported_saved_survives_a_kill_at_any_moment()
    {
        // The fixed seed repeats the delays, but not the exact instruction at which the child
        // dies.
        var random = new Random(20261223);
        var log = new LogRecord { EchoToStandardError = false };
        int killedMidRun = 0;
        for (int i = 0; i < Kills; i++)
        {
            using var writer = Writer.Start(_temp.FullPath);
            // Without this wait a kill could land during start-up, before there is any save to
            // check.
            Assert.True(writer.FirstSave.Wait(TimeSpan.FromSeconds(30)), "the writer never saved: " + writer.Errors);
            // Mostly within a few saves, sometimes later; the exact moment is what varies.
            Thread.SpinWait(random.Next(0, 200_000));
            // One round in four waits a further 1 to 14 ms, as the upper bound is exclusive.
            if (random.Next(4) == 0) Thread.Sleep(random.Next(1, 15));
            int lastReported = writer.KillAndDrain();
            if (!writer.ExitedOnItsOwn) killedMidRun++;

            var store = new PreferenceStore(Path.Combine(_temp.FullPath, "preferences.json"), log);
            int counter = store.GetInt("counter", -1);
            // A kill can fall between the save and its report, so the file may be one ahead. With
            // 41 reported, 41 and 42 are fine; 40 would be a lost save.
            Assert.True(counter == lastReported || counter == lastReported + 1,
                $"kill {i}: stored {counter}, the writer had reported {lastReported} saved");
            var echo = store.GetString("echo");
            // The text is derived from the counter, so a match shows both keys come from the same
            // save. Counter 205 needs "205" followed by five # signs.
            Assert.Equal(counter.ToString(CultureInfo.InvariantCulture) + new string('#', counter % 200), echo);
            Assert.Empty(log.Lines);
            Assert.Empty(Directory.GetFiles(_temp.FullPath, "*.bad-*"));
        }
        // A child that ended by itself was not interrupted, so such a round would prove nothing.
        Assert.Equal(Kills, killedMidRun);
    }

    sealed class Writer : IDisposable
    {
        readonly Process _process;
        readonly Thread _reader;
        readonly System.Text.StringBuilder _errors = new();
        /// <summary>
        /// Written by the reader thread and read by the test thread, hence the Volatile calls; -1
        /// means no number has been read yet.
        /// </summary>
        int _last = -1;

        Writer(Process process)
        {
            _process = process;
            // Standard error has to be drained all the time, or a full pipe would block the child.
            // The handler runs on another thread, so the builder is locked.
            _process.ErrorDataReceived += (_, e) => { lock (_errors) _errors.AppendLine(e.Data); };
            _process.BeginErrorReadLine();
            _reader = new Thread(ReadLines) { IsBackground = true };
            _reader.Start();
        }

        /// <summary>
        /// Property initializers run before the constructor body, so the event exists when the
        /// reader thread starts.
        /// </summary>
        public ManualResetEventSlim FirstSave { get; } = new();
        public bool ExitedOnItsOwn { get; private set; }

        public string Errors
        {
            get { lock (_errors) return _errors.ToString(); }
        }

        public static Writer Start(string folder)
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Starvane.PrefsWriter.dll");
            var info = new ProcessStartInfo(DotnetHost())
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            info.ArgumentList.Add(dll);
            info.ArgumentList.Add(folder);
            return new Writer(Process.Start(info)!);
        }

        void ReadLines()
        {
            string? line;
            // ReadLine gives null once the child's end of the pipe is closed, which ends the
            // thread after the buffered lines are read.
            while ((line = _process.StandardOutput.ReadLine()) is not null)
            {
                if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                    Volatile.Write(ref _last, value);
                // Set after the value is stored, so whoever wakes up sees that value.
                FirstSave.Set();
            }
        }

        /// <summary>Kills the writer and returns the last value it reported as saved.</summary>
        public int KillAndDrain()
        {
            // Has to be read before the kill, after which it would be true in every round.
            ExitedOnItsOwn = _process.HasExited;
            if (!ExitedOnItsOwn) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            // Lines may still sit in the pipe after the exit; returning without this join could
            // give too low a value and fail the comparison.
            _reader.Join(TimeSpan.FromSeconds(10));
            return Volatile.Read(ref _last);
        }

        public void Dispose()
        {
            // Matters when an assertion fails before KillAndDrain, which would otherwise leave the
            // child saving in a loop.
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
            FirstSave.Dispose();
        }

        // The dotnet host that runs these tests, found from the runtime folder (…/shared/Microsoft.NETCore.App/VERSION/).
        static string DotnetHost()
        {
            var exe = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
            // Three steps up from shared/Microsoft.NETCore.App/VERSION is the folder that holds
            // the dotnet host. When it is not there, the bare name is left to the system's search
            // path.
            var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
            var candidate = Path.Combine(root, exe);
            return File.Exists(candidate) ? candidate : exe;
        }
    }
}
