/*
 * Steps a NoticeQueue by hand, without banner or game, to pin down on which frame each notice
 * comes up and goes. Tests post notices, move time with After, and read Current and Waiting. A
 * notice comes up on the first Advance after its posting if nothing is up, and one empty frame
 * lies between two notices.
 */
using Starvane.Goals.Notices;

namespace Starvane.Game.Tests.Goals.Notices;

/// <summary>The notice queue alone, stepped in sixtieths of a second.</summary>
public sealed class NoticeQueueTests
{
    const float Dt = 1f / 60f;
    readonly NoticeQueue _queue = new();

    // The text up after so many frames from now, one Advance a frame.
    string? After(int frames)
    {
        for (int i = 0; i < frames; i++) _queue.Advance(Dt);
        return _queue.Current?.Text;
    }

    [Fact]
    public void Notices_come_up_one_at_a_time_in_the_order_posted_each_for_its_seconds()
    {
        int shown = 0;
        _queue.Post(new Notice("a") { Shown = () => shown++ });
        _queue.Post(new Notice("b") { Seconds = 3f });
        _queue.Post(new Notice("c"));

        // At sixty frames a second, "a" is up from frame 1 through 120, frame 121 is empty and "b"
        // starts on 122. With its three seconds "b" lasts 180 frames, and After(2) covers the
        // empty frame and the first of "c".
        Assert.Equal("a", After(1));
        Assert.Equal("a", After(119));
        Assert.Equal(1, shown);
        Assert.Null(After(1));          // a's two seconds are over; b comes with the next frame
        Assert.Equal("b", After(1));
        Assert.Equal("b", After(179));
        Assert.Equal("c", After(2));
        Assert.Equal(0, _queue.Waiting);
        Assert.Null(After(120));
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_later_notice_of_a_group_drops_the_one_waiting_and_waits_its_turn_but_leaves_the_one_up()
    {
        _queue.Post(new Notice("Level 1") { Group = "level" });
        Assert.Equal("Level 1", After(1));
        _queue.Post(new Notice("Level 2") { Group = "level" });
        _queue.Post(new Notice("unlocked"));
        _queue.Post(new Notice("Level 3") { Group = "level" });

        // "Level 2" was dropped while waiting, and "Level 3" went to the back behind "unlocked"
        // instead of taking its place.
        Assert.Equal(2, _queue.Waiting);
        Assert.Equal("Level 1", _queue.Current!.Text);
        Assert.Equal("unlocked", After(121));
        Assert.Equal("Level 3", After(121));
        Assert.Equal(0, _queue.Waiting);
    }

    [Fact]
    public void The_end_of_a_run_drops_its_notices_the_one_up_too_and_keeps_the_others_in_order()
    {
        _queue.Post(new Notice("Level 4") { RunOnly = true });
        _queue.Post(new Notice("unlocked"));
        _queue.Post(new Notice("New best!") { RunOnly = true });
        _queue.Post(new Notice("ship"));
        Assert.Equal("Level 4", After(1));

        _queue.DropRunNotices();

        Assert.Null(_queue.Current);
        Assert.Equal("unlocked", After(1));
        // "unlocked" has had one frame; 120 more end it and the next brings "ship", so 122 leaves
        // one frame to spare.
        Assert.Equal("ship", After(122));
    }

    [Fact]
    public void A_notice_restarted_after_a_hold_is_up_for_its_whole_seconds_again()
    {
        _queue.Post(new Notice("a"));
        _queue.Post(new Notice("b"));
        Assert.Equal("a", After(100));
        _queue.Restart();
        // Without the restart "a" would have ended 21 frames after the first hundred; now it lasts
        // 119 more and "b" follows two frames later.
        Assert.Equal("a", After(119));
        Assert.Equal("b", After(2));
    }
}
