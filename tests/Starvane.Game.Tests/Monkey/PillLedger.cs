using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Rewards;
using Starvane.Progress;

namespace Starvane.Testing;

/// <summary>
/// Keeps its own account of the pill balance from what the player can see happen: a run's pills
/// at its game over, a day of the calendar claimed, a ship bought. After every frame the stored
/// balance must be what this account says, and never below zero.
/// </summary>
public sealed class PillLedger
{
    readonly RewardDetailLoader? _rewards;
    State[] _ships = Array.Empty<State>();
    int _balance;
    int _day;
    GameState _state;

    public PillLedger(Scene scene)
    {
        foreach (var root in scene.RootTransforms)
            _rewards ??= root.GameObject.GetComponentInChildren<RewardDetailLoader>(includeInactive: true);
        var storage = DataStorage.Instance;
        _balance = storage.GetPillData();
        _day = storage.GetCurrentRewardDay();
        _state = GameController.Instance.GetGameState();
        _ships = ShipStates();
    }

    public int Earned { get; private set; }
    public int Spent { get; private set; }

    /// <summary>Null while the books balance; else what does not add up.</summary>
    public string? Check()
    {
        var storage = DataStorage.Instance;
        var game = GameController.Instance;
        int explained = 0;
        var why = "";

        var state = game.GetGameState();
        if (state == GameState.GAME_OVER && _state != GameState.GAME_OVER)
        {
            explained += game.GetCollectedPills();
            why += $" run +{game.GetCollectedPills()}";
        }
        _state = state;

        int day = storage.GetCurrentRewardDay();
        if (day != _day)
        {
            int pills = DayPills(_day);
            explained += pills;
            why += $" day {_day + 1} +{pills}";
            _day = day;
        }

        var ships = ShipDetailsLoader.Instance.GetDetails();
        if (ships.Length != _ships.Length) _ships = new State[ships.Length];
        for (int i = 0; i < ships.Length; i++)
        {
            if (ships[i].State == State.ACTIVE && _ships[i] != State.ACTIVE && ships[i].Category == Category.BUY)
            {
                explained -= ships[i].price;
                why += $" ship {ships[i].index} -{ships[i].price}";
            }
            _ships[i] = ships[i].State;
        }

        int balance = storage.GetPillData();
        int moved = balance - _balance;
        _balance = balance;
        if (moved > 0) Earned += moved;
        else Spent -= moved;
        if (balance < 0) return $"the pill balance is {balance}";
        if (moved != explained) return $"the pill balance moved by {moved} to {balance}; what happened explains {explained}:{(why.Length == 0 ? " nothing" : why)}";
        return null;
    }

    int DayPills(int day)
    {
        if (_rewards is null) return 0;
        foreach (var entry in _rewards.GetData())
            if (entry.day == day) return entry.pills;
        return 0;
    }

    static State[] ShipStates()
    {
        var ships = ShipDetailsLoader.Instance.GetDetails();
        var states = new State[ships.Length];
        for (int i = 0; i < ships.Length; i++) states[i] = ships[i].State;
        return states;
    }
}
