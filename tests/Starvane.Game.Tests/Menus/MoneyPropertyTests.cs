/*
 * Plays 240 random steps for each of 16 seeds against the real storage, loaders and rules, with a
 * small model of the expected state kept beside them. Step calls Act, which draws one action,
 * predicts or reads its outcome and updates the model, and then Check compares the model with the
 * store. Launch fetches the objects of a session at the start and after each Restart, while the
 * ledger, claims and paid ships live on across sessions. The random choices come from one
 * generator, so a seed repeats its run; adding, removing or reordering a draw changes what follows
 * it.
 */
using Starvane.Engine;
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Hangar;
using Starvane.Menus.Rewards;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>
/// Random seeded play of everything that moves money: runs, purchases, videos and daily claims,
/// between clock jumps (forward, back, back and forward again, a world clock ahead or behind or
/// answering late), files that cannot be written, and restarts. After every step the balance
/// agrees with a ledger kept from what each call reported, the told changes add up to it, every
/// ship is owned exactly when it was paid or given once, and no day is claimed twice in one period.
/// </summary>
public sealed class MoneyPropertyTests
{
    const int Steps = 240;
    static readonly TimeSpan Period = TimeSpan.FromMinutes(DailyRewardTimeTracker.DAILY_WAIT_MINUTES);
    static readonly int[] BuyShips = { 5, 7, 8 };
    const int RewardShip = 6;
    const int VideoShip = 2;

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 16).Select(seed => new object[] { seed });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_keeps_the_balance_on_the_ledger_and_grants_each_reward_once_a_period(int seed)
    {
        using var play = new Play(seed);
        for (int step = 0; step < Steps; step++) play.Step(step);
    }

    sealed class Play : IDisposable
    {
        readonly Random _rng;
        readonly int _seed;
        readonly ProgressWorld _world = new(ownContent: true);
        readonly FixedClock _clock = new(new DateTimeOffset(2026, 12, 24, 8, 0, 0, TimeSpan.Zero));
        readonly List<PillChange> _told = new();
        readonly List<(ulong claimedAt, string how)> _claims = new();
        readonly HashSet<int> _paid = new();
        readonly List<string> _trail = new();
        /// <summary>
        /// The expected balance. It starts at 0, so a fresh ProgressWorld has to start without
        /// pills.
        /// </summary>
        int _ledger;
        /// <summary>
        /// Balance at the latest Launch. With _toldFrom, the index of the session's first entry in
        /// _told, it lets Check add up the changes of the current session alone.
        /// </summary>
        int _sessionStart;
        int _toldFrom;
        bool _rewardShipGiven;
        /// <summary>
        /// Has to match the advertisementCount that ship 2 has in the default table, because Video
        /// compares the two after a reward.
        /// </summary>
        int _videosLeft = 5;
        ulong _lastStored;
        BlockedFile? _blocked;
        bool _preferencesBlocked;

        /// <summary>
        /// _preferencesBlocked keeps its last value after the block ends, so it means something
        /// only while _blocked is set. Read these two properties rather than the field.
        /// </summary>
        bool PreferencesBlocked => _blocked is not null && _preferencesBlocked;
        bool TableBlocked => _blocked is not null && !_preferencesBlocked;

        DailyRewardTimeTracker _tracker = null!;
        ShipDetailsLoader _ships = null!;
        RewardDetailLoader _rewards = null!;
        DailyRewardDays _days = null!;
        HangarRules _hangar = null!;
        NetworkTimeManager? _network;
        TimeSpan? _lateAnswer;
        Action? _videoReward;

        public Play(int seed)
        {
            _seed = seed;
            _rng = new Random(seed);
            // The table is changed and written before Launch, so that the loader added there reads
            // it. Ships 5, 7 and 8 cost 400, 600 and 800, and ship 6 becomes the reward ship.
            var table = ShipTable.Default();
            table.items[RewardShip].Category = Category.REWARD;
            table.items[RewardShip].price = 0;
            for (int i = 0; i < BuyShips.Length; i++) table.items[BuyShips[i]].price = 400 + 200 * i;
            _world.WriteDataFile(ShipDetailsLoader.FileName, JsonFields.ToJson(table));
            Launch();
        }

        public void Dispose()
        {
            _blocked?.Dispose();
            _world.Dispose();
        }

        DataStorage Storage => _world.Storage;

        void Launch()
        {
            DeviceClock.Use(_world.Scene, _clock);
            _ships = _world.Add<ShipDetailsLoader>("ships");
            _rewards = _world.Add<RewardDetailLoader>("rewards");
            _tracker = _world.Add<DailyRewardTimeTracker>("daily");
            _network = null;
            _lateAnswer = null;
            // Draws 0 and 3 leave the session without a world clock, 1 answers at once, and 2
            // leaves the answer pending until Act delivers it.
            switch (_rng.Next(4))
            {
                case 1: Answer(RandomOffset()); break;
                case 2:
                    // A world-clock host that has not answered yet: the first checks use the device clock.
                    _network = _world.Add<NetworkTimeManager>("clock");
                    _lateAnswer = RandomOffset();
                    break;
            }
            _days = new DailyRewardDays(Storage, _tracker, _ships);
            // No video is shown: the delegate keeps the reward and reports success, so Video can
            // run it on a later step, with other actions in between. A restart drops one that has
            // not run.
            _hangar = new HangarRules(_ships, Storage, (reward, _, _) =>
            {
                _videoReward = reward;
                return true;
            });
            _videoReward = null;
            Storage.PillsChanged += _told.Add;
            // Set after the subscription and before any action, so _told from this index on holds
            // what this session reports.
            _toldFrom = _told.Count;
            _sessionStart = Storage.GetPillData();
        }

        // A world clock up to three days ahead of or behind the true time, or right.
        TimeSpan RandomOffset() => _rng.Next(3) == 0 ? TimeSpan.Zero : TimeSpan.FromHours(_rng.Next(-72, 73));

        void Answer(TimeSpan offset)
        {
            _network ??= _world.Add<NetworkTimeManager>("clock");
            // The clock's timestamp is taken as UTC ticks. The format below stops at minutes, so
            // the answer can lag by almost one: 08:00:59 with no offset is answered as 08:00.
            var at = new DateTime(_clock.GetTimestamp(), DateTimeKind.Utc) + offset;
            _network.ReadAnswer("{\"currentDateTime\":\"" + at.ToString("yyyy-MM-dd'T'HH:mm'Z'", System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        }

        public void Step(int step)
        {
            string what = "?";
            try
            {
                what = Act();
                Check();
            }
            catch (Exception ex)
            {
                // If Act throws, what is still "?", because its text comes with the return value;
                // if Check throws, it names the action just done. The trail holds earlier steps,
                // as the current one is added only after both succeed.
                throw new Xunit.Sdk.XunitException($"seed {_seed}, step {step} ({what}) after: {string.Join(", ", _trail.TakeLast(12))}\n{ex.Message}");
            }
            _trail.Add(what);
        }

        string Act()
        {
            switch (_rng.Next(16))
            {
                case 0:
                case 1:
                {
                    int pills = _rng.Next(1, 120);
                    bool saved = Storage.AddPillData(pills, PillChangeReason.RUN);
                    // A run needs the preferences file alone, so a blocked ship table must not
                    // stop it. The ledger moves only when the call said it saved.
                    Assert.Equal(!PreferencesBlocked, saved);
                    if (saved) _ledger += pills;
                    return $"run +{pills} {(saved ? "saved" : "not saved")}";
                }
                case 2:
                case 3:
                    return Buy(BuyShips[_rng.Next(BuyShips.Length)]);
                case 4:
                case 5:
                    return Claim();
                case 6:
                case 13:
                case 14:
                {
                    var by = TimeSpan.FromMinutes(_rng.Next(1, 30 * 60));
                    _clock.Advance(by);
                    return "time +" + by;
                }
                case 15:
                {
                    var by = TimeSpan.FromHours(_rng.Next(1, 49));
                    _clock.SetWallClockBy(by);
                    return "clock forward " + by;
                }
                case 7:
                {
                    var by = TimeSpan.FromHours(_rng.Next(1, 49));
                    _clock.SetWallClockBy(-by);
                    return "clock back " + by;
                }
                case 8:
                {
                    // Back, a look at the calendar as the hub takes every second, then put right.
                    var by = TimeSpan.FromHours(_rng.Next(1, 49));
                    _clock.SetWallClockBy(-by);
                    // Claim keeps its own checks and bookkeeping here, so a claim granted at the
                    // set-back time still enters the ledger and must still lie a full period after
                    // the one before.
                    string claim = Claim();
                    _clock.SetWallClockBy(by);
                    return $"clock back {by} ({claim}) and forward again";
                }
                case 9:
                    // Delivers the pending answer once. With none pending, this draw becomes
                    // another video step.
                    if (_lateAnswer is { } offset)
                    {
                        _lateAnswer = null;
                        Answer(offset);
                        return "world clock answers " + offset;
                    }
                    return Video();
                case 10:
                    return Block();
                case 11:
                    return Restart();
                default:
                    return Video();
            }
        }

        string Buy(int index)
        {
            var ship = _ships.GetDetails()[index];
            // State, affordability and price are read before Press, which may change them.
            bool owned = ship.State == State.ACTIVE;
            bool affordable = Storage.GetPillData() >= ship.price;
            int price = ship.price;
            var outcome = _hangar.Press(ship);
            // The order of the cases is the rule: an owned ship is selected whatever it costs, and
            // a lack of pills is reported before a disk failure. With 500 pills and a blocked
            // file, a ship for 600 gives NotEnoughPills, one for 400 gives NotSaved. Either
            // blocked file will do, since a purchase changes both the ship table and the balance.
            var expected = owned ? PressOutcome.Selected
                : !affordable ? PressOutcome.NotEnoughPills
                : _blocked is not null ? PressOutcome.NotSaved
                : PressOutcome.Bought;
            Assert.Equal(expected, outcome);
            if (outcome == PressOutcome.Bought)
            {
                // Add returns false for a ship already in the set, so a second payment fails here.
                Assert.True(_paid.Add(index), $"ship {index} paid twice");
                _ledger -= price;
                Assert.Equal(index, Storage.GetSlectedShipDetails().index);
            }
            return $"buy {index}: {outcome}";
        }

        string Claim()
        {
            int day = _days.CurrentDay;
            var entry = _rewards.GetData()[day];
            // Null once no reward ship is left to give; a ship day then hands over no ship, and
            // the claim is made with null.
            var rewardShip = Array.Find(_ships.GetDetails(), s => s.Category == Category.REWARD && s.State == State.NOT_ACTIVE);
            var given = entry.rewardType == RewardType.SHIP ? rewardShip : null;
            var outcome = _days.Claim(entry, given);
            // Rules out Claimed without naming the outcome expected instead. A blocked ship table
            // matters only when a ship is to be given; a blocked preferences file stops every
            // claim.
            if (PreferencesBlocked || (TableBlocked && given is not null)) Assert.NotEqual(ClaimOutcome.Claimed, outcome);
            if (outcome != ClaimOutcome.Claimed) return $"claim day {day + 1}: {outcome}";

            // The entry's pills are added on ship days too.
            _ledger += entry.pills;
            ulong at = Storage.GetDailyRewardLastSeen();
            if (_claims.Count > 0)
            {
                var (before, how) = _claims[^1];
                // Strictly later than a full period: a claim exactly one period after the last
                // would fail. The message is built even when the check passes; were at the
                // smaller, the unsigned difference would wrap and the cast to long turn it back
                // into a negative span.
                Assert.True(at > before + (ulong)Period.Ticks,
                    $"day {day + 1} claimed {TimeSpan.FromTicks((long)(at - before))} after the last claim ({how})");
            }
            _claims.Add((at, $"day {day + 1}"));
            if (entry.rewardType == RewardType.SHIP && rewardShip is not null)
            {
                Assert.False(_rewardShipGiven, "the reward ship was given twice");
                _rewardShipGiven = true;
                Assert.Equal(RewardShip, Storage.GetSlectedShipDetails().index);
            }
            return $"claim day {day + 1}: {outcome}";
        }

        string Video()
        {
            var ship = _ships.GetDetails()[VideoShip];
            // Two steps make one video: a Press that stores the reward, and a later call that runs
            // it. The reward is cleared before it runs, so it cannot be used twice.
            if (_videoReward is { } reward)
            {
                _videoReward = null;
                reward();
                // A view that cannot be written does not count, so the ship's own count must stay
                // where it was. The ship becomes owned when the fifth counted view brings it to 0.
                if (!TableBlocked) _videosLeft--;
                Assert.Equal(_videosLeft, ship.advertisementCount);
                Assert.Equal(_videosLeft == 0 ? State.ACTIVE : State.NOT_ACTIVE, ship.State);
                return $"video rewarded ({ship.advertisementCount} left)";
            }
            return "video " + _hangar.Press(ship);
        }

        string Block()
        {
            // Works as a switch: a call during a block ends it, so at most one file is blocked at
            // a time and the next draw of this action frees it.
            if (_blocked is not null)
            {
                _blocked.Dispose();
                _blocked = null;
                return "disk back";
            }
            _preferencesBlocked = _rng.Next(2) == 0;
            _blocked = new BlockedFile(_preferencesBlocked
                ? _world.Scene.Preferences.FilePath
                : Path.Combine(_world.UserFolder, ShipDetailsLoader.FileName));
            return _preferencesBlocked ? "preferences cannot be written" : "ship table cannot be written";
        }

        string Restart()
        {
            // The money this session shows must be what the disk holds. A choice of an owned ship
            // that could not be written is only tried again by the next save, so it is compared after one.
            _blocked?.Dispose();
            _blocked = null;
            bool flushed = _rng.Next(2) == 0;
            if (flushed) Storage.Save();
            // Taken before Reopen, as the values the new session has to show. The block is lifted
            // first so that Save can reach the disk.
            int balance = Storage.GetPillData();
            var owned = _ships.GetDetails().Select(s => s.GetState()).ToArray();
            int selected = Storage.GetSlectedShipDetails().index;
            _world.Reopen();
            Launch();
            Assert.Equal(balance, Storage.GetPillData());
            Assert.Equal(owned, _ships.GetDetails().Select(s => s.GetState()).ToArray());
            if (flushed) Assert.Equal(selected, Storage.GetSlectedShipDetails().index);
            return flushed ? "save and restart" : "restart";
        }

        void Check()
        {
            int balance = Storage.GetPillData();
            Assert.Equal(_ledger, balance);
            var told = _told.Skip(_toldFrom).ToList();
            // The changes told must explain the whole move since launch: a start of 500 with +40
            // and -400 told has to leave 140.
            Assert.Equal(balance, _sessionStart + told.Sum(c => c.amount));
            // The last change must also have carried the balance that is now stored, which a
            // correct sum alone would not show.
            if (told.Count > 0) Assert.Equal(balance, told[^1].balance);
            Assert.All(told, c => Assert.NotEqual(0, c.amount));

            // The stored claim time only ever moves on.
            ulong stored = Storage.GetDailyRewardLastSeen();
            // The difference in the message is computed on passing steps too, where it wraps as
            // unsigned and comes back negative through the cast; it is read only on failure, when
            // it is positive.
            Assert.True(stored >= _lastStored, $"the claim time moved back by {TimeSpan.FromTicks((long)(_lastStored - stored))}");
            _lastStored = stored;

            var ships = _ships.GetDetails();
            // Checked both ways: a paid ship must be owned, and an unpaid one must not be.
            foreach (int i in BuyShips) Assert.Equal(_paid.Contains(i), ships[i].State == State.ACTIVE);
            Assert.Equal(_rewardShipGiven, ships[RewardShip].State == State.ACTIVE);
            Assert.True(ships[Storage.GetSlectedShipDetails().index].GetState() == State.ACTIVE, "the selected ship is not owned");
        }
    }
}
