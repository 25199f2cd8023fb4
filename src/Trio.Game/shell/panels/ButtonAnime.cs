using Trio.Game.Framework.Tween;
using Trio.Game.Framework.Tween.Sequences;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// Makes a button breathe: its scale swings between 1 and <see cref="Rate"/> times its own,
/// back and forth without end in real time. Pointing at or pressing any such button holds every
/// pulse (they share the id <see cref="AnimeId"/>) until the pointer leaves or lets go; a press
/// also bounces the pressed button back to its own scale.
/// </summary>
public sealed class ButtonAnime : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const string AnimeId = "btnAnime";

    public float Rate = 1.15f;
    public float btnTime = 0.25f;
    public Vector3 BaseScale;

    [NonSerialized]
    public TweenSequence? sequence;

    public void AdAnime()
    {
        transform.localScale = Vector3.One;
        var target = BaseScale * Rate;
        var t = transform;
        sequence = new TweenSequence()
            .Append(() => t.DOScale(target, btnTime))
            .SetLoops(-1, TweenLoopType.Yoyo)
            .SetUnscaled(true)
            .SetId(AnimeId)
            .Play();
    }

    public void OnPointerEnter(PointerEventData eventData) => TweenSequence.PauseById(AnimeId);

    public void OnPointerExit(PointerEventData eventData) => TweenSequence.ResumeById(AnimeId);

    public void OnPointerDown(PointerEventData eventData)
    {
        TweenSequence.PauseById(AnimeId);
        transform.DOScale(BaseScale, btnTime, unscaledTime: true).SetEasing(Ease.Type.BounceOut);
    }

    public void OnPointerUp(PointerEventData eventData) => TweenSequence.ResumeById(AnimeId);

    protected override void Start()
    {
        BaseScale = transform.localScale;
        AdAnime();
    }

    protected override void OnDestroy() => sequence?.Kill();
}
