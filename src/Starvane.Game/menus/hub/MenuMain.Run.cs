using System.Collections;
using Starvane.Audio;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.Menus.Market;
using Starvane.Menus.Themes;
using Starvane.Progress;
using Starvane.Services;

namespace Starvane.Menus.Hub;

// The run as the hub sees it: Play, the watcher, the crash decision, continue, game over and the
// interstitial cadence of the close action.
public sealed partial class MenuMain
{
    const float StatisticsDelay = 1.3f;
    const float PillsDelay = 1.0f;
    const float ThemeCloseDelay = 3f;
    const float InterstitialDelay = 0.5f;
    const float SaveNoteSeconds = 4f;

    // Delayed calls that must not land in a run started in the meantime.
    readonly List<Coroutine> _untilPlay = new();
    Action _closeMenuNow = null!;
    Action _showStatsAfterRankChange = null!;
    Action _attemptInterstitial = null!;
    Action _showNewRecord = null!;
    Action _afterPills = null!;
    Action _showBalance = null!;
    Action _hideSaveNote = null!;
    Coroutine? _saveNoteRoutine;
    GameOverRules? _books;

    GameOverRules Books => _books ??= new GameOverRules(DataStorage.Instance);

    void CacheRunActions()
    {
        _closeMenuNow = CloseMenuNow;
        _showStatsAfterRankChange = () =>
        {
            Log.Error("Show stats");
            OnMenuItemClick(MenuButtonAction.STATISTICS, statistics?.icon);
        };
        _attemptInterstitial = () => AddManager.Instance.IsInterstialVideoReadyShow();
        _showNewRecord = () => newRecord?.SetActive(true);
        _afterPills = AfterPills;
        _showBalance = ShowBalance;
        _hideSaveNote = () =>
        {
            saveNote?.SetActive(false);
            _saveNoteRoutine = null;
        };
    }

    /// <summary>Runs the action after the delay in game time, unless a run is started first.</summary>
    public void RunWithDelayUntilPlay(float delay, Action action)
    {
        for (int i = _untilPlay.Count - 1; i >= 0; i--)
            if (_untilPlay[i].IsDone) _untilPlay.RemoveAt(i);
        _untilPlay.Add(StartCoroutine(BehaviourUtil.RunWithDelay(delay, action)));
    }

    void CancelDelayedCalls()
    {
        for (int i = 0; i < _untilPlay.Count; i++) StopCoroutine(_untilPlay[i]);
        _untilPlay.Clear();
    }

    public void Play()
    {
        // The play button stays pressable for the frame or two the hub takes to clear away: a
        // second press must not start the run over.
        if (GameController.Instance.GetGameState() != GameState.GAME_OVER) return;
        CancelDelayedCalls();
        newRecord?.SetActive(false);
        ActivateBlur(false, true);
        ActivateBloom(BloomSettings.GAME);
        MenuScreens.CloseTop();
        MenuScreens.Open(StackManager.Instance.TimerMenu, UIThemeManager.Instance.GetTheme());
        GameController.Instance.Play();
        bestRuns?.RunStarted();
        _closeButtonAnimator?.SetBool(MenuAnimattionStates.SHOW, false);
        _menuAnimator?.SetTrigger(MenuAnimattionStates.FULL);
        // One watcher at a time: the one of the last run ended at its game over.
        if (handleGame is not null) StopCoroutine(handleGame);
        handleGame = StartCoroutine(HalndleGameProgress());
    }

    IEnumerator HalndleGameProgress()
    {
        yield return WaitForEndOfFrame.Instance;
        var game = GameController.Instance;
        while (true)
        {
            if (game.GetGameState() == GameState.COLIDE_WITH_ENEMY) ShowCollideWithEnemyMenu(UIThemeManager.Instance.GetTheme());
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public void ShowCollideWithEnemyMenu(Theme theme)
    {
        ActivateBlur(true, false);
        var screen = StackManager.Instance.CollideWithEnemyMenu;
        if (screen is not null && screen.ActiveSelf) return;

        int allowance = DataStorage.Instance.GetSlectedShipDetails().crashCount;
        if (allowance < continueCount)
        {
            HandleGameOver();
            Log.Error("Can not continue");
            return;
        }
        Log.Error("Can continue");
        MenuScreens.Open(screen, theme);
    }

    /// <summary>The crash menu's answer; the menu canvas hands it to the crash menu once.</summary>
    internal void OnCrashMenuAnswer(CollideWithEnemy answer)
    {
        // A run that is no longer waiting on the crash menu takes no answer (a late callback).
        if (GameController.Instance.GetGameState() != GameState.COLIDE_WITH_ENEMY) return;
        switch (answer)
        {
            case CollideWithEnemy.GAME_OVER:
                HandleGameOver();
                ActivateBlur(true, true);
                break;
            case CollideWithEnemy.CONTINUE:
                HandleGameContinue();
                break;
        }
    }

    public void HandleGameContinue()
    {
        MenuScreens.CloseTop();
        MenuScreens.Open(StackManager.Instance.TimerMenu, UIThemeManager.Instance.GetTheme());
        ActivateBlur(false, true);
        ActivateBloom(BloomSettings.GAME);
        GameController.Instance.ContinueGame();
        continueCount += 1;
    }

    public void HandleGameOver()
    {
        var game = GameController.Instance;
        // A second game over of the same run (a late answer, two presses) stores nothing twice.
        if (game.GetGameState() == GameState.GAME_OVER)
        {
            Log.Error("Game over refused: no run under way");
            return;
        }
        Log.Info("Game Over save score");
        ActivateBloom(BloomSettings.UI);
        continueCount = 0;
        bool tutorial = game.InTutorial;
        game.GameOver();
        if (handleGame is not null) StopCoroutine(handleGame);
        handleGame = null;
        // A tutorial given up is no run: no play counted, no score, no record.
        if (tutorial)
        {
            Log.Info("Tutorial given up");
            CloseMenu(0f);
            return;
        }
        var books = Books.Record(game.GetTime(), game.GetCurrentLevel(), game.GetCollectedPills(), game.GetCrashCount());
        bestRuns?.RunEnded(game.GetTime(), game.GetCurrentLevel(), game.GetCollectedPills(), game.GetCrashCount(), game.SelectedShipIndex);

        CloseMenu(0f);
        AnimatePills(books.pillsSaved);
        // The badge comes up with the new record on the label, which the pill animation's delayed call writes.
        if (books.newRecord) RunWithDelayUntilPlay(PillsDelay, _showNewRecord);
        if (books.rankChanged)
        {
            Log.Error("Prepeare show stats");
            RunWithDelayUntilPlay(StatisticsDelay, _showStatsAfterRankChange);
        }
    }

    public void ShowPillsAnimation(int pills) => ShowPillsAnimation(pills, false);

    /// <summary>
    /// A run's pills onto the balance at once; a second later the bar fills up to the new
    /// progress. The counter follows the balance by itself (<see cref="OnPillsChanged"/>). Pills
    /// that cannot be saved are not added, and the hub says so.
    /// </summary>
    public void ShowPillsAnimation(int pills, bool closeMenu)
    {
        AnimatePills(Books.AddPills(pills));
        if (closeMenu) CloseMenu(0f);
    }

    void AnimatePills(bool saved)
    {
        if (!saved) ShowNotSaved();
        // Not cancelled by Play: this only brings the bar up to what is stored.
        BehaviourUtil.RunWithDelay(this, PillsDelay, _afterPills);
    }

    void AfterPills()
    {
        gameProgress?.UpdateProgressIndicator(DataStorage.Instance, true);
        Save();
    }

    // The counter shows the stored balance, never a sum of its own: a run's pills count up when
    // the hub is back, a second after the game over; anything else at once.
    void OnPillsChanged(PillChange change)
    {
        if (change.reason == PillChangeReason.RUN) BehaviourUtil.RunWithDelay(this, PillsDelay, _showBalance);
        else ShowBalance();
    }

    void ShowBalance() => pill?.SetNumber(DataStorage.Instance.GetPillData());

    /// <summary>The hub's line that a grant or spend could not be saved; it goes away by itself.</summary>
    public void ShowNotSaved()
    {
        if (saveNote is null) return;
        saveNote.SetActive(true);
        if (_saveNoteRoutine is not null) StopCoroutine(_saveNoteRoutine);
        _saveNoteRoutine = StartCoroutine(BehaviourUtil.RunWithDelay(SaveNoteSeconds, _hideSaveNote));
    }

    /// <summary>The market's pick; the menu canvas hands it to the market once.</summary>
    internal void OnThemePicked(int themeId)
    {
        var manager = UIThemeManager.Instance;
        manager.SetTheme(themeId);
        SetTheme(manager.GetTheme());
        // The close belongs to the market: leaving it first cancels it, so it never closes another screen.
        if (StackManager.Instance.MarketMenu?.GetComponent<MenuMainMarket>() is { IsAlive: true, GameObject.ActiveInHierarchy: true } market)
            BehaviourUtil.RunWithDelay(market, ThemeCloseDelay, _closeMenuNow);
    }

    public void CloseMenuAndDefineAdsShowing()
    {
        AudioManager.Instance.PlayButtonCloseSound();
        CloseMenu(0f);
        if (randomNumber == 0)
        {
            randomNumber = GameRandom.Range(1, 3);
            Log.Error("Generated random number " + randomNumber);
        }
        if (closeButtonAdvertisementCounter >= randomNumber)
        {
            randomNumber = 0;
            closeButtonAdvertisementCounter = -1;
            RunWithDelayUntilPlay(InterstitialDelay, _attemptInterstitial);
        }
        closeButtonAdvertisementCounter += 1;
    }
}
