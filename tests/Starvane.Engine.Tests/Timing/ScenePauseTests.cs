/*
 * Checks the scene's pause by what it does to the clock and the audio ducking. One test overlaps
 * two holders and releases them out of step; the other takes the window away, by focus or by
 * application pause, and steps frames to see whether game time moves.
 */
namespace Starvane.Engine.Tests;

public class ScenePauseTests
{
    [Fact]
    public void Holds_nest_in_any_order_and_the_last_one_out_gives_back_what_was_there_before_the_first()
    {
        var scene = TestScenes.New();
        var pause = scene.Pause;
        scene.Clock.TimeScale = 0.5f;   // a slow-motion the game had going
        object panel = new(), ad = new();

        pause.Hold(panel, 0.3f);
        pause.Hold(ad, 0.2f);
        Assert.Equal((0f, 0.2f), (scene.Clock.TimeScale, scene.Audio.Ducking));
        pause.Release(ad);
        Assert.Equal((0f, 0.3f), (scene.Clock.TimeScale, scene.Audio.Ducking));
        // The ad has already let go, so this repeat must change nothing; a bare counter would
        // reach zero here and drop the panel's hold.
        pause.Release(ad);
        Assert.True(pause.IsHeldBy(panel));
        pause.Release(panel);
        Assert.Equal((0.5f, 1f), (scene.Clock.TimeScale, scene.Audio.Ducking));
        Assert.False(pause.IsHeld);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_window_going_away_holds_game_time_until_it_is_back(bool byFocus)
    {
        var scene = TestScenes.New();
        void Away(bool away)
        {
            if (byFocus) scene.SetApplicationFocus(!away);
            else scene.SetApplicationPaused(away);
        }
        Away(true);
        Assert.True(scene.Pause.WindowAway);
        scene.StepFrames(30);
        Assert.Equal(0f, scene.Clock.GameTime);
        Assert.Equal(ScenePause.AwayDucking, scene.Audio.Ducking);
        Away(false);
        scene.StepFrames(30);
        // Thirty frames make 0.5 s at 1/60 s each, so the 30 frames spent away are not made up
        // afterwards.
        Assert.Equal(0.5f, scene.Clock.GameTime, 3);
        Assert.Equal(1f, scene.Audio.Ducking);
    }
}
