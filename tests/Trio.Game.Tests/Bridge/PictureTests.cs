/*
 * Checks how picture requests to the host are answered. RequestSlots sets up a rig with three
 * built-in pictures and sends the requests; the test then plays the host by calling callImgArr
 * with a slot number, the _Zoq_ mark and an optional Base64 picture. Each message answers the
 * oldest waiting request, so the order of the calls decides which callback gets which sprite.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Platform.Graphics;

namespace Trio.Game.Tests.Bridge;

public sealed class PictureTests
{
    private static readonly string Repo = Trio.Platform.Loop.EngineOptions.FindContentRoot(AppContext.BaseDirectory);

    /// <summary>
    /// Reads the file anew on each use, so a caller may change the bytes it gets.
    /// </summary>
    private static byte[] Png => File.ReadAllBytes(Path.Combine(Repo, "Sprites/Coin.png"));

    /// <summary>A real PNG whose header claims another width (the picture check reads only the header).</summary>
    private static byte[] PngClaimingWidth(int width)
    {
        var bytes = Png;
        // Bytes 16 to 19 of a PNG hold the width, highest byte first: 5000 is 0x1388 and is
        // written as 00 00 13 88.
        bytes[16] = (byte)(width >> 24);
        bytes[17] = (byte)(width >> 16);
        bytes[18] = (byte)(width >> 8);
        bytes[19] = (byte)width;
        return bytes;
    }

    /// <summary>
    /// Collects the answers in the order they arrive. The rig stays open for the messages that
    /// follow, so the caller must dispose of it.
    /// </summary>
    private static (List<Sprite?> Answers, BridgeRig Rig) RequestSlots(params int[] slots)
    {
        var rig = new BridgeRig();
        var builtIn = new List<Sprite?>();
        for (var i = 0; i < 3; i++)
        {
            var t = new Texture2D(1 + i, 1) { name = "built-in " + (i + 1) };
            builtIn.Add(Sprite.Create(t));
        }

        rig.Receiver.customizeImgArr = builtIn;
        var answers = new List<Sprite?>();
        foreach (var slot in slots)
        {
            ClientIdeSystem.Control(ClientIde.Img, slot, (Sprite? s) => answers.Add(s));
        }

        return (answers, rig);
    }

    [Fact]
    public void AnswersAreMatchedToRequestsByOrderAndTheSlotPicksOnlyTheBuiltInPicture()
    {
        var (answers, rig) = RequestSlots(1, 3);
        using (rig)
        {
            // Slots 1 and 3 were requested, but the messages name 3 and 2, and those are the
            // pictures delivered. The third message finds no request waiting and adds no answer.
            rig.Call("callImgArr", "3_Zoq_");
            rig.Call("callImgArr", "2_Zoq_");
            rig.Call("callImgArr", "1_Zoq_");

            Assert.Equal(new[] { "built-in 3", "built-in 2" }, answers.Select(s => s!.texture.name));
            Assert.True(rig.Log.Contains("没有自定义图片使用默认参数"));
            Assert.Equal(("CustomizeImg", "1"), rig.Host.Sent[^2]);
            Assert.True(rig.Log.Contains("<color=#fbff11> ============== Cell: CustomizeImg , parame: 3 ============ </color>"));
        }
    }

    [Fact]
    public void APictureFromTheHostBecomesACentredSpriteOverTheWholeTexture()
    {
        var (answers, rig) = RequestSlots(3);
        using (rig)
        {
            rig.Call("callImgArr", "3_Zoq_" + Convert.ToBase64String(Png));

            var sprite = Assert.Single(answers)!;
            Assert.True(sprite.texture.width > 2);
            Assert.Equal(new Trio.Platform.Mathematics.Rect(0, 0, sprite.texture.width, sprite.texture.height), sprite.rect);
            // The pivot is in pixels here, so the centre is half the rectangle's size.
            Assert.Equal(sprite.rect.size / 2, sprite.pivot);
        }
    }

    public static TheoryData<string, string> BadPictures => new()
    {
        { "not Base64", "3_Zoq_###not base64###" },
        { "not a picture", "3_Zoq_" + Convert.ToBase64String("GIF89a is not welcome here"u8.ToArray()) },
        { "too wide", "3_Zoq_" + Convert.ToBase64String(PngClaimingWidth(5000)) },
        { "too long a text", "3_Zoq_" + new string('A', ClientIdeMessage.MaxPictureText + 4) },
        { "no built-in picture for the slot", "9_Zoq_" },
        { "no slot number", "x_Zoq_" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void ABadPictureAnswersNoPictureWithOneErrorAndTheNextRequestIsServed(string why, string message)
    {
        var (answers, rig) = RequestSlots(3, 1);
        using (rig)
        {
            var errors = rig.Errors;
            rig.Call("callImgArr", message);
            rig.Call("callImgArr", "1_Zoq_");

            // A refused picture must still use up its request with null. If it did not, the
            // following message would answer the first callback and all later answers would be one
            // off.
            Assert.True(answers.Count == 2 && answers[0] is null, why);
            Assert.Equal("built-in 1", answers[1]!.texture.name);
            Assert.Equal(errors + 1, rig.Errors);
            Assert.Equal(0, rig.Log.ExceptionCount);
        }
    }

    [Fact]
    public void TheReceiverLayoutCarriesTheBuiltInPictures()
    {
        using var rig = new BridgeRig(withReceiver: false);
        rig.Engine.Host.Boot("JPrivacyPolicy");

        // No test pictures are assigned here: the receiver and its three pictures come from the
        // booted scene.
        var pictures = ClientIdeMessage.Instance!.customizeImgArr;
        Assert.Equal(3, pictures.Count);
        Assert.All(pictures, p => Assert.NotNull(p));
    }
}
