using System.Collections;
using System.Globalization;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Rewards;

/// <summary>
/// The run timer screen: the run's whole seconds, rewritten at the end of a frame only when they
/// changed while the run is flying, so a crash or a game over keeps the last number on screen.
/// </summary>
public sealed class MenuMainTimeCounter : MenuBase<MenuMainTimeCounter>, ITheme, IMenuScreen
{
    public Text? timer;
    public Coroutine? enumerator;
    public int timeCache;

    protected override void OnEnable() => enumerator = StartCoroutine(CountTime());

    protected override void OnDisable()
    {
        if (enumerator is not null) StopCoroutine(enumerator);
        enumerator = null;
    }

    IEnumerator CountTime()
    {
        var game = GameController.Instance;
        // Nothing read yet: the first flying frame writes the run's time whatever the label showed,
        // or a first run, whose stopwatch already read 1 before Play, would show "0" for a second.
        timeCache = -1;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (game.GetGameState() != GameState.STARTED) continue;
            int time = game.GetTime();
            if (time == timeCache) continue;
            timeCache = time;
            if (timer is not null) timer.Value = time.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetTheme(Theme theme) { }

    public void Open(Theme theme) => SetTheme(theme);

    public void Close() { }
}
