namespace Starvane.Engine;

/// <summary>A recipe that builds an object tree; made real with <see cref="Scene.Instantiate"/>.</summary>
public sealed class Template
{
    readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void BuildInto(GameObject root) => _build(root);

    public override string ToString() => $"Template '{Name}'";
}
