using Trio.Platform.Particles;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Core.Board;

/// <summary>
/// The board camera: fitted to each level so the widest layer fills the width with a margin, looking
/// straight down on the board; it also decides how large items rest in the slot bar.
/// </summary>
public sealed class CameraBehavior : Component
{
    /// <summary>Height of the camera above the board.</summary>
    public const float CameraHeight = 10f;

    private static CameraBehavior? instance;

    public ParticleSystem? leftConfetti;
    public ParticleSystem? rightConfetti;

    public static CameraBehavior? Instance => instance is not null && instance.IsAlive ? instance : null;

    public static Camera? MainCamera { get; private set; }

    /// <summary>Half the visible board width in world units.</summary>
    public static float HalfWidth { get; private set; }

    /// <summary>Uniform scale of an item resting in the slot bar.</summary>
    public static float ItemInSlotScale { get; private set; }

    public static ParticleSystem? LeftConfetti => Instance?.leftConfetti;

    public static ParticleSystem? RightConfetti => Instance?.rightConfetti;

    public static Vector3 Position
    {
        set
        {
            if (Instance is { } camera)
            {
                camera.transform.position = value;
            }
        }
    }

    /// <summary>Fits the camera to a level whose widest layer is <paramref name="levelSize"/> cells across.</summary>
    public static void Init(int levelSize)
    {
        var aspect = MainCamera is not null && MainCamera.IsAlive ? MainCamera.aspect : (float)Math.Max(1, Screen.width) / Math.Max(1, Screen.height);
        var fit = Fit(levelSize, Screen.IsTablet, aspect);
        HalfWidth = fit.HalfWidth;
        ItemInSlotScale = fit.ItemInSlotScale;
        if (MainCamera is not null && MainCamera.IsAlive)
        {
            MainCamera.orthographicSize = fit.OrthographicSize;
        }

        Position = fit.Position;
        var s = fit.OrthographicSize;
        PlaceConfetti(LeftConfetti, new Vector3(0f, 0f, s * 0.5f), s * 0.5f);
        PlaceConfetti(RightConfetti, new Vector3(2f * HalfWidth, 0f, s * 0.5f), s * 0.5f);
    }

    /// <summary>Width over height of the screen the HUD is laid out for (1080 x 1920).</summary>
    public const float ReferenceAspect = 1080f / 1920f;

    /// <summary>
    /// The fit for a level size: half a unit of margin on each side on phones, two and a half on
    /// tablets; the orthographic size makes the visible width exactly twice the half width.
    /// A screen wider than the reference would show the board taller than the band between the
    /// level label and the slot bar, so there the height rules: the board takes the share of the
    /// height it takes on the reference screen, and the visible width grows around it (still centred).
    /// </summary>
    public static CameraFit Fit(int levelSize, bool isTablet, float aspect)
    {
        var halfWidth = (levelSize + (isTablet ? 5 : 1)) * 0.5f;
        var size = halfWidth / aspect;
        var sizeForHeight = (levelSize + 1) * 0.5f / ReferenceAspect;
        if (size < sizeForHeight)
        {
            size = sizeForHeight;
            halfWidth = size * aspect;
        }

        // An item in the bar is a tenth of the reference screen's width; the HUD scales with the
        // height on wider screens, so there the tenth is taken of the reference width at this height.
        var slotScale = 2f * MathF.Min(halfWidth, size * ReferenceAspect) / 10f;
        return new CameraFit(halfWidth, size, new Vector3(halfWidth, CameraHeight, size), slotScale);
    }

    /// <summary>Plays both confetti effects (a won level).</summary>
    public static void ExplodeConfetti()
    {
        LeftConfetti?.Play();
        RightConfetti?.Play();
    }

    protected override void Awake()
    {
        instance = this;
        MainCamera = GetComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            MainCamera = null;
        }
    }

    private static void PlaceConfetti(ParticleSystem? effect, Vector3 position, float scale)
    {
        if (effect is null)
        {
            return;
        }

        effect.transform.position = position;
        effect.transform.localScale = new Vector3(scale, scale, scale);
    }
}
