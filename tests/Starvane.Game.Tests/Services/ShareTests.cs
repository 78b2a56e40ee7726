/*
 * Checks how the game hands its store link to the system, for rating and for sharing. Setup puts a
 * desktop share into a fresh world with an opener chosen by the test, so no process is started and
 * each attempt is recorded. The rating tests then look at whether the request to rate is still
 * open, in memory and in the preferences, and the last test swaps in a recorder to see when a
 * share is delivered.
 */
using System.Diagnostics;
using Starvane.Engine;
using Starvane.Services;

namespace Starvane.Game.Tests;

public class ShareTests
{
    const string Link = "https://example.com/starvane";

    /// <summary>
    /// Reads the file itself, so a value held only in memory does not count as saved.
    /// </summary>
    static string StoredPreferences(Scene scene) =>
        File.ReadAllText(Path.Combine(scene.Paths.UserFolder, PreferenceStore.DefaultFileName));

    /// <summary>
    /// The caller owns the returned world and has to dispose it.
    /// </summary>
    static (TestWorld World, Share Share, List<ProcessStartInfo> Started) Setup(string link, Func<ProcessStartInfo, bool> opener)
    {
        var w = new TestWorld(new[] { Levels.Empty() });
        var started = new List<ProcessStartInfo>();
        // The attempt is noted before the opener answers, so one that returns false or throws is
        // counted too.
        w.Scene.Services.Share = new DesktopShare(w.Scene.Log, info => { started.Add(info); return opener(info); });
        var share = w.Scene.FindObjectOfType<Share>()!;
        share.APP_URL = link;
        w.Step();
        return (w, share, started);
    }

    [Fact]
    public void The_store_link_comes_from_the_settings_file()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        Assert.Equal(w.Scene.Settings.StoreLink, w.Scene.FindObjectOfType<Share>()!.APP_URL);
        Assert.Equal("Starvane", w.Scene.FindObjectOfType<Share>()!.APP_NAME);
    }

    [Fact]
    public void Rating_through_a_link_that_opens_remembers_it_on_disk_at_once()
    {
        var (w, share, started) = Setup(Link, _ => true);
        using var _ = w;
        Assert.True(share.NeedRate());

        share.RateUs();

        var opener = Assert.Single(started);
        Assert.False(opener.UseShellExecute);
        // The whole link is a single argument and no shell is used, so nothing in it is split or
        // interpreted on the way.
        Assert.Equal(new[] { Link }, opener.ArgumentList);
        Assert.False(share.NeedRate());
        Assert.Contains("\"need_rate\"", StoredPreferences(w.Scene));
        // Rating again must leave the stored value at 1 and not add to it.
        share.RateUs();
        Assert.Equal(1, Preferences.GetInt(Share.NEED_RATE));
    }

    /// <summary>
    /// The number is how many starts are expected: 1 where a web link reaches the opener and fails
    /// there, 0 where the link is refused before any start, even though the opener would say yes.
    /// </summary>
    public static TheoryData<string, Func<ProcessStartInfo, bool>, int> Failures => new()
    {
        { Link, _ => false, 1 },
        { Link, _ => throw new System.ComponentModel.Win32Exception("no opener"), 1 },
        { "file:///etc/passwd", _ => true, 0 },
        { "javascript:alert(1)", _ => true, 0 },
        { "", _ => true, 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_link_that_does_not_open_leaves_the_rating_request_open(string link, Func<ProcessStartInfo, bool> opener, int tries)
    {
        var (w, share, started) = Setup(link, opener);
        using var _ = w;
        share.RateUs();
        Assert.Equal(tries, started.Count);
        Assert.True(share.NeedRate());
        // The key must be absent altogether; a failure stores nothing.
        Assert.False(Preferences.HasKey(Share.NEED_RATE));
    }

    [Fact]
    public void Sharing_hands_the_link_over_at_the_end_of_the_frame()
    {
        var (w, share, started) = Setup(Link, _ => true);
        using var _ = w;
        var recording = new RecordingShare();
        w.Scene.Services.Share = recording;
        share.ShareTo();
        // Nothing is handed over during the call itself; the one frame stepped next delivers it.
        Assert.Empty(recording.Shared);
        w.Step();
        Assert.Equal((Link, "Starvane"), Assert.Single(recording.Shared));
    }
}
