/*
 * Feeds 3000 mutated inputs per test to the mission, localisation and clock readers. The inputs
 * grow from the shipped data files or a sample clock answer. Mutants gives each test its own
 * random seed, so the tests work through different runs of mutations. Most calls have no
 * assertion, because an exception that escapes already fails the test. One component serves a
 * whole loop, so whatever one mutant leaves behind is still there when the next arrives.
 */
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

/// <summary>Mutated data files and clock answers: each gives a logged error or a result, never an exception.</summary>
public sealed class LoaderFuzzTests : IDisposable
{
    const int Count = 3000;
    readonly ProgressWorld _world = new();

    public void Dispose() => _world.Dispose();

    static IEnumerable<string> Mutants(string seed, int randomSeed) => Mutations.Text(seed, randomSeed, Count);

    [Fact]
    public void Mission_files()
    {
        var seed = File.ReadAllText(Path.Combine(_world.DataFolder, MissionGenerator.PropertiesFileName));
        var generator = _world.Add<MissionGenerator>();

        foreach (var text in Mutants(seed, 1))
        {
            // Emptied first, because keys left by the previous mutant would mix with the new ones,
            // and a repeated key stops the loading.
            generator.properties.Clear();
            generator.isReady = generator.ReadProperties(text, MissionGenerator.PropertiesFileName);
            if (generator.isReady) generator.GenerateLevels(5000);
        }
    }

    [Fact]
    public void Localisation_files()
    {
        var seed = File.ReadAllText(Path.Combine(_world.DataFolder, LocalizationManager.FileName));
        var texts = _world.Add<LocalizationManager>();

        foreach (var text in Mutants(seed, 2))
        {
            texts.localizedText.Clear();
            texts.isReady = texts.Fill(text, LocalizationManager.FileName);
            // Checked even when Fill has failed: a lookup must still give a text.
            Assert.NotNull(texts.GetLocalizedValue("play"));
        }
    }

    [Fact]
    public void Clock_answers()
    {
        const string seed =
            """{"$id":"1","currentDateTime":"2026-12-23T10:15:30+01:00","utcOffset":"00:00:00","isDayLightSavingsTime":false,"dayOfTheWeek":"Wednesday","timeZoneName":"UTC","currentFileTime":134000000000000000,"ordinalDate":"2026-357","serviceResponse":null}""";
        var clock = _world.Add<NetworkTimeManager>();
        var tracker = _world.Add<GiftTimeTracker>();

        foreach (var text in Mutants(seed, 3))
        {
            clock.ReadAnswer(text);
            tracker.GetCurrentTime();
        }
    }
}
