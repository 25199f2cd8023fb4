using Trio.Game.Core.Slots;
using Trio.Platform.Particles;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Core.Board;

/// <summary>
/// The board camera: fitted to each level so the widest layer fills the width with a margin, looking
/// straight down on the board; it also decides how large items rest in the slot bar. When the window
/// changes size during play the fit follows it, around the board where it lies.
/// </summary>
public sealed class CameraBehavior : Component
{
    /// <summary>Height of the camera above the board.</summary>
    public const float CameraHeight = 10f;

    /// <summary>Width over height of the screen the HUD is laid out for (1080 x 1920).</summary>
    public const float ReferenceAspect = ReferenceWidth / ReferenceHeight;

    /// <summary>The HUD's reference screen, in canvas units.</summary>
    public const float ReferenceWidth = 1080f;

    public const float ReferenceHeight = 1920f;

    /// <summary>How far down from the top the level label reaches, in canvas units of the game screen's layout.</summary>
    public const float LabelBand = 165f;

    /// <summary>How far up from the bottom the slot bar reaches, in canvas units of the game screen's layout.</summary>
    public const float BarBand = 450f;

    private static CameraBehavior? instance;
    private static int fittedLevelSize;
    private static int fittedWidth;
    private static int fittedHeight;
    private static bool barToFollow;

    public ParticleSystem? leftConfetti;
    public ParticleSystem? rightConfetti;

    public static CameraBehavior? Instance => instance is not null && instance.IsAlive ? instance : null;

    public static Camera? MainCamera { get; private set; }

    /// <summary>Half the visible board width in world units.</summary>
    public static float HalfWidth { get; private set; }

    /// <summary>Uniform scale of an item resting in the slot bar.</summary>
    public static float ItemInSlotScale { get; private set; }

    /// <summary>
    /// Where the level's cells are laid out from: the half width and orthographic size of the fit at
    /// the level's load. A later change of the window refits the camera around the board and keeps these.
    /// </summary>
    public static Vector2 BoardOrigin { get; private set; }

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
        var fit = Apply(levelSize);
        BoardOrigin = new Vector2(fit.HalfWidth, fit.OrthographicSize);
        Position = fit.Position;
        PlaceConfetti(fit.Position, fit);
    }

    /// <summary>
    /// The fit for a level size. Phones get half a unit of margin on each side, tablets two and a half;
    /// the orthographic size makes the visible width exactly twice the half width, and an item in the
    /// bar is a tenth of the visible width. Where that would reach under the level label or the slot
    /// bar (wide windows), the camera backs off until the board fits between them, the visible width
    /// grows around it, and an item in the bar is sized to the slots as the HUD draws them there.
    /// </summary>
    public static CameraFit Fit(int levelSize, bool isTablet, float aspect)
    {
        var halfWidth = (levelSize + (isTablet ? 5 : 1)) * 0.5f;
        var size = halfWidth / aspect;
        var slotScale = 2f * halfWidth / 10f;

        // The HUD follows the width on screens narrower than its reference, the height on wider ones.
        var canvasHeight = aspect < ReferenceAspect ? ReferenceWidth / aspect : ReferenceHeight;
        var needed = MathF.Max(
            SizeKeepingClear(levelSize * 0.5f + 0.5f, LabelBand / canvasHeight),
            SizeKeepingClear(levelSize * 0.5f - 0.5f, BarBand / canvasHeight));
        if (size < needed)
        {
            size = needed;
            halfWidth = size * aspect;
            slotScale = 2f * size * (ReferenceWidth / 10f) / canvasHeight;
        }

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
        fittedLevelSize = 0;
        barToFollow = false;
    }

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(instance, this) || fittedLevelSize == 0)
        {
            return;
        }

        // The slots are laid out anew at the start of the frame after a change, so the bar follows then.
        if (barToFollow)
        {
            barToFollow = false;
            SlotsController.FollowSlots();
        }

        if (Screen.width != fittedWidth || Screen.height != fittedHeight)
        {
            var fit = Apply(fittedLevelSize);
            PlaceConfetti(transform.position, fit);
            barToFollow = true;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            MainCamera = null;
            fittedLevelSize = 0;
        }
    }

    /// <summary>
    /// The orthographic size at which the board (centred half a unit above the camera's centre) keeps
    /// <paramref name="reach"/> world units from that centre towards a HUD band taking <paramref name="band"/> of the height.
    /// </summary>
    private static float SizeKeepingClear(float reach, float band) => band < 0.5f ? reach / (1f - (2f * band)) : float.MaxValue;

    /// <summary>Sets the fit's half width, slot scale and orthographic size for the current screen (not the camera's place).</summary>
    private static CameraFit Apply(int levelSize)
    {
        var aspect = MainCamera is not null && MainCamera.IsAlive ? MainCamera.aspect : (float)Math.Max(1, Screen.width) / Math.Max(1, Screen.height);
        var fit = Fit(levelSize, Screen.IsTablet, aspect);
        HalfWidth = fit.HalfWidth;
        ItemInSlotScale = fit.ItemInSlotScale;
        if (MainCamera is not null && MainCamera.IsAlive)
        {
            MainCamera.orthographicSize = fit.OrthographicSize;
        }

        fittedLevelSize = levelSize;
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        return fit;
    }

    /// <summary>The confetti stands at the visible board's lower corners, sized to it.</summary>
    private static void PlaceConfetti(Vector3 cameraPosition, CameraFit fit)
    {
        var s = fit.OrthographicSize;
        PlaceConfetti(LeftConfetti, new Vector3(cameraPosition.X - fit.HalfWidth, 0f, cameraPosition.Z - (s * 0.5f)), s * 0.5f);
        PlaceConfetti(RightConfetti, new Vector3(cameraPosition.X + fit.HalfWidth, 0f, cameraPosition.Z - (s * 0.5f)), s * 0.5f);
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
