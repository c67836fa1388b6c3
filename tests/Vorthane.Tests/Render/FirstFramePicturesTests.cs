using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

public class FirstFramePicturesTests
{
    [Fact]
    public void TestTheNoteComesBackAsWrittenAndOnlyNamesPicturesInsideTheAssetsAtAScaleThatCanBeDrawn()
    {
        using var data = new TempFolder();
        using var assets = new TempFolder();
        var backdrop = Path.Combine(assets.Path, "Background", "backdrop.png");
        var icon = Path.Combine(assets.Path, "icon.png");
        FirstFramePictures.Write(data.Path, [(backdrop, 1f), (icon, 0.4375f)]);
        Assert.Equal([(backdrop, 1f), (icon, 0.4375f)], FirstFramePictures.Read(data.Path, assets.Path));

        // A note changed by hand (or for another assets folder) reads no file outside the assets and no odd scale.
        File.AppendAllLines(Path.Combine(data.Path, FirstFramePictures.FileName),
        [
            "1\t/etc/passwd",
            "1\t" + Path.Combine(assets.Path, "..", "outside.png"),
            "1\trelative/icon.png",
            "7\t" + icon,
            "NaN\t" + icon,
            "no tab here",
            "",
        ]);
        Assert.Equal([(backdrop, 1f), (icon, 0.4375f)], FirstFramePictures.Read(data.Path, assets.Path));
        Assert.Empty(FirstFramePictures.Read(assets.Path, assets.Path));
    }

    [Fact]
    public void TestAPictureDecodedAheadByItsFileIsTheOneTakenUntilItIsLetGo()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "red.png");
        TestPng.Write(file, 8, 8, [.. Enumerable.Repeat<byte>(255, 8 * 8 * 4)]);
        var decoder = new PictureDecoder();
        // Asked for smaller than it was decoded ahead, the picture ahead is taken as it is.
        decoder.Prefetch(file, 0.5f);
        Assert.Equal(4, decoder.Take(file, 0.25f).Width);
        decoder.Prefetch(file, 0.5f);
        decoder.Forget([file]);
        Assert.Equal(2, decoder.Take(file, 0.25f).Width);
    }
}
