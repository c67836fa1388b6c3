using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

/// <summary>
/// The world is drawn from a walk that leaves out branches without cameras or drawables; moving, adding and removing
/// them must keep every one drawn that should be, in scene order.
/// </summary>
public class WorldDrawingTests
{
    [Fact]
    public void TestPicturesStayDrawnInSceneOrderAsTheirObjectsMoveAndGo()
    {
        using var f = new TestGame();
        SceneObject? plain = null, holder = null, moved = null;
        f.Load("S", _ =>
        {
            var rig = new SceneObject("Rig");
            new SceneObject("Main Camera", rig) { Tag = "MainCamera" }.AddComponent<Camera>();
            plain = new SceneObject("Plain");
            new SceneObject("Label", plain);
            holder = new SceneObject("Holder");
            Picture("first", new SceneObject("Deep", holder));
            moved = Picture("second", holder);
        });
        f.Host.Frame();
        Assert.Equal(["first", "second"], Drawn(f));

        // Into a branch that had none, to the front of the scene.
        moved!.SetParent(plain!.Find("Label"));
        f.Host.Frame();
        Assert.Equal(["second", "first"], Drawn(f));

        // One added to an object that had none, then its branch removed.
        var late = new SceneObject("Late", plain);
        Picture("third", late);
        f.Host.Frame();
        Assert.Equal(["second", "third", "first"], Drawn(f));
        SceneObject.Destroy(plain);
        f.Host.Frame();
        Assert.Equal(["first"], Drawn(f));

        // A picture's component removed on its own; a camera brought in later under a new branch.
        SceneObject.Destroy(holder!.Find("Deep/first")!.GetComponent<SpriteRenderer>());
        f.Host.Frame();
        Assert.Empty(Drawn(f));
        SceneObject.Destroy(f.Host.Find("Rig"));
        Picture("fourth", new SceneObject("Fresh"));
        f.Host.Frame();
        Assert.Empty(Drawn(f));
        new SceneObject("Other Camera", new SceneObject("Rig2")).AddComponent<Camera>();
        f.Host.Frame();
        Assert.Equal(["fourth"], Drawn(f));
    }

    private static SceneObject Picture(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("test/" + name, null, 10, 10);
        sr.Size = new Vector2(1, 1);
        return o;
    }

    private static List<string> Drawn(TestGame f) => [.. f.Host.Renderer.Sprites.Where(s => s.Sprite.Path.StartsWith("test/", StringComparison.Ordinal)).Select(s => s.Sprite.Path["test/".Length..])];
}
