using Starvane.Engine;

namespace Starvane.Testing;

/// <summary>A fresh folder under the system's temp folder, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        FullPath = Path.Combine(Path.GetTempPath(), "starvane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(FullPath);
    }

    public string FullPath { get; }

    public string File(string relative) => Path.Combine(FullPath, relative);

    /// <summary>A scene whose content and user folders lie in here (content/ and user/), with the log kept quiet.</summary>
    public Scene NewScene() => new(new SceneOptions
    {
        ContentFolder = File("content"),
        UserFolder = File("user"),
        EchoLog = false,
    });

    public void Dispose()
    {
        try { Directory.Delete(FullPath, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
