using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

/// <summary>A scene over a fresh user folder (and, when asked, a content folder of its own), removed afterwards.</summary>
public sealed class ProgressWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly TempFolder _root = new();
    Func<string, byte[]>? _read;

    /// <param name="ownContent">Give the scene an empty content folder to write data files into; else the shipped one.</param>
    public ProgressWorld(bool ownContent = false, string? settingsJson = null)
    {
        UserFolder = _root.File("user");
        Directory.CreateDirectory(UserFolder);
        if (settingsJson is not null) File.WriteAllText(Path.Combine(UserFolder, GameSettings.FileName), settingsJson);
        string? content = null;
        if (ownContent)
        {
            content = _root.File("content");
            Directory.CreateDirectory(Path.Combine(content, "data"));
        }
        Scene = NewScene(content);
    }

    public Scene Scene { get; private set; }
    public string UserFolder { get; }
    public string DataFolder => Scene.Paths.DataFolder;

    public DataStorage Storage => DataStorage.Instance;

    public void WriteDataFile(string name, string text) => File.WriteAllText(Path.Combine(DataFolder, name), text);

    /// <summary>A second launch: a new scene over the same folders, reading what the first one flushed.</summary>
    /// <summary>A second launch whose player files are read through <paramref name="read"/> (a failing reader shows a read error).</summary>
    public Scene Reopen(Func<string, byte[]>? read)
    {
        _read = read;
        return Reopen();
    }

    public Scene Reopen()
    {
        Scene = NewScene(Scene.Options.ContentFolder);
        return Scene;
    }

    public T Add<T>(string name = "manager") where T : Component, new()
    {
        Scene.MakeCurrent();
        return Scene.CreateObject(name).AddComponent<T>();
    }

    public bool Logged(string text) => Scene.Log.Contains(text);

    public IEnumerable<string> Errors => Scene.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>Steps frames until the condition holds; real I/O (a loopback request) may take a moment of wall time.</summary>
    public bool StepUntil(Func<bool> condition, double wallSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Scene.Step(Dt);
            Thread.Sleep(1);
        }
        return true;
    }

    Scene NewScene(string? content) =>
        new(new SceneOptions { EchoLog = false, UserFolder = UserFolder, ContentFolder = content, ReadPlayerFile = _read });

    public void Dispose() => _root.Dispose();
}
