/*
 * Writes a scene as JSON text: a camera looking straight down, a grid of item pairs and a canvas
 * with the title and names. Write first finds the camera size from the number of kinds, then
 * places items in world units and labels in canvas units. One scale factor links the two, so each
 * name stays under its pair when the view zooms out. The private helpers each build a fresh JSON
 * node for the tree.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.ContentGen.Models;

namespace Trio.ContentGen.Scenes;

/// <summary>
/// The contact sheet scene ("--scene ItemGallery"): every item kind in colour with a greyed
/// copy beside it, both turned as the slot bar shows them, with the kind's name underneath.
/// Laid out for the 540 x 960 window (the 1080 x 1920 reference shape).
/// </summary>
public static class ItemGalleryScene
{
    public const int Columns = 4;

    /// <summary>
    /// Width over height, 0.5625; it turns the width the columns need into a camera height.
    /// </summary>
    private const float Aspect = 1080f / 1920f;
    private const float CellWidth = 2.2f;
    private const float RowHeight = 2.0f;
    private const float TitleHeight = 1.5f;
    private const float GreyStrength = 0.9f;
    private const float ItemScale = 0.95f;

    public static string Write(IReadOnlyList<ItemKind> kinds)
    {
        // The width sets the scale; more kinds than fit below the title make it zoom out instead.
        int rows = (kinds.Count + Columns - 1) / Columns;
        // Four columns need 4.4 / 0.5625 = 7.82. Six rows need only (1.5 + 12 + 0.3) / 2 = 6.9, so
        // the width decides up to 24 kinds; a seventh row needs 7.9 and starts the zooming out.
        float halfHeight = MathF.Max(Columns * CellWidth / 2 / Aspect, (TitleHeight + rows * RowHeight + 0.3f) / 2);
        // Canvas units per world unit: 1920 / 15.64 is about 122.7 while the width decides, and
        // less once the view zooms out.
        float canvasPerUnit = 1920f / (2 * halfHeight);
        var roots = new JsonArray
        {
            new JsonObject
            {
                // From height 10 and turned 90 degrees about X, the camera sees the XZ plane, so Z
                // serves as the screen's vertical axis.
                ["name"] = "Main Camera",
                ["tag"] = "MainCamera",
                ["transform"] = new JsonObject { ["position"] = Vec(0, 10, 0), ["rotation"] = Vec(90, 0, 0) },
                ["components"] = new JsonArray { new JsonObject { ["type"] = "Camera", ["orthographicSize"] = halfHeight, ["backgroundColor"] = "#CBEAFBFF" } },
            },
        };

        var items = new JsonArray();
        var labels = new JsonArray { Title() };
        for (int k = 0; k < kinds.Count; k++)
        {
            // Centres the columns on zero: column 0 is at -1.5 * 2.2 = -3.3 and column 3 at 3.3.
            float x = (k % Columns - (Columns - 1) / 2f) * CellWidth;
            // Counts down from the top edge, past the title and half a row, to the middle of the
            // cell. The first row lies at 7.82 - 1.5 - 1 = 5.32 at the usual size.
            float z = halfHeight - TitleHeight - RowHeight / 2 - k / Columns * RowHeight;
            // The pair stands 0.52 to either side of the column's centre and slightly above the
            // middle of the cell, which leaves the lower part for the name.
            items.Add(Item(kinds[k].Name, kinds[k].Name, x - 0.52f, z + 0.2f, 0));
            items.Add(Item(kinds[k].Name, kinds[k].Name + " (greyed)", x + 0.52f, z + 0.2f, GreyStrength));
            // Both the world view and the canvas have their origin in the middle, so multiplying
            // is enough: x = -3.3 becomes about -405.
            labels.Add(Label(kinds[k].Name, x * canvasPerUnit, (z - 0.7f) * canvasPerUnit));
        }

        roots.Add(new JsonObject { ["name"] = "Items", ["children"] = items });
        roots.Add(new JsonObject { ["template"] = "UI/Canvas", ["name"] = "Canvas", ["children"] = labels });
        var scene = new JsonObject { ["name"] = "ItemGallery", ["roots"] = roots };
        return scene.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";
    }

    /// <summary>
    /// The item gets the same 90 degree turn as the camera, so it appears as an unturned model
    /// would from the front. Kind names the model file, while name is only the object's own.
    /// </summary>
    private static JsonObject Item(string kind, string name, float x, float z, float grey)
    {
        var material = new JsonObject { ["color"] = "#FFFFFFFF" };
        if (grey > 0)
        {
            // Written only for greyed copies; the coloured ones carry no entry and keep whatever
            // the material has by default.
            material["floats"] = new JsonObject { ["_OverlayStrength"] = grey };
        }

        return new JsonObject
        {
            ["name"] = name,
            ["transform"] = new JsonObject { ["position"] = Vec(x, 0, z), ["rotation"] = Vec(90, 0, 0), ["scale"] = Vec(ItemScale, ItemScale, ItemScale) },
            ["components"] = new JsonArray { new JsonObject { ["type"] = "MeshRenderer", ["model"] = $"Models/{kind}", ["materials"] = new JsonArray { material } } },
        };
    }

    /// <summary>
    /// The position counts from the centre of the canvas, which is what the scaled world
    /// coordinates in Write expect.
    /// </summary>
    private static JsonObject Label(string text, float x, float y) => new()
    {
        ["name"] = text + " Label",
        ["rect"] = new JsonObject { ["anchor"] = "center", ["pos"] = Vec(Round(x), Round(y)), ["size"] = Vec(260, 48) },
        ["components"] = new JsonArray
        {
            new JsonObject
            {
                ["type"] = "Text", ["text"] = text, ["fontSize"] = 32, ["color"] = "#3B2B5EFF", ["alignment"] = "MiddleCenter",
                ["raycastTarget"] = false, ["fontStyle"] = "Bold", ["outlineColor"] = "#FFFFFFCC", ["outlineWidth"] = 3,
            },
        },
    };

    /// <summary>
    /// The ribbon hangs 24 below the top edge and is 150 high, 174 in all. At the usual scale
    /// TitleHeight reserves 1.5 * 122.7 = 184, so the first row stays clear of it.
    /// </summary>
    private static JsonObject Title() => new()
    {
        ["name"] = "Title",
        ["rect"] = new JsonObject { ["anchor"] = "top", ["pos"] = Vec(0, -24), ["size"] = Vec(760, 150) },
        ["components"] = new JsonArray { new JsonObject { ["type"] = "Image", ["sprite"] = "Sprites/Ribbon", ["imageType"] = "Sliced", ["raycastTarget"] = false } },
        ["children"] = new JsonArray
        {
            new JsonObject
            {
                ["name"] = "Text",
                ["rect"] = new JsonObject { ["anchor"] = "stretch", ["inset"] = Vec(120, 50, 120, 30) },
                ["components"] = new JsonArray
                {
                    new JsonObject
                    {
                        ["type"] = "Text", ["text"] = "Item Gallery", ["fontSize"] = 56, ["color"] = "#FFFFFFFF", ["alignment"] = "MiddleCenter",
                        ["raycastTarget"] = false, ["fontStyle"] = "Bold", ["outlineColor"] = "#7A1F3A99", ["outlineWidth"] = 3,
                    },
                    new JsonObject { ["type"] = "GalleryLabel", ["chinese"] = "物品图鉴", ["english"] = "Item Gallery" },
                },
            },
        },
    };

    private static float Round(float v) => MathF.Round(v, 1);

    /// <summary>
    /// Builds a new array on each call because a JsonNode can have only one parent; sharing one
    /// between two objects would throw.
    /// </summary>
    private static JsonArray Vec(params float[] values)
    {
        var array = new JsonArray();
        foreach (var v in values)
        {
            // Three decimals keep float noise out of the written file.
            array.Add(MathF.Round(v, 3));
        }

        return array;
    }
}
