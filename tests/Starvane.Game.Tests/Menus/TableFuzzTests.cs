/*
 * Feeds mutated JSON to the ship and reward loaders and checks that whatever comes out still keeps
 * the rules the screens rely on. Ship texts go first through Parse alone, then through a file and
 * Load in the player's folder; reward texts go through Read. An exception anywhere in a loop fails
 * the test, so the loops need no check for it.
 */
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Hangar;
using Starvane.Menus.Rewards;

namespace Starvane.Game.Tests.Menus;

/// <summary>Mutated ship and reward tables: each is refused with a reason or gives a table the screens can show, never an exception.</summary>
public sealed class TableFuzzTests : IDisposable
{
    const int Count = 3000;
    readonly ProgressWorld _world = new(ownContent: true);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Ship_tables()
    {
        var seed = File.ReadAllText(Path.Combine(Starvane.Engine.Paths.FindContentFolder(), "data", ShipDetailsLoader.FileName));
        int accepted = 0;

        foreach (var text in Mutations.Json(seed, 41, Count))
        {
            var problem = ShipDetailsLoader.Parse(text, out var data);
            // An empty table is how a refusal shows, and it must come with a reason. A problem may
            // also come with ships, when the table was mended, so the count decides and not the
            // problem.
            if (data.items.Length == 0)
            {
                Assert.NotNull(problem);
                continue;
            }
            // Whole or mended, every record it gives can be shown and flown.
            accepted++;
            Assert.NotEmpty(data.items);
            for (int i = 0; i < data.items.Length; i++)
            {
                var ship = data.items[i];
                // A ship's index equals its place in the array, with no gaps or duplicates.
                Assert.Equal(i, ship.index);
                // A JSON number can become an enum value that has no name, which IsDefined
                // catches.
                Assert.True(Enum.IsDefined(ship.GetState()) && Enum.IsDefined(ship.Category));
                Assert.True(ship.price >= 0 && ship.advertisementCount >= 0 && ship.crashCount >= 0);
            }
        }
        // At least one text must be accepted and at least one refused, or the loop would have
        // tried only one of its two branches.
        Assert.InRange(accepted, 1, Count - 1);
    }

    [Fact]
    public void Ship_table_files_are_kept_aside_or_used_and_the_hangar_always_has_ships()
    {
        var seed = File.ReadAllText(Path.Combine(Starvane.Engine.Paths.FindContentFolder(), "data", ShipDetailsLoader.FileName));
        var path = Path.Combine(_world.UserFolder, ShipDetailsLoader.FileName);
        var loader = _world.Add<ShipDetailsLoader>("ships");

        foreach (var text in Mutations.Json(seed, 42, 200))
        {
            File.WriteAllText(path, text);
            loader.Load();
            Assert.NotEmpty(loader.GetDetails());
            Assert.InRange(_world.Storage.GetSlectedShipDetails().index, 0, loader.GetDetails().Length - 1);
            // Reads the file back from disk: whatever was there before Load, a table without
            // problems is there after it.
            Assert.Null(ShipDetailsLoader.Parse(File.ReadAllText(path), out _));
        }
    }

    [Fact]
    public void Reward_tables()
    {
        var loader = _world.Add<RewardDetailLoader>("rewards");
        var seed = File.ReadAllText(Path.Combine(_world.UserFolder, RewardDetailLoader.fileName));

        foreach (var text in Mutations.Json(seed, 43, Count))
        {
            loader.ChangeRewardLogic();
            loader.Read(text);
            var days = loader.GetData();
            // Unlike the ship table, a reward table is never empty: whatever the text, there is
            // one entry for each rewardable day, in order.
            Assert.Equal(RewardDetailLoader.REWARDABLE_DAYS_COUNT, days.Length);
            for (int i = 0; i < days.Length; i++)
            {
                Assert.Equal(i, days[i].day);
                Assert.True(days[i].pills >= 0 && Enum.IsDefined(days[i].rewardType));
            }
        }
    }
}
