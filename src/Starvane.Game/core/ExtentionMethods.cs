using System.Numerics;
using Starvane.Engine;

namespace Starvane.Core;

public static class ExtentionMethods
{
    /// <summary>Shows the screen above its siblings; with addToStack it is centred and pushed on the screen stack.</summary>
    public static GameObject Activate(this GameObject target, bool addToStack)
    {
        target.SetActive(true);
        target.Transform.SetAsLastSibling();
        if (addToStack)
        {
            target.Transform.LocalPosition = Vector3.Zero;
            StackManager.Instance.Push(target);
        }
        return target;
    }

    /// <summary>Hides the screen and pops the screen stack.</summary>
    public static void Deactivate(this GameObject? target)
    {
        if (target is null) return;
        target.SetActive(false);
        StackManager.Instance.Pop(target);
    }
}
