using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer.Art;

namespace Hadas.Game.Platformer;

/// <summary>The sea behind the play: the far light, the kelp and coral, the sand and the surface that drift, the rising bubbles, and the limits that hold Marlo in the water.</summary>
public static class SeaScenery
{
    public static void Scenery()
    {
        // the far light rides at the top of the view; the camera's clear colour is the water under it
        Layer("Fondo Lejano", SeaArtLayers.Far, 0.6f, 4.5f - SeaArtLayers.FarHeight / SpriteRenderer.PixelsPerUnit / 2, 1, -300);
        Clumps("Fondo Medio", 2f, SeaLevel.Bottom, -200);
        Layer("Arena", SeaArtLayers.Sand, MoveLevel.Speed, SeaLevel.Bottom - 0.35f, 0, 8);
        Layer("Superficie", SeaArtLayers.Surface, MoveLevel.Speed, SeaLevel.Top + 0.25f, 0, 9);
    }

    /// <summary>Bubbles rising from the sand all the time, wherever the camera looks.</summary>
    public static void AmbientBubbles(SceneObject camera)
    {
        var bubbles = new SceneObject("Burbujas", camera);
        bubbles.Transform.LocalPosition = new Vector3(0, -4.6f, 10);
        var fx = bubbles.AddComponent<ParticleEffect>();
        fx.Look = ParticleLook.Bubbles;
        fx.Color = Color.White.WithAlpha(0.7f);
        fx.Rate = 2.5f;
        fx.Lifetime = 5f;
        fx.Speed = 1.6f;
        fx.Size = 0.18f;
        fx.Area = new Vector2(16, 0.5f);
    }

    static void Layer(string name, Picture picture, float speed, float y, float followY, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0, y, 0);
        var layer = o.AddComponent<SeaParallax>();
        layer.speed = speed;
        layer.width = picture.Width / SpriteRenderer.PixelsPerUnit;
        layer.followY = followY;
        layer.tileA = Tile(name + " A", picture, o, order);
        layer.tileB = Tile(name + " B", picture, o, order);
    }

    /// <summary>
    /// The middle layer: kelp and coral standing on the sand, each its own small picture, so that
    /// the empty water between them costs nothing to draw.
    /// </summary>
    static void Clumps(string name, float speed, float ground, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0, ground, 0);
        var layer = o.AddComponent<SeaParallax>();
        layer.speed = speed;
        layer.width = SeaArtLayers.Width / SpriteRenderer.PixelsPerUnit;
        layer.tileA = ClumpTile(name + " A", o, layer.width, order);
        layer.tileB = ClumpTile(name + " B", o, layer.width, order);
    }

    static SceneObject ClumpTile(string name, SceneObject parent, float width, int order)
    {
        var t = new SceneObject(name, parent);
        foreach (var (x, isKelp) in SeaArtLayers.MiddleClumps)
        {
            var picture = isKelp ? SeaArtLayers.Kelp : SeaArtLayers.Coral;
            var c = new SceneObject(isKelp ? "Alga" : "Coral", t);
            c.Transform.LocalPosition = new Vector3(x - width / 2, picture.Height / SpriteRenderer.PixelsPerUnit / 2 - 0.3f, 0);
            var r = c.AddComponent<SpriteRenderer>();
            r.Sprite = picture;
            // each picture its own order, so that the window draws all of one picture together
            r.Order = isKelp ? order : order + 1;
        }
        return t;
    }

    static SceneObject Tile(string name, Picture picture, SceneObject parent, int order)
    {
        var t = new SceneObject(name, parent);
        var r = t.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.Order = order;
        return t;
    }

    /// <summary>The sand and the surface hold Marlo in the water; nothing else touches them.</summary>
    public static void Limits()
    {
        var floor = new SceneObject("Fondo del mar") { Tag = "Floor" };
        floor.Transform.Position = new Vector3(0, SeaLevel.Bottom - 1, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(60, 2);
        var top = new SceneObject("Superficie del mar");
        top.Transform.Position = new Vector3(0, SeaLevel.Top + 1, 0);
        top.AddComponent<BoxCollider2D>().Size = new Vector2(60, 2);
    }
}
