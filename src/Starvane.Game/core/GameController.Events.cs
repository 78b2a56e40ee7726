using System.Collections;
using System.Numerics;
using Starvane.Audio;
using Starvane.Engine;
using Starvane.Progress;
using Starvane.Services;
using Starvane.Track;

namespace Starvane.Core;

// The in-run events, reached from the ship's collision detector.
public sealed partial class GameController
{
    const float LevelChangeDelay = 2.0f;

    Coroutine? _levelChangeRoutine;

    public void CollisionWithEnemy()
    {
        AudioManager.Instance.PlayCrashSound();
        Vibration.Vibrate();
        _crashing = true;
        _shakeCamera.Shake(_collideWithEnemyState);

        if (stopPlatformMoovingEnumerator is not null)
        {
            StopCoroutine(stopPlatformMoovingEnumerator);
            isPlatformStoped = false;
            AddSpeedToPlatrormAndParallaxBackground();
        }

        float delay = _shipController.CollisionWithEnemy(out float shipHeight);

        // A continue resumes at the crash point, not at the last check point: the recovery blink
        // then carries the ship past what beat it, which is what the player paid the video for.
        if (currentLevel is null) _levelRecoveryPosition = DefaultRecoveryPosition;
        else _levelRecoveryPosition = new Vector3(0f, currentLevel.Transform.Position.Y + shipHeight * 0.5f, 0f);

        if (_resetShipRoutine is not null) StopCoroutine(_resetShipRoutine);
        _resetShipRoutine = StartRunWork(BehaviourUtil.RunWithDelay(delay, _resetShipAfterCrash));
    }

    public void CollectPill()
    {
        AudioManager.Instance.PlayCollectSound();
        collectedPill += 1;
    }

    /// <summary>Remembers where the level stood when the ship passed a check point; the next crash replaces it.</summary>
    public void SetRecoveryCheckPoint()
    {
        if (currentLevel is null) return;
        _levelRecoveryPosition = currentLevel.Transform.Position;
    }

    public void ShowPortalTransition()
    {
        AudioManager.Instance.PlayPortalSound();
        _shipController.StartPortalTransition();
        _portalTransition?.StartPortalTransition(ThemeAt(currentLevelIndex).obstacleColor);
        AddSpeeedToPlatform(PortalSpeed);
    }

    public void HidePortalTransition()
    {
        _shipController.SetShipTag(Tags.Ship);
        _shipController.EndPortalTransition();
        _portalTransition?.StopPortalTransition();
        AddSpeedToPlatrormAndParallaxBackground();
    }

    public void ChangeLevel()
    {
        currentLevelIndex += 1;
        // Counts levels ever passed; the engine announcement plays only until the first one.
        DataStorage.Instance.SetCurrentLevel();
        ShowPortalTransition();
        if (_levelChangeRoutine is not null) StopCoroutine(_levelChangeRoutine);
        _levelChangeRoutine = StartRunWork(BehaviourUtil.RunWithDelay(LevelChangeDelay, _buildNextLevel));
    }

    void BuildNextLevel()
    {
        _levelChangeRoutine = null;
        if (currentLevel is not null) Destroy(currentLevel.GameObject);
        currentLevel = null;
        CreateCurrentLevelAndSetTheme(currentLevelIndex);
        // A crash just before the level end left its recovery point on the old level; a continue
        // from the menu still open must start the new level from its own beginning.
        if (currentLevel is not null) _levelRecoveryPosition = currentLevel.Transform.Position;
        StartCoroutine(NotifyParallaxBackgroundChangeColor(currentLevelIndex));
        HidePortalTransition();
    }

    IEnumerator NotifyParallaxBackgroundChangeColor(int levelIndex)
    {
        yield return WaitForEndOfFrame.Instance;
        var themes = Themes;
        if (currentLevelIndex >= themes.Length) yield break;

        Log.Info("Change Parallax Color. level is " + levelIndex);
        Log.Info("Set Side Color.");
        var theme = themes[levelIndex];
        ScreenColliderController.Instance.SetColors(theme.sideColorInactive, theme.sideColorActive);
        for (int i = 0; i < _parallax.Length; i++)
        {
            var layer = _parallax[i];
            switch (layer.background)
            {
                case ColoredBase.BackgroundType.PARALLAX_BACKGROUND_DEEP_1:
                case ColoredBase.BackgroundType.PARALLAX_BACKGROUND_STARS:
                    layer.ChangeColor(theme.parallaxLines);
                    break;
                case ColoredBase.BackgroundType.PARALLAX_BACKGROUND_DEEP_2_LINES:
                    layer.ChangeColor(theme.paralaxBackground);
                    break;
            }
        }
    }
}
