using System.Globalization;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Hangar;
using Starvane.Menus.Rewards;
using Starvane.Progress;

namespace Starvane.Testing;

/// <summary>
/// Keeps two accounts of the pill balance and holds the stored one to both after every frame: the
/// changes the store tells (<see cref="DataStorage.PillsChanged"/>), which must add up to the
/// balance, and its own from what the player can see happen: a run's pills at its game over, a day
/// of the calendar claimed, a ship bought. Each told change must have its happening, of its reason,
/// in the same frame; and the balance is never below zero. The hub's counter, once it has had its
/// second to take a run's pills and has counted to its target, shows the stored balance.
/// </summary>
public sealed class PillLedger
{
    // A run's pills reach the hub's counter a second of game time after they are stored.
    const float CounterDelay = 1.2f;

    readonly RewardDetailLoader? _rewards;
    readonly GemItem? _counter;
    readonly int _start;
    float _movedAt;
    (State State, Category Category)[] _ships;
    int _told;
    int _run, _days, _purchases, _other;
    int _balance;
    int _day;
    GameState _state;

    public PillLedger(Scene scene, GemItem? counter = null)
    {
        _counter = counter;
        foreach (var root in scene.RootTransforms)
            _rewards ??= root.GameObject.GetComponentInChildren<RewardDetailLoader>(includeInactive: true);
        var storage = DataStorage.Instance;
        storage.PillsChanged += OnChange;
        _start = _balance = storage.GetPillData();
        _day = storage.GetCurrentRewardDay();
        _state = GameController.Instance.GetGameState();
        _ships = ShipStates();
    }

    public int Earned { get; private set; }
    public int Spent { get; private set; }

    void OnChange(PillChange change)
    {
        _told += change.amount;
        switch (change.reason)
        {
            case PillChangeReason.RUN: _run += change.amount; break;
            case PillChangeReason.DAILY_REWARD: _days += change.amount; break;
            case PillChangeReason.PURCHASE: _purchases += change.amount; break;
            default: _other += change.amount; break;
        }
    }

    /// <summary>Null while the books balance; else what does not add up.</summary>
    public string? Check()
    {
        var storage = DataStorage.Instance;
        var game = GameController.Instance;
        int run = 0, days = 0, purchases = 0;

        var state = game.GetGameState();
        if (state == GameState.GAME_OVER && _state != GameState.GAME_OVER) run = game.GetCollectedPills();
        _state = state;

        int day = storage.GetCurrentRewardDay();
        if (day != _day)
        {
            days = DayPills(_day);
            _day = day;
        }

        var ships = ShipDetailsLoader.Instance.GetDetails();
        if (ships.Length != _ships.Length) _ships = ShipStates();
        for (int i = 0; i < ships.Length; i++)
        {
            // A ship bought becomes owned and selectable in the same write.
            if (ships[i].State == State.ACTIVE && _ships[i].State != State.ACTIVE && _ships[i].Category == Category.BUY) purchases -= ships[i].price;
            _ships[i] = (ships[i].State, ships[i].Category);
        }

        int balance = storage.GetPillData();
        int moved = balance - _balance;
        _balance = balance;
        if (moved > 0) Earned += moved;
        else Spent -= moved;
        if (moved != 0) _movedAt = Time.GameTime;

        string? fault = null;
        if (balance < 0) fault = $"the pill balance is {balance}";
        else if (balance != _start + _told) fault = $"the pill balance is {balance}, but the changes told add up to {_start + _told}";
        else if (_run != run || _days != days || _purchases != purchases || _other != 0)
            fault = $"the pill balance moved by {moved} to {balance}: told run {_run}, day {_days}, purchase {_purchases}, other {_other}; " +
                $"seen run {run}, day {days}, purchase {purchases}";
        else if (CounterShows(balance) is { } shown) fault = $"the pill balance is {balance}, but the hub's counter settled on {shown}";
        _run = _days = _purchases = _other = 0;
        return fault;
    }

    // Null while the counter is counting, waiting for a run's pills, or showing the balance.
    string? CounterShows(int balance)
    {
        if (_counter?.countText is not { } text) return null;
        if (Time.GameTime - _movedAt < CounterDelay || MathF.Abs(_counter.currentNumber - _counter.desiredNumber) > 0.2f) return null;
        string stored = balance.ToString(CultureInfo.InvariantCulture);
        return _counter.desiredNumber == balance && text.Value == stored ? null : $"{_counter.desiredNumber} (\"{text.Value}\")";
    }

    int DayPills(int day)
    {
        if (_rewards is null) return 0;
        foreach (var entry in _rewards.GetData())
            if (entry.day == day) return entry.pills;
        return 0;
    }

    static (State, Category)[] ShipStates()
    {
        var ships = ShipDetailsLoader.Instance.GetDetails();
        var states = new (State, Category)[ships.Length];
        for (int i = 0; i < ships.Length; i++) states[i] = (ships[i].State, ships[i].Category);
        return states;
    }
}
