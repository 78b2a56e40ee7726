/*
 * Checks that a LocalizedText label puts the text of its key into a Text component on the same
 * object. Label builds the scene with the manager added first, and one Step then starts the label.
 */
using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

public sealed class LocalizedTextTests : IDisposable
{
    readonly ProgressWorld _world = new();

    public void Dispose() => _world.Dispose();

    LocalizedText Label(string key, bool withText)
    {
        _world.Add<LocalizationManager>();
        var obj = _world.Scene.CreateObject("caption");
        if (withText) obj.AddComponent<Text>().Value = "placeholder";
        var label = obj.AddComponent<LocalizedText>();
        // Set after AddComponent but before the first Step, which is when the label looks its key
        // up.
        label.key = key;
        return label;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_label_shows_its_text_once_started(bool withText)
    {
        var label = Label("claim", withText);

        _world.Scene.Step(ProgressWorld.Dt);

        var texts = label.GameObject.GetComponents<Text>();
        // Exactly one Text in both cases: an existing one is reused, and a missing one is added by
        // the label.
        Assert.Single(texts);
        Assert.Equal("Claim", texts[0].Value);
    }

    [Fact]
    public void An_unknown_key_shows_the_missing_text()
    {
        var label = Label("no_such_caption", withText: true);

        _world.Scene.Step(ProgressWorld.Dt);

        Assert.Equal("Localized text not found", label.GetComponent<Text>()!.Value);
    }
}
