namespace Starvane.Game.Tests.Progress;

/// <summary>
/// A file that cannot be replaced while this lives: a folder of its name stands in its place, so
/// every atomic write of it fails (the tests run as any user, so permissions would not do).
/// Disposing puts the file back as it was.
/// </summary>
public sealed class BlockedFile : IDisposable
{
    readonly string _path;
    readonly string? _kept;

    public BlockedFile(string path)
    {
        _path = path;
        if (File.Exists(path))
        {
            _kept = path + ".held";
            File.Move(path, _kept);
        }
        Directory.CreateDirectory(path);
    }

    public void Dispose()
    {
        Directory.Delete(_path, recursive: true);
        if (_kept is not null) File.Move(_kept, _path);
    }
}
