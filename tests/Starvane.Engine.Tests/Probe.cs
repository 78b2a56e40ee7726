/*
 * Records lifecycle calls as "Label.Method" lines in Journal, so a test can compare call order as
 * plain text. Probes given the same list interleave there, told apart by Label. Update notes
 * itself before invoking OnUpdate, so whatever the callback triggers is journalled after it.
 */
namespace Starvane.Engine.Tests;

/// <summary>A behaviour that writes each lifecycle call into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "p";
    public Action? OnUpdate;

    void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnGUI() => Note("OnGUI");
}
