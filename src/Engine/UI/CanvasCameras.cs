using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>Maps canvases drawn through a camera between viewport pixels and the camera's world.</summary>
internal static class CanvasCameras
{
    /// <summary>The camera a root canvas is seen through; null for overlays or when no camera exists.</summary>
    public static Camera? CameraOf(Canvas root)
        => root.RenderMode == RenderMode.ScreenSpaceOverlay ? null : root.WorldCamera is { IsDestroyed: false } c ? c : Camera.Main;

    /// <summary>The world point at the viewport's centre and world units per viewport pixel for a camera canvas.</summary>
    public static (Vector3 Center, float UnitsPerPixel) Frame(Canvas canvas)
    {
        var cam = CameraOf(canvas);
        if (cam is null) return (new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0), 1f);
        var c = cam.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        return (c with { Z = cam.Transform.Position.Z + canvas.PlaneDistance }, 1f / cam.PixelsPerUnit);
    }

    public static Vector2 WorldToScreen(Canvas root, Vector3 world)
    {
        var cam = CameraOf(root);
        return cam is null ? new Vector2(world.X, world.Y) : cam.WorldToScreen(world);
    }

    public static Vector3 ScreenToWorld(Canvas root, Vector2 screen)
    {
        var cam = CameraOf(root);
        if (cam is null) return new Vector3(screen, 0);
        return cam.ScreenToWorld(screen) with { Z = root.Transform.Position.Z };
    }

    /// <summary>Canvas world space to viewport pixels.</summary>
    public static Matrix3x2 WorldToScreenMatrix(Canvas root)
    {
        var cam = CameraOf(root);
        return cam is null ? Matrix3x2.Identity : cam.WorldToScreenMatrix;
    }
}
