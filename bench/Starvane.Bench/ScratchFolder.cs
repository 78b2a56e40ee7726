namespace Starvane.Bench;

/// <summary>A fresh folder under the system's temp folder for one figure's files, removed afterwards.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string prefix = "starvane-bench-") => FullPath = Directory.CreateTempSubdirectory(prefix).FullName;

    public string FullPath { get; }

    public void Dispose()
    {
        try { Directory.Delete(FullPath, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
