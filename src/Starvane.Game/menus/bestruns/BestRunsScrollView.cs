/*
 * Fills the row with one card per run and passes a changed theme on to the cards already there.
 */
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.BestRuns;

/// <summary>The best-runs screen's row of run cards, best first.</summary>
public sealed class BestRunsScrollView : ScrollViewBase<BestRunCard>, ITheme
{
    public void SetUp(IReadOnlyList<BestRun> runs, Template cardTemplate, Theme theme, Func<BestRun, bool> playable, Action<BestRun> onWatch, int first = 0)
    {
        SetUpCards(runs, cardTemplate, (card, run, i) =>
        {
            // Places count from 1 while i counts from 0, so the best run, at i 0, gets place 1.
            card.SetUp(run, i + 1, playable(run), onWatch);
            card.SetTheme(theme);
        }, first);
    }

    public void SetTheme(Theme theme)
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) is { IsAlive: true } card) card.SetTheme(theme);
    }
}
