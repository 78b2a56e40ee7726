using System.Diagnostics;

namespace Starvane.Engine;

/// <summary>
/// Desktop sharing and URL opening. A desktop has no share sheet, so sharing opens the shared link.
/// The opener is started directly (xdg-open, open or explorer) with the address as its one argument,
/// never through a shell, and only after it parsed as an absolute http(s) address.
/// </summary>
public sealed class DesktopShare : IShareService
{
    readonly LogRecord _log;
    readonly Func<ProcessStartInfo, bool> _start;

    public DesktopShare(LogRecord log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    public void ShareText(string text, string subject)
    {
        if (WebUrl.TryParse(text, out _)) OpenUrl(text);
        else _log.Write(LogLevel.Info, "Nothing to share on this platform: the text is not a link");
    }

    public bool OpenUrl(string url)
    {
        var command = OpenCommand(url);
        if (command is null)
        {
            _log.Write(LogLevel.Error, "Refused to open an address that is not http or https");
            return false;
        }
        try
        {
            return _start(command);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Write(LogLevel.Error, $"Could not start {command.FileName}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The process that opens the address, or null when the address is refused.</summary>
    internal static ProcessStartInfo? OpenCommand(string url)
    {
        if (!WebUrl.TryParse(url, out var uri)) return null;
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
