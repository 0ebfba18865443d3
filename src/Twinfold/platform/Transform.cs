/*
 * Stores each object's pose as local position, rotation and scale, and derives world values from
 * these and the parent chain. A change to a local value or to the parent runs through Invalidate,
 * which marks the whole subtree stale at once, while the matrix work waits until someone reads
 * localToWorldMatrix. Position, the axis vectors and the point conversions go through that matrix;
 * rotation and lossyScale walk up the parents on each read instead. Parent link and child list
 * mirror each other, and SetParent updates both together.
 */
using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Place, turn and size of an object in the 2D world, relative to its parent. Rotation is in degrees
/// about the screen axis (counter-clockwise); a negative x scale is a facing to the left.
/// The world matrix is cached and rebuilt only after a change of this transform or an ancestor.
/// </summary>
public sealed class Transform
{
    readonly GameObject owner;
    Transform? parentTransform;
    readonly List<Transform> children = new();
    Vector2 localPos;
    float localRot;
    Vector2 localScl = Vector2.One;
    Matrix3x2 world = Matrix3x2.Identity;
    bool dirty = true;

    internal Transform(GameObject owner) => this.owner = owner;

    public GameObject gameObject => owner;

    public string name => owner.name;

    public Transform? parent => parentTransform;

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Bumped on every change of this transform or an ancestor; bodies use it to notice a move.</summary>
    public int version { get; private set; }

    public Vector2 localPosition
    {
        get => localPos;
        set
        {
            // An equal value returns early, so version stays put and the subtree is not walked.
            if (localPos == value) return;
            localPos = value;
            Invalidate();
        }
    }

    /// <summary>Local rotation in degrees.</summary>
    public float localRotation
    {
        get => localRot;
        set
        {
            if (localRot == value) return;
            localRot = value;
            Invalidate();
        }
    }

    public Vector2 localScale
    {
        get => localScl;
        set
        {
            if (localScl == value) return;
            localScl = value;
            Invalidate();
        }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            if (dirty) Rebuild();
            return world;
        }
    }

    public Vector2 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            if (parentTransform == null)
            {
                localPosition = value;
                return;
            }
            // The stored value is relative to the parent, so the world point is taken back through
            // the parent's inverse matrix.
            Matrix3x2.Invert(parentTransform.localToWorldMatrix, out var inv);
            localPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        // Angles add up the chain without wrapping: a parent at 350 and a local 20 read as 370.
        get => parentTransform == null ? localRot : parentTransform.rotation + localRot;
        set => localRotation = parentTransform == null ? value : value - parentTransform.rotation;
    }

    /// <summary>The world scale, ignoring any shear from rotated parents.</summary>
    public Vector2 lossyScale => parentTransform == null ? localScl : parentTransform.lossyScale * localScl;

    /// <summary>
    /// TransformNormal leaves out the translation, and normalising removes the size but keeps the
    /// sign: an unrotated root with x scale -2 gives (-1, 0).
    /// </summary>
    public Vector2 right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, localToWorldMatrix));

    public Vector2 up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, localToWorldMatrix));

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Matrix3x2.Invert(localToWorldMatrix, out var inv);
        return Vector2.Transform(worldPoint, inv);
    }

    public void Translate(Vector2 delta) => position += delta;

    /// <summary>Hangs this transform under another; by default the world pose stays where it is.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Walks up from the new parent, itself included, before anything changes, so a refused
        // call leaves the tree intact.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("'" + name + "' cannot become a child of its own descendant '" + newParent!.name + "'");
        // World values must be read before relinking, because these getters follow
        // parentTransform.
        Vector2 wp = position;
        float wr = rotation;
        Vector2 ws = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            localRot = newParent == null ? wr : wr - newParent.rotation;
            Vector2 ps = newParent?.lossyScale ?? Vector2.One;
            // Divides out the new parent's scale: world 2 under a parent of 4 becomes local 0.5. A
            // zero parent axis keeps the world value and avoids the division.
            localScl = new Vector2(ps.X == 0 ? ws.X : ws.X / ps.X, ps.Y == 0 ? ws.Y : ws.Y / ps.Y);
            Invalidate();
            position = wp;
        }
        // Needed even when the local values are kept, since a new parent changes the world matrix.
        // One call can raise version several times, so compare it for inequality rather than
        // counting moves.
        Invalidate();
        owner.OnParentChanged();
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? owner.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.children;
        list.Remove(this);
        // Count is read after the removal: with three children, int.MaxValue clamps to 2, which
        // appends.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Skin1/Right Arm").</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                // Names match exactly, case included. The first matching sibling wins, and later
                // ones of the same name are not tried if the rest of the path fails.
                if (segment.SequenceEqual(current.children[i].name.AsSpan()))
                {
                    next = current.children[i];
                    break;
                }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p.parentTransform)
            if (p == other) return true;
        return false;
    }

    internal List<Transform> ChildList => children;

    void Invalidate()
    {
        version++;
        // A stale transform has only stale descendants, as rebuilding a child rebuilds its parent
        // first; the walk still goes down so their versions rise.
        if (dirty) { InvalidateChildren(); return; }
        dirty = true;
        InvalidateChildren();
    }

    void InvalidateChildren()
    {
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    void Rebuild()
    {
        var local = Matrix3x2.CreateScale(localScl) * Matrix3x2.CreateRotation(localRot * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(localPos);
        // Row-vector order: local first, then parent. Local (2, 0) under an unrotated parent at
        // (10, 0) with scale 3 lands at (16, 0).
        world = parentTransform == null ? local : local * parentTransform.localToWorldMatrix;
        dirty = false;
    }
}
