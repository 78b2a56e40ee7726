using Starvane.Engine;

namespace Starvane.Core;

/// <summary>Base of the managers of which one instance is wanted; each concrete type has its own slot.</summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    /// <summary>The one instance: the registered one, else one found in the scene, else a new "Controller" object.</summary>
    public static T Instance
    {
        get
        {
            var scene = Scene.Current ?? throw new InvalidOperationException("no current scene");
            var slot = scene.GetSlot<T>();
            if (slot is not null && slot.IsAlive) return slot;

            slot = scene.FindObjectOfType<T>();
            scene.SetSlot(slot);
            if (slot is null)
            {
                var obj = scene.CreateObject("Controller");
                slot = obj.AddComponent(CreateInstance());
                scene.SetSlot(slot);
            }
            return slot;
        }
    }

    /// <summary>True when an instance is registered and alive, without creating one.</summary>
    public static bool HasInstance => Scene.Current?.GetSlot<T>() is { IsAlive: true };

    static T CreateInstance() => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;

    protected override void Awake()
    {
        var slot = Scene.GetSlot<T>();
        if (slot is null || !slot.IsAlive) Scene.SetSlot((T)(object)this);
        else if (!ReferenceEquals(slot, this)) Destroy(GameObject);
    }
}
