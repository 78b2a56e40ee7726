using System.Collections;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Progress;

/// <summary>The player-facing texts of localized_en.json, looked up by key.</summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    public const string FileName = "localized_en.json";

    public Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    public bool isReady;
    public readonly string missingTextString = "Localized text not found";

    // Its own creation step: it loads at once, so texts that start later find their words, and
    // it is registered only when Instance first finds it.
    protected override void Awake() => StartCoroutine(LoadLocalizedText(FileName));

    public string GetLocalizedValue(string key) =>
        !string.IsNullOrEmpty(key) && localizedText.TryGetValue(key, out var text) ? text : missingTextString;

    public bool GetIsReady() => isReady;

    public IEnumerator LoadLocalizedText(string fileName) => LoadFrom(Utils.GetFilePath(fileName), fileName);

    /// <summary>A file is read at once; an address (packed data on some platforms) is fetched over later frames.</summary>
    internal IEnumerator LoadFrom(string path, string fileName)
    {
        localizedText = new Dictionary<string, string>(StringComparer.Ordinal);
        isReady = false;
        string? text;
        if (path.Contains("://"))
        {
            using var request = WebRequest.Get(path, Scene.Settings.WebRequestTimeoutSeconds);
            yield return request;
            if (request.Result != WebRequestResult.Success)
            {
                Log.Error("Cannot load " + fileName + ": " + request.Error);
                yield break;
            }
            text = request.Text;
        }
        else
        {
            text = Utils.ReadDataFile(path, fileName);
            if (text is null) yield break;
        }
        isReady = Fill(text, fileName);
    }

    /// <summary>Adds the file's texts in order; false when the file is unreadable or stops at a repeated key.</summary>
    internal bool Fill(string text, string fileName)
    {
        if (!JsonFields.TryFromJson(text, out LocalizationData? data, out var error))
        {
            Log.Error(fileName + " is unreadable: " + error);
            return false;
        }
        foreach (var item in data.items ?? Array.Empty<LocalizationItem>())
        {
            if (item is null || string.IsNullOrEmpty(item.key)) continue;
            if (!localizedText.TryAdd(item.key, item.value ?? ""))
            {
                Log.Error("Repeated key \"" + item.key + "\" in " + fileName);
                return false;
            }
        }
        return true;
    }
}
