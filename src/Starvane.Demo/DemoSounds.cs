/*
 * Adds two audio sources to its own object on start, so that a click can sound over the looping
 * music without touching the music's clip or volume.
 */
namespace Starvane.Demo;

/// <summary>Quiet menu music under the demo, and a click for every press.</summary>
public sealed class DemoSounds : Behaviour
{
    AudioSource? _music;
    AudioSource? _effects;
    AudioClip? _click;

    protected override void Start()
    {
        _music = GameObject.AddComponent<AudioSource>();
        _effects = GameObject.AddComponent<AudioSource>();
        _music.Clip = Resources.Load<AudioClip>("Sounds/mainMenuClip");
        _music.Loop = true;
        _music.Volume = 0.3f;
        _music.Play();
        _click = Resources.Load<AudioClip>("Sounds/clickSound");
    }

    protected override void Update()
    {
        // Polls the mouse itself, so a press anywhere clicks, not just one on a control.
        if (Input.GetMouseButtonDown(0)) _effects?.PlayOneShot(_click, 0.6f);
    }
}
