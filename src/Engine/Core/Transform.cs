using System.Numerics;

namespace Glimmerdew.Engine;

/// <summary>
/// Position, rotation (degrees about z, counter-clockwise) and scale of an object relative to its parent, and the object's
/// place among its siblings. World values are computed lazily and cached until something above changes.
/// </summary>
public class Transform : Component
{
    internal List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private float worldZ;
    private float worldRotation;
    private Vector3 worldScale = Vector3.One;
    private Matrix3x2 worldInverse = Matrix3x2.Identity;
    private Matrix3x2 localMatrix = Matrix3x2.Identity;
    private bool worldDirty = true, inverseDirty = true, localDirty = true;

    /// <summary>Raised after this transform's local values or an ancestor's changed (used by bodies and layouts).</summary>
    internal int Version { get; private set; }

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; localDirty = true; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; localDirty = true; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; localDirty = true; MarkDirty(); }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(worldMatrix.M31, worldMatrix.M32, worldZ);
        }
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            var local = parent.InverseTransformPoint(value);
            LocalPosition = local;
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    /// <summary>World scale, the product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return worldScale;
        }
    }

    /// <summary>The local-to-world matrix (row vectors: world = local * M).</summary>
    public Matrix3x2 LocalToWorld
    {
        get { EnsureWorld(); return worldMatrix; }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), worldMatrix);
        return new Vector3(p.X, p.Y, worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldInverse());
        return new Vector3(p.X, p.Y, world.Z - worldZ);
    }

    /// <summary>Rotates and scales a direction from local to world space (no translation).</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        EnsureWorld();
        return Vector2.TransformNormal(local, worldMatrix);
    }

    /// <summary>Turns and scales a world direction into local space (no translation).</summary>
    public Vector2 InverseTransformDirection(Vector2 world) => Vector2.TransformNormal(world, WorldInverse());

    /// <summary>Moves the object under a new parent (null: a root of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException("Cannot parent a transform under its own descendant.");

        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        if (parent is not null) parent.children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector3.One;
            localRotation = newParent is null ? worldRot : worldRot - newParent.Rotation;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            localDirty = true;
            MarkDirty();
            Position = worldPos;
        }
        MarkDirty();
        World.RefreshActive(GameObject);
        World.NotifyParentChanged(this);
    }

    /// <summary>Finds a descendant by a slash path of child names ("Main-Content/Board/img-Heart/Text").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds a descendant with the name at any depth (depth first).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name && !c.IsDestroyed) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public int GetSiblingIndex() => parent is null ? GameObject.Scene.RootIndex(GameObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list is null) { GameObject.Scene.SetRootIndex(GameObject, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World.NotifyParentChanged(this, siblingOnly: true);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>True when this is <paramref name="other"/> or one of its descendants.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent is not null) { parent.children.Remove(this); parent = null; }
        else GameObject.Scene.RemoveRoot(GameObject);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    /// <summary>Marks this transform's and its descendants' world values as stale.</summary>
    protected internal void MarkDirty()
    {
        Version++;
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    /// <summary>The matrix of the local placement; a rect transform adds its anchored offset here.</summary>
    protected virtual Matrix3x2 LocalMatrix()
        => Matrix3x2.CreateScale(localScale.X, localScale.Y)
           * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
           * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    // The world values are cached together, so rotation and scale no longer walk up the hierarchy on every read.
    private void EnsureWorld()
    {
        if (!worldDirty) return;
        var local = CurrentLocalMatrix();
        if (parent is null)
        {
            worldMatrix = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            parent.EnsureWorld();
            worldMatrix = local * parent.worldMatrix;
            worldZ = parent.worldZ + localPosition.Z;
            worldRotation = parent.worldRotation + localRotation;
            worldScale = parent.worldScale * localScale;
        }
        worldDirty = false;
        inverseDirty = true;
    }

    // A plain transform keeps its local matrix while only an ancestor moves (a board of bubbles under a moving body);
    // subclasses compute theirs every time, as a rect transform's follows its parent's rectangle.
    private Matrix3x2 CurrentLocalMatrix()
    {
        if (GetType() != typeof(Transform)) return LocalMatrix();
        if (localDirty)
        {
            localMatrix = LocalMatrix();
            localDirty = false;
        }
        return localMatrix;
    }

    private Matrix3x2 WorldInverse()
    {
        EnsureWorld();
        if (inverseDirty)
        {
            Matrix3x2.Invert(worldMatrix, out worldInverse);
            inverseDirty = false;
        }
        return worldInverse;
    }

    internal void ResetCloneHierarchy()
    {
        // A shallow copy shares the original's child list; the clone builds its own.
        children = new List<Transform>();
        parent = null;
        worldDirty = true;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
