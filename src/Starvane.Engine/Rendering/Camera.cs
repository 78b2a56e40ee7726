using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// An orthographic camera: it shows <see cref="OrthographicSize"/> world units above and below its
/// position, and as much sideways as the screen's aspect allows. Screen points are pixels with the
/// origin at the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the frame is cleared to.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(10, 6, 28);

    /// <summary>
    /// Renderers from <see cref="ClipFromOrder"/> on are drawn only within this many world units
    /// either side of x = 0: a portrait play field in a wider screen, with only what lies behind it
    /// (a backdrop) reaching the screen's edges. 0 clips nothing.
    /// </summary>
    public float ClipHalfWidth { get; set; }

    /// <summary>The lowest sorting order <see cref="ClipHalfWidth"/> applies to.</summary>
    public int ClipFromOrder { get; set; }

    /// <summary>The main camera of the current scene, or null.</summary>
    public static Camera? Main => Scene.Current?.Rendering.MainCamera;

    public int PixelWidth => Scene.ScreenWidth;
    public int PixelHeight => Scene.ScreenHeight;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    /// <summary>A screen point (pixels, z = distance in front of the camera) as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ppu = PixelsPerUnit;
        var local = new Vector3((screen.X - PixelWidth * 0.5f) / ppu, (screen.Y - PixelHeight * 0.5f) / ppu, screen.Z);
        return Vector3.Transform(local, ViewToWorld());
    }

    /// <summary>A world point as screen pixels; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToView());
        float ppu = PixelsPerUnit;
        return new Vector3(local.X * ppu + PixelWidth * 0.5f, local.Y * ppu + PixelHeight * 0.5f, local.Z);
    }

    /// <summary>World to screen pixels (origin bottom-left) in the plane of the screen; the backend draws with it.</summary>
    public Matrix3x2 WorldToScreenMatrix()
    {
        var m = WorldToView();
        float ppu = PixelsPerUnit;
        return new Matrix3x2(m.M11 * ppu, m.M12 * ppu, m.M21 * ppu, m.M22 * ppu,
            m.M41 * ppu + PixelWidth * 0.5f, m.M42 * ppu + PixelHeight * 0.5f);
    }

    // The camera ignores its scale: only position and rotation place the view.
    Matrix4x4 ViewToWorld() =>
        Matrix4x4.CreateRotationZ(Transform.Rotation * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(Transform.Position);

    Matrix4x4 WorldToView() => Matrix4x4.Invert(ViewToWorld(), out var inv) ? inv : Matrix4x4.Identity;

    internal override void OnEngineEnable() => Scene.Rendering.Add(this);
    internal override void OnEngineDisable() => Scene.Rendering.Remove(this);
    internal override void OnEngineDestroy() => Scene.Rendering.Remove(this);
}
