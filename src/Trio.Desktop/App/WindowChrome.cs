using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using Trio.Platform.Diagnostics;
using Trio.Platform.Storage;

namespace Trio.Desktop.App;

/// <summary>
/// What a desktop player expects of the window around the game: it opens where and as large as
/// it was left (kept in "window.json" in the data folder, checked against the monitors before
/// use), F11 and Alt+Enter switch between a window and the whole screen, and it carries the
/// game's icon. Runs that script the window (a given --window, screenshots, a frame count)
/// neither read nor write the kept placement, so they always start alike.
/// </summary>
public sealed class WindowChrome
{
    public const string FileName = "window.json";
    private const int MinSide = 200;
    private const int MaxFileBytes = 4096;

    private readonly string? file;
    private Placement? saved;
    private Placement windowed;

    private WindowChrome(string? file, Placement? saved, Placement windowed)
    {
        this.file = file;
        this.saved = saved;
        this.windowed = windowed;
    }

    /// <summary>The size to open the window at.</summary>
    public (int Width, int Height) OpeningSize => (windowed.Width, windowed.Height);

    /// <summary>Reads the kept placement when this run may use it; otherwise opens at the given size.</summary>
    public static WindowChrome Prepare(string dataDir, bool remember, int width, int height)
    {
        var path = remember ? Path.Combine(dataDir, FileName) : null;
        var kept = path is null ? null : Read(path);
        var start = kept ?? new Placement(int.MinValue, int.MinValue, width, height);
        return new WindowChrome(path, kept, start);
    }

    /// <summary>After the window opened: the icon, and the kept position when it is still on a monitor.</summary>
    public void Opened()
    {
        SetIcon();
        if (saved is { } p && IsOnAMonitor(p))
        {
            Raylib.SetWindowPosition(p.X, p.Y);
        }

        Remember();
    }

    /// <summary>Once a frame: the full-screen keys, and the windowed placement to keep.</summary>
    public void Update()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Remember();
    }

    /// <summary>At exit: keeps the last windowed placement (never the full-screen one).</summary>
    public void Close()
    {
        if (file is null || windowed.X == int.MinValue)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllText(file, JsonSerializer.Serialize(new Dictionary<string, int>
            {
                ["x"] = windowed.X,
                ["y"] = windowed.Y,
                ["width"] = windowed.Width,
                ["height"] = windowed.Height,
            }, PlacementJsonContext.Default.DictionaryStringInt32));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[Window]: could not keep the window's place in {FileName}: {e.Message}");
        }
    }

    private void Remember()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized())
        {
            return;
        }

        var at = Raylib.GetWindowPosition();
        windowed = new Placement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The kept placement, or null (with one log line) when it is missing, unreadable or makes no sense.</summary>
    internal static Placement? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            if ((info.Attributes & FileAttributes.Directory) != 0 || info.Length > MaxFileBytes || info.LinkTarget is not null)
            {
                Debug.LogWarning($"[Window]: {FileName} is not a small plain file; the window opens at its default size");
                return null;
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var p = new Placement(Int(root, "x"), Int(root, "y"), Int(root, "width"), Int(root, "height"));
            if (p.Width < MinSide || p.Height < MinSide || p.Width > 16384 || p.Height > 16384)
            {
                throw new FormatException("size out of range");
            }

            return p;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Debug.LogWarning($"[Window]: {FileName} is unreadable ({e.Message}); the window opens at its default size");
            return null;
        }
    }

    private static int Int(JsonElement root, string name) => root.GetProperty(name).GetInt32();

    private static bool IsOnAMonitor(Placement p)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            var size = new Vector2(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));

            // Enough of the title bar on this monitor to grab it again.
            if (p.X + 80 > origin.X && p.X < origin.X + size.X - 80 && p.Y >= origin.Y && p.Y < origin.Y + size.Y - 40)
            {
                return true;
            }
        }

        return false;
    }

    // The game's icon, drawn here: three round items of different colours sitting on a slot bar in a rounded tile.
    private static void SetIcon()
    {
        const int Size = 64;
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var tile = new Color(108, 76, 214, 255);
        Raylib.ImageDrawRectangleRec(ref image, new Rectangle(14, 4, Size - 28, Size - 8), tile);
        Raylib.ImageDrawRectangleRec(ref image, new Rectangle(4, 14, Size - 8, Size - 28), tile);
        foreach (var corner in new[] { new Vector2(14, 14), new Vector2(Size - 14, 14), new Vector2(14, Size - 14), new Vector2(Size - 14, Size - 14) })
        {
            Raylib.ImageDrawCircleV(ref image, corner, 10, tile);
        }

        Raylib.ImageDrawRectangleRec(ref image, new Rectangle(8, 40, Size - 16, 14), new Color(250, 240, 255, 255));
        Color[] items = [new Color(240, 72, 72, 255), new Color(255, 196, 40, 255), new Color(70, 200, 110, 255)];
        for (var i = 0; i < items.Length; i++)
        {
            var centre = new Vector2(17 + i * 15, 34 - (i == 1 ? 6 : 0));
            Raylib.ImageDrawCircleV(ref image, centre, 9, new Color(40, 26, 90, 255));
            Raylib.ImageDrawCircleV(ref image, centre, 8, items[i]);
            Raylib.ImageDrawCircleV(ref image, centre - new Vector2(3, 3), 2, new Color(255, 255, 255, 200));
        }

        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    internal readonly record struct Placement(int X, int Y, int Width, int Height);
}
