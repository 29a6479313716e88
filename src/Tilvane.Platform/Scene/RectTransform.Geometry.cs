using System.Numerics;

namespace Tilvane.Platform;

public sealed partial class RectTransform
{
    /// <summary>The parent's rectangle in the parent's local space; a root has an empty one at the origin.</summary>
    private Rect ParentRect => _parent?.rect ?? default;

    /// <summary>This rectangle in local space, relative to the pivot.</summary>
    public Rect rect => RectIn(ParentRect);

    /// <summary>This rectangle for a given parent rectangle, so that walks down the tree need not climb back up.</summary>
    internal Rect RectIn(Rect parentRect)
    {
        float w = (_anchorMax.X - _anchorMin.X) * parentRect.Width + _sizeDelta.X;
        float h = (_anchorMax.Y - _anchorMin.Y) * parentRect.Height + _sizeDelta.Y;
        return new Rect(-_pivot.X * w, -_pivot.Y * h, w, h);
    }

    /// <summary>Where the anchored position is measured from, in the parent's local space.</summary>
    private Vector2 AnchorReference => AnchorReferenceIn(ParentRect);

    private Vector2 AnchorReferenceIn(Rect pr)
    {
        float ax = _anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X;
        float ay = _anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y;
        return new Vector2(pr.X + ax * pr.Width, pr.Y + ay * pr.Height);
    }

    /// <summary>Position of the pivot in the parent's local space.</summary>
    public Vector3 localPosition
    {
        get { var p = AnchorReference + _anchoredPosition; return new Vector3(p.X, p.Y, 0); }
        set => anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
    }

    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - offsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            Touch();
        }
    }

    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - offsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            Touch();
        }
    }

    /// <summary>Sets the size along one axis while keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var pr = ParentRect;
        var sd = _sizeDelta;
        if (axis == Axis.Horizontal) sd.X = size - (_anchorMax.X - _anchorMin.X) * pr.Width;
        else sd.Y = size - (_anchorMax.Y - _anchorMin.Y) * pr.Height;
        sizeDelta = sd;
    }

    /// <summary>Local space to parent space: scale, then rotate about the pivot, then move to the pivot.</summary>
    public Matrix3x2 LocalToParent => LocalToParentIn(ParentRect);

    internal Matrix3x2 LocalToParentIn(Rect parentRect)
    {
        var p = AnchorReferenceIn(parentRect) + _anchoredPosition;
        var m = Matrix3x2.CreateScale(_localScale.X, _localScale.Y);
        if (_rotationZ != 0f) m *= Matrix3x2.CreateRotation(_rotationZ * Mathf.Deg2Rad);
        m.M31 = p.X;
        m.M32 = p.Y;
        return m;
    }

    /// <summary>Local space to world (canvas) space.</summary>
    public Matrix3x2 localToWorldMatrix => _parent is null ? LocalToParent : LocalToParent * _parent.localToWorldMatrix;

    public Matrix3x2 worldToLocalMatrix => Matrix3x2.Invert(localToWorldMatrix, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>World position of the pivot.</summary>
    public Vector3 position
    {
        get { var m = localToWorldMatrix; return new Vector3(m.M31, m.M32, 0); }
        set
        {
            var target = new Vector2(value.X, value.Y);
            if (_parent is not null) target = Vector2.Transform(target, _parent.worldToLocalMatrix);
            localPosition = new Vector3(target, 0);
        }
    }

    /// <summary>Scale from local to world, the product of the scales up the hierarchy.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _localScale * _parent.lossyScale;

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMin), m), 0);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMax), m), 0);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMax), m), 0);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMin), m), 0);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    public Vector2 WorldToLocal(Vector2 world) => Vector2.Transform(world, worldToLocalMatrix);

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);

    /// <summary>True when a world-space point falls inside this rectangle (rotation and scale respected).
    /// A collapsed rectangle (a zero scale somewhere above it) contains nothing.</summary>
    public bool ContainsWorldPoint(Vector2 world) =>
        Matrix3x2.Invert(localToWorldMatrix, out var inverse) && rect.Contains(Vector2.Transform(world, inverse));
}
