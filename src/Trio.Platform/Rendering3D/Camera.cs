using System.Numerics;
using Trio.Platform.Devices;
using Trio.Platform.Graphics;
using Trio.Platform.Loop;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using Trio.Platform.Physics;

namespace Trio.Platform.Rendering3D;

/// <summary>
/// An orthographic camera looking along its transform's forward (+Z of its rotation). The
/// visible box is 2 × <see cref="orthographicSize"/> high and that times <see cref="aspect"/>
/// wide. Screen points are pixels with the origin at the bottom-left; their z is the
/// distance along the view direction.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>What the backdrop behind the board is painted from.</summary>
    public Color backgroundColor = new(0.55f, 0.78f, 0.93f);

    /// <summary>An optional picture tiled faintly over the backdrop (a board pattern); in content files a path ("Sprites/BoardBackground").</summary>
    public Texture2D? backgroundTexture;

    /// <summary>How many tiles of <see cref="backgroundTexture"/> span the screen's width.</summary>
    public float backgroundTiles = 3f;

    /// <summary>Layers it shows, as bits (layer 8 = 256).</summary>
    public int cullingMask = -1;

    /// <summary>
    /// Renderers nearer the camera than this (along the view) are drawn over the interface:
    /// the board's items resting in the slot bar stand 3.5 in front of a camera that is 4.5
    /// above the top layer.
    /// </summary>
    public float interfaceDepth = 4f;

    /// <summary>Cameras draw in ascending depth; the main camera is drawn by the 3D pass.</summary>
    public float depth;

    [NonSerialized]
    private float aspectOverride = float.NaN;

    /// <summary>Always true: this engine's cameras are orthographic.</summary>
    public bool orthographic => true;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            var all = allCameras;
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].gameObject.CompareTag(MainCameraTag))
                {
                    return all[i];
                }
            }

            return all.Count > 0 ? all[0] : null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => EnabledSet<Camera>.Items;

    public int pixelWidth => Math.Max(1, Screen.width);

    public int pixelHeight => Math.Max(1, Screen.height);

    /// <summary>Width over height: the screen's, unless set.</summary>
    public float aspect
    {
        get => float.IsNaN(aspectOverride) ? (float)pixelWidth / pixelHeight : aspectOverride;
        set => aspectOverride = value > 0f ? value : float.NaN;
    }

    public void ResetAspect() => aspectOverride = float.NaN;

    /// <summary>The ray from the near plane through a screen point, along the view direction.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var origin = ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, nearClipPlane));
        return new Ray(origin, transform.forward);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0f));

    /// <summary>Screen pixels (origin bottom-left) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var t = transform;
        var d = worldPoint - t.position;
        var halfH = orthographicSize;
        var halfW = orthographicSize * aspect;
        var x = Vector3.Dot(d, t.right) / halfW;
        var y = Vector3.Dot(d, t.up) / halfH;
        return new Vector3((x + 1f) * 0.5f * pixelWidth, (y + 1f) * 0.5f * pixelHeight, Vector3.Dot(d, t.forward));
    }

    /// <summary>The world point seen at a screen pixel, <c>screenPoint.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var t = transform;
        var x = (screenPoint.X / pixelWidth * 2f - 1f) * orthographicSize * aspect;
        var y = (screenPoint.Y / pixelHeight * 2f - 1f) * orthographicSize;
        return t.position + t.right * x + t.up * y + t.forward * screenPoint.Z;
    }

    /// <summary>Viewport coordinates: 0..1 across the screen, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var s = WorldToScreenPoint(worldPoint);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    protected override void OnEnable() => EnabledSet<Camera>.Add(this);

    protected override void OnDisable() => EnabledSet<Camera>.Remove(this);
}
