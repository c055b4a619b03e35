using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its object's position. <see cref="OrthographicSize"/> is half the
/// visible height in world units; the width follows the aspect of its pixel rectangle. Screen coordinates are viewport
/// pixels with the origin at the bottom-left and y up (as <see cref="Input.PointerPosition"/>).
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> enabledCameras = new();

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in enabledCameras)
            {
                if (c.GameObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The enabled cameras, lowest <see cref="Depth"/> first (drawing order).</summary>
    public static IReadOnlyList<Camera> All
    {
        get
        {
            enabledCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            return enabledCameras;
        }
    }

    /// <summary>The enabled cameras in no particular order.</summary>
    internal static List<Camera> EnabledCameras => enabledCameras;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Whether the camera fills its rectangle with the background colour before drawing.</summary>
    public bool ClearToBackground { get; set; } = true;

    /// <summary>The part of the screen drawn into, 0..1 from the bottom-left.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw from low to high depth.</summary>
    public float Depth { get; set; }

    /// <summary>Bits of <see cref="GameObject.Layer"/> this camera draws (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The camera's rectangle in viewport pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var v = ViewportRect;
            return new Rect(v.X * Screen.Width, v.Y * Screen.Height, v.Width * Screen.Width, v.Height * Screen.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>The visible world rectangle.</summary>
    public Rect WorldRect
    {
        get
        {
            var p = Transform.Position;
            float h = OrthographicSize, w = h * Aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>Viewport pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0 ? PixelRect.Height / (2 * OrthographicSize) : 1f;

    /// <summary>World (x, y) to viewport pixels, as a row-vector matrix.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var r = PixelRect;
            var p = Transform.Position;
            float k = PixelsPerUnit;
            return new Matrix3x2(k, 0, 0, k, r.X + r.Width / 2 - p.X * k, r.Y + r.Height / 2 - p.Y * k);
        }
    }

    /// <summary>A world point in viewport pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>A viewport pixel to the world, on the plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        var p = Vector2.Transform(screen, inv);
        return new Vector3(p, 0);
    }

    /// <summary>As <see cref="WorldToScreen"/>, keeping the depth in front of the camera in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => new(WorldToScreen(world), world.Z - Transform.Position.Z);

    /// <summary>As <see cref="ScreenToWorld"/>, with z the depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = ScreenToWorld(new Vector2(screen.X, screen.Y));
        return w with { Z = Transform.Position.Z + screen.Z };
    }

    /// <summary>A world point in 0..1 of the camera's rectangle.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreen(world);
        var r = PixelRect;
        return new Vector3((s.X - r.X) / r.Width, (s.Y - r.Y) / r.Height, world.Z - Transform.Position.Z);
    }

    protected override void OnEnable()
    {
        if (!enabledCameras.Contains(this)) enabledCameras.Add(this);
        RenderSystem.EnsureRegistered();
    }

    protected override void OnDisable() => enabledCameras.Remove(this);

    internal static void ResetAll() => enabledCameras.Clear();
}
