/*
 * Checks JsonFields, which maps records with public fields to compact JSON and back. The fixed
 * tables are compared as exact text, so member order, number format and enum values are all part
 * of what is tested. Reading returns a result with either a value or an error that names the
 * place, and the tests cover both, including randomly damaged text. Overwrite is tested apart, as
 * it fills a record that already exists.
 */
using System.Text.Json.Serialization;

namespace Starvane.Engine.Tests;

public class JsonFieldsTests
{
    // Stand-ins shaped like the game's table records.
    public enum Category { REWARD, VIP, BY_VIDEO, BUY, SELECT }
    /// <summary>
    /// Enums are written as numbers, so the order of names matters: ACTIVE is 0 and NOT_ACTIVE is
    /// 1.
    /// </summary>
    public enum State { ACTIVE, NOT_ACTIVE }
    public enum RewardType { GEMS, SHIP }

    /// <summary>
    /// Fields are written in the order declared here, and ShipRecord below spells out that same
    /// order.
    /// </summary>
    public sealed class ShipDetail
    {
        public int index;
        /// <summary>
        /// Carries the same name as its type, as does State; the mapping must still find the field.
        /// </summary>
        public Category Category;
        public State State;
        public int crashCount;
        public int advertisementCount;
        public int price;
    }

    public sealed class ShipDetailsData
    {
        public ShipDetail[] items = Array.Empty<ShipDetail>();
    }

    public sealed class RewardConfig
    {
        public int day;
        public int pills;
        public RewardType rewardType;
    }

    public sealed class RewardConfigData
    {
        public bool isReloaded;
        public RewardConfig[] items = Array.Empty<RewardConfig>();
    }

    /// <summary>
    /// The exact text expected, without spaces. Day d gives 5 * (d + 1) pills, and the last day has
    /// rewardType 1, which is SHIP.
    /// </summary>
    const string RewardTable =
        "{\"isReloaded\":false,\"items\":[{\"day\":0,\"pills\":5,\"rewardType\":0},{\"day\":1,\"pills\":10,\"rewardType\":0}," +
        "{\"day\":2,\"pills\":15,\"rewardType\":0},{\"day\":3,\"pills\":20,\"rewardType\":0},{\"day\":4,\"pills\":25,\"rewardType\":1}]}";

    /// <summary>
    /// Doubled braces stand for single ones in an interpolated string. The enums are passed as
    /// their numbers.
    /// </summary>
    static string ShipRecord(int index, int category, int state, int crashes, int ads, int price) =>
        $"{{\"index\":{index},\"Category\":{category},\"State\":{state},\"crashCount\":{crashes},\"advertisementCount\":{ads},\"price\":{price}}}";

    /// <summary>
    /// Ship 0 is category 4 (SELECT) and state 0 (ACTIVE); ships 1 to 4 are 2 (BY_VIDEO) and ships
    /// 5 to 8 are 3 (BUY).
    /// </summary>
    static readonly string ShipTable = "{\"items\":[" + string.Join(",",
        ShipRecord(0, 4, 0, 1, 0, 0),
        ShipRecord(1, 2, 1, 1, 5, 0), ShipRecord(2, 2, 1, 1, 5, 0), ShipRecord(3, 2, 1, 1, 5, 0), ShipRecord(4, 2, 1, 1, 5, 0),
        ShipRecord(5, 3, 1, 2, 0, 1250), ShipRecord(6, 3, 1, 2, 0, 1250),
        ShipRecord(7, 3, 1, 3, 0, 1500), ShipRecord(8, 3, 1, 3, 0, 1500)) + "]}";

    /// <summary>
    /// Builds the same nine ships by rule instead of by list, so it must be changed together with
    /// ShipTable. Ship 5, for example, gets BUY, NOT_ACTIVE, 2 crashes, no advertisements and a
    /// price of 1250.
    /// </summary>
    static ShipDetailsData DefaultShips() => new()
    {
        items = Enumerable.Range(0, 9).Select(i => new ShipDetail
        {
            index = i,
            Category = i == 0 ? Category.SELECT : i <= 4 ? Category.BY_VIDEO : Category.BUY,
            State = i == 0 ? State.ACTIVE : State.NOT_ACTIVE,
            crashCount = i == 0 ? 1 : i <= 4 ? 1 : i <= 6 ? 2 : 3,
            advertisementCount = i is >= 1 and <= 4 ? 5 : 0,
            price = i <= 4 ? 0 : i <= 6 ? 1250 : 1500,
        }).ToArray(),
    };

    [Fact]
    public void Reward_table_is_written_compact_in_declaration_order_and_reads_back()
    {
        var table = new RewardConfigData
        {
            items = Enumerable.Range(0, 5).Select(d => new RewardConfig
            {
                day = d,
                pills = 5 * (d + 1),
                rewardType = d == 4 ? RewardType.SHIP : RewardType.GEMS,
            }).ToArray(),
        };

        Assert.Equal(RewardTable, JsonFields.ToJson(table));

        // Reads the fixed text, not the writer's output, so a mistake shared by writer and reader
        // would still show.
        var read = JsonFields.FromJson<RewardConfigData>(RewardTable);
        Assert.True(read.Ok, read.Error);
        Assert.False(read.Value!.isReloaded);
        Assert.Equal(new[] { 5, 10, 15, 20, 25 }, read.Value.items.Select(i => i.pills));
        Assert.Equal(RewardType.SHIP, read.Value.items[4].rewardType);
        Assert.Equal(RewardTable, JsonFields.ToJson(read.Value));
    }

    [Fact]
    public void Ship_table_with_fields_named_like_their_enum_types_round_trips()
    {
        Assert.Equal(ShipTable, JsonFields.ToJson(DefaultShips()));

        var read = JsonFields.FromJson<ShipDetailsData>(ShipTable);
        Assert.True(read.Ok, read.Error);
        Assert.Equal(9, read.Value!.items.Length);
        Assert.Equal(Category.SELECT, read.Value.items[0].Category);
        Assert.Equal(State.NOT_ACTIVE, read.Value.items[8].State);
        Assert.Equal(1500, read.Value.items[8].price);
        Assert.Equal(ShipTable, JsonFields.ToJson(read.Value));
    }

    public sealed class WithDefaults
    {
        /// <summary>
        /// The initialisers are the defaults that must survive when the JSON has no such member.
        /// </summary>
        public int day = 3;
        public string name = "unnamed";
        public int pills;
    }

    [Fact]
    public void Missing_members_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        // The unknown members hold nested objects, arrays and a null, so skipping one has to step
        // over its whole value.
        var read = JsonFields.FromJson<WithDefaults>("{\"pills\":7,\"Day\":9,\"extra\":{\"a\":[1,{\"b\":null}]},\"more\":\"x\"}");

        Assert.True(read.Ok, read.Error);
        Assert.Equal(3, read.Value!.day);   // names match exactly: "Day" is another member
        Assert.Equal("unnamed", read.Value.name);
        Assert.Equal(7, read.Value.pills);
    }

    /// <summary>
    /// The inherited field must come first in the JSON, ahead of those of the derived class.
    /// </summary>
    public class Base { public int first = 1; }

    /// <summary>
    /// One member for each supported kind, and four that must stay out of the JSON: the readonly
    /// field, the static one, the ignored property and the one with only a getter.
    /// </summary>
    public sealed class Mixed : Base
    {
        public string text = "";
        public long ticks;
        public ulong lastSeen;
        public float speed;
        public double ratio;
        public bool flag;
        public int? maybe;
        public List<int> numbers = new();
        public string[] words = Array.Empty<string>();
        public List<RewardConfig> rewards = new();
        public RewardConfig? nested;
        public readonly int fixedValue = 42;
        public static int Shared = 5;

        [JsonPropertyName("renamed")] public int Renamed { get; set; }
        /// <summary>
        /// The initial 8 differs from the 100 the test sets, which tells a skipped member from a
        /// copied one.
        /// </summary>
        [JsonIgnore] public int Skipped { get; set; } = 8;
        public int ReadOnly => 99;
    }

    [Fact]
    public void Nested_records_lists_arrays_and_all_primitive_kinds_round_trip()
    {
        // Values at the edges: the longs would lose digits if they passed through a double, and
        // NaN has no form as a JSON number. The text mixes quotes, a line break, non-ASCII letters
        // and markup signs.
        var original = new Mixed
        {
            first = -4,
            text = "Line \"one\"\n\u00e9\u2605 <b>&",
            ticks = long.MinValue,
            lastSeen = ulong.MaxValue,
            speed = 0.1f,
            ratio = double.NaN,
            flag = true,
            maybe = 12,
            numbers = { 1, -2, 3 },
            words = new[] { "a", "" },
            rewards = { new RewardConfig { day = 2, pills = 9, rewardType = RewardType.SHIP } },
            nested = new RewardConfig { day = 1 },
            Renamed = 6,
            Skipped = 100,
        };

        var json = JsonFields.ToJson(original);
        Assert.StartsWith("{\"first\":-4,\"text\":", json);
        // Accents and markup signs stay readable; the default encoder of System.Text.Json would
        // escape them.
        Assert.Contains("\u00e9\u2605 <b>&", json);
        // Written as a float: widened to double first, it would read 0.10000000149011612.
        Assert.Contains("\"speed\":0.1,", json);
        Assert.Contains("\"renamed\":6", json);
        Assert.DoesNotContain("Skipped", json);
        Assert.DoesNotContain("fixedValue", json);
        Assert.DoesNotContain("ReadOnly", json);
        Assert.DoesNotContain("Shared", json);

        var read = JsonFields.FromJson<Mixed>(json);
        Assert.True(read.Ok, read.Error);
        var r = read.Value!;
        Assert.Equal((-4, original.text, long.MinValue, ulong.MaxValue, 0.1f, true, 12), (r.first, r.text, r.ticks, r.lastSeen, r.speed, r.flag, r.maybe));
        Assert.True(double.IsNaN(r.ratio));
        Assert.Equal(new[] { 1, -2, 3 }, r.numbers);
        Assert.Equal(new[] { "a", "" }, r.words);
        Assert.Equal((2, 9, RewardType.SHIP), (r.rewards[0].day, r.rewards[0].pills, r.rewards[0].rewardType));
        Assert.Equal(1, r.nested!.day);
        Assert.Equal(6, r.Renamed);
        // The 100 never reached the text, so the new record keeps its initial 8.
        Assert.Equal(8, r.Skipped);
        // Writing the copy again also compares the members not checked one by one above.
        Assert.Equal(json, JsonFields.ToJson(r));
    }

    public sealed class Level
    {
        public int number;
        /// <summary>
        /// A list of the type being declared: mapping Level needs Level itself, so building the
        /// mapping must not recurse without end.
        /// </summary>
        public List<Level> subMissions = new();
        public double points;
    }

    [Fact]
    public void A_record_that_contains_lists_of_its_own_type_maps_both_ways()
    {
        var json = "{\"number\":1,\"subMissions\":[{\"number\":1,\"subMissions\":[],\"points\":80},{\"number\":2,\"subMissions\":[],\"points\":120.5}],\"points\":200}";

        var read = JsonFields.FromJson<Level>(json);

        Assert.True(read.Ok, read.Error);
        Assert.Equal(new[] { 80, 120.5 }, read.Value!.subMissions.Select(s => s.points));
        // 80 was read into a double and has to come back as 80, not 80.0, for the texts to match.
        Assert.Equal(json, JsonFields.ToJson(read.Value));
    }

    /// <summary>
    /// The rows go from blank text through broken JSON and a wrong root to a wrong member, where
    /// the error carries a path: items[1].pills is the second record's field. 3000000000 is an
    /// integer but exceeds the int maximum of 2147483647, and null does not stand for an enum's
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("{\"isReloaded\":false,\"items\":[", "invalid JSON")]
    [InlineData("{\"isReloaded\":false} trailing", "invalid JSON")]
    [InlineData("not json", "invalid JSON")]
    [InlineData("[1,2]", "root")]
    [InlineData("42", "root")]
    [InlineData("null", "root")]
    [InlineData("{\"isReloaded\":1}", "isReloaded: expected a boolean, found a number")]
    [InlineData("{\"items\":{}}", "items: expected an array, found an object")]
    [InlineData("{\"items\":[7]}", "items[0]: expected an object, found a number")]
    [InlineData("{\"items\":[{\"day\":\"3\"}]}", "items[0].day: expected an integer, found a string")]
    [InlineData("{\"items\":[{},{\"pills\":1.5}]}", "items[1].pills")]
    [InlineData("{\"items\":[{\"day\":3000000000}]}", "items[0].day")]
    [InlineData("{\"items\":[{\"rewardType\":null}]}", "items[0].rewardType: expected an integer, found null")]
    public void Bad_input_gives_an_error_naming_where_it_went_wrong(string json, string expected)
    {
        var result = JsonFields.FromJson<RewardConfigData>(json);

        Assert.False(result.Ok);
        // No half-filled record comes back, even when the fault lies deep inside a list.
        Assert.Null(result.Value);
        Assert.Contains(expected, result.Error);
        // Both ways of reading must fail with the same words.
        Assert.False(JsonFields.TryFromJson<RewardConfigData>(json, out _, out var error));
        Assert.Equal(result.Error, error);
    }

    [Fact]
    public void Mutated_tables_never_throw()
    {
        // A fixed seed gives the same texts on each run, so a failure can be repeated.
        var random = new Random(1234);
        // Signs, digits and the letters of true, false and null, so that many edits stay close to
        // valid JSON.
        var alphabet = "{}[]\":,0123456789-.eEtrufalsn \\x";
        for (int i = 0; i < 3000; i++)
        {
            var chars = (i % 2 == 0 ? RewardTable : ShipTable).ToCharArray().ToList();
            // One to three edits, as the upper bound is exclusive; the tables are far longer than
            // that, so the list never runs empty.
            for (int m = random.Next(1, 4); m > 0; m--)
            {
                int at = random.Next(chars.Count);
                switch (random.Next(3))
                {
                    case 0: chars.RemoveAt(at); break;
                    case 1: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                    default: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
                }
            }
            var text = new string(chars.ToArray());
            // Every text is read as both types, so one of the two always meets a table meant for
            // the other.
            var a = JsonFields.FromJson<RewardConfigData>(text);
            var b = JsonFields.FromJson<ShipDetailsData>(text);
            // An edit may leave the text valid, so success is fine; a failure must come with a
            // message.
            Assert.True(a.Ok || a.Error!.Length > 0);
            Assert.True(b.Ok || b.Error!.Length > 0);
        }
    }

    [Fact]
    public void Overwrite_fills_an_existing_record_and_keeps_what_the_text_lacks()
    {
        var settings = new WithDefaults { day = 5, name = "kept" };

        // Null means success here; a failure returns the error text, as the last assert shows.
        Assert.Null(JsonFields.Overwrite("{\"pills\":2}", settings));
        Assert.Equal((5, "kept", 2), (settings.day, settings.name, settings.pills));
        Assert.Contains("expected an integer", JsonFields.Overwrite("{\"day\":true}", settings));
    }
}
