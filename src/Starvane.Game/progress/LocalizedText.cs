using Starvane.Engine;

namespace Starvane.Progress;

/// <summary>Fills the label on its object with the text of its key when it starts.</summary>
public sealed class LocalizedText : Behaviour
{
    public string key = "";

    LocalizationManager? _localizationManager;

    public LocalizationManager localizationManager => _localizationManager ??= LocalizationManager.Instance;

    // No wait for the manager: it reads the file while it is created, before any Start.
    protected override void Start()
    {
        var text = GetComponent<Text>() ?? GameObject.AddComponent<Text>();
        text.Value = localizationManager.GetLocalizedValue(key);
    }
}
