using System.Numerics;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.World;

/// <summary>Small helpers the builders share: child objects, sprites, trigger areas.</summary>
internal static class Pieces
{
    public static GameObject Child(GameObject parent, string name, float x = 0f, float y = 0f, float rotation = 0f)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        obj.Transform.LocalRotation = rotation;
        return obj;
    }

    /// <summary>A sprite from a picture, falling back to a tinted square of the given size when the picture is missing.</summary>
    public static SpriteRenderer AddSprite(GameObject obj, string picture, int sortingOrder, Vector2 fallbackSize)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        var sprite = Art.Load(picture);
        if (sprite is null)
        {
            sprite = Art.White;
            var s = obj.Transform.LocalScale;
            obj.Transform.LocalScale = new Vector3(s.X * fallbackSize.X, s.Y * fallbackSize.Y, s.Z);
        }
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    public static SpriteRenderer AddSquare(GameObject obj, Color color, int sortingOrder)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Art.White;
        renderer.Color = color;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    public static BoxCollider2D AddTrigger(GameObject obj, Vector2 size, Vector2 offset = default)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A deadly part: a trigger area tagged "obstacle".</summary>
    public static BoxCollider2D AddDeadly(GameObject obj, Vector2 size, Vector2 offset = default)
    {
        obj.Tag = Tags.Obstacle;
        return AddTrigger(obj, size, offset);
    }

    /// <summary>A spiked weight of the given size on obj: its picture (0.8 units at scale 1), scaled to size, and its deadly area.</summary>
    public static SpriteRenderer AddSpikedWeight(GameObject obj, Vector2 size, int sortingOrder)
    {
        obj.Transform.LocalScale = new Vector3(size.X / 0.8f, size.Y / 0.8f, 1f);
        var sprite = AddSprite(obj, Art.PendulumWeight, sortingOrder, new Vector2(0.8f, 0.8f));
        AddDeadly(obj, new Vector2(0.7f, 0.7f));
        return sprite;
    }

    public static Vector2 Size(float[] size, Vector2 fallback) =>
        size.Length >= 2 && size[0] > 0 && size[1] > 0 ? new Vector2(size[0], size[1]) : fallback;
}
