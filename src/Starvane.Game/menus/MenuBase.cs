using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Menus;

/// <summary>The base of every full-screen menu: one scene-wide instance, reached as <c>Instance</c>.</summary>
public abstract class MenuBase<T> : Singleton<T> where T : Behaviour
{
}
