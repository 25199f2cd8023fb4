/*
 * Runs one shared check over many kinds of tween target: Start builds the target named by a
 * string, starts a one-second tween on it and hands back a delegate that reads the tweened value.
 * The theory steps to the middle and then past the end, comparing that reading with the expected
 * values Start gave out. Two further tests cover a colour changed during a fade and a material
 * tweened with no game object.
 */
using Trio.Game.Framework.Tween;
using Trio.Platform.Audio;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using Trio.Platform.Rendering3D;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Tween;

/// <summary>The tweens of UI, audio and 3D targets, each checked half way and at the end.</summary>
public class TargetKindTests
{
    /// <summary>
    /// Each name must match a case in Start. A misspelt or unhandled one does not fail there but
    /// falls into the default case and tests the camera again; "camera size" relies on that
    /// default.
    /// </summary>
    public static TheoryData<string> Kinds() => new()
    {
        "image fade", "image colour", "image fill", "text fade", "text colour", "text size", "group fade",
        "preferred height", "volume", "material colour", "material float", "block float", "block colour", "camera size", "slider",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TweensItsPropertyToTheEndValue(string kind)
    {
        using var f = new TweenFixture();
        var go = new GameObject("Target", true);
        var read = Start(go, kind, out var half, out var end);
        // 30 frames are 0.5 s, half of the 1 s that each case uses; a case with another duration
        // would break the shared check.
        f.Step(30);
        Assert.Equal(half, read(), 2);
        f.Step(31);
        // Frame 61 is just past the end, so the value must equal the target exactly, without the
        // rounding allowed midway.
        Assert.Equal(end, read());
    }

    [Fact]
    public void FadeKeepsAColourSetMeanwhile()
    {
        using var f = new TweenFixture();
        var image = new GameObject("Image", true).AddComponent<Image>();
        image.color = Color.white;
        image.DOFade(0f, 1f);
        f.Step(30);
        // Turns the image red in mid-fade but keeps the alpha reached so far, so that only the
        // colour channels are disturbed.
        image.color = new Color(1f, 0f, 0f, image.color.a);
        f.Step(31);
        // Red survives only if the fade writes alpha alone; writing back a whole colour captured
        // at the start would restore white.
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.color);
    }

    [Fact]
    public void MaterialTweenRunsWithoutAnOwnerObject()
    {
        using var f = new TweenFixture();
        var material = new Material();
        var id = Shader.PropertyToID(Material.OverlayStrength);
        var completed = false;
        // The tween is started on the material itself, and no GameObject is created in this test.
        material.DoFloat(id, 1f, 0.5f).OnComplete(() => completed = true);
        f.Step(31);
        Assert.True(completed);
        Assert.Equal(1f, material.GetFloat(id));
    }

    /// <summary>
    /// Returns a reader instead of a value because the property has to be sampled twice, after
    /// different numbers of frames. Each case sets the start value where the default would not do,
    /// starts the tween and captures its target in the returned lambda.
    /// </summary>
    private static Func<float> Start(GameObject go, string kind, out float half, out float end)
    {
        // Defaults for a tween from 0 to 1; cases with another range overwrite them before
        // returning.
        half = 0.5f;
        end = 1f;
        switch (kind)
        {
            case "image fade":
                {
                    var image = go.AddComponent<Image>();
                    image.color = Color.white.WithAlpha(0f);
                    image.DOFade(1f, 1f);
                    return () => image.color.a;
                }

            case "image colour":
                {
                    var image = go.AddComponent<Image>();
                    image.color = Color.black;
                    image.DOColor(Color.white, 1f);
                    // One channel is enough, as black to white moves red, green and blue alike.
                    return () => image.color.g;
                }

            case "image fill":
                {
                    var image = go.AddComponent<Image>();
                    image.fillAmount = 0f;
                    image.DOFillAmount(1f, 1f);
                    return () => image.fillAmount;
                }

            case "text fade":
                {
                    var text = go.AddComponent<Text>();
                    text.color = Color.white.WithAlpha(0f);
                    text.DOFade(1f, 1f);
                    return () => text.color.a;
                }

            case "text colour":
                {
                    var text = go.AddComponent<Text>();
                    text.color = Color.black;
                    text.DOColor(Color.white, 1f);
                    return () => text.color.b;
                }

            case "text size":
                {
                    var text = go.AddComponent<Text>();
                    text.fontSize = 10;
                    text.DOFontSize(13, 1f);

                    // 11.5 cut toward zero.
                    half = 11f;
                    end = 13f;
                    return () => text.fontSize;
                }

            case "group fade":
                {
                    var group = go.AddComponent<CanvasGroup>();
                    group.alpha = 0f;
                    group.DOFade(1f, 1f);
                    return () => group.alpha;
                }

            case "preferred height":
                {
                    var element = go.AddComponent<LayoutElement>();
                    element.preferredHeight = 100f;
                    element.DOPreferredHeight(200f, 1f);
                    half = 150f;
                    end = 200f;
                    return () => element.preferredHeight;
                }

            case "volume":
                {
                    var source = go.AddComponent<AudioSource>();
                    source.volume = 1f;
                    source.DOVolume(0f, 1f);
                    // The volume falls from 1 to 0, so the midpoint stays at the default 0.5 and
                    // only the end differs.
                    end = 0f;
                    return () => source.volume;
                }

            case "material colour":
                {
                    // The material is not attached to go; the tween and the reader share it
                    // directly.
                    var material = new Material { color = Color.black };
                    var id = Shader.PropertyToID(Material.ColorName);
                    material.DOColor(id, Color.white, 1f);
                    return () => material.color.r;
                }

            case "material float":
                {
                    var material = new Material();
                    var id = Shader.PropertyToID(Material.OverlayStrength);
                    material.DoFloat(id, 1f, 1f);
                    return () => material.GetFloat(id);
                }

            case "block float":
                {
                    var renderer = go.AddComponent<MeshRenderer>();
                    var id = Shader.PropertyToID(Material.OverlayStrength);
                    renderer.DOPropertyBlockFloat(id, new MaterialPropertyBlock(), 1f, 1f);
                    // Reads what the renderer would draw with, not the block given to the tween,
                    // so a tween that filled the block without applying it would fail.
                    return () => renderer.GetDrawnFloat(Material.OverlayStrength);
                }

            case "block colour":
                {
                    var renderer = go.AddComponent<MeshRenderer>();
                    var id = Shader.PropertyToID("_Tint");
                    renderer.DOPropertyBlockColor(id, new MaterialPropertyBlock(), Color.white, 1f);
                    // A separate block, refilled from the renderer on each read, keeps the check
                    // independent of the block the tween writes to.
                    var probe = new MaterialPropertyBlock();
                    return () =>
                    {
                        renderer.GetPropertyBlock(probe);
                        // Alpha is expected to reach 0.5 midway, so the tween has to start from
                        // zero alpha when the block holds no colour yet.
                        return probe.GetColor(id).a;
                    };
                }

            case "slider":
                {
                    var slider = go.AddComponent<Slider>();
                    var notified = 0f;
                    slider.onValueChanged.AddListener(v => notified = v);
                    slider.DOValue(1f, 1f);
                    // Returns the last value passed to the listener rather than the slider's own,
                    // so the tween must also raise onValueChanged.
                    return () => notified;
                }

            // Serves "camera size": from 5 to 7, with 6 halfway.
            default:
                {
                    var camera = go.AddComponent<Camera>();
                    camera.orthographicSize = 5f;
                    camera.DOSize(7f, 1f);
                    half = 6f;
                    end = 7f;
                    return () => camera.orthographicSize;
                }
        }
    }
}
