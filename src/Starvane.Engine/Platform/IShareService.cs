namespace Starvane.Engine;

/// <summary>Hands a link to the system: sharing it as text, or opening it in the browser. Only http and https addresses are acted on.</summary>
public interface IShareService
{
    /// <summary>Shares <paramref name="text"/> (plain text, usually the store link) with <paramref name="subject"/>.</summary>
    void ShareText(string text, string subject);

    /// <summary>Opens an http or https address with the system's opener; false when it was refused or could not be started.</summary>
    bool OpenUrl(string url);
}
