/*
 * Keeps an object's local position, rotation and scale and derives its world matrix and rotation
 * from them on demand. Setters call MarkDirty, which marks the node and everything below it; the
 * next world read runs EnsureWorld, which first brings the parents up to date. So a node with a
 * valid cache has valid ancestors, and the walk down can stop at a node already dirty. World-space
 * setters convert through the parent and end in the local ones. SetParent moves a node with world
 * lists and callbacks, while the raw methods only change the links.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Objects;

/// <summary>Position, rotation and scale of an object, relative to its parent, with ordered children.</summary>
public class Transform : Component
{
    /// <summary>
    /// Sibling order is list order. This list and the child's parentTransform are two ends of one
    /// link and must change together.
    /// </summary>
    internal readonly List<Transform> children = new();
    private Transform? parentTransform;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    /// <summary>Bumped on every change of this transform or a parent; lets renderers skip unchanged nodes.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
            {
                t = t.parentTransform;
            }

            return t;
        }
    }

    public int childCount => children.Count;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            MarkDirty();
            // Runs after the value is stored, as RectTransform reads it back to work out its
            // anchored position.
            OnLocalPositionAssigned();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            // Normalised on each assignment, so repeated Rotate calls do not drift from unit
            // length, which the matrix in EnsureWorld relies on.
            localRotationValue = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRotationValue);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            var m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => localPosition = parentTransform is null ? value : InParentSpace(value);
    }

    public Quaternion rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }
        // World rotation is parent times local, so local is the parent's inverse times world.
        // Under a parent turned 90 degrees about Y, a world turn of 90 degrees about Y gives a
        // local turn of 0.
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>The world scale, ignoring skew from rotated, unevenly scaled parents.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScaleValue : parentTransform.lossyScale * localScaleValue;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>Row-vector matrix (points transform as <c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parentTransform is null ? gameObject.worldIndex : parentTransform.children.IndexOf(this);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            Loop.Engine.Current?.World.MoveRoot(gameObject, index);
            return;
        }

        var list = parentTransform.children;
        // Removed before clamping, so the index counts places without this node. In A, B, C,
        // moving A to 2 leaves B, C and gives B, C, A; int.MaxValue is clamped to the same place.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnHierarchyOrderChanged();
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentTransform) || destroyed)
        {
            return;
        }

        // IsChildOf is also true for the node itself, so this rejects self-parenting too. A loop
        // would make walks up the parents, such as root, endless.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException("An object cannot become a child of its own descendant.");
        }

        // Read before the links change, since all three come from the old parents.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        var world = gameObject.isAsset ? null : Loop.Engine.Current?.World;
        if (parentTransform is not null)
        {
            parentTransform.children.Remove(this);
        }
        else
        {
            world?.RemoveRoot(gameObject);
        }

        parentTransform = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
        }
        else
        {
            world?.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            // The setters convert through the new parent, so the link must already be in place.
            // Setting the position also renews a RectTransform's anchored position, from which
            // OnParentChanged lays it out again at the same spot.
            rotation = worldRot;
            position = worldPos;
            if (newParent is not null)
            {
                var ps = newParent.lossyScale;
                // The field is written without its setter; MarkDirty below covers it. A world
                // scale of 2 under a parent of scale 4 becomes 0.5.
                localScaleValue = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
            else
            {
                localScaleValue = worldScale;
            }
        }

        // Needed even when the local values were kept, because a new parent changes the world
        // matrix.
        MarkDirty();
        OnParentChanged();
        if (!gameObject.isAsset)
        {
            Loop.Lifecycle.OnParentChanged(gameObject);
        }
    }

    /// <summary>Low-level attach used while building and copying trees (no world bookkeeping, no lifecycle).</summary>
    internal void AttachChildRaw(Transform child)
    {
        // The old parent's list is not touched, so the child must have no parent yet.
        child.parentTransform = this;
        children.Add(child);
        child.MarkDirty();
    }

    internal void DetachFromParentRaw()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a "Child/Grandchild" path of names.</summary>
    public Transform? Find(string path)
    {
        // Follows the first child with a matching name at each level and does not go back to try a
        // namesake. Empty parts are skipped, so "A//B" equals "A/B" and an empty path returns this
        // transform.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    public void DetachChildren()
    {
        // Works on a snapshot because SetParent removes each child from the list.
        foreach (var c in children.ToArray())
        {
            c.SetParent(null, true);
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotationValue)
    {
        rotation = worldRotationValue;
        position = worldPosition;
    }

    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(Vector3 eulerDegrees, bool relativeToWorld = false)
    {
        var q = Rotation.Euler(eulerDegrees);
        if (relativeToWorld)
        {
            // Quaternion products apply the right factor first: q on the left turns about world
            // axes, q on the right (below) about the node's own.
            rotation = q * rotation;
        }
        else
        {
            localRotation = localRotationValue * q;
        }
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp) => rotation = Rotation.LookRotation(worldPoint - position, worldUp);

    public void LookAt(Transform target) => LookAt(target.position);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, worldToLocalMatrix);

    // Out of line: inlined into every setter, the walk over the children (a loop making calls) cost each
    // caller's step loop, tween steps among them, another value kept in a stack slot, taken or not.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void MarkWorldDirty()
    {
        worldDirty = true;
        foreach (var c in children)
        {
            // Calls MarkDirty, not this method, so the child's version goes up and a child already
            // dirty ends the walk there.
            c.MarkDirty();
        }
    }

    // Out of line: inlined, the matrix inversion's locals gave every caller of the setter, roots too, a large frame to clear.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Vector3 InParentSpace(Vector3 worldPoint) => parentTransform!.InverseTransformPoint(worldPoint);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(rotation));

    internal virtual void CopyTransformFrom(Transform other)
    {
        localPositionValue = other.localPositionValue;
        localRotationValue = other.localRotationValue;
        localScaleValue = other.localScaleValue;
        MarkDirty();
    }

    protected void MarkDirty()
    {
        version++;
        // When a clean parent moves twice between reads, its children are walked once: the second
        // change finds it dirty.
        if (!worldDirty)
        {
            MarkWorldDirty();
        }
    }

    /// <summary>Writes the local position without the assignment hook (rect transforms placing themselves).</summary>
    protected void SetLocalPositionSilently(Vector3 value)
    {
        // Through the setter, the hook would rework a RectTransform's anchored position from the
        // very position just derived from it.
        localPositionValue = value;
        MarkDirty();
    }

    /// <summary>Called when game code assigns the local or world position.</summary>
    protected virtual void OnLocalPositionAssigned()
    {
    }

    /// <summary>Called after the parent changed (rect transforms recompute their rectangle).</summary>
    protected virtual void OnParentChanged()
    {
    }

    protected virtual void OnHierarchyOrderChanged()
    {
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        // Row vectors apply the left factor first: scale, rotation, the translation in the fourth
        // row, then the parent. Local (1, 0, 0) under an unrotated parent at (10, 0, 0) with scale
        // 2 lands at x = 1 * 2 + 10 = 12.
        var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue);
        local.M41 = localPositionValue.X;
        local.M42 = localPositionValue.Y;
        local.M43 = localPositionValue.Z;
        if (parentTransform is null)
        {
            worldMatrix = local;
            worldRotation = localRotationValue;
        }
        else
        {
            worldMatrix = local * parentTransform.localToWorldMatrix;
            worldRotation = Quaternion.Normalize(parentTransform.rotation * localRotationValue);
        }

        worldDirty = false;
    }

    /// <summary>
    /// A parent scale of 0 cannot be divided out; the world scale is then used as the local one,
    /// which keeps infinity and NaN out of the matrix.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;
}
