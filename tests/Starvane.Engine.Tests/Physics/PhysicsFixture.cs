/*
 * Builds the scenes, box colliders and listeners that the physics tests share. A test calls
 * NewScene, places boxes with Box, attaches a recorder with Listen and then steps the scene; the
 * recorder notes each entry with the frame number, so a test can check when it came as well as how
 * often.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.Physics;

/// <summary>Tiny scenes of colliders for the physics tests.</summary>
internal static class PhysicsFixture
{
    public const float Dt = 1f / 60f;

    public static Scene NewScene() => new(new SceneOptions { EchoLog = false, UserFolder = Path.GetTempPath() });

    /// <summary>
    /// The position is local to the parent if one is given, and the box is centred on it.
    /// </summary>
    public static BoxCollider2D Box(Scene scene, string name, Vector2 position, Vector2 size, bool trigger = false, GameObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static EntryRecorder Listen(this Component on) => on.GameObject.AddComponent<EntryRecorder>();
}

/// <summary>Remembers every trigger entry its object hears, with the frame it came in.</summary>
internal sealed class EntryRecorder : Behaviour
{
    public readonly List<(int Frame, Collider2D Other)> Entries = new();

    public int Count => Entries.Count;

    protected override void OnTriggerEnter2D(Collider2D other) => Entries.Add((Time.FrameCount, other));
}
