using System.Text;
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

/// <summary>Mutated data files and clock answers: each gives a logged error or a result, never an exception.</summary>
public sealed class LoaderFuzzTests : IDisposable
{
    const int Mutations = 3000;
    const string Structure = "{}[]\":,\\ 0123456789-.eEtrufalsn\u00e9\u0000";

    readonly ProgressWorld _world = new();

    public void Dispose() => _world.Dispose();

    static IEnumerable<string> Mutants(string seed, int randomSeed)
    {
        var random = new Random(randomSeed);
        for (int i = 0; i < Mutations; i++)
        {
            var text = new StringBuilder(seed);
            int edits = 1 + random.Next(4);
            for (int e = 0; e < edits && text.Length > 0; e++)
            {
                int at = random.Next(text.Length);
                switch (random.Next(5))
                {
                    case 0: text[at] = Structure[random.Next(Structure.Length)]; break;
                    case 1: text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(8))); break;
                    case 2: text.Insert(at, Structure[random.Next(Structure.Length)]); break;
                    case 3: text.Length = at; break;
                    default: text.Insert(at, text.ToString(at, Math.Min(text.Length - at, 1 + random.Next(40)))); break;
                }
            }
            yield return text.ToString();
        }
    }

    [Fact]
    public void Mission_files()
    {
        var seed = File.ReadAllText(Path.Combine(_world.DataFolder, MissionGenerator.PropertiesFileName));
        var generator = _world.Add<MissionGenerator>();

        foreach (var text in Mutants(seed, 1))
        {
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
