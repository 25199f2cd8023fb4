using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Screens;

/// <summary>
/// The slot bar's picture, made in 3D so that it lies behind the items resting in it (the interface is
/// drawn over the 3D scene, so a picture there would hide them): a rounded tray under the bar's
/// rectangle and one well under each slot, taken through the board camera onto planes just behind the
/// items' resting plane. Refitted whenever the camera or the layout moves; the meshes are rebuilt only
/// when their size changes.
/// </summary>
public sealed class SlotBarBackdrop : Component
{
    /// <summary>The bar's layout rectangle on the slots canvas.</summary>
    public RectTransform? bar;

    public Color trayColor = new(1f, 0.95f, 0.86f);
    public Color rimColor = new(0.83f, 0.64f, 0.42f);
    public Color wellColor = new(0.87f, 0.76f, 0.6f);

    private const float TrayBehindItems = 0.6f;
    private const float WellAboveTray = 0.04f;

    private readonly Vector3[] corners = new Vector3[4];
    private readonly List<MeshRenderer> wells = new();
    private readonly List<Vector2> wellSizes = new();
    private MeshRenderer? tray;
    private Vector2 traySize;

    protected override void LateUpdate()
    {
        var camera = CameraBehavior.MainCamera;
        if (bar is null || camera is null || !camera.IsAlive || !bar.gameObject.activeInHierarchy)
        {
            return;
        }

        var depth = SlotsController.SlotDepth + TrayBehindItems;
        var size = WorldSize(camera, bar, depth, out var centre);
        tray ??= MakePart("Tray");
        Fit(tray, centre, size, ref traySize, Math.Min(size.X, size.Y) * 0.32f, trayColor, rimColor);

        var slots = SlotsController.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not { } slot || !slot.IsAlive || slot.transform is not RectTransform rect)
            {
                continue;
            }

            if (wells.Count <= i)
            {
                wells.Add(MakePart("Well " + i));
                wellSizes.Add(default);
            }

            var well = WorldSize(camera, rect, depth - WellAboveTray, out var at) * 0.9f;
            var built = wellSizes[i];
            Fit(wells[i], at, well, ref built, Math.Min(well.X, well.Y) * 0.28f, wellColor, wellColor);
            wellSizes[i] = built;
        }
    }

    private Vector2 WorldSize(Camera camera, RectTransform rect, float depth, out Vector3 centre)
    {
        rect.GetWorldCorners(corners);
        var min = camera.ScreenToWorldPoint(new Vector3(corners[0].X, corners[0].Y, depth));
        var max = camera.ScreenToWorldPoint(new Vector3(corners[2].X, corners[2].Y, depth));
        centre = (min + max) * 0.5f;
        return new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Z - min.Z));
    }

    private MeshRenderer MakePart(string partName)
    {
        var part = new GameObject(partName);
        part.transform.SetParent(transform, false);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.castShadows = false;

        // The mesh carries the colours; a white material leaves them as they are.
        renderer.materials.Add(new Material());
        return renderer;
    }

    private static void Fit(MeshRenderer part, Vector3 centre, Vector2 size, ref Vector2 builtSize, float radius, Color top, Color rim)
    {
        part.transform.position = centre;
        if (part.model is not null && Vector2.DistanceSquared(size, builtSize) < 1e-6f)
        {
            return;
        }

        builtSize = size;
        part.model = new Model(part.gameObject.name, TrayMesh.Build(size.X, size.Y, 0.12f, radius, top, rim));
    }
}
