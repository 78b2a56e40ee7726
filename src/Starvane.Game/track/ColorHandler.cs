using Starvane.Engine;

namespace Starvane.Track;

/// <summary>An obstacle that takes the level's obstacle colour on its sprites.</summary>
public class ColorHandler : Behaviour
{
    internal SpriteRenderer[] obstacleSprites = Array.Empty<SpriteRenderer>();

    public virtual void SetColor(Color color)
    {
        for (int i = 0; i < obstacleSprites.Length; i++) obstacleSprites[i].Color = color;
    }
}
