/*
 * Sets up what the animation tests share: a scene, an object with an Animator already holding the
 * controller, and a way to add children and step frames. Tests add children and components after
 * construction, before the step that should see them.
 */
namespace Starvane.Engine.Tests.Animation;

/// <summary>A quiet scene with one animated object.</summary>
internal sealed class AnimationFixture
{
    public const float Frame = 1f / 60f;

    public AnimationFixture(AnimatorController controller, string name = "animated")
    {
        Scene = new Scene(new SceneOptions { EchoLog = false });
        Object = Scene.CreateObject(name);
        Animator = Object.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public Scene Scene { get; }
    public GameObject Object { get; }
    public Animator Animator { get; }

    /// <summary>
    /// Walks the path and creates only the names that are missing, so "arm/hand" makes both objects
    /// once and a second call returns the same hand.
    /// </summary>
    public GameObject Child(string path)
    {
        var parent = Object.Transform;
        GameObject? made = null;
        foreach (var name in path.Split('/'))
        {
            made = parent.Find(name)?.GameObject ?? Scene.CreateObject(name, parent);
            parent = made.Transform;
        }
        return made!;
    }

    public void Step(int frames = 1, float dt = Frame) => Scene.StepFrames(frames, dt);
}

/// <summary>A colour target standing in for a renderer.</summary>
internal sealed class Tint : Behaviour, IColorTarget
{
    /// <summary>
    /// Starts white, so a test of a kept tint has to set another colour first.
    /// </summary>
    public Color Color { get; set; } = Color.White;
}
